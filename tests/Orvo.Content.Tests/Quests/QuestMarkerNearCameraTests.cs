/*
 * Checks that a quest giver's gem hides while the main camera is close to it and shows again once
 * the camera is far off. The test places the camera by hand, then steps one frame so that the
 * marker can react before its state is read.
 */
using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Progression;

namespace Orvo.Content.Tests.Quests;

public sealed class QuestMarkerNearCameraTests
{
    [Fact]
    public void A_givers_gem_steps_aside_while_the_camera_swings_past_it_and_is_back_when_the_camera_is_off()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        run.Step(5);
        var marker = run.World.FindFirst<QuestMarker>()!;
        var look = marker.Transform.Find("Look")!.GameObject;
        var camera = Engine.Graphics.Camera.Main!.Transform;
        Assert.True(look.ActiveInHierarchy, "the giver shows no gem to begin with");
        var gem = marker.Transform.Position + new Vector3(0f, 2.45f, 0f);
        // These offsets lie about 0.94, 1.92 and 10.05 m from the gem. The far one comes last, so
        // it also proves that a hidden gem returns.
        foreach (var (offset, shown) in new[] { (new Vector3(0.8f, 0f, 0.5f), false), (new Vector3(0f, 1.2f, -1.5f), false), (new Vector3(6f, 1f, -8f), true) })
        {
            camera.Position = gem + offset;
            run.Step();
            Assert.True(look.ActiveSelf == shown, $"with the camera {offset.Length():0.0} m from the gem it is {(look.ActiveSelf ? "shown" : "away")}");
        }
    }
}
