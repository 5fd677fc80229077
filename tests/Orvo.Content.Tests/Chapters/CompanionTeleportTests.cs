using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Chapters;

/// <summary>The companion goes with the hero through a teleport, and lands beside it rather than behind it in the camera's way.</summary>
public sealed class CompanionTeleportTests
{
    [Fact]
    public void The_companion_lands_beside_the_hero_after_a_teleport()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-2"));
        var companion = Assert.Single(run.Party.SpawnedReruObjDict.Values);
        var hero = run.Party.ActiveHeroObj!;
        var to = new GameObject("Waystone").Transform;
        (to.Position, to.Rotation) = (hero.Transform.Position + new Vector3(30f, 0f, 20f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        var move = run.Party.TeleportTo(to);
        for (var i = 0; i < 20 && !move.IsCompleted; i++) run.Step();
        Assert.True(move.IsCompletedSuccessfully);
        // In the hero's own frame: near, and off to the side of the line from the camera behind it.
        var local = Vector3.Transform(companion.Transform.Position - hero.Transform.Position, Quaternion.Inverse(hero.Transform.Rotation));
        Assert.True(local.Length() < 4f, $"the companion is left {local.Length()} m away");
        Assert.True(MathF.Abs(local.X) > 1.5f || local.Z > 0f, $"the companion stands behind the hero at {local}");
    }
}
