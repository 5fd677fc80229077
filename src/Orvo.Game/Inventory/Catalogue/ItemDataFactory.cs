/*
 * Builds a typed item definition from a backend catalogue record, in two passes. CreateNewItemData
 * parses the record's type, lets the matching arm read that kind's entries from the custom map,
 * then sets the fields all kinds share. Prices have to wait for PostCreateDataApplying, because
 * their object ids are looked up in the item database. A missing or unreadable map entry falls
 * back to a default; an unknown or unhandled type yields null.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Inventory.Catalogue;

/// <summary>Builds item definitions from backend catalogue records: the record's kind, its fields and its custom map.</summary>
public static partial class ItemDataFactory
{
    /// <summary>
    /// These keys are used both to read records and to export them, so changing a key's text alters
    /// the exported JSON and makes entries stored under the old text read as missing.
    /// </summary>
    public const string kRarity = "rarity";
    public const string kIsTrial = "isTrial";
    public const string kTrialHeroLevel = "trialHeroLevel";
    public const string kTrialReruLevel = "trialReruLevel";
    public const string kSlotType = "slotType";
    public const string kEquipmentSet = "equipmentSet";
    public const string kBackpackCatalog = "backpackCatalog";
    public const string kEffects = "effects";
    public const string kBundleType = "bundleType";
    public const string kBundleContents = "bundleContents";
    public const string kDurationDays = "durationDays";
    public const string kMaxStackedDays = "maxStackedDays";
    public const string kInitialReward = "initialReward";
    public const string kRewards = "rewards";
    public const string kHeroId = "heroId";
    public const string kFragmentAmount = "fragmentAmount";
    public const string kSources = "sources";
    public const string kIconOverrideKey = "iconOverrideKey";

    /// <summary>The stamina record carries these as its own fields, not in the custom map.</summary>
    public const string kMaxAmount = "maxAmount", kMaxRecharge = "maxRecharge", kRechargeInterval = "rechargeInterval",
        kRechargeRate = "rechargeRate", kRechargeIntervalType = "rechargeIntervalType";

    /// <summary>The inventory service's item database, none without the service.</summary>
    public static ItemDatabase? GetItemDatabase() => InventoryManager.Instance?.database;

    public static ItemSO? CreateNewItemData(CatalogueItem serverCatalogItem)
    {
        // A missing type fails here too. This is logged as an error, while a type that parses but
        // has no arm below ends in a warning; both return null, which callers have to expect.
        if (!Enum.TryParse<Catalog>(serverCatalogItem.Type, ignoreCase: true, out var type))
        {
            Log.Error("Invalid catalog type string: " + serverCatalogItem.Type);
            return null;
        }
        var map = serverCatalogItem.CustomJSON;
        var id = serverCatalogItem.ItemID ?? "";
        // Each arm sets only what its kind adds. Defaults stand in for entries that are missing or
        // don't parse: a super fragment gets an amount of 100, a bundle GetAll, a stamina item the
        // Minute interval. A costume takes its hero from the map alone, whereas the fragments can
        // also work it out from their id.
        ItemSO? made = type switch
        {
            Catalog.Hero => Hero(map),
            Catalog.Currency => new CurrencySO { backpackCatalog = ParseEnum(map, kBackpackCatalog, BackpackCatalog.Special) },
            Catalog.Equipment => Equipment(id, map),
            Catalog.Material => new MaterialSO { type = GetMaterialTypeFromPrefix(id) },
            Catalog.Consumable => new ConsumableSO { consumableEffect = DeserializeList<ConsumableProperty>(Value(map, kEffects)) },
            Catalog.KeyItem => new KeyItemSO(),
            Catalog.Reru => Reru(map),
            Catalog.Bundle => new BundleSO
            {
                BundleType = ParseEnum(map, kBundleType, BundleType.GetAll),
                BundleContents = DeserializeList<BundleContent>(Value(map, kBundleContents)),
            },
            Catalog.Stamina => new StaminaSO
            {
                MaxAmount = serverCatalogItem.MaxAmount, MaxRecharge = serverCatalogItem.MaxRecharge, maxStack = serverCatalogItem.MaxRecharge,
                RechargeInterval = serverCatalogItem.RechargeInterval, RechargeRate = serverCatalogItem.RechargeRate,
                RechargeIntervalType = Enum.TryParse<RechargeIntervalType>(serverCatalogItem.RechargeIntervalType, true, out var unit) ? unit : RechargeIntervalType.Minute,
            },
            Catalog.Monthly => new MonthlySO
            {
                durationDays = ParseInt(map, kDurationDays, 0),
                maxStackedDays = ParseInt(map, kMaxStackedDays, 0),
                initialReward = Has(map, kInitialReward) ? DeserializeObject<ItemAmount>(Value(map, kInitialReward)) ?? new ItemAmount() : new ItemAmount(),
                rewards = DeserializeList<ItemAmount>(Value(map, kRewards)),
            },
            Catalog.Fragment => new FragmentSO { HeroId = HeroIdOf(id, map, OrvoConstants.HERO_FRAGMENT_POSTFIX) },
            Catalog.SuperFragment => new SuperFragmentSO
            {
                HeroId = HeroIdOf(id, map, OrvoConstants.HERO_SUPERFRAGMENT_POSTFIX),
                FragmentAmount = ParseInt(map, kFragmentAmount, 100),
            },
            Catalog.Costume => new CostumeSO { HeroId = Text(map, kHeroId) },
            _ => null,
        };
        if (made is null)
        {
            Log.Warning(string.Format("Unhandled catalog type: {0}", type));
            return null;
        }
        // Set after the switch so that no arm has to repeat them. The record's item id serves as
        // both id and name, and is empty rather than null when the record has none.
        made.itemId = id;
        made.name = id;
        made.storedType = type;
        // The fallback depends on the kind: a hero without a readable rarity becomes B4, anything
        // else B1.
        made.baseRarity = ParseEnum(map, kRarity, type == Catalog.Hero ? Rarity.B4 : Rarity.B1);
        made.sources = DeserializeList<ItemSource>(Value(map, kSources));
        made.iconOverrideKey = Text(map, kIconOverrideKey) ?? "";
        made.oid = serverCatalogItem.ID ?? "";
        return made;
    }

    /// <summary>Fills the prices once every definition of the catalogue exists: they name items by object id.</summary>
    public static void PostCreateDataApplying(ItemSO itemSO, CatalogueItem serverCatalogItem, ItemDatabase itemDb)
    {
        // Both lists are replaced, not added to, so applying the same record again doesn't double
        // the prices. The database has to hold the priced items by now, or their ids come out
        // empty.
        itemSO.buyPrice = Prices(serverCatalogItem.BuyPrice, itemDb);
        itemSO.sellPrice = Prices(serverCatalogItem.CustomSellPrice, itemDb);
    }

    /// <summary>
    /// Cuts a final "_b" plus one digit from an equipment id, so variants share a base id:
    /// "sword_b3" gives "sword". "sword_b12" and "sword_B3" stay whole, since just one digit and a
    /// lower-case b are accepted. Null becomes an empty string.
    /// </summary>
    public static string GetEquipmentBaseItemId(string? key)
    {
        if (string.IsNullOrEmpty(key)) return key ?? "";
        // The length test keeps the index from the end in range and also leaves a bare "_b3"
        // alone, which would otherwise be cut to nothing.
        return key.Length > 3 && key[^3] == '_' && key[^2] == 'b' && char.IsAsciiDigit(key[^1]) ? key[..^3] : key;
    }

    /// <summary>
    /// Takes the slot from the text after the id's last underscore, ignoring case, so an id ending
    /// in "_a" gives A. A is also the answer for an empty id or an ending that names no slot.
    /// </summary>
    public static EquipmentSlotType ParseSlotTypeFromItemId(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return EquipmentSlotType.A;
        var last = itemId.Split('_')[^1];
        // Enum.TryParse accepts numbers as well as names, so IsDefined is needed to turn away a
        // numeric ending that matches no slot.
        return Enum.TryParse<EquipmentSlotType>(last, true, out var slot) && Enum.IsDefined(slot) ? slot : EquipmentSlotType.A;
    }

    public static MaterialType GetMaterialTypeFromPrefix(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return MaterialType.General;
        // The prefixes are compared ordinally and stored in upper case, so raising the id is what
        // makes "si_x" match "SI_".
        var id = itemId.ToUpperInvariant();
        foreach (var (prefix, type) in MaterialPrefixes)
            if (id.StartsWith(prefix, StringComparison.Ordinal)) return type;
        return MaterialType.General;
    }

    /// <summary>
    /// The first match wins, but the closing underscore keeps the prefixes apart: "SIA_1" doesn't
    /// start with "SI_". A new entry has to be in upper case, and one without the underscore would
    /// make the order matter.
    /// </summary>
    private static readonly (string Prefix, MaterialType Type)[] MaterialPrefixes =
    [
        ("HAI_", MaterialType.HeroAscendItem), ("SI_", MaterialType.SpecialityItem), ("SIA_", MaterialType.SkillItem_Alpha),
        ("SIB_", MaterialType.SkillItem_Beta), ("WBD_", MaterialType.WorldBossDrop), ("WAI_", MaterialType.WeaponAscendItem),
        ("BAI_", MaterialType.ReruAscendItem), ("ED_", MaterialType.EnemyDrop),
    ];

    /// <summary>
    /// Only a trial hero takes its level from the map, held to 1 to 99: 150 becomes 99, 0 becomes
    /// 1, and a missing level is 1. Any other hero gets 1 even if the map names a level.
    /// </summary>
    private static HeroSO Hero(Dictionary<string, object?>? map)
    {
        var trial = ParseBool(map, kIsTrial, false);
        return new HeroSO { isTrial = trial, trialHeroLevel = trial ? Math.Clamp(ParseInt(map, kTrialHeroLevel, 1), 1, 99) : 1 };
    }

    /// <summary>
    /// Follows the same rule as Hero, with 25 as the highest trial level.
    /// </summary>
    private static ReruSO Reru(Dictionary<string, object?>? map)
    {
        var trial = ParseBool(map, kIsTrial, false);
        return new ReruSO { isTrial = trial, trialReruLevel = trial ? Math.Clamp(ParseInt(map, kTrialReruLevel, 1), 1, 25) : 1 };
    }

    /// <summary>
    /// An explicit slot in the map wins over the one in the id, provided it is a defined value. An
    /// empty set name is stored as null, so having no set takes a single form.
    /// </summary>
    private static EquipmentSO Equipment(string id, Dictionary<string, object?>? map) => new()
    {
        baseItemId = GetEquipmentBaseItemId(id),
        SlotType = Text(map, kSlotType) is { } slot && Enum.TryParse<EquipmentSlotType>(slot, true, out var parsed) && Enum.IsDefined(parsed)
            ? parsed : ParseSlotTypeFromItemId(id),
        EquipmentSet = Text(map, kEquipmentSet) is { Length: > 0 } set ? set : null,
    };

    /// <summary>
    /// The map's hero id wins. Without one, the postfix is cut from the item id: if it were "_f",
    /// "kira_f" would give "kira". The match is case-sensitive, and an id without the postfix gives
    /// null.
    /// </summary>
    private static string? HeroIdOf(string id, Dictionary<string, object?>? map, string postfix) =>
        Text(map, kHeroId) ?? (id.EndsWith(postfix, StringComparison.Ordinal) ? id[..^postfix.Length] : null);

    /// <summary>
    /// The reverse of the export's Prices, told apart by the list's type. A line whose object id
    /// the database doesn't know is kept with an empty item id and its amount, whereas the export
    /// drops lines it can't translate.
    /// </summary>
    private static List<ItemAmount> Prices(List<ItemExchange>? lines, ItemDatabase itemDb) =>
        lines is not { Count: > 0 } ? [] : [.. lines.Select(l => new ItemAmount(itemDb.OidToItemId(l.ItemID) ?? "", l.Amount))];
}
