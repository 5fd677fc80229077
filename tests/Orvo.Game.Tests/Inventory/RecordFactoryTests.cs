/*
 * Checks how ItemInstanceFactory turns a backend record into an owned instance, with an item
 * database of one hero, one stamina item and one material. Rows of Cases pair a record with a
 * function that reads the made instance and the value it should give. The other tests cover the
 * two ways a record fails: an unreadable value throws, and an unknown id gives null.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Stats;
using ServerItem = Orvo.Game.Backend.ItemInstance;

namespace Orvo.Game.Tests.Inventory;

/// <summary>Backend records become owned instances; state that cannot be read is refused rather than defaulted.</summary>
public sealed class RecordFactoryTests : FoundationWorld
{
    public RecordFactoryTests()
    {
        ItemDatabase.Instance = new ItemDatabase();
        foreach (var item in new ItemSO[] { new HeroSO { itemId = "zari" }, new StaminaSO { itemId = "energy" }, new MaterialSO { itemId = "ed_gel" } })
            ItemDatabase.Instance.Add(item);
        new GameObject("Inventory").AddComponent<InventoryManager>();
    }

    public override void Dispose()
    {
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    private static ServerItem Record(string id, int amount = 1, Dictionary<string, object?>? json = null) =>
        new() { ItemID = id, Amount = amount, CustomJson = json };

    /// <summary>
    /// The energy record comes out under the id stamina. A zari record of amount 3 without custom
    /// JSON reads AttackPercent, while one of amount 1 whose JSON lacks weaponSubStat reads plain
    /// Attack. An unknown stat name falls back to Defense and does not refuse the record. Several
    /// values are read as one tuple, which compares by value.
    /// </summary>
    public static TheoryData<ServerItem, Func<ItemInstance, object?>, object?> Cases => new()
    {
        { Record("energy", 7), i => (i.itemId, i.Quantity), ("stamina", 7) },
        { Record("ed_gel", 4), i => (i.GetType(), i.BackpackCatalog), (typeof(InstanceGeneral), BackpackCatalog.Resource) },
        { Record("zari", 3), i => (((InstanceHero)i).duplicate, ((InstanceHero)i).weaponSubStat, ((InstanceHero)i).subArmorSubStat), (3, StatAttribute.AttackPercent, StatAttribute.DefensePercent) },
        { Record("zari", 1, new() { ["exp"] = 12.5, ["talentLevel"] = "[2,1,1,1]" }), i => (((InstanceHero)i).exp, ((InstanceHero)i).weaponSubStat, ((InstanceHero)i).talentLevel[0]), (12.5, StatAttribute.Attack, 2) },
        { Record("zari", 1, new() { ["armorSubStat"] = "NoSuchStat" }), i => ((InstanceHero)i).armorSubStat, StatAttribute.Defense },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARecordBecomesTheInstanceOfItsKind(ServerItem record, Func<ItemInstance, object?> read, object? expected) =>
        Assert.Equal(expected, read(ItemInstanceFactory.CreateNewItem(record)!));

    /// <summary>
    /// The three rows are text where a number belongs, a fraction where a whole number belongs, and
    /// JSON that breaks off. Throwing keeps a damaged record from passing as a fresh hero with
    /// default progress.
    /// </summary>
    [Theory]
    [InlineData("exp", "lots")]
    [InlineData("limitBreak", 1.5)]
    [InlineData("masteryTree", "[[true")]
    public void AValueOfTheWrongFormRefusesTheRecordInsteadOfDefaultingIt(string key, object value) =>
        Assert.Throws<UnreadableItemException>(() => ItemInstanceFactory.CreateNewItem(Record("zari", 1, new() { [key] = value })));

    [Fact]
    public void ARecordWithoutADefinitionYieldsNothing() => Assert.Null(ItemInstanceFactory.CreateNewItem(Record("unknown")));
}
