using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Enemies;
using Orvo.Game.Hud.Root;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Tracker;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Quests;

/// <summary>
/// The story's tracker in a fight at Glimmer Hollow, headless: each archer felled counts on the tracker at once while
/// the quest takes the kills only when the fight is won, and the tracker goes away with the HUD for a cut-in.
/// </summary>
public sealed class QuestFightTests
{
    private const string Archer = "bandit_archer";

    [Fact]
    public void Kills_count_on_the_tracker_as_they_fall_and_reach_the_quest_only_with_the_won_fight()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-2"));
        run.Step(5);
        var quests = QuestManager.Instance!;
        var journey = quests.GetQuest("main_journey")!;
        (journey.questIndex, journey.objectiveProgress) = (1, [0]);
        quests.BuildTargetList();
        var tracker = run.World.FindFirst<QuestTrackerUI>()!;
        tracker.RefreshQuestInfo();
        string Row() => tracker.questObjectives.Single().objectiveText!.Text;
        var group = run.World.FindAll<EnemyGroup>().First(g => g.Enemies.Any(IsArcher));
        var archers = group.Enemies.Where(IsArcher).Select(e => e.GetComponent<EnemyStatus>()!).ToList();

        Fell(archers[0]);
        run.Step();
        Assert.EndsWith("(1/3)", Row());
        Assert.Equal([0], journey.objectiveProgress);

        // The fight broken off: the fallen rise, and neither the quest nor the tracker keeps their kills.
        group.ReviveGroup();
        run.Step();
        Assert.EndsWith("(0/3)", Row());

        // The whole pack down: every archer counts at once, and the won fight hands them to the quest.
        foreach (var enemy in group.Enemies) Fell(enemy.GetComponent<EnemyStatus>()!);
        run.Step();
        Assert.EndsWith($"({Math.Min(archers.Count, 3)}/3)", Row());
        Assert.Equal([0], journey.objectiveProgress);
        group.Owarida(false);
        run.Step();
        Assert.Equal(0, quests.HeldReports(Archer));
        if (archers.Count >= 3) Assert.Equal(2, journey.questIndex);
        else Assert.Equal([archers.Count], journey.objectiveProgress);
    }

    [Fact]
    public void The_quest_card_goes_away_with_the_hud_for_a_cut_in_and_comes_back_after()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-2"));
        run.Step(5);
        var card = run.World.FindFirst<QuestTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!.GameObject;
        Assert.True(card.ActiveInHierarchy);
        GameplayUI.Instance!.HideMobileControlUI();
        run.Step();
        Assert.False(card.ActiveInHierarchy, "the quest card stays up while the HUD is away");
        GameplayUI.Instance.ShowMobileControlUI();
        run.Step();
        Assert.True(card.ActiveInHierarchy, "the quest card stays away after the HUD is back");
    }

    [Theory]
    [InlineData(0, false)] // the meadow's pups, asked for in the boss's arena
    [InlineData(5, true)] // the boss itself
    public void The_quest_card_shows_only_where_its_enemies_are(int questIndex, bool shown)
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-5"));
        run.Step(5);
        var journey = QuestManager.Instance!.GetQuest("main_journey")!;
        (journey.questIndex, journey.objectiveProgress) = (questIndex, [0]);
        var tracker = run.World.FindFirst<QuestTrackerUI>()!;
        tracker.RefreshQuestInfo();
        run.Step(60);
        Assert.Equal(shown ? 1f : 0f, tracker.canvasGroup!.Alpha, 2);
    }

    private static bool IsArcher(Engine.Scenes.Transform enemy) => enemy.GameObject.GetComponent<EnemyController>()?.EnemySO?.QuestTargetId == Archer;

    private static void Fell(EnemyStatus enemy)
    {
        // Felled outright: a blow out of combat only draws the pack into it.
        enemy.Die();
        Assert.False(enemy.IsAlive, $"{enemy.GameObject.Name} still stands");
    }
}
