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
            new PrizeTableSeed(SampleSeed.StandardBanner, "pt_gacha_std", [new PriceLine("sosflare", 1)],
            [
                new PrizeEntry("zari_superfragment", 1, 2, Featured: true),
                new PrizeEntry("rivud_fragment", 5, 18),
                new PrizeEntry("ed_slime_gel", 10, 40),
                new PrizeEntry("gold", 500, 40),
            ]),
        ],
        Coupons = [new CouponSeed(SampleSeed.WelcomeCoupon, [new PriceLine("gold", 2000), new PriceLine("hero_exp_potion_s", 3)])],
    };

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
