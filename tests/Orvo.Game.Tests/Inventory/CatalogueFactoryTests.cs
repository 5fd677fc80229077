/*
 * Checks how ItemDataFactory turns catalogue records into typed item definitions. Each case builds
 * a record, creates the definition and reads back one value that came from the custom map, the
 * item id or a default. Prices need a second pass, because they name other items by object id and
 * can be resolved only once the database holds all the definitions. The last test covers the ids
 * that ItemDatabase.Replace rejects.
 */
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Catalogue;

namespace Orvo.Game.Tests.Inventory;

/// <summary>Catalogue records become definitions of their kind, with the custom map's values or their defaults.</summary>
public sealed class CatalogueFactoryTests
{
    /// <summary>
    /// The object id is the item id with an "oid_" prefix, and the price test depends on that form
    /// when it writes "oid_gold".
    /// </summary>
    private static CatalogueItem Record(string id, string type, params (string Key, object Value)[] custom) =>
        new() { ID = "oid_" + id, ItemID = id, Type = type, CustomJSON = custom.ToDictionary(c => c.Key, c => (object?)c.Value) };

    /// <summary>
    /// Each row holds a record, a reader and the value expected from it. Trial levels are clamped:
    /// 150 becomes 99 and 0 becomes 1 for a hero, and 40 becomes 25 for a reru. Without isTrial the
    /// given 40 is ignored and the level is 1. A core's slot comes from its custom slotType in
    /// either letter case, else from the id's ending, else it is A. Only a rarity ending with
    /// digits is cut from the base id, so "core_b4" gives "core" but "core_b" stays whole.
    /// </summary>
    public static TheoryData<CatalogueItem, Func<ItemSO?, object?>, object?> Cases => new()
    {
        { Record("zari", "HERO"), d => d?.Rarity, Rarity.B4 },
        { Record("zari_trial_1", "hero", ("isTrial", true), ("trialHeroLevel", 150)), d => ((HeroSO)d!).trialHeroLevel, 99 },
        { Record("zari_trial_2", "hero", ("isTrial", "true"), ("trialHeroLevel", 0)), d => ((HeroSO)d!).trialHeroLevel, 1 },
        { Record("zari", "hero", ("trialHeroLevel", 40)), d => ((HeroSO)d!).trialHeroLevel, 1 },
        { Record("nillo", "reru", ("isTrial", true), ("trialReruLevel", 40)), d => ((ReruSO)d!).trialReruLevel, 25 },
        { Record("gold", "currency"), d => d!.BackpackCatalog, BackpackCatalog.Special },
        { Record("core_c", "equipment"), d => ((EquipmentSO)d!).SlotType, EquipmentSlotType.C },
        { Record("core_x", "equipment"), d => ((EquipmentSO)d!).SlotType, EquipmentSlotType.A },
        { Record("core_b4", "equipment", ("slotType", "d")), d => (((EquipmentSO)d!).SlotType, ((EquipmentSO)d!).baseItemId), (EquipmentSlotType.D, "core") },
        { Record("core_b", "equipment"), d => ((EquipmentSO)d!).baseItemId, "core_b" },
        { Record("sia_leaf", "material"), d => ((MaterialSO)d!).type, MaterialType.SkillItem_Alpha },
        { Record("Si_root", "material"), d => ((MaterialSO)d!).type, MaterialType.SpecialityItem },
        { Record("ed_gel", "material"), d => d!.BackpackCatalog, BackpackCatalog.Resource },
        { Record("hai_crest", "material"), d => d!.BackpackCatalog, BackpackCatalog.AdvancementMaterial },
        { Record("zari_fragment", "fragment"), d => ((FragmentSO)d!).HeroId, "zari" },
        { Record("zari_superfragment", "superfragment"), d => (((SuperFragmentSO)d!).FragmentAmount, ((SuperFragmentSO)d!).FragmentId), (100, "zari_fragment") },
        { Record("potion", "consumable", ("effects", "not json")), d => ((ConsumableSO)d!).consumableEffect.Count, 0 },
        { Record("pass", "monthly", ("durationDays", 30), ("initialReward", "{\"ItemId\":\"gold\",\"Amount\":5}")), d => (((MonthlySO)d!).durationDays, ((MonthlySO)d!).initialReward.Label), (30, "gold x5") },
        { Record("box", "bundle", ("bundleContents", "[{\"ItemId\":\"gold\",\"Amount\":3,\"Weight\":2}]")), d => (((BundleSO)d!).BundleType, ((BundleSO)d!).BundleContents[0].Weight), (BundleType.GetAll, 2) },
        { Record("thing", "gadget"), d => d, null },
        { Record("thing", "99"), d => d, null },
    };

    /// <summary>
    /// The readers accept null because an unknown kind, whether a word or a number written as text,
    /// gives no definition instead of an exception.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ARecordBecomesADefinitionOfItsKind(CatalogueItem record, Func<ItemSO?, object?> read, object? expected) =>
        Assert.Equal(expected, read(ItemDataFactory.CreateNewItemData(record)));

    [Fact]
    public void PricesNameItemsByObjectIdOnceEveryDefinitionExists()
    {
        var gold = Record("gold", "currency");
        var core = Record("core_b3", "equipment");
        // The first price names an object id that exists and the second one that does not, so both
        // outcomes of the lookup are covered.
        core.BuyPrice = [new ItemExchange { ItemID = "oid_gold", Amount = 500 }, new ItemExchange { ItemID = "oid_nothing", Amount = 1 }];
        var database = new ItemDatabase();
        // The core stands before the gold it is priced in, so its price could not be resolved
        // while the definitions are being created in order.
        database.Replace([ItemDataFactory.CreateNewItemData(core)!, ItemDataFactory.CreateNewItemData(gold)!]);
        ItemDataFactory.PostCreateDataApplying(database.Get("core_b3")!, core, database);
        // An unknown object id does not drop the price: the entry stays with an empty item id,
        // hence the label " x1".
        Assert.Equal(["gold x500", " x1"], database.Get("core_b3")!.buyPrice.Select(p => p.Label));
        Assert.Empty(database.Get("core_b3")!.sellPrice);
    }

    [Fact]
    public void ARepeatedOrMissingIdIsADataError()
    {
        var database = new ItemDatabase();
        Assert.Throws<InvalidDataException>(() => database.Replace([new CurrencySO { itemId = "gold" }, new MaterialSO { itemId = "gold" }]));
        // The first "gold" stays in the database after the throw, so a failed Replace does not
        // leave it empty.
        Assert.NotNull(database.Get("gold"));
        Assert.Throws<InvalidDataException>(() => database.Replace([new CurrencySO()]));
    }
}
