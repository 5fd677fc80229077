using System.Numerics;
using System.Runtime.CompilerServices;
using Orvo.Game.Units;
using Orvo.Tools.Bench;

namespace Orvo.Playtest.Bench;

/// <summary>
/// A fight plays out the same whatever ran before it in the process: the same input gives the same steps, blows and
/// falls, even after a world has come and gone and many more objects have been handed identity hash codes (which
/// .NET gives out in sequence, so a walk over a set in hash order would follow how many were taken before).
/// </summary>
public sealed class FightReplayTests
{
    private const int Frames = 600;

    [Fact]
    public void A_fight_replays_frame_for_frame_after_other_objects_took_hash_codes()
    {
        var first = Record(handOut: 0);
        var second = Record(handOut: 5000);
        Assert.Equal(first.Count, second.Count);
        for (var frame = 0; frame < first.Count; frame++)
        {
            Assert.True(first[frame].Length == second[frame].Length, $"frame {frame}: {first[frame].Length} units before, {second[frame].Length} on the replay");
            for (var u = 0; u < first[frame].Length; u++)
                Assert.True(first[frame][u] == second[frame][u], $"frame {frame}: {first[frame][u]} before, {second[frame][u]} on the replay");
        }
    }

    private static List<Unit[]> Record(int handOut)
    {
        for (var i = 0; i < handOut; i++) RuntimeHelpers.GetHashCode(new object());
        using var fight = new FightSession(12, new Vector2(1280, 720));
        fight.BringUp();
        var frames = new List<Unit[]>(Frames);
        for (var i = 0; i < Frames; i++)
        {
            fight.Step();
            frames.Add([.. fight.World.FindAll<UnitStatus>().Select(u => new Unit(u.GameObject.Name, u.Transform.Position, u.CurrentHP))]);
        }
        Assert.True(frames[^1].Sum(u => u.Hp) < frames[0].Sum(u => u.Hp), "ten seconds of the fight hurt nobody");
        Assert.True(fight.Errors == 0, fight.FirstError);
        return frames;
    }

    private readonly record struct Unit(string Name, Vector3 Position, float Hp);
}
