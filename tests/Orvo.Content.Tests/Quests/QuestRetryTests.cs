using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Engine.Assets;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Tracker;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Quests;

/// <summary>
/// The meadow left part-way and played again: a fight not won counts nothing on the new attempt's quest card, while a
/// won fight's kills are the quest's, kept as they were saved, whichever way the player left.
/// </summary>
public sealed class QuestRetryTests
{
    [Theory]
    [InlineData("retry", false)]
    [InlineData("give up", false)]
    [InlineData("lobby", false)]
    [InlineData("retry", true)]
    [InlineData("lobby", true)]
    public void A_new_attempt_starts_the_quest_from_what_was_kept(string wayOut, bool fightWon)
    {
        using var run = new ChapterStageRun(Prologue.Plans[0]);
        var quests = QuestManager.Instance!;
        string Row() => run.World.FindFirst<QuestTrackerUI>()!.questObjectives.Single().objectiveText!.Text;
        var pups = run.World.FindAll<EnemyGroup>().First(g => g.Enemies.Count == 2 && g.Enemies.All(e => e.GetComponent<EnemyController>()?.EnemySO?.QuestTargetId == "thornpup"));
        // The first blow draws the pack into the fight; the pups fall after it.
        for (var blow = 0; blow < 3 && pups.Enemies.Any(p => p.GetComponent<EnemyStatus>()!.IsAlive); blow++)
        {
            foreach (var pup in pups.Enemies) pup.GetComponent<EnemyStatus>()!.Die();
            run.Step(5);
        }
        Assert.EndsWith("(2/3)", Row());
        if (fightWon)
        {
            run.Step(100);
            pups.Owarida(false);
            run.Step();
        }
        var kept = fightWon ? 2 : 0;
        Assert.Equal([kept], quests.GetQuest("main_journey")!.objectiveProgress);

        if (wayOut == "give up")
        {
            run.Stage.FailStage();
            run.Step(300);
        }
        if (wayOut == "lobby")
        {
            _ = GlobalSceneManager.Instance!.ChangeScene(new ContentKey(OrvoConstants.LOBBY_SCENE_PATH));
            for (var i = 0; i < 1500 && GlobalSceneManager.Instance.IsChanging; i++) run.Step();
        }
        _ = GlobalSceneManager.Instance!.ChangeScene(Prologue.Awakening.StageAddress);
        for (var i = 0; i < 1500 && (GlobalSceneManager.Instance.IsChanging || !GameplayDependencyManager.AllGameplayDependencyLoaded); i++) run.Step();
        run.Step(100);

        Assert.Equal(0, quests.HeldReports("thornpup"));
        Assert.Equal([kept], quests.GetQuest("main_journey")!.objectiveProgress);
        Assert.EndsWith($"({kept}/3)", Row());
    }
}
