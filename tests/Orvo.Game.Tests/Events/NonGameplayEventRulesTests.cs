/*
 * Checks the rules by which sequence tracks and task gates gain steps, report their status and
 * offer claims. AccrueSequence is called directly and changes the record it is given, while
 * SequenceHasClaimWaiting must answer without changing it. The other tests go through a manager:
 * set the definitions, call Init, fetch the record by its save key, edit it and read the status.
 * The time is passed to the rules as an argument, measured from Day0.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;
using Orvo.Game.Tests.Foundation;
using static Orvo.Game.Events.NonGameplay.NGSequenceClaimDefinitionSO;

namespace Orvo.Game.Tests.Events;

/// <summary>How tracks accrue day by day and by level, and what a track's status reports at the window's edges.</summary>
public sealed class NonGameplayEventRulesTests : FoundationWorld
{
    /// <summary>
    /// An afternoon hour, so a rule that forgot to cut the time down to its date would be noticed.
    /// </summary>
    private static readonly DateTime Day0 = new(2027, 5, 10, 15, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// The window of ten days is longer than the seven steps, so a track can run out of steps while
    /// it is still live. Step i pays 100 * (i + 1) gold, from 100 to 700.
    /// </summary>
    private static NGSequenceClaimDefinitionSO Week() => new()
    {
        eventId = "daily_login_fall2025", run = 1, useSchedule = true, startUtc = Day0.Date, endUtc = Day0.Date.AddDays(10),
        steps = [.. Enumerable.Range(0, 7).Select(i => new SequenceStep { rewards = [new ItemAmount("gold", 100 * (i + 1))] })],
    };

    // last accrual (days before now; null: never), accrued, claimed -> added, accrued after
    public static TheoryData<int?, int, int, bool, int> Daily => new()
    {
        { null, 0, 0, true, 1 },
        { 0, 1, 0, false, 1 },
        { 3, 2, 1, true, 5 },
        { 10, 1, 0, true, 7 },
        { 1, 7, 0, false, 7 },
        // The clock went back: a different date still counts as one day.
        { -2, 1, 1, true, 2 },
    };

    /// <summary>
    /// Three days since the last accrual turn 2 into 5; ten days would turn 1 into 11 but stop at
    /// the 7 steps. A record that never accrued gets one step, and the same date adds none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Daily))]
    public void A_daily_track_accrues_one_step_a_day_within_its_backlog(int? lastDaysAgo, int accrued, int claimed, bool added, int after)
    {
        // The default date is what a record holds that has never accrued.
        var record = new NGSequenceClaimSave
        {
            accruedCount = accrued, claimedCount = claimed,
            lastAccrualDateUtc = lastDaysAgo is { } d ? Day0.Date.AddDays(-d) : default,
        };
        // Tuple items are evaluated from left to right, so accruedCount is read after
        // AccrueSequence has changed it.
        Assert.Equal((added, after), (NonGameplayEventDataManager.AccrueSequence(Week(), record, Day0, 0), record.accruedCount));
        // The date moves to today even in the rows where nothing was added.
        Assert.Equal(Day0.Date, record.lastAccrualDateUtc);
    }

    [Fact]
    public void A_full_backlog_still_moves_the_accrual_date_so_the_skipped_days_are_lost()
    {
        var week = Week();
        // Two steps accrued and none claimed fill a backlog of 2, so the four days since the last
        // accrual add nothing.
        week.backlogCap = 2;
        var record = new NGSequenceClaimSave { accruedCount = 2, lastAccrualDateUtc = Day0.Date.AddDays(-4) };
        Assert.False(NonGameplayEventDataManager.AccrueSequence(week, record, Day0, 0));
        // Claiming makes room, but the first call already moved the date to Day0, so the same day
        // gives nothing. The next day adds one step, 2 to 3, and not the four missed ones.
        record.claimedCount = 2;
        Assert.False(NonGameplayEventDataManager.AccrueSequence(week, record, Day0, 0));
        Assert.True(NonGameplayEventDataManager.AccrueSequence(week, record, Day0.AddDays(1), 0));
        Assert.Equal(3, record.accruedCount);
    }

    /// <summary>
    /// Level 7 opens the steps for 0 and 5 but not 10. In the second row the flag step stops the
    /// run at 1, although level 99 would satisfy the step behind it. A negative requirement is met
    /// at level 0.
    /// </summary>
    public static TheoryData<GateType[], int[], int, int> Ladders => new()
    {
        { [GateType.None, GateType.MinAccountLevel, GateType.MinAccountLevel], [0, 5, 10], 7, 2 },
        { [GateType.None, GateType.FlagSet, GateType.MinAccountLevel], [0, 0, 1], 99, 1 },
        { [GateType.MinAccountLevel], [-5], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void A_ladder_opens_the_longest_run_of_steps_the_level_allows(GateType[] gates, int[] levels, int level, int opened)
    {
        // A backlog cap of 9 is above the length of each ladder here, so only the gates limit the
        // result.
        var ladder = new NGSequenceClaimDefinitionSO
        {
            mode = TrackMode.LevelLadder, trackLength = gates.Length, backlogCap = 9,
            steps = [.. gates.Select((g, i) => new SequenceStep { gate = g, level = levels[i] })],
        };
        var record = new NGSequenceClaimSave();
        NonGameplayEventDataManager.AccrueSequence(ladder, record, Day0, level);
        Assert.Equal(opened, record.accruedCount);
    }

    [Fact]
    public void Save_keys_labels_and_lengths_follow_the_definition()
    {
        var week = Week();
        Assert.Equal("daily_login_fall2025_1", week.SaveKey);
        // A blank event id makes the key fall back to the asset's name, without a run number.
        Assert.Equal("NG_Asset", new NGSequenceClaimDefinitionSO { name = "NG_Asset", eventId = " " }.SaveKey);
        // Lengths and limits below 1 are read as 1, whatever the asset holds.
        var odd = new NGSequenceClaimDefinitionSO { trackLength = 0, maxClaimsPerDay = 0, backlogCap = -1 };
        Assert.Equal((1, 1, 1), (odd.TrackLength, odd.MaxClaimsPerDay, odd.BacklogCap));
        Assert.Equal("Level -5", new SequenceStep { gate = GateType.MinAccountLevel, level = -5 }.GetLabel());
    }

    /// <summary>
    /// Offsets are ticks from the start of the window. Both ends count as live: at exactly ten days
    /// the time left is 0, and one tick later it is null and the track has ended.
    /// </summary>
    public static TheoryData<long, NGEventRuntimeStatus, long?> Edges => new()
    {
        { -1, NGEventRuntimeStatus.NotStarted, TimeSpan.FromDays(10).Ticks + 1 },
        { 0, NGEventRuntimeStatus.Live, TimeSpan.FromDays(10).Ticks },
        { TimeSpan.FromDays(10).Ticks, NGEventRuntimeStatus.Live, 0 },
        { TimeSpan.FromDays(10).Ticks + 1, NGEventRuntimeStatus.Ended, null },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_track_is_live_through_both_ends_of_its_window(long ticks, NGEventRuntimeStatus status, long? untilEnd)
    {
        var manager = new GameObject("Events").AddComponent<NonGameplayEventDataManager>();
        var week = Week();
        manager.activeEventDefinitions = [week];
        manager.Init();
        // The manager must return the record it reads itself, since the edits below have to show
        // in the status.
        var record = manager.GetOrCreateSeqSave(week.SaveKey);
        // 12 is more than the track has steps. The status reports 7 accrued, 7 - 3 = 4 waiting and
        // 3 as the zero-based next step, while the record keeps its 12.
        record.accruedCount = 12;
        record.claimedCount = 3;
        var s = manager.GetSequenceStatus(week.SaveKey, Day0.Date.AddTicks(ticks));
        Assert.Equal((status, untilEnd), (s.RuntimeStatus, s.TimeUntilEnd?.Ticks));
        Assert.Equal((7, 7, 4, 3), (s.TrackLength, s.AccruedCount, s.BacklogCount, s.NextStepIndex));
        Assert.Equal(12, record.accruedCount);
    }

    // last accrual (days before now; null: never), accrued, claimed, claims made today, live -> a red dot on its button
    public static TheoryData<int?, int, int, int, bool, bool> Waiting => new()
    {
        { null, 0, 0, 0, true, true },
        { 0, 1, 1, 1, true, false },
        { 1, 1, 1, 0, true, true },
        { 0, 2, 1, 0, true, true },
        { 0, 2, 1, 1, true, false },
        { 1, 7, 7, 0, true, false },
        { null, 0, 0, 0, false, false },
    };

    /// <summary>
    /// A record with all its steps claimed yesterday still shows a claim, because opening the page
    /// today would add one. A waiting step does not count once today's single claim is used, nor
    /// does anything when all 7 are claimed or the track is not live.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waiting))]
    public void A_track_s_button_shows_a_claim_waiting_counting_the_day_its_page_would_open(int? lastDaysAgo, int accrued, int claimed, int today, bool live, bool waiting)
    {
        // The claim count is dated Day0, so it counts against the day being asked about.
        var record = new NGSequenceClaimSave
        {
            accruedCount = accrued, claimedCount = claimed, lastAccrualDateUtc = lastDaysAgo is { } d ? Day0.Date.AddDays(-d) : default,
            claimsTodayDateUtc = Day0.Date, claimsTodayCount = today,
        };
        var status = live ? NGEventRuntimeStatus.Live : NGEventRuntimeStatus.NotStarted;
        Assert.Equal(waiting, NonGameplayEventDataManager.SequenceHasClaimWaiting(Week(), record, status, Day0, 0));
        // Looking does not accrue: the record is as it was.
        Assert.Equal((accrued, lastDaysAgo is { } e ? Day0.Date.AddDays(-e) : default), (record.accruedCount, record.lastAccrualDateUtc));
    }

    [Fact]
    public void A_ladder_s_button_shows_a_claim_waiting_once_the_account_reaches_its_next_level()
    {
        // Five claims a day keep the daily limit out of the way, leaving the level to decide.
        var ladder = new NGSequenceClaimDefinitionSO
        {
            eventId = "ladder", run = 1, mode = TrackMode.LevelLadder, maxClaimsPerDay = 5,
            steps = [.. new[] { 1, 2, 5 }.Select(level => new SequenceStep { gate = GateType.MinAccountLevel, level = level, rewards = [new ItemAmount("gold", 1)] })],
        };
        var record = new NGSequenceClaimSave { accruedCount = 1, claimedCount = 1, lastAccrualDateUtc = Day0.Date };
        // One step is already claimed. Level 1 opens no more; level 2 opens the second step, and
        // level 4 still only that one, as the third needs 5. That the record accrued today does
        // not matter to a ladder.
        Assert.Equal([false, true, true], new[] { 1, 2, 4 }.Select(level => NonGameplayEventDataManager.SequenceHasClaimWaiting(ladder, record, NGEventRuntimeStatus.Live, Day0, level)));
    }

    [Fact]
    public void The_day_s_claims_allow_a_claim_again_on_a_new_date_only()
    {
        var manager = new GameObject("Events").AddComponent<NonGameplayEventDataManager>();
        var week = Week();
        manager.activeEventDefinitions = [week];
        manager.Init();
        var record = manager.GetOrCreateSeqSave(week.SaveKey);
        (record.claimsTodayDateUtc, record.claimsTodayCount) = (Day0.Date, 1);
        // The claim dated Day0 uses up that day. On the next date it no longer counts, though the
        // record is unchanged; day 12 is refused because the window closed after ten days.
        Assert.False(manager.GetSequenceStatus(week.SaveKey, Day0).CanClaimToday);
        Assert.True(manager.GetSequenceStatus(week.SaveKey, Day0.Date.AddDays(1)).CanClaimToday);
        Assert.False(manager.GetSequenceStatus(week.SaveKey, Day0.Date.AddDays(12)).CanClaimToday);
        // An unknown key gives a NotStarted status instead of an exception.
        Assert.Equal(NGEventRuntimeStatus.NotStarted, manager.GetSequenceStatus("other_1", Day0).RuntimeStatus);
    }

    [Fact]
    public void A_gate_task_without_an_id_is_known_by_its_place_on_every_launch()
    {
        // Each launch reads the definitions into new objects, after however many other objects were hashed.
        var manager = new GameObject("Events").AddComponent<NonGameplayEventDataManager>();
        // Plays one launch: new definition objects, Init again on the same manager, then the
        // status read back.
        List<string> Launch(int handOut)
        {
            // Drawing hash codes shifts the ones that later objects receive, so an id built from
            // an object's hash would differ between the two launches.
            for (var i = 0; i < handOut; i++) System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(new object());
            var gate = new NGMultiTaskGateDefinitionSO
            {
                eventId = "gate", run = 1, rewardGroup = [new ItemAmount("gold", 50)],
                tasks = [new() { id = "login", type = NGTaskDef.TaskType.LoginToday }, new() { type = NGTaskDef.TaskType.DirectSet }],
            };
            manager.activeEventDefinitions = [gate];
            manager.Init();
            // The entry a designer writes on the backend to open the gate by hand.
            manager.GetOrCreateGateSave(gate.SaveKey).taskCompleted["idx_1"] = true;
            var status = manager.GetGateStatus(gate.SaveKey, Day0);
            // Only the second task was marked by hand; the LoginToday task counts as done without
            // an entry.
            Assert.True(status.AllTasksComplete);
            return [.. status.Tasks!.Select(t => t.taskId)];
        }
        // A given id is kept; a task without one is named after its zero-based place, so the
        // second becomes idx_1.
        Assert.Equal(["login", "idx_1"], Launch(0));
        Assert.Equal(["login", "idx_1"], Launch(3000));
    }
}
