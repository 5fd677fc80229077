using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Engine.Ui;
using Orvo.Game.Hud.Root;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Progression.Tracker;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Hud;

/// <summary>The right-hand column of a stage's HUD, clock shown: the stage's card, the guide's line and the quest card stack without touching.</summary>
public sealed class StageCardsFitTests
{
    [Fact]
    public void The_stage_card_the_guide_line_and_the_quest_card_stack_apart()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-2"));
        run.Step(5);
        var hud = GameplayUI.Instance!;
        hud.TimeText!.GameObject.SetActive(true);
        run.Step(2);
        var stage = Box((RectTransform)hud.StageInfo!.Transform);
        var guide = Box((RectTransform)run.World.FindFirst<StagePointTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!);
        var quest = Box((RectTransform)run.World.FindFirst<QuestTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!);
        Assert.True(guide.Max.Y <= stage.Min.Y, $"the guide's line reaches y {guide.Max.Y}, into the stage's card down to y {stage.Min.Y}");
        Assert.True(quest.Max.Y <= guide.Min.Y, $"the quest card reaches y {quest.Max.Y}, into the guide's line down to y {guide.Min.Y}");
    }
}
