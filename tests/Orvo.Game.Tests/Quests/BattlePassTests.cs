/*
 * Checks a battle pass season: tiers from XP, fitting of a saved record, claims, and XP from pass
 * quests. The constructor builds a manager with a three-tier season, and its clock and item grant
 * read the fields _now and _grantSucceeds, so a test changes time or grant results by assigning
 * them. Tests first apply a record, where null gives a fresh one, because the XP and claim marks
 * live in that save.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Quests;

public sealed class BattlePassTests : FoundationWorld
{
    private readonly BattlePassManager _pass;
    private DateTime _now = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
    private bool _grantSucceeds = true;

    public BattlePassTests()
    {
        _pass = new GameObject("Pass").AddComponent<BattlePassManager>();
        _pass.ServerNow = () => _now;
        _pass.GrantItems = _ => Task.FromResult(_grantSucceeds);
        _pass.currentSeason = new BattlePassSeasonSO
        {
            seasonId = "s1",
            startUtc = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc),
            endUtc = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            tiers = [Tier(0), Tier(100), Tier(250)],
            dailyQuestGroup = new TimeBasedQuestGroupSO
            {
                questPresets = [new TimeBasedQuestSO { questId = "bp_kill", pointsRewarded = 10, bpXpMultiplier = 1.25f, objectives = [new TimeBasedObjective { category = TimeBasedObjectiveCategory.KillEnemy, requiredAmount = 2 }] }],
            },
        };
        // Init comes after the season, clock and grant are in place, so the manager starts with
        // them already set.
        _pass.Init();
    }

    public override void Dispose()
    {
        // Pass quests are registered in the static tracker, which outlives the world, so it is
        // cleared here as well.
        ObjectiveTrackerSystem.Destruct();
        base.Dispose();
    }

    private static BattlePassTier Tier(int xp) => new() { requiredTotalXP = xp, freeRewards = [new ItemAmount("gold", 10)], premiumRewards = [new ItemAmount("prismel", 1)] };

    [Fact]
    public void Tiers_follow_the_xp_and_bought_levels_count_from_the_last_reached_threshold()
    {
        _pass.ApplyBattlePassSaveData(null);
        _pass.save!.totalXP = 120;
        // 120 XP lies between the thresholds 100 and 250, so tier index 1 is reached and one level
        // remains.
        Assert.Equal(1, _pass.CurrentTierIndex);
        Assert.Equal((120, 250), _pass.GetProgressToNextTier());
        Assert.Equal(1, _pass.GetRemainingLevelsToMax());
        // The cost is counted from the reached threshold, not from the XP held: 250 - 100 = 150,
        // where 250 - 120 would give 130. Asking for 5 levels is cut to the one that remains.
        Assert.Equal(150, _pass.GetXpToReachNextLevels(1));
        Assert.Equal(150, _pass.GetXpToReachNextLevels(5));
    }

    [Fact]
    public void A_record_of_the_same_season_is_kept_and_fitted_and_another_seasons_is_replaced()
    {
        // The saved array knows one tier while the season has three, so it is lengthened with
        // false and the existing claim is kept.
        _pass.ApplyBattlePassSaveData(new BattlePassSaveData { seasonId = "s1", totalXP = 40, claimedFree = [true] });
        Assert.Equal(40, _pass.save!.totalXP);
        Assert.Equal([true, false, false], _pass.save.claimedFree!);
        Assert.Equal(3, _pass.save.claimedPremium!.Length);
        // Season ids are compared by case: "S1" is another season than "s1", so its 40 XP are
        // dropped.
        _pass.ApplyBattlePassSaveData(new BattlePassSaveData { seasonId = "S1", totalXP = 40 });
        Assert.Equal(0, _pass.save!.totalXP);
    }

    [Fact]
    public async Task A_claim_whose_grant_failed_marks_nothing_and_can_be_claimed_again()
    {
        _pass.ApplyBattlePassSaveData(null);
        _pass.save!.totalXP = 120;
        _grantSucceeds = false;
        Assert.False(await _pass.ClaimTier(0, false));
        Assert.Equal(0, await _pass.ClaimAllClaimableBatched(false));
        Assert.False(_pass.IsClaimedTier(0, false));
        _grantSucceeds = true;
        // 120 XP reaches the tiers at 0 and 100, so two free rewards are paid; the one at 250 is
        // left out.
        Assert.Equal(2, await _pass.ClaimAllClaimableBatched(false));
        Assert.True(_pass.IsClaimedTier(1, false));
        // Tier 1 is reached and its free side claimed, yet on this fresh record the premium side
        // stays closed.
        Assert.False(_pass.CanClaimTier(1, true));
    }

    [Fact]
    public void Pass_quests_grant_their_xp_in_the_season_and_nothing_once_it_ended()
    {
        _pass.ApplyBattlePassSaveData(null);
        // Two kills finish the quest, and 10 points times 1.25 is 12.5, which is credited as 12
        // whole XP.
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.KillEnemy, "thornpup", 2);
        Assert.Equal(12, _pass.save!.totalXP);

        // The clock stands exactly on endUtc, so the end is exclusive: at that instant the season
        // is already over.
        _now = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.False(_pass.IsSeasonActiveNow);
        _pass.GrantXP(50, "test");
        Assert.Equal(12, _pass.save.totalXP);
        Assert.False(_pass.CanClaimTier(0, false));
        _pass.AllowClaimAfterEnded = true;
        Assert.True(_pass.CanClaimTier(0, false));
    }
}
