using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Tracker;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Quests;

/// <summary>
/// The quest card lives on with the HUD from one stage to the next: the meadow won, the road that follows shows the
/// quest the player is on now, against that road's own enemies.
/// </summary>
public sealed class QuestCardAcrossStagesTests
{
    [Fact]
    public void The_stage_after_the_meadow_shows_the_next_quest_and_not_the_meadows_card()
    {
        using var run = new ChapterStageRun(Prologue.Plans[0]);
        var journey = QuestManager.Instance!.GetQuest("main_journey")!;
        var tracker = run.World.FindFirst<QuestTrackerUI>()!;
        Assert.Equal("Clear the meadow", tracker.questTitle!.Text);
        // Every pack of the meadow beaten and its fight won: the pups it asks for are all down.
        foreach (var group in run.World.FindAll<EnemyGroup>().ToList())
        {
            foreach (var enemy in group.Enemies.ToList()) enemy.GetComponent<EnemyStatus>()!.Die();
            run.Step(100);
            group.Owarida(false);
        }
        run.Step(100);
        Assert.Equal(1, journey.questIndex);
        // The meadow fields no archers, so the card asking for them stays away there.
        Assert.Equal(0f, tracker.canvasGroup!.Alpha);

        _ = GlobalSceneManager.Instance!.ChangeScene(Prologue.BanditRoad.StageAddress);
        for (var i = 0; i < 1500 && !(StageManager.Instance?.StageDataSO?.StageId == Prologue.BanditRoad.StageId && GameplayDependencyManager.AllGameplayDependencyLoaded); i++) run.Step();
        Assert.Equal(Prologue.BanditRoad.StageId, StageManager.Instance?.StageDataSO?.StageId);
        run.Step(100);
        var card = run.World.FindFirst<QuestTrackerUI>()!;
        Assert.Equal("Push back the bandits", card.questTitle!.Text);
        Assert.Equal(1f, card.canvasGroup!.Alpha);
    }
}
