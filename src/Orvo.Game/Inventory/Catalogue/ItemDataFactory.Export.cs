/*
 * Turns an item definition back into a catalogue record, and a record into JSON or back again.
 * CreateCatalogueItemFromItemSO fills the record's own fields and its custom map under the same
 * key constants that CreateNewItemData reads, so the two methods have to change together.
 * CatalogueItemToJson then writes the record field by field, with Put leaving out values that
 * carry nothing. CatalogueItemFromJson goes the other way, flattening the object id before the
 * record is bound.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory.Equipment;

namespace Orvo.Game.Inventory.Catalogue;

/// <summary>
/// The way back, from a definition to its catalogue record and that record's JSON, for the catalogue export. Only
/// values that say something are written, so an exported record reads the same as one written by hand.
/// </summary>
public static partial class ItemDataFactory
{
    public static EquipmentSetDatabase? GetEquipmentSetDatabase() => GameDatabase.Instance?.EquipmentSetDatabase;

    /// <summary>The record a definition stands for; none for a kind the catalogue has no form for.</summary>
    public static CatalogueItem? CreateCatalogueItemFromItemSO(ItemSO? itemSO, ItemDatabase? prices = null)
    {
        if (itemSO is null) return null;
        // Rarity is written for each handled kind; a material or key item adds nothing else of its
        // own, so its map may hold this one entry.
        var map = new Dictionary<string, object?> { [kRarity] = itemSO.baseRarity.ToString() };
        // The map is handed over while it holds only the rarity, and the cases below go on filling
        // it, so the record has to keep this same dictionary. Stackable is the starting
        // assumption, which heroes and equipment turn off.
        var record = new CatalogueItem { ID = itemSO.oid, ItemID = itemSO.itemId, IsStackable = true, CustomJSON = map, Type = itemSO.Type.ToString() };
        switch (itemSO)
        {
            case HeroSO hero:
                record.IsStackable = false;
                map[kIsTrial] = hero.isTrial;
                // The level is written for trial heroes only. Nothing is lost for the others,
                // since reading gives a non-trial hero level 1 whatever the map says.
                if (hero.isTrial) map[kTrialHeroLevel] = hero.trialHeroLevel;
                break;
            case CurrencySO currency: map[kBackpackCatalog] = currency.backpackCatalog.ToString(); break;
            case EquipmentSO equipment:
                record.IsStackable = false;
                map[kSlotType] = equipment.SlotType.ToString();
                // The set's own id from the database is preferred. With no database, or a set it
                // doesn't know, the definition's text is kept as it stands; with neither, the key
                // is left out and reads back as null.
                if (GetEquipmentSetDatabase()?.GetSetById(equipment.EquipmentSet) is { } set) map[kEquipmentSet] = set.setId;
                else if (!string.IsNullOrEmpty(equipment.EquipmentSet)) map[kEquipmentSet] = equipment.EquipmentSet;
                break;
            case MaterialSO or KeyItemSO: break;
            // The list goes in as objects, not as text. DeserializeList serializes such a value
            // before parsing it, so the record can be read back without passing through JSON
            // first.
            case ConsumableSO consumable: map[kEffects] = consumable.consumableEffect; break;
            case ReruSO reru:
                map[kIsTrial] = reru.isTrial;
                if (reru.isTrial) map[kTrialReruLevel] = reru.trialReruLevel;
                break;
            case BundleSO bundle:
                map[kBundleType] = bundle.BundleType.ToString();
                map[kBundleContents] = bundle.BundleContents;
                break;
            // Stamina's numbers go to the record's own fields, where CreateNewItemData looks for
            // them. maxStack isn't written, because reading takes it from MaxRecharge.
            case StaminaSO stamina:
                (record.MaxAmount, record.MaxRecharge, record.RechargeInterval, record.RechargeRate) =
                    (stamina.MaxAmount, stamina.MaxRecharge, stamina.RechargeInterval, stamina.RechargeRate);
                record.RechargeIntervalType = stamina.RechargeIntervalType.ToString();
                break;
            case MonthlySO monthly:
                map[kDurationDays] = monthly.durationDays;
                map[kMaxStackedDays] = monthly.maxStackedDays;
                map[kInitialReward] = monthly.initialReward;
                map[kRewards] = monthly.rewards;
                break;
            case FragmentSO fragment: map[kHeroId] = fragment.HeroId; break;
            case SuperFragmentSO super:
                map[kHeroId] = super.HeroId;
                map[kFragmentAmount] = super.FragmentAmount;
                break;
            case CostumeSO costume: map[kHeroId] = costume.HeroId; break;
            default:
                // The half-filled record is dropped here. A new kind needs a case in this switch
                // as well as an arm in CreateNewItemData, or it can't make the trip both ways.
                Log.Warning("Unhandled ItemSO type: " + itemSO.GetType().Name);
                return null;
        }
        if (itemSO.sources.Count > 0) map[kSources] = itemSO.sources;
        if (!string.IsNullOrWhiteSpace(itemSO.iconOverrideKey)) map[kIconOverrideKey] = itemSO.iconOverrideKey;
        // Definitions name priced items by item id and records by object id, so prices can only be
        // written with a database to translate them. Without one, both price fields are left
        // untouched.
        if (prices is not null)
        {
            record.BuyPrice = Prices(itemSO.buyPrice, prices);
            record.CustomSellPrice = Prices(itemSO.sellPrice, prices);
        }
        return record;
    }

    // Prices name items by catalogue object id; an item the database lacks has none and is left out.
    private static List<ItemExchange> Prices(List<ItemAmount> amounts, ItemDatabase database) =>
        [.. amounts.Select(a => (Oid: database.Get(a.ItemId)?.oid, a.Amount)).Where(p => !string.IsNullOrEmpty(p.Oid))
            .Select(p => new ItemExchange { ItemID = p.Oid, Amount = p.Amount })];

    /// <summary>The record as indented JSON in the catalogue's layout; "{}" for none.</summary>
    public static string CatalogueItemToJson(CatalogueItem? item, bool stripOid)
    {
        if (item is null) return "{}";
        var o = new JObject();
        if (!stripOid && !string.IsNullOrEmpty(item.ID)) o["_id"] = new JObject { ["$oid"] = item.ID };
        Put(o, "itemID", item.ItemID);
        Put(o, "description", item.Description);
        // Lower case is harmless to the reader: CreateNewItemData parses the type ignoring case,
        // so "Hero" written as "hero" still gives Catalog.Hero.
        Put(o, "type", item.Type?.ToLowerInvariant());
        // Assigned directly rather than through Put, so the key is present in each exported
        // record. When the record doesn't say, the amount decides: a MaxAmount of 5 gives true, 1
        // or 0 gives false.
        o["isStackable"] = item.IsStackable ?? item.MaxAmount > 1;
        Put(o, "isRechargeable", item.IsRechargeable);
        Put(o, "startingAmount", item.StartingAmount);
        Put(o, "maxAmount", item.MaxAmount);
        Put(o, "rechargeRate", item.RechargeRate);
        Put(o, "rechargeIntervalType", item.RechargeIntervalType);
        Put(o, "rechargeInterval", item.RechargeInterval);
        Put(o, "maxRecharge", item.MaxRecharge);
        Put(o, "buyPrice", item.BuyPrice);
        Put(o, "customSellPrice", item.CustomSellPrice);
        Put(o, "customJSON", item.CustomJSON);
        Put(o, "isOnAccountCreation", item.IsOnAccountCreation);
        Put(o, "isOnAccountCreationAmt", item.IsOnAccountCreationAmt);
        Put(o, "enableStatistic", item.EnableStatistic);
        Put(o, "statisticType", item.StatisticType);
        Put(o, "equipmentData", item.EquipmentData);
        return o.ToString(Formatting.Indented);
    }

    /// <summary>A record read from the catalogue's JSON, its object id written as text or as an extended-JSON object.</summary>
    public static CatalogueItem? CatalogueItemFromJson(string json)
    {
        // Text that is malformed, or whose root isn't an object, throws from here to the caller;
        // unlike the list and object helpers, nothing is caught or logged.
        var o = JObject.Parse(json);
        // An id of the form {"$oid": "abc"} is replaced by plain "abc" before binding; an id that
        // is already text, or absent, skips this step.
        if (o["_id"] is JObject id) o["_id"] = id["$oid"];
        return o.ToObject<CatalogueItem>();
    }

    /// <summary>
    /// Gives only the custom map. A missing record, a missing map and an empty map all come out as
    /// "{}"; entries inside the map are written without Put's filter.
    /// </summary>
    public static string CatalogueItemCustomJsonToJson(CatalogueItem? item) =>
        item?.CustomJSON is not { Count: > 0 } map ? "{}" : JsonConvert.SerializeObject(map, Formatting.Indented);

    // Absent values, blank texts, zeros and empty collections say nothing and are left out; a set bool always says something.
    private static void Put(JObject o, string key, object? value)
    {
        // Only the value itself is tested, not what lies inside it: a custom map holding a
        // fragment amount of 0 is written with that 0. The zero case matches an int, so false
        // falls through to the default and is written.
        switch (value)
        {
            case null:
            case string s when string.IsNullOrWhiteSpace(s):
            case 0:
            case System.Collections.ICollection { Count: 0 }:
                return;
            default:
                o[key] = JToken.FromObject(value);
                break;
        }
    }
}
