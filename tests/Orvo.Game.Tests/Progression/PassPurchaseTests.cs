/*
 * Runs the battle pass's purchases against a wallet held in a dictionary. The constructor replaces
 * the manager's clock, grants, balance and spending with delegates, so each test sets the
 * balances, makes a purchase, then compares the list of spends with the XP or premium flag gained.
 * Init and an empty save come last in that setup, once the season and prices are in place.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Progression;

public sealed class PassPurchaseTests : FoundationWorld
{
    private readonly BattlePassManager _pass;
    private readonly Dictionary<string, int> _wallet = new() { ["gold"] = 0, ["prismel"] = 0 };
    private readonly List<(string Item, int Amount)> _spent = [];
    /// <summary>
    /// Set to false to make the backend refuse a spend that the wallet could cover.
    /// </summary>
    private bool _spendSucceeds = true;

    public PassPurchaseTests()
    {
        _pass = new GameObject("Pass").AddComponent<BattlePassManager>();
        _pass.ServerNow = () => new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
        _pass.GrantItems = _ => Task.FromResult(true);
        _pass.OwnedAmount = id => _wallet.GetValueOrDefault(id);
        // Charges and records only when the whole amount is there, so an entry in _spent always
        // means the wallet was reduced.
        _pass.SpendItem = (id, amount) =>
        {
            if (!_spendSucceeds || _wallet.GetValueOrDefault(id) < amount) return Task.FromResult(false);
            _wallet[id] -= amount;
            _spent.Add((id, amount));
            return Task.FromResult(true);
        };
        _pass.PremiumCost = new ItemAmount("prismel", 500);
        _pass.LevelPriceF2P = new ItemAmount("gold", 1000);
        _pass.LevelPricePaid = new ItemAmount("prismel", 100);
        // Tiers begin at 0, 100, 200 and 300 XP. A level is thus worth 100 XP, and a new record
        // has three levels left to buy.
        _pass.currentSeason = new BattlePassSeasonSO
        {
            seasonId = "s1",
            startUtc = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc),
            endUtc = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            tiers = [.. Enumerable.Range(0, 4).Select(i => new BattlePassTier { requiredTotalXP = i * 100, freeRewards = [new ItemAmount("gold", 1)] })],
        };
        _pass.Init();
        _pass.ApplyBattlePassSaveData(null);
    }

    public override void Dispose()
    {
        // The tracker is static and would carry over into the next test.
        ObjectiveTrackerSystem.Destruct();
        base.Dispose();
    }

    [Fact]
    public async Task Premium_is_paid_once_and_only_opened_when_paid()
    {
        // With nothing in the wallet the purchase must stop without a charge.
        await _pass.BuyPremiumAsync();
        Assert.False(_pass.HasPremium);
        Assert.Empty(_spent);

        _wallet["prismel"] = 1200;
        var succeeded = 0;
        await _pass.BuyPremiumAsync(() => succeeded++);
        // Premium is already owned and 700 prismel would cover a second payment, yet neither the
        // charge nor the callback is repeated.
        await _pass.BuyPremiumAsync(() => succeeded++);
        Assert.True(_pass.HasPremium);
        Assert.Equal(1, succeeded);
        Assert.Equal([("prismel", 500)], _spent);
        Assert.False(_pass.IsBuyingPremium);
    }

    [Fact]
    public async Task An_unreadable_record_is_never_paid_into()
    {
        // Both balances are ample, so only the unreadable record can be what stops the two
        // purchases.
        _wallet["prismel"] = 9999;
        _wallet["gold"] = 9999;
        _pass.MarkRecordUnreadable();
        await _pass.BuyPremiumAsync();
        Assert.False(await _pass.PurchaseLevelsAutoAsync(1));
        Assert.Empty(_spent);
    }

    [Theory]
    [InlineData(2500, 500, 2, "gold", 2000)]     // ordinary currency when enough of it
    [InlineData(1500, 500, 2, "prismel", 200)]   // too little gold: the whole purchase in prismel
    [InlineData(9000, 0, 10, "gold", 3000)]      // capped at the three levels left
    [InlineData(500, 50, 1, null, 0)]            // neither is enough: nothing spent
    public async Task Auto_purchase_pays_wholly_in_one_currency(int gold, int prismel, int levels, string? paidIn, int amount)
    {
        _wallet["gold"] = gold;
        _wallet["prismel"] = prismel;
        var bought = await _pass.PurchaseLevelsAutoAsync(levels);
        Assert.Equal(paidIn is not null, bought);
        Assert.Equal(paidIn is null ? [] : [(paidIn, amount)], _spent);
        // XP follows the levels actually sold: ten requested levels are cut to three and give 300.
        Assert.Equal(paidIn is null ? 0 : Math.Min(levels, 3) * 100, _pass.save!.totalXP);
    }

    [Fact]
    public async Task A_refused_spend_grants_no_xp_and_the_cost_reads_the_chosen_price()
    {
        _wallet["gold"] = 5000;
        // The wallet holds enough, so the missing XP shows that it is granted only after the spend
        // has succeeded.
        _spendSucceeds = false;
        Assert.False(await _pass.PurchaseLevelsAsync(1, false));
        Assert.Equal(0, _pass.save!.totalXP);

        // Seven levels are cut to the three left, 3 x 1000 gold. Below, -2 becomes zero levels,
        // which cost 0 but count as not affordable, so there is nothing to buy.
        var (cost, canAfford, levels) = _pass.GetCostForLevels(7, usePaidCurrency: false);
        Assert.Equal(("gold", 3000, true, 3), (cost!.ItemId, cost.Amount, canAfford, levels));
        (cost, canAfford, levels) = _pass.GetCostForLevels(-2, usePaidCurrency: true);
        Assert.Equal(("prismel", 0, false, 0), (cost!.ItemId, cost.Amount, canAfford, levels));
        Assert.Equal(200, _pass.GetPreviewXpForLevels(2));
    }

    [Fact]
    public async Task A_second_level_purchase_while_one_waits_charges_nothing_and_premium_waits_for_its_season()
    {
        _wallet["gold"] = 5000;
        var gate = new TaskCompletionSource<bool>();
        // The plain spend is kept in a local because the new delegate calls it after the gate;
        // reading the property there would make it call itself.
        var spend = _pass.SpendItem;
        _pass.SpendItem = async (id, amount) => await gate.Task && await spend(id, amount);
        var first = _pass.PurchaseLevelsAsync(1, false);
        // The first purchase is still held at the gate. The second is turned down at once and does
        // not queue, so opening the gate later charges 1000 gold a single time.
        Assert.False(await _pass.PurchaseLevelsAsync(1, false));
        Assert.True(_pass.IsBuyingLevels);
        gate.SetResult(true);
        Assert.True(await first);
        Assert.Equal([("gold", 1000)], _spent);
        Assert.Equal(100, _pass.save!.totalXP);

        _wallet["prismel"] = 9999;
        // One day past the season's end, with more than enough prismel: the date alone refuses the
        // purchase.
        _pass.ServerNow = () => new DateTime(2027, 1, 2, 0, 0, 0, DateTimeKind.Utc);
        Assert.False(await _pass.BuyPremiumAsync());
        Assert.False(_pass.HasPremium);
        Assert.Equal([("gold", 1000)], _spent);
    }

    [Fact]
    public void The_level_preview_lists_every_unclaimed_tier_reached_and_premium_only_when_owned()
    {
        // 100 XP has reached tiers 0 and 1, and one more level reaches tier 2. None is claimed, so
        // all three are listed, at one gold each.
        _pass.save!.totalXP = 100;
        var preview = _pass.PreviewRewardsForLevels(1, includePremiumTrack: true);
        Assert.Equal([0, 1, 2], preview.freeTierIndices);
        Assert.Equal((100, 200), (preview.xpGranted, preview.endTotalXp));
        // Asking for the premium track is not enough; the record must own it.
        Assert.Empty(preview.premiumTierIndices);
        Assert.Equal([("gold", 3)], preview.totalMerged.Select(i => (i.ItemId, i.Amount)));

        _pass.save.hasPremium = true;
        _pass.currentSeason!.tiers![0].premiumRewards = [new ItemAmount("prismel", 5)];
        // The earlier preview is handed back in and must be refilled from scratch: gold is 4, not
        // 3 + 4. Nine levels are cut to the two left above 100 XP.
        preview = _pass.PreviewRewardsForLevels(9, includePremiumTrack: true, preview);
        Assert.Equal(2, preview.levelsCapped);
        // Tiers without premium rewards are listed as well; only tier 0 adds its 5 prismel to the
        // total.
        Assert.Equal([0, 1, 2, 3], preview.premiumTierIndices);
        Assert.Equal([("gold", 4), ("prismel", 5)], preview.totalMerged.Select(i => (i.ItemId, i.Amount)));
    }
}
