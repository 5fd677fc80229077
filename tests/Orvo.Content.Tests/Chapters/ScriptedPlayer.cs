using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// A simple player on the pad: walks the road fight by fight, steps up to the nearest enemy, strikes, spends both
/// skills whenever they are up, and switches away from a hero whose health runs low. It plays only through input.
/// </summary>
public sealed class ScriptedPlayer(ChapterStageRun run)
{
    private Gamepad Pad => run.World.Input.Gamepad;
    private int _frame;

    /// <summary>Where the hero was every five seconds, for the message of a lost fight.</summary>
    public List<string> Trace { get; } = [];

    /// <summary>Plays every fight of the plan in order; false when the party fell or time ran out.</summary>
    public bool PlayThrough(float secondsPerFight = 150f)
    {
        foreach (var fight in run.Plan.Fights)
            if (!Play(fight, secondsPerFight)) return false;
        return true;
    }

    /// <summary>Walks up to the fight until the stage goes into combat, then lets go of everything.</summary>
    public bool Engage(Fight fight, float seconds = 60f)
    {
        var goal = fight switch { Pack p => p.At, Ambush a => a.Waves[0].At, _ => throw new ArgumentOutOfRangeException(nameof(fight)) };
        for (var t = 0f; t < seconds; t += ChapterStageRun.Frame)
        {
            if (GameplayManager.Instance?.currentState == GameplayState.Combat) return Release(true);
            if (run.Party.ActiveHeroObj is { } hero && !TakeBackControl())
            {
                var at = hero.Transform.Position;
                Walk(at, new Vector3(goal.X, at.Y, goal.Y), 1f);
            }
            run.Step();
            _frame++;
        }
        return Release(false);
    }

    public bool Play(Fight fight, float seconds)
    {
        var (goal, groups) = fight switch
        {
            Pack p => (p.At, new[] { GroupOf(p) }),
            Ambush a => (a.Line, a.Waves.Select(GroupOf).ToArray()),
            _ => throw new ArgumentOutOfRangeException(nameof(fight)),
        };
        var reached = false;
        for (var t = 0f; t < seconds; t += ChapterStageRun.Frame)
        {
            if (!run.PartyAlive) return Release(false);
            if (groups.All(g => g.IsCleared)) return Release(true);
            var hero = run.Party.ActiveHeroObj;
            if (hero is null || TakeBackControl()) { run.Step(); continue; }
            var at = hero.Transform.Position;
            reached |= Vector2.Distance(new(at.X, at.Z), goal) < 2.5f;
            var enemy = Nearest(at, groups);
            if (enemy is not null && (reached || Vector3.Distance(enemy.Transform.Position, at) < 12f)) Fight(hero, enemy.Transform.Position);
            else Walk(hero.Transform.Position, new Vector3(goal.X, at.Y, goal.Y), 1f);
            if (_frame % 250 == 0) Trace.Add($"{t:0} {at.X:0.0},{at.Z:0.0} enemy={(enemy is null ? "-" : enemy.Transform.Position.ToString("0.0", null))} state={GameplayManager.Instance?.currentState}");
            run.Step();
            _frame++;
        }
        return Release(false);
    }

    private bool _altHeld;

    /// <summary>
    /// Closes a reward popup as its button would, and when the cursor was left free takes the game back the way the
    /// keyboard does (a tap of Alt); true while that takes a frame.
    /// </summary>
    private bool TakeBackControl()
    {
        if (Game.Inventory.Rewards.RewardGetNotification.Instance is { IsOpen: true } popup) popup.Close();
        var keys = run.World.Input.Keyboard;
        if (_altHeld)
        {
            keys.Release(Key.LeftAlt);
            _altHeld = false;
            return true;
        }
        if (Game.Stage.Input.PlayerInputManager.Instance is not { showCursor: true, forceShow: false }) return false;
        keys.Press(Key.LeftAlt);
        _altHeld = true;
        return true;
    }

    private EnemyGroup GroupOf(Pack pack) => run.Groups.AllEnemyGroup.First(g => g.GameObject.Name == pack.Name);

    private static EnemyStatus? Nearest(Vector3 from, IEnumerable<EnemyGroup> groups) =>
        groups.SelectMany(g => g.Enemies).Where(e => e.GameObject.ActiveInHierarchy).Select(e => e.GetComponent<EnemyStatus>())
            .Where(s => s is { IsAlive: true }).MinBy(s => Vector3.DistanceSquared(s!.Transform.Position, from));

    private void Fight(GameObject hero, Vector3 enemy)
    {
        var status = hero.GetComponent<Game.Heroes.HeroStatus>();
        if (status is not null && status.CurrentHP < status.MaxHP * 0.3f && _frame % 50 == 0)
        {
            Tap(PadButton.DpadRight, _frame % 100 == 0);
            Tap(PadButton.DpadUp, _frame % 100 != 0);
        }
        var distance = Vector3.Distance(new(enemy.X, 0f, enemy.Z), hero.Transform.Position with { Y = 0f });
        Walk(hero.Transform.Position, enemy, distance > 2.2f ? 1f : 0f);
        if (distance > 3.5f) { LetGo(); return; }
        // Strikes a frame on, a frame off, so every press counts; skills every few seconds when they are ready.
        Tap(PadButton.West, _frame % 6 < 3);
        Tap(PadButton.North, _frame % 150 == 20);
        Tap(PadButton.East, _frame % 150 == 95);
    }

    private Vector3 _checkpoint;
    private int _detour, _side = 1;
    private void Walk(Vector3 from, Vector3 to, float speed)
    {
        var camera = run.World.FindAll<Engine.Graphics.Camera>().FirstOrDefault(c => c.GameObject.Tag == "MainCamera")?.Transform;
        var dir = to - from;
        dir.Y = 0f;
        if (speed <= 0f || dir.LengthSquared() < 0.01f || camera is null) { Pad.SetStick(PadSide.Left, Vector2.Zero); return; }
        dir = Vector3.Normalize(dir);
        // A player who walks into a rock or a tree steps round it: when the hero has not got on for a second, it
        // walks off to one side for a moment, the other side next time.
        if (_frame % 50 == 0)
        {
            if (_detour == 0 && Vector3.Distance(from, _checkpoint) < 0.4f) _detour = 45 * (_side = -_side);
            _checkpoint = from;
        }
        if (_detour != 0)
        {
            dir = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sign(_detour) * 1.2f));
            _detour -= MathF.Sign(_detour);
        }
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = Vector3.Normalize(camera.Right with { Y = 0f });
        Pad.SetStick(PadSide.Left, new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, forward)) * speed);
    }

    private void Tap(PadButton button, bool down)
    {
        if (down) Pad.Press(button);
        else Pad.Release(button);
    }

    private bool Release(bool result)
    {
        Pad.SetStick(PadSide.Left, Vector2.Zero);
        LetGo();
        return result;
    }

    private void LetGo()
    {
        foreach (var b in (PadButton[])[PadButton.West, PadButton.North, PadButton.East, PadButton.DpadUp, PadButton.DpadRight]) Pad.Release(b);
    }
}
