/*
 * Checks that quest totals are summed from the live counters and that a random pick copes with
 * missing presets. The three container kinds are built from the same two objectives, registered
 * with the shared ObjectiveTrackerSystem and moved by reports to it. The relink and random-pick
 * tests call the quest and group objects directly, without the tracker.
 */
using Orvo.Engine.Maths;
using Orvo.Game.Events;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Repeatable;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Game.Tests.Progression;

public sealed class QuestTotalsTests : IDisposable
{
    private static TimeBasedQuestSO Preset(string id) => new()
    {
        questId = id,
        objectives =
        [
            new TimeBasedObjective { category = TimeBasedObjectiveCategory.KillEnemy, requiredAmount = 4 },
            new TimeBasedObjective { category = TimeBasedObjectiveCategory.ClearStage, requiredAmount = 2 },
        ],
    };

    /// <summary>
    /// The tracker is a static instance, so it is torn down after each test to keep registered
    /// quests from receiving a later test's reports.
    /// </summary>
    public void Dispose() => ObjectiveTrackerSystem.Destruct();

    public static TheoryData<string> Kinds => ["timed", "repeatable", "pass"];

    private static IObjectiveContainer Make(string kind) => kind switch
    {
        "timed" => new ActiveTimeBasedQuest(Preset("q")),
        "repeatable" => new ActiveRepeatableQuest(new RewardableQuestPreset { questId = "q", objectives = Preset("q").objectives }),
        _ => new ActiveBattlePassQuest(Preset("q")),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Totals_follow_every_tracked_progress_after_being_read(string kind)
    {
        var quest = Make(kind);
        // The totals are read before any progress on purpose: a sum remembered from this first
        // read would fail the later checks. Required is 4 + 2 = 6.
        Assert.Equal((0, 6), (quest.OverallProgress, quest.OverallProgressRequired));
        ObjectiveTrackerSystem.Instance.Register("T", quest);
        ObjectiveTrackerSystem.Instance.ProgressObjective(TimeBasedObjectiveCategory.KillEnemy, "", 3);
        Assert.Equal(3, quest.OverallProgress);
        // The second 3 would bring the kills to 6, but that counter stops at 4. With the 2 stages
        // the total is 4 + 2 = 6, not 8.
        ObjectiveTrackerSystem.Instance.ProgressObjective(TimeBasedObjectiveCategory.KillEnemy, "", 3);
        ObjectiveTrackerSystem.Instance.ProgressObjective(TimeBasedObjectiveCategory.ClearStage, "", 2);
        Assert.Equal((6, 6), (quest.OverallProgress, quest.OverallProgressRequired));
        Assert.True(quest.IsCompleted);
    }

    [Fact]
    public void A_relinked_quest_sums_the_counters_its_preset_gave_it()
    {
        var quest = new ActiveTimeBasedQuest(Preset("q"));
        Assert.Equal(6, quest.OverallProgressRequired);
        // This preset shares the id "q" but asks for 9, so a total still at 6 after Rehydrate
        // would show that the old counters were summed.
        var group = new TimeBasedQuestGroupSO { questPresets = [new TimeBasedQuestSO { questId = "q", objectives = [new TimeBasedObjective { requiredAmount = 9 }] }] };
        quest.Rehydrate(group);
        Assert.Equal((0, 9), (quest.OverallProgress, quest.OverallProgressRequired));
    }

    [Fact]
    public void A_random_quest_skips_holes_and_falls_back_to_the_first_present_one()
    {
        var only = Preset("only");
        // With seven holes and one preset, a draw is likely to hit a hole; twenty seeds must still
        // all end on the one present.
        var holey = new TimeBasedQuestGroupSO { questPresets = [null, null, null, null, null, null, null, only] };
        for (var seed = 0; seed < 20; seed++) Assert.Same(only, holey.GetRandomQuest(new GameRandom(seed)));
        Assert.Null(new TimeBasedQuestGroupSO().GetRandomQuest(new GameRandom(1)));
        Assert.Null(new TimeBasedQuestGroupSO { questPresets = [null, null] }.GetRandomQuest(new GameRandom(1)));
        var both = new TimeBasedQuestGroupSO { questPresets = [Preset("a"), Preset("b")] };
        // Forty fixed seeds show that both presets can be drawn, so the fallback to the first
        // present one does not swallow the choice.
        var picked = Enumerable.Range(0, 40).Select(s => both.GetRandomQuest(new GameRandom(s))!.questId).ToHashSet();
        Assert.Equal(["a", "b"], picked.Order());
    }
}
