/*
 * Builds the catalogue as a fresh list of records on each call, so a caller may change its copy
 * without touching another's. Fixed items come first, then four records for each hero in the
 * roster, then the pack items. Plain records go through Item, which adds the id prefix and the
 * custom data. StartingItemDatabase.Create turns the result into item data and throws for a record
 * the factory makes nothing of, so a new record needs a type the factory knows. Quest rewards look
 * items up by these ids, so a renamed id must be changed there too.
 */
using Orvo.Game.Backend;

namespace Orvo.Content.Items;

/// <summary>
/// The game's items as catalogue records: the one source of both the built-in item database and the backend's seed
/// catalogue. Object ids are "cat_" + item id; prices name items by object id, as the catalogue does.
/// </summary>
public static class StartingItems
{
    public static List<CatalogueItem> Catalogue()
    {
        // Stamina is written out in full because Item sets no recharge fields or maximum. At 1 per
        // 8 minutes, the 150 of MaxRecharge takes 1,200 minutes, or 20 hours, to build from zero.
        List<CatalogueItem> items =
        [
            Item("gold", "currency", "Coins of the realm.", "B1"),
            Item("sosflare", "currency", "A flare that calls a new friend to your side.", "B4"),
            Item("prismel", "currency", "A prism-cut gem, the rarest coin of the realm.", "B4"),
            new CatalogueItem
            {
                ID = "cat_stamina", ItemID = "stamina", Type = "stamina", Description = "Spent to enter a stage.",
                IsRechargeable = true, MaxAmount = 999, RechargeRate = 1, RechargeIntervalType = "minute", RechargeInterval = 8,
                MaxRecharge = 150, CustomJSON = new() { ["rarity"] = "B1" },
            },
            Item("nillo", "reru", "A small round companion who never stops humming.", "B4", ("isTrial", false)),
            Item("hero_exp_potion_s", "material", "A sip of experience for a hero.", "B1"),
            Item("hero_exp_potion_m", "material", "A cup of experience for a hero.", "B2"),
            Item("hero_exp_potion_l", "material", "A flask of experience for a hero.", "B3"),
            Item("hero_exp_potion_xl", "material", "A cask of experience for a hero.", "B4"),
            Item("wrench", "material", "Rolls a new sub-stat on a hero's weapon, armour or sub-armour.", "B3"),
            Item("ed_slime_gel", "material", "Gel left behind by a slime.", "B1"),
            Item("hai_ember_crest", "material", "A crest that lets a hero ascend.", "B3"),
            Item("bai_soft_down", "material", "Down that helps Nillo grow.", "B3"),
            Item("core_ember_b5", "equipment", "A data core that burns bright.", "B5", ("slotType", "C"), ("equipmentSet", EquipmentTables.EmberSet)),
            Item(EquipmentTables.ExpCard, "material", "Feeds a data core its experience.", "B2"),
            Item("healing_tonic", "consumable", "A bitter draught that closes wounds in a breath.", "B2",
                ("effects", new[] { new Dictionary<string, object> { ["status"] = "HealHP", ["value"] = 30, ["percentageValue"] = true } })),
            Item("old_map", "keyitem", "A traveller's map with one place circled in red.", "B3"),
            Item("glade_key", "keyitem", "An old warden's key that opens the Whispering Glade's sealed gate.", "B3"),
            Item("moonleaf", "material", "A silver-veined leaf that only grows in the Whispering Glade.", "B2"),
            Item("core_ember_b3", "equipment", "A data core that keeps a small flame.", "B3", ("slotType", "A"), ("equipmentSet", EquipmentTables.EmberSet)),
        ];
        // The index from the end means core_ember_b3 here, so that record must stay last in the
        // list above and both prices must be set before the loop appends more. It costs 500 gold
        // and sells for 100.
        items[^1].BuyPrice = [new ItemExchange { ItemID = "cat_gold", Amount = 500 }];
        items[^1].CustomSellPrice = [new ItemExchange { ItemID = "cat_gold", Amount = 100 }];
        // The ids grow from the hero's own id, so a hero added to the roster gets all four records
        // with no edit here.
        foreach (var hero in Heroes.HeroRoster.All.Select(h => h.Id))
        {
            items.Add(Item(hero, "hero", "A hero of Orvo.", "B4", ("isTrial", false)));
            items.Add(Item(hero + "_fragment", "fragment", "A shard of a hero's relic.", "B3", ("heroId", hero)));
            items.Add(Item(hero + "_superfragment", "superfragment", "A hero's whole relic.", "B4", ("heroId", hero), ("fragmentAmount", 100)));
            // The costume's id comes from HeroLooks rather than a suffix spelled here, so the two
            // cannot drift apart.
            items.Add(Item(Orvo.Content.Heroes.Shared.HeroLooks.CostumeItemId(hero), "costume", "Deep indigo cut for the evening, trimmed in gold.", "B4", ("heroId", hero)));
        }
        items.AddRange(PackItems.Catalogue());
        return items;
    }

    private static CatalogueItem Item(string itemId, string type, string description, string rarity, params (string Key, object Value)[] custom)
    {
        // Rarity goes in first and the custom pairs are written through the indexer, so a repeated
        // key replaces the earlier value instead of throwing.
        var map = new Dictionary<string, object?> { ["rarity"] = rarity };
        foreach (var (key, value) in custom) map[key] = value;
        return new CatalogueItem { ID = "cat_" + itemId, ItemID = itemId, Type = type, Description = description, CustomJSON = map };
    }
}
