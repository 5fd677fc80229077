/*
 * Defines the shop's offers as plain data, all built through Offer. Supply, Limited and Freebies
 * fill the store's sections, BySection pairs them with their section names, and the two gacha
 * methods repeat single store lines. Each call or read builds new objects, so changing a returned
 * offer does not affect another caller's.
 */
using Orvo.Content.Items;
using Orvo.Game.Inventory;
using Orvo.Game.Shop;

namespace Orvo.Content.Screens.Shop;

/// <summary>What the store, the gacha's cards and the challenge shop sell, each line with its price and its limit.</summary>
public static class ShopOffers
{
    /// <summary>
    /// A null price makes the offer free: the cost is ignored and priceItem becomes the item itself
    /// with amount 0, so it is never null. Offer("gold", 300, null, 0) thus has a price of 0 gold.
    /// An offer with a limit should pass a record id too, as the default is empty.
    /// </summary>
    private static ExchangeProductData Offer(string item, int amount, string? price, int cost, ExchangeLimit limit = ExchangeLimit.None,
        string record = "", int limitAmount = 1, bool ads = false) => new()
        {
            item = new ItemAmount(item, amount),
            priceItem = price is null ? new ItemAmount(item, 0) : new ItemAmount(price, cost),
            IsFree = price is null,
            IsAds = ads,
            limit = limit,
            exchangeRecordId = record,
            limitAmount = limitAmount,
        };

    public static ExchangeProductData[] Supply() =>
    [
        Offer("sosflare", 1, "gold", 100, ExchangeLimit.Daily, "supply_flare_daily", 10),
        Offer("hero_exp_potion_m", 1, "gold", 600, ExchangeLimit.Daily, "supply_exp_potion_daily", 3),
        Offer("wrench", 1, "gold", 800, ExchangeLimit.Weekly, "supply_wrench_weekly", 3),
        Offer("healing_tonic", 3, "gold", 300),
    ];

    public static ExchangeProductData[] Limited() =>
    [
        Offer(PackItems.StarterPack, 1, "gold", 500, ExchangeLimit.Permanent, "limited_starter_pack", 1),
        Offer("sosflare", 10, "prismel", 1400, ExchangeLimit.Monthly, "limited_flare_ten", 2),
        Offer("hai_ember_crest", 2, "gold", 1500, ExchangeLimit.Weekly, "limited_crest_weekly", 2),
    ];

    /// <summary>
    /// The prismel line has both IsFree and IsAds set, so IsFree alone does not tell it from the
    /// gold.
    /// </summary>
    public static ExchangeProductData[] Freebies() =>
    [
        Offer("gold", 300, null, 0, ExchangeLimit.Daily, "free_gold_daily", 1),
        Offer("prismel", 20, null, 0, ExchangeLimit.Daily, "free_prismel_ads", 3, ads: true),
    ];

    /// <summary>The store's offers by the section whose tab carries their badges.</summary>
    public static (string Section, ExchangeProductData[] Offers)[] BySection =>
        [(Game.Shop.Store.StoreUI.SupplySection, Supply()), (Game.Shop.Store.StoreUI.LimitedSection, Limited()), (Game.Shop.Store.StoreUI.FreebiesSection, Freebies())];

    /// <summary>The gacha screen's two cards: a flare for gold, and prismel for an ad.</summary>
    public static ExchangeProductData GachaFlare() => Offer("sosflare", 1, "gold", 100, ExchangeLimit.Daily, "supply_flare_daily", 10);

    /// <summary>
    /// Repeats the record id and limit of the Freebies line, as GachaFlare does with Supply's
    /// flare; change each pair together.
    /// </summary>
    public static ExchangeProductData GachaPrismel() => Offer("prismel", 20, null, 0, ExchangeLimit.Daily, "free_prismel_ads", 3, ads: true);
}
