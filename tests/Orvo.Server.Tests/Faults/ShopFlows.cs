/*
 * Lists store, gacha, mail, coupon, calendar and progress-claim flows as rows of a table, each
 * pairing an act with the backend calls it involves and the net change it should make to the
 * player's items. An act takes a PlayerStart and runs client work through it, answering true when
 * the player ends up with the thing done. Acts that can meet their own earlier success look at the
 * loaded state first and answer true without spending or claiming again. Where an act needs goods
 * or a fixed prize beforehand, its row names an Arrange step or a Seed.
 */
using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Rewards;
using Orvo.Server.Seeding;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests.Faults;

/// <summary>The fault table's rows of spending and receiving: the store, the gacha, mail, coupons, the calendar and claims.</summary>
public static class ShopFlows
{
    private static FlowCall Post(string path, string? bodyHas = null) => new("POST", path, bodyHas);
    private static FlowCall Put(string path, string? bodyHas = null) => new("PUT", path, bodyHas);
    private static FlowCall Get(string path) => new("GET", path);

    /// <summary>
    /// The item changes are net amounts keyed by item id and must agree with the offers below:
    /// FlareOffer takes 100 gold and gives 2 flares, hence gold -100 and sosflare +2. Static fields
    /// are set in textual order, so FlareOffer is still null while this array is built; that does
    /// no harm because the rows hold method references, which read it only when run.
    /// </summary>
    public static readonly Flow[] Built =
    [
        new("shop exchange and its limit record", [Post("item/exchange", "gold"), Get("user/inventory"), Put("user/customData", ShopExchangeManager.SHOP_EXCHANGE_RECORD)],
            new() { ["gold"] = -100, ["sosflare"] = 2 }, Act: BuyFlares, OfferedAgain: true),
        new("gacha draw", [Post("prizeTable/draw"), Get("user/inventory")], new() { ["sosflare"] = -1, ["gold"] = 500 },
            Act: Draw, Arrange: Flares, Seed: GoldBanner),
        new("fragment conversion", [Post("item/exchange", "superfragment")], new() { ["zari_fragment"] = 100 }, Act: Convert),
        new("mail claim", [Post("user/claimMail"), Get("user/inventory")], new() { ["gold"] = 1000, ["sosflare"] = 5 }, Act: ClaimWelcome, OfferedAgain: true),
        new("mail claim-all", [Post("user/claimAllMail"), Get("user/inventory")], new() { ["gold"] = 1000, ["sosflare"] = 5 }, Act: ClaimAll,
            OfferedAgain: true),
        new("coupon", [Post("user/claimCoupon"), Get("user/inventory")], new() { ["gold"] = 2000 }, Act: Redeem, OfferedAgain: true),
        new("daily login calendar", [Post("item/add/id", "gold"), Put("user/customData", DailyLoginCalendar.SaveKeyPrefix)], new() { ["gold"] = 1000 },
            Act: ClaimDay, OfferedAgain: true),
        new("progress claim", [Post("item/add/id", "gold"), Put("user/customData", ProgressClaim.SaveKeyPrefix)], new() { ["gold"] = 700 },
            Act: ClaimProgress, OfferedAgain: true),
        new("bundles opened several at once", [Post("item/exchange", PackItems.StarterPack), Get("user/inventory")],
            new() { [PackItems.StarterPack] = -2, ["gold"] = 2000, ["hero_exp_potion_m"] = 6 }, Act: OpenPacks, Arrange: Packs),
    ];

    /// <summary>Two flares for 100 gold a unit, at most 3 a day: once bought and counted, the day's limit holds across a restart.</summary>
    private static readonly ExchangeProductData FlareOffer = new()
    {
        item = new ItemAmount("sosflare", 2), priceItem = new ItemAmount("gold", 100), limit = ExchangeLimit.Permanent,
        exchangeRecordId = "fault_flare", limitAmount = 1,
    };

    private static async Task<bool> BuyFlares(PlayerStart start)
    {
        // The manager is reused if one exists, otherwise a new one is attached to a fresh object.
        // Its retry delay completes at once, so a retried request costs the test no waiting.
        var shop = ShopExchangeManager.Instance ?? new GameObject("Shop Exchange").AddComponent<ShopExchangeManager>();
        shop.RetryDelay = _ => Task.CompletedTask;
        // The record has to be loaded before Remaining is asked, since the count bought decides
        // the next step. The continuation yields true even if the load failed, so a failed load
        // does not end the act here. It needs a current synchronization context; without one the
        // scheduler call throws.
        await start.Run(shop.LoadExchangeRecord().ContinueWith(_ => true, TaskScheduler.FromCurrentSynchronizationContext()));
        // Bought and counted: the limit is reached, and nothing more may be bought.
        if (shop.Remaining(FlareOffer, ShopExchangeManager.ServerNow()) == 0) return true;
        // With limitAmount 1, one counted purchase takes Remaining from 1 to 0, and the next run
        // stops at the check above.
        var (result, _) = await start.Run(shop.Purchase(FlareOffer, notify: false));
        return result;
    }

