using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units.Decals;

namespace Orvo.Playtest.Driver;

/// <summary>Reading the red warnings, and crossing a stage from one pack of enemies to the next.</summary>
public sealed partial class FightDriver
{
    /// <summary>A margin past a warning's edge that still counts as inside it: the hero has a body.</summary>
    public float WarningMargin { get; init; } = 0.8f;

    /// <summary>The flat way out of the first warning the hero stands in, or null when it stands in none.</summary>
    public Vector3? Danger(Vector3 at)
    {
        foreach (var warning in Warnings())
        {
            if (warning.outerDecal is not { } decal) continue;
            var local = Vector3.Transform(at - decal.Transform.Position, Quaternion.Inverse(decal.Transform.Rotation));
            var size = decal.Size;
            if (decal.Shape == Engine.Graphics.DecalShape.Circle)
            {
                var out_ = Flat(at - decal.Transform.Position);
                if (out_.Length() > size.X / 2f + WarningMargin) continue;
                return out_.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(out_);
            }
            var minX = -decal.Pivot.X * size.X - WarningMargin;
            var maxX = (1f - decal.Pivot.X) * size.X + WarningMargin;
            var minZ = -decal.Pivot.Y * size.Y - WarningMargin;
            var maxZ = (1f - decal.Pivot.Y) * size.Y + WarningMargin;
            if (local.X < minX || local.X > maxX || local.Z < minZ || local.Z > maxZ) continue;
            // Out of a strip the short way: sideways, toward the nearer long edge.
            var side = local.X < (minX + maxX) / 2f ? -1f : 1f;
            return Flat(Vector3.Transform(new Vector3(side, 0f, 0f), decal.Transform.Rotation));
        }
        return null;
    }

    /// <summary>Groups that still hold enemies, nearest to <paramref name="from"/> first.</summary>
    public IEnumerable<EnemyGroup> UnclearedGroups(Vector3 from) =>
        Play.World.FindAll<EnemyGroup>(includeInactive: true).Where(g => !g.IsCleared && g.Enemies.Count > 0)
        .OrderBy(g => Flat(g.Transform.Position - from).LengthSquared());

    /// <summary>
    /// Walks to <paramref name="point"/> (flat distance under <paramref name="within"/>); a fight on the way is fought
    /// first. When a wall or a rock holds the hero, it steps aside and tries again.
    /// </summary>
    public Task WalkTo(Vector3 point, float within = 2f, float seconds = 60f)
    {
        var beats = (int)(seconds / Beat);
        var best = float.MaxValue;
        var sinceBetter = 0;
        for (var i = 0; i < beats; i++)
        {
            if (InCombat)
            {
                LetGo();
                return Task.CompletedTask;
            }
            if (Hero is not { } hero)
            {
                LetGo();
                Frames(Beat);
                continue;
            }
            var to = Flat(point - hero.Transform.Position);
            var distance = to.Length();
            if (distance < within)
            {
                LetGo();
                return Task.CompletedTask;
            }
            if (distance < best - 0.3f) (best, sinceBetter) = (distance, 0);
            else if (++sinceBetter > 15)
            {
                // Round the obstacle: a few beats at a right angle, alternating sides.
                var aside = Vector3.Transform(to, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i / 16 % 2 == 0 ? 90f : -90f) * MathX.Deg2Rad));
                Steer(aside);
                Frames(Beat * 6);
                sinceBetter = 0;
                best = float.MaxValue;
                continue;
            }
            Steer(to);
            Tally.Walked += Beat;
            Frames(Beat);
        }
        LetGo();
        var hands = Game.Stage.Input.PlayerInputManager.Instance;
        throw new PlayFailedException($"could not walk to {point} in {seconds} s; the hero is at {Hero?.Transform.Position}"
                                      + (hands is { enableKeyboardInput: false } ? " (the stage does not take the keyboard: the cursor is shown)" : ""));
    }

    /// <summary>
    /// Clears every group of the stage the party is in: walks to the nearest uncleared one, fights the combat it
    /// starts to the end, and goes on until none is left.
    /// </summary>
    public async Task ClearStage(float seconds = 600f)
    {
        var deadline = Play.FrameCount + (long)(seconds / Play.Options.FrameSeconds);
        // Groups whose spot was reached without a fight (a wave not yet raised, say), tried again once the rest are done.
        var quiet = new HashSet<EnemyGroup>();
        while (Play.FrameCount < deadline)
        {
            if (InCombat)
            {
                await WinFight(Math.Max(1f, (deadline - Play.FrameCount) * Play.Options.FrameSeconds));
                quiet.Clear();
                continue;
            }
            if (Hero is not { } hero)
            {
                Frames(Beat);
                continue;
            }
            var left = UnclearedGroups(hero.Transform.Position).ToList();
            if (left.Count == 0) return;
            var group = left.FirstOrDefault(g => !quiet.Contains(g))
                        ?? throw new PlayFailedException($"no fight starts at {string.Join(", ", quiet.Select(g => g.enemyGroupId))}; {Tally}");
            await WalkTo(group.Transform.Position, within: 1.5f, seconds: 60f);
            for (var i = 0; i < 30 && !InCombat; i++) Frames(Beat);
            // Enemies that wait to be struck (practice posts, a sleeping pack) are struck.
            for (var i = 0; i < 100 && !InCombat && !group.IsCleared && Hero is { } h && StandingEnemies(h.Transform.Position)
                     .Any(e => Flat(e.Transform.Position - h.Transform.Position).Length() < 8f); i++)
                FightBeat();
            if (!InCombat && !group.IsCleared) quiet.Add(group);
        }
        throw new PlayFailedException($"the stage was not cleared in {seconds} s: {Tally}");
    }
}

/// <summary>What a scripted fight did.</summary>
public sealed class FightTally
{
    public int Attacks { get; set; }
    public int Skills { get; set; }
    public int Ultimates { get; set; }
    public int Dodges { get; set; }
    public int Switches { get; set; }
    public float Walked { get; set; }

    public override string ToString() => $"{Attacks} attacks, {Skills} skills, {Ultimates} ultimates, {Dodges} dodges, {Switches} switches, {Walked:0} s walked";
}
