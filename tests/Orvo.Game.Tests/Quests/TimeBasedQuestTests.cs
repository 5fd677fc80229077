/*
 * Checks timed quest groups: when they renew, how saved progress is fitted to the presets, and how
 * point milestones are claimed. The constructor sets up a manager with one daily login quest worth
 * 10 points and one milestone at 10 points, with a clock read from _now. Tests apply saved records
 * first, where null makes a fresh group, then report progress through the static DoObjective and
 * claim from the manager.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Quests;

public sealed class TimeBasedQuestTests : FoundationWorld
{
    private readonly TimeBasedQuestManager _manager;
    private DateTime _now = new(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc); // a Monday

    public TimeBasedQuestTests()
    {
        _manager = new GameObject("Timed").AddComponent<TimeBasedQuestManager>();
        _manager.ServerNow = () => _now;
        _manager.Init();
        // One login finishes this quest and gives 10 points, exactly the threshold of the
        // milestone below, so a single report makes it claimable.
        _manager.dailyQuestGroup = Group("login_once", TimeBasedObjectiveCategory.Login, 1, 10);
        _manager.dailyMilestones = new TimeBasedMilestoneSO
        {
            milestones = [new MilestoneReward { pointThresholds = 10, rewards = [new ItemAmount("gold", 100)] }],
        };
    }

    public override void Dispose()
    {
        ObjectiveTrackerSystem.Destruct();
        base.Dispose();
    }

    private static TimeBasedQuestGroupSO Group(string id, TimeBasedObjectiveCategory category, int required, int points) => new()
    {
        questPresets = [new TimeBasedQuestSO { questId = id, pointsRewarded = points, objectives = [new TimeBasedObjective { category = category, requiredAmount = required }] }],
    };

    /// <summary>
    /// The lists are empty and not null, so the record reads as a valid group without quests and
    /// can be told from a generated one.
    /// </summary>
    private static TimeBasedQuestGroupSaveData Generated(DateTime at) => new() { generatedTime = at, activeQuests = [], claimedMilestones = [] };

    /// <summary>
    /// The clock stands on Monday 28 December at 10:00 UTC. A daily group made one second before
    /// midnight has expired, while one made after it has not. The week starts on Monday at 00:00,
    /// so Sunday's weekly group has expired and one made at that very instant is kept. A permanent
    /// group does not expire even after months.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28T00:00:01Z", TimeBasedQuestGroupType.Daily, false)]
    [InlineData("2026-12-27T23:59:59Z", TimeBasedQuestGroupType.Daily, true)]
    [InlineData("2026-12-27T12:00:00Z", TimeBasedQuestGroupType.Weekly, true)]
    [InlineData("2026-12-28T00:00:00Z", TimeBasedQuestGroupType.Weekly, false)]
    [InlineData("2026-01-01T00:00:00Z", TimeBasedQuestGroupType.Permanent, false)]
    public void Daily_groups_renew_on_a_later_date_and_weekly_ones_on_Monday(string generated, TimeBasedQuestGroupType type, bool expired) =>
        Assert.Equal(expired, _manager.IsExpired(DateTime.Parse(generated, null, System.Globalization.DateTimeStyles.AdjustToUniversal), type));

    [Fact]
    public void A_kept_day_keeps_its_progress_and_a_new_day_starts_over()
    {
        // Two hours earlier is still the same date, so the record is kept with its empty list,
        // though the daily group has a preset to offer.
        var kept = Generated(_now.AddHours(-2));
        _manager.ApplyTimeBasedQuestSaveData(kept, Generated(_now), null);
        Assert.Empty(kept.activeQuests!);
        // Null records bring a newly generated day, whose login quest can now receive the report.
        _manager.ApplyTimeBasedQuestSaveData(null, null, null);
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.Login, "", 1);
        Assert.Equal(10, _manager.GetCurrentPoints(TimeBasedQuestGroupType.Daily));
        Assert.True(_manager.CanClaimMilestone(TimeBasedQuestGroupType.Daily, 0));
    }

    [Fact]
    public async Task A_milestone_whose_grant_failed_stays_claimable_and_a_granted_one_is_claimed_once()
    {
        _manager.ApplyTimeBasedQuestSaveData(null, null, null);
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.Login, "", 1);
        var grants = 0;
        // The counter rises on each call, so the first grant fails and the second one succeeds.
        _manager.GrantItems = _ => Task.FromResult(++grants > 1);
        Assert.False(await _manager.ClaimMilestone(TimeBasedQuestGroupType.Daily, 0));
        // The claimed mark is set only after a successful grant; set earlier, the failed attempt
        // would cost the player the reward.
        Assert.False(_manager.IsMilestoneClaimed(TimeBasedQuestGroupType.Daily, 0));
        Assert.True(await _manager.ClaimMilestone(TimeBasedQuestGroupType.Daily, 0));
        // The only milestone is already claimed, so there is nothing left to pay. The count of 2
        // proves that no third grant was sent.
        Assert.False(await _manager.ClaimAllMilestone(TimeBasedQuestGroupType.Daily));
        Assert.Equal(2, grants);
    }

    [Fact]
    public async Task A_paid_milestone_keeps_its_claim_known_until_a_stored_record_shows_it_claimed()
    {
        _manager.ApplyTimeBasedQuestSaveData(null, null, null);
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.Login, "", 1);
        _manager.GrantItems = _ => Task.FromResult(true);
        Assert.True(await _manager.ClaimMilestone(TimeBasedQuestGroupType.Daily, 0));
        // The stored records below must carry this same generation time, or they would stand for
        // another day and say nothing about this claim.
        var day = _manager.GetData(TimeBasedQuestGroupType.Daily)!.generatedTime;
        // Pending is read afresh on each call and filtered to daily milestones, so other pending
        // operations do not affect the counts.
        string[] Kept() => [.. Orvo.Game.Backend.PendingChanges.Pending.Where(p => p.StartsWith("milestone/Daily/", StringComparison.Ordinal))];
        TimeBasedQuestGroupSaveData Stored(bool claimed) => new() { generatedTime = day, activeQuests = [], claimedMilestones = [claimed] };

        // Closed before the save: the next start reads the day unclaimed, and its claim must be sent as this one.
        Assert.Single(Kept());
        // A record that still shows the milestone unclaimed is no proof that the claim was saved,
        // so the pending entry stays.
        _manager.ApplyTimeBasedQuestSaveData(Stored(false), null, null);
        Assert.Single(Kept());
        // This record shows the claim as stored, so the entry has done its work and is dropped.
        _manager.ApplyTimeBasedQuestSaveData(Stored(true), null, null);
        Assert.Empty(Kept());
    }

    [Fact]
    public void A_changed_preset_rebuilds_its_counters_and_a_same_shaped_one_caps_them()
    {
        var read = Generated(_now);
        // The saved counter reads 7 of 9 and has no category set, while the preset now asks for 1
        // login. Both have one objective, so the counter is kept and fitted.
        read.activeQuests = [new ActiveTimeBasedQuest { questId = "login_once", objectivesProgress = [new ObjectiveProgress { currentAmount = 7, requiredAmount = 9 }] }];
        _manager.ApplyTimeBasedQuestSaveData(read, Generated(_now), null);
        var counter = _manager.GetActiveQuests(TimeBasedQuestGroupType.Daily)[0].objectivesProgress[0]!;
        // The requirement and category come from the preset, and the saved 7 is capped at the new
        // requirement of 1.
        Assert.Equal((1, 1, TimeBasedObjectiveCategory.Login), (counter.currentAmount, counter.requiredAmount, counter.taskCategory));
        Assert.Empty(_manager.GetActiveQuests(TimeBasedQuestGroupType.Weekly));
    }
}