    /// <summary>
    /// Leaves the draw nothing to chance: the seed is copied with a single prize table whose only
    /// prize is 500 gold, so one draw costs one flare and must give the row's gold +500.
    /// </summary>
    private static BackendSeed GoldBanner()
    {
        var seed = SignedInInventoryLike.Seed;
        return seed with { PrizeTables = [seed.PrizeTables[0] with { Prizes = [new PrizeEntry("gold", 500, 1)] }] };
    }

    /// <summary>
    /// Grants the single flare that Draw spends; a refused grant fails the test here and not later
    /// as a puzzling draw.
    /// </summary>
    private static async Task Flares(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock) =>
        Assert.Equal(200, (await ClientAPI.AddItem(Players.Lines(("sosflare", 1)))).HttpCode);

    private static async Task<bool> Draw(PlayerStart start) =>
        await start.Run(PlayerDataManager.Progress!.GetGacha(SampleSeed.StandardBanner, 1, true)) is not null;

    /// <summary>A drawn relic of a hero already owned becomes its fragments; a conversion that fails is finished at the next start.</summary>
    private static async Task<bool> Convert(PlayerStart start)
    {
        // The relic is granted inside the act, so each run of Convert adds another one. The
        // inventory is then refreshed so that the client knows of the relic before it is handed
        // over as a gacha result.
        Assert.Equal(200, (await ClientAPI.AddItem(Players.Lines(("zari_superfragment", 1)))).HttpCode);
        await start.Run(PlayerDataManager.Progress!.RefreshInventory(true));
        await start.Run(PlayerDataManager.Progress!.ProcessGachaResult([new ItemExchangeReadable { ItemID = "zari_superfragment", Amount = 1 }]));
        // True here says only that the steps ran; whether the conversion took place shows in the
        // row's 100 fragments.
        return true;
    }

    /// <summary>
    /// Picks the first mail that carries rewards, skipping those without; null when the inbox has
    /// no data or no such mail.
    /// </summary>
    private static async Task<MailInformation?> Welcome() =>
        (await ClientAPI.GetMailInbox()).Data?.FirstOrDefault(m => m.Rewards is { Count: > 0 });

    private static async Task<bool> ClaimWelcome(PlayerStart start)
    {
        // The pattern fails for a null mail as well as for a claimed one, so both count as done;
        // past this line the mail is present and unclaimed.
        if (await Welcome() is not { IsClaimed: false } mail) return true;
        return await start.Run(PlayerDataManager.Progress!.ClaimMail(mail.MailID!, mail.MailType)) is { Items: not null };
    }

    private static async Task<bool> ClaimAll(PlayerStart start)
    {
        // The welcome mail serves only as the sign of whether anything is left to claim; the claim
        // itself covers the system mail as a whole.
        if (await Welcome() is not { IsClaimed: false }) return true;
        return await start.Run(PlayerDataManager.Progress!.ClaimAllMail(MailType.SystemMail)) is { Items: not null };
    }

    /// <summary>The code is taken once: a code this account has used shows as taken, which is done.</summary>
    private static async Task<bool> Redeem(PlayerStart start)
    {
        // Comparing with true makes a missing list count as not taken, so the act goes on to
        // redeem. Redeeming succeeds only if at least one item comes back.
        if ((await ClientAPI.GetClaimedCoupons()).Data?.Contains(SampleSeed.WelcomeCoupon) == true) return true;
        return await start.Run(PlayerDataManager.Progress!.RedeemCoupon(SampleSeed.WelcomeCoupon)) is { Items.Count: > 0 };
    }

    private static async Task<bool> ClaimDay(PlayerStart start)
    {
        // A new calendar is built on each run, so what it knows of earlier claims comes from
        // CheckEligibility, which must therefore run before CanClaim.
        var calendar = new DailyLoginCalendar("fault", [new ItemAmount("gold", 1000)]);
        if (!await start.Run(calendar.CheckEligibility())) return false;
        // Day 0 may be closed because it was claimed or because it is not open yet; only the
        // claimed case counts as done.
        if (!calendar.CanClaim(0)) return calendar.eligibleClaimed[0];
        return await start.Run(calendar.Claim(0));
    }

    private static async Task Packs(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock) =>
        Assert.Equal(200, (await ClientAPI.AddItem(Players.Lines((PackItems.StarterPack, 2)))).HttpCode);

    /// <summary>Both packs at once, as the viewer's slider asks; once none is left they were opened.</summary>
    private static async Task<bool> OpenPacks(PlayerStart start)
    {
        // Finding no pack, or an instance that is not a bundle, ends the act as done. Otherwise
        // both packs go in one call: 2000 gold and 6 potions for two, or 1000 and 3 a pack.
        if (InventoryManager.Instance!.GetDefaultInventory()!.GetItemInstance(PackItems.StarterPack) is not Game.Inventory.Instances.InstanceBundleBase pack)
            return true;
        return await start.Run(pack.Open(2, null));
    }

    private static async Task<bool> ClaimProgress(PlayerStart start)
    {
        var claim = new ProgressClaim("fault", [], [new ItemAmount("gold", 700)]);
        // Load comes first because isCompleted is read from the new object; a failed load answers
        // false and nothing is claimed.
        if (!await start.Run(claim.Load())) return false;
        if (claim.isCompleted) return true;
        return await start.Run(claim.Claim());
    }
}
