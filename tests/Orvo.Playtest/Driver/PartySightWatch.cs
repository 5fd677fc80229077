using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;

namespace Orvo.Playtest.Driver;

/// <summary>
/// Watches, after every frame of a fight, whether a party hero the player does not control stands between the
/// camera and the fight: its body across the line from the camera to the controlled hero, or across the line to an
/// enemy of the fight while it stands nearer the camera than the controlled hero. Counts the fight's frames and those frames, and keeps the worst moment.
/// <code>play.AfterEachFrame.Add(new PartySightWatch(fighter).Check);</code>
/// </summary>
public sealed class PartySightWatch(FightDriver fighter)
{
    /// <summary>A standing hero's body, as the sight lines meet it: round its feet-to-head axis.</summary>
    private const float BodyRadius = 0.4f, BodyLow = 0.3f, BodyHigh = 1.6f;

    /// <summary>Enemies further than this from the controlled hero are not yet part of the fight on screen.</summary>
    private const float FightReach = 12f;

    public int FightFrames, HiddenFrames;

    /// <summary>The most fight frames running that one party hero stood in the way.</summary>
    public int LongestStretch { get; private set; }

    private readonly Dictionary<TeamHeroAI, int> _stretch = [];

    private const string Hero = "the controlled hero";

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Frames in the way by hero and what its machine was doing then, for a failure to say where to look.</summary>
    public Dictionary<string, int> HiddenBy { get; } = [];

    /// <summary>The hero that stood in the way most recently, and what it hid.</summary>
    public string? Last { get; private set; }

    /// <summary>The share of the fight's frames in which a party hero hid some of it.</summary>
    public float HiddenShare => FightFrames == 0 ? 0f : HiddenFrames / (float)FightFrames;

    public void Check()
    {
        if (!FightDriver.InCombat || FightDriver.Hero is not { } hero || CameraManager.Instance is not { mainCamera: { } camera } rig
            || !rig.IsInitDone || rig.AttackCameraActive)
            return;
        var eye = camera.Transform.Position;
        var at = hero.Transform.Position;
        var sights = new List<(string What, Vector3 To)> { (Hero, at + Vector3.UnitY * 1f) };
        foreach (var enemy in fighter.StandingEnemies(at).Where(e => Vector3.Distance(e.Transform.Position, at) < FightReach))
            sights.Add((enemy.GameObject.Name, enemy.Transform.Position + Vector3.UnitY * 0.6f));
        FightFrames++;
        foreach (var follower in hero.World.FindAll<TeamHeroAI>().Where(f => f.Enabled && f.GameObject.ActiveInHierarchy && f.HeroStatus is { IsAlive: true }))
            _stretch[follower] = InTheWay(follower, eye, at, sights) ? _stretch.GetValueOrDefault(follower) + 1 : 0;
        if (_stretch.Values.Any(n => n > 0)) HiddenFrames++;
        LongestStretch = Math.Max(LongestStretch, _stretch.Values.DefaultIfEmpty(0).Max());
    }

    private bool InTheWay(TeamHeroAI follower, Vector3 eye, Vector3 at, List<(string What, Vector3 To)> sights)
    {
        var body = follower.Transform.Position;
        // A hero fighting at an enemy's side is part of the fight; one nearer the camera than the controlled hero
        // stands in front of it.
        var foreground = Flat(body - eye) < Flat(at - eye);
        foreach (var (what, to) in sights)
        {
            if (!(foreground || what == Hero) || !Crosses(eye, to, body)) continue;
            var doing = $"{follower.GameObject.Name} {follower.StateMachine?.CurrentState?.GetType().Name}";
            HiddenBy[doing] = HiddenBy.GetValueOrDefault(doing) + 1;
            Last = $"{follower.GameObject.Name} at {body} hid {what} at {to} from the camera at {eye}, the controlled hero at {at}";
            return true;
        }
        return false;
    }

    /// <summary>True when the sight line from <paramref name="eye"/> to <paramref name="to"/> passes through the body standing at <paramref name="feet"/>.</summary>
    public static bool Crosses(Vector3 eye, Vector3 to, Vector3 feet)
    {
        var line = to - eye;
        var length = line.Length();
        if (length < 0.01f) return false;
        var step = line / length;
        // Only what the body stands in front of: not the part of the line past what it looks at.
        for (var d = 0f; d < length - BodyRadius; d += 0.1f)
        {
            var p = eye + step * d;
            if (p.Y < feet.Y + BodyLow || p.Y > feet.Y + BodyHigh) continue;
            if (Vector2.Distance(new(p.X, p.Z), new(feet.X, feet.Z)) < BodyRadius) return true;
        }
        return false;
    }

    public override string ToString() =>
        $"{HiddenFrames} of {FightFrames} fight frames with a party hero across the camera's view ({HiddenShare:P1}), at most {LongestStretch} running" + (Last is null ? "" : $"; last: {Last}; by {string.Join(", ", HiddenBy.OrderByDescending(h => h.Value).Select(h => $"{h.Key} {h.Value}"))}");
}
