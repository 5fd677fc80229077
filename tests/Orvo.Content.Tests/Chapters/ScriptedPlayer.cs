using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// A simple player on the pad: walks the road fight by fight, steps up to the nearest enemy, strikes, spends both
/// skills whenever they are up, and switches away from a hero whose health runs low. It plays only through input.
/// </summary>
public sealed class ScriptedPlayer(ChapterStageRun run)
{
    private Gamepad Pad => run.World.Input.Gamepad;
    private int _frame;

    /// <summary>Plays every fight of the plan in order; false when the party fell or time ran out.</summary>
    public bool PlayThrough(float secondsPerFight = 150f)
    {
        foreach (var fight in run.Plan.Fights)
            if (!Play(fight, secondsPerFight)) return false;
        return true;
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
            if (hero is null) { run.Step(); continue; }
            var at = hero.Transform.Position;
            reached |= Vector2.Distance(new(at.X, at.Z), goal) < 2.5f;
            var enemy = Nearest(at, groups);
            if (enemy is not null && (reached || Vector3.Distance(enemy.Transform.Position, at) < 12f)) Fight(hero, enemy.Transform.Position);
            else Walk(hero.Transform.Position, new Vector3(goal.X, at.Y, goal.Y), 1f);
            run.Step();
            _frame++;
        }
        return Release(false);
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
        if (distance > 3.5f) { Release(true); return; }
        // Strikes a frame on, a frame off, so every press counts; skills every few seconds when they are ready.
        Tap(PadButton.West, _frame % 6 < 3);
        Tap(PadButton.North, _frame % 150 == 20);
        Tap(PadButton.East, _frame % 150 == 95);
    }

    private void Walk(Vector3 from, Vector3 to, float speed)
    {
        var camera = run.World.FindAll<Engine.Graphics.Camera>().FirstOrDefault(c => c.GameObject.Tag == "MainCamera")?.Transform;
        var dir = to - from;
        dir.Y = 0f;
        if (speed <= 0f || dir.LengthSquared() < 0.01f || camera is null) { Pad.SetStick(PadSide.Left, Vector2.Zero); return; }
        dir = Vector3.Normalize(dir);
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
        foreach (var b in (PadButton[])[PadButton.West, PadButton.North, PadButton.East, PadButton.DpadUp, PadButton.DpadRight]) Pad.Release(b);
        return result;
    }
}
