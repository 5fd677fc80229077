/*
 * Checks how ObjectiveTrackerSystem spreads a report over registered counters. Containers are
 * registered under an owner key, a report then reaches counters whose category and sub tags fit,
 * and the container is called back on progress and on completion. Probe counts those callbacks.
 * The tracker is one static instance, so Dispose destroys it after each test.
 */
using Orvo.Game.Progression;

namespace Orvo.Game.Tests.Quests;

public sealed class ObjectiveTrackerTests : IDisposable
{
    private sealed class Probe(params ObjectiveProgress[] counters) : IObjectiveContainer
    {
        public List<ObjectiveProgress?> Counters { get; } = [.. counters];
        public int Progressed { get; private set; }
        public int Completed { get; private set; }
        public string Title => "";
        public string Description => "";
        /// <summary>
        /// Null entries count as done here and as zero in the sums, since the counter list may hold
        /// holes.
        /// </summary>
        public bool IsCompleted => Counters.All(c => c is null || c.IsCompleted);
        public int OverallProgress => Counters.Sum(c => c?.currentAmount ?? 0);
        public int OverallProgressRequired => Counters.Sum(c => c?.requiredAmount ?? 0);
        public List<ObjectiveProgress?>? GetObjectives() => Counters;
        public void OnObjectiveProgressed(ObjectiveProgress progress) => Progressed++;
        public void OnObjectiveCompleted() => Completed++;
    }

    private static ObjectiveProgress Counter(TimeBasedObjectiveCategory category, int current, int required, params string[] tags) =>
        new() { taskCategory = category, currentAmount = current, requiredAmount = required, subTags = [.. tags] };

    /// <summary>
    /// Instance is read anew on each use, so after Destruct the next use works with a new, empty
    /// tracker and not with a kept reference.
    /// </summary>
    private static ObjectiveTrackerSystem Tracker => ObjectiveTrackerSystem.Instance;

    public void Dispose() => ObjectiveTrackerSystem.Destruct();

    [Fact]
    public void A_counter_stops_at_its_required_amount_and_the_quest_completes_once()
    {
        var kills = Counter(TimeBasedObjectiveCategory.KillEnemy, 8, 10);
        var slimes = Counter(TimeBasedObjectiveCategory.KillEnemy, 0, 2, "slime");
        var probe = new Probe(kills, slimes);
        Tracker.Register("TBQ", probe);
        Tracker.ProgressObjective(TimeBasedObjectiveCategory.KillEnemy, "slime", 5);
        // The report of 5 is offered to both counters in full, not shared out: 8 + 5 stops at 10
        // and 0 + 5 stops at 2. The counter without tags accepts "slime" too.
        Assert.Equal((10, 2), (kills.currentAmount, slimes.currentAmount));
        // Progress is called once per changed counter, so twice, while completion is called once,
        // after both are full.
        Assert.Equal((2, 1), (probe.Progressed, probe.Completed));
        // Both counters are full now, so a repeat must raise neither callback again; otherwise a
        // quest would complete twice.
        Tracker.ProgressObjective(TimeBasedObjectiveCategory.KillEnemy, "slime", 5);
        Assert.Equal((2, 1), (probe.Progressed, probe.Completed));
    }

    [Fact]
    public void Zero_amounts_other_categories_and_empty_lists_change_nothing()
    {
        var login = Counter(TimeBasedObjectiveCategory.Login, 0, 3);
        var probe = new Probe(login);
        // A null entry in the list is tolerated and must not stop the login quest from being
        // registered.
        Tracker.ReplaceAll("RQ", [probe, null]);
        Tracker.ProgressObjective(TimeBasedObjectiveCategory.Login, "", 0);
        Tracker.ProgressObjective(TimeBasedObjectiveCategory.SpendEnergy, "", 4);
        Assert.Equal(0, login.currentAmount);
        // ReplaceAll with null removes what the owner "RQ" had, so the login report that follows
        // finds no counter.
        Tracker.ReplaceAll("RQ", null);
        Tracker.ProgressObjective(TimeBasedObjectiveCategory.Login, "", 1);
        Assert.Equal(0, login.currentAmount);
        // ArgumentException may append the parameter name in brackets to its message, so only the
        // text before " (" is compared.
        Assert.Equal("ownerKey required", Assert.Throws<ArgumentException>(() => Tracker.ReplaceAll("", [probe])).Message.Split(" (")[0]);
    }

    /// <summary>
    /// A counter without tags matches any call, even an empty one. Once it has tags, a blank call
    /// never matches here, and a blank tag such as "" is no wildcard: "slime" still fails against
    /// "wolf".
    /// </summary>
    [Theory]
    [InlineData(new string[0], "", true)]
    [InlineData(new string[0], "anything", true)]
    [InlineData(new[] { "slime" }, "  ", false)]
    [InlineData(new[] { "slime" }, "", false)]
    [InlineData(new[] { "  SLIME " }, "slime ", true)]
    [InlineData(new[] { "", "wolf" }, "slime", false)]
    public void Sub_tags_compare_trimmed_and_ignoring_case(string[] tags, string call, bool matches) =>
        Assert.Equal(matches, ObjectiveTrackerSystem.SubTagMatches(tags, call));

    [Fact]
    public void A_quest_registered_twice_counts_once_and_is_gone_after_destruct()
    {
        var probe = new Probe(Counter(TimeBasedObjectiveCategory.DoGacha, 0, 5));
        Tracker.Register("BP", probe);
        Tracker.Register("BP", probe);
        Tracker.ProgressObjective(TimeBasedObjectiveCategory.DoGacha, "banner", 1);
        Assert.Equal(1, probe.OverallProgress);
        ObjectiveTrackerSystem.Destruct();
        // The report goes to a new tracker that does not know the probe, so its total stays at 1.
        Tracker.ProgressObjective(TimeBasedObjectiveCategory.DoGacha, "banner", 1);
        Assert.Equal(1, probe.OverallProgress);
    }

    [Fact]
    public void Reports_through_the_producers_entry_reach_the_tracker()
    {
        var counter = Counter(TimeBasedObjectiveCategory.ClearStageSpecific, 0, 1, "stage_1_1");
        Tracker.Register("TBQ", new Probe(counter));
        // DoObjective is static and no quest manager exists in this test, so the report has to
        // reach the tracker on its own.
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.ClearStageSpecific, "stage_1_1", 1);
        Assert.True(counter.IsCompleted);
    }
}
