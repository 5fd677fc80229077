/*
 * Describes bundles and a monthly pass as plain catalogue records whose particular rules sit in
 * CustomJSON, a loosely typed dictionary. Catalogue builds new records on each call, using Bundle
 * for the shared shape and Content for each reward line. ItemSeed.ToEntry serialises that
 * dictionary to JSON, so its keys are a data format: a renamed or misspelt key still compiles.
 */
using Orvo.Game.Backend;

namespace Orvo.Content.Items;

/// <summary>Bundles of each kind and the monthly pass, as catalogue records beside the game's other items.</summary>
public static class PackItems
{
    public const string StarterPack = "starter_pack";
    public const string LuckyPouch = "lucky_pouch";
    public const string ChoiceChest = "choice_chest";
    public const string MonthlyPass = "monthly_pass";

    /// <summary>
    /// In the pouch gold holds 5 of the 8 weight, the wrench 2 and the potion 1. The pass's 60-day
    /// cap equals two 30-day passes.
    /// </summary>
    public static IEnumerable<CatalogueItem> Catalogue() =>
    [
        Bundle(StarterPack, "GetAll", "Everything a new traveller needs.", "B3",
            Content("gold", 1000), Content("hero_exp_potion_m", 3)),
        Bundle(LuckyPouch, "Random", "Something good is inside. Probably.", "B2",
            Content("gold", 100, weight: 5), Content("wrench", 1, weight: 2), Content("hero_exp_potion_l", 1, weight: 1)),
        Bundle(ChoiceChest, "Selector", "Pick the one thing you want most.", "B4",
            Content("hero_exp_potion_xl", 1), Content("wrench", 3), Content("gold", 2000)),
        new CatalogueItem
        {
            ID = "cat_" + MonthlyPass, ItemID = MonthlyPass, Type = "monthly", Description = "Thirty days of daily gifts.",
            CustomJSON = new()
            {
                ["rarity"] = "B5", ["durationDays"] = 30, ["maxStackedDays"] = 60,
                ["initialReward"] = Content("sosflare", 3), ["rewards"] = new[] { Content("gold", 300), Content("sosflare", 1) },
            },
        },
    ];

    private static CatalogueItem Bundle(string itemId, string type, string description, string rarity, params Dictionary<string, object>[] contents) => new()
    {
        ID = "cat_" + itemId, ItemID = itemId, Type = "bundle", Description = description,
        CustomJSON = new() { ["rarity"] = rarity, ["bundleType"] = type, ["bundleContents"] = contents },
    };

    /// <summary>
    /// Weight is written even where a bundle gives no weight of its own, as 1, so entries share one
    /// shape.
    /// </summary>
    private static Dictionary<string, object> Content(string itemId, int amount, int weight = 1) =>
        new() { ["ItemId"] = itemId, ["Amount"] = amount, ["Weight"] = weight };
}
