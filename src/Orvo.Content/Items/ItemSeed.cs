using System.Text.Json.Nodes;
using Newtonsoft.Json;
using Orvo.Game.Backend;
using Orvo.Server.Seeding;

namespace Orvo.Content.Items;

/// <summary>Turns the game's items into the backend's seed catalogue, so server and game share one source.</summary>
public static class ItemSeed
{
    public static List<CatalogueEntry> Catalogue() => [.. StartingItems.Catalogue().Select(ToEntry)];

    /// <summary>The sample seed's title data, news, mails and events with the game's own items, banner and coupon.</summary>
    public static BackendSeed Create() => SampleSeed.Create() with
    {
        Catalogue = Catalogue(),
        PrizeTables =
        [
            new PrizeTableSeed(SampleSeed.StandardBanner, "pt_gacha_std", [new PriceLine("sosflare", 1)], [.. BannerPrizes()],
                Guarantee: Screens.Shop.GachaScreen.StandardBannerGuarantee, ClosesAt: Screens.Shop.GachaScreen.StandardBannerCloses),
        ],
        Coupons = [new CouponSeed(SampleSeed.WelcomeCoupon, [new PriceLine("gold", 2000), new PriceLine("hero_exp_potion_s", 1)])],
    };

    /// <summary>What the standard banner can give and how often; its rate table is drawn from the same weights.</summary>
    public static IEnumerable<PrizeEntry> BannerPrizes() => [.. HeroPrizes(), new PrizeEntry("ed_slime_gel", 10, 40), new PrizeEntry("gold", 500, 40)];

    /// <summary>
    /// The banner's heroes from the roster: the featured hero's super-fragment as the rare prize (weight 2 in 100),
    /// and a fragment of five of every other hero, sharing weight 18.
    /// </summary>
    public static IEnumerable<PrizeEntry> HeroPrizes()
    {
        var featured = Heroes.HeroRoster.All.Where(h => h.Featured).ToList();
        var others = Heroes.HeroRoster.All.Except(featured).ToList();
        foreach (var hero in featured) yield return new PrizeEntry(hero.Id + "_superfragment", 1, 2, Featured: true);
        foreach (var hero in others) yield return new PrizeEntry(hero.Id + "_fragment", 5, Math.Max(1, 18 / others.Count));
    }

    public static CatalogueEntry ToEntry(CatalogueItem item) => new()
    {
        Id = item.ID!, ItemId = item.ItemID!, Type = item.Type!, Description = item.Description ?? "",
        IsStackable = item.IsStackable, IsRechargeable = item.IsRechargeable, StartingAmount = item.StartingAmount,
        MaxAmount = item.MaxAmount, RechargeRate = item.RechargeRate, RechargeIntervalType = item.RechargeIntervalType ?? "minute",
        RechargeInterval = item.RechargeInterval, MaxRecharge = item.MaxRecharge,
        BuyPrice = [.. (item.BuyPrice ?? []).Select(p => new PriceLine(p.ItemID!, p.Amount))],
        CustomSellPrice = [.. (item.CustomSellPrice ?? []).Select(p => new PriceLine(p.ItemID!, p.Amount))],
        CustomJson = JsonNode.Parse(JsonConvert.SerializeObject(item.CustomJSON ?? []))!.AsObject(),
        IsOnAccountCreation = item.IsOnAccountCreation, IsOnAccountCreationAmt = item.IsOnAccountCreationAmt,
        EnableStatistic = item.EnableStatistic, StatisticType = item.StatisticType,
    };
}
