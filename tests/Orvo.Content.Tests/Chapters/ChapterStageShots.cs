/*
 * Plays each chapter stage in a real window and saves two pictures of it, on the road and in a
 * fight; the test asserts that both files exist, not what they show.
 */
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Hud;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Chapters;

/// <summary>Each chapter stage in the real window at 1280x720: the party on the road, then in its first fight.</summary>
public sealed class ChapterStageShots
{
    public static TheoryData<string> Stages => ChapterStageTests.Stages;

    [ShotsTheory]
    [MemberData(nameof(Stages))]
    public void RenderTheStage(string id)
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        using var window = GameWindow.TryOpen(new HostOptions { Width = 1280, Height = 720, FixedFrameSeconds = ChapterStageRun.Frame, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        var plan = ChapterBook.Plans.First(p => p.Stage.StageId == id);
        using var run = new ChapterStageRun(plan, window: window);
        var road = Path.Combine(directory, $"stage-{id}-road.png");
        // The request goes in before the steps, since the picture needs frames run after it.
        window.RequestScreenshot(road);
        run.Step(2);
        var player = new ScriptedPlayer(run);
        // A pack of nothing but dummies is passed over; an ambush, or a pack with one other
        // member, is taken.
        var first = plan.Fights.First(f => f is not Pack p || p.Members.Any(m => m.Kind != Orvo.Content.Stages.StageCast.Dummy));
        Assert.True(player.Engage(first));
        // False here can simply mean the 2.5 seconds ran out with enemies still standing, so the
        // result is not asserted.
        player.Play(first, 2.5f);
        var fight = Path.Combine(directory, $"stage-{id}-fight.png");
        window.RequestScreenshot(fight);
        run.Step(2);
        Assert.True(File.Exists(road) && File.Exists(fight));
    }
}
