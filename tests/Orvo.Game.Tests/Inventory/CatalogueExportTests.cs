/*
 * Checks the conversion between item definitions and catalogue records in both directions through
 * ItemDataFactory. A definition becomes a record, the record becomes JSON, the JSON is read back
 * as a record, and that record builds a new definition whose prices are applied last. The other
 * tests look at which keys the JSON holds and at what comes back when there is nothing to convert.
 */
using Newtonsoft.Json.Linq;
using Orvo.Content.Items;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Catalogue;

namespace Orvo.Game.Tests.Inventory;

/// <summary>Definitions written back as catalogue records: only the values that say something, and read back as themselves.</summary>
public sealed class CatalogueExportTests
{
    [Fact]
    public void EveryBuiltInItemReadsBackAsItself()
    {
        var database = StartingItemDatabase.Create();
        Assert.All(database.itemData, item =>
        {
            // With the strip flag false the JSON keeps the object id under _id, which the oid
            // comparison at the end relies on.
            var json = ItemDataFactory.CatalogueItemToJson(ItemDataFactory.CreateCatalogueItemFromItemSO(item, database), false);
            var record = ItemDataFactory.CatalogueItemFromJson(json)!;
            var back = ItemDataFactory.CreateNewItemData(record)!;
            // Prices are applied in this second step, which takes the database as well as the
            // record. Without it the buyPrice counts could not be expected to match.
            ItemDataFactory.PostCreateDataApplying(back, record, database);
            Assert.Equal((item.GetType(), item.oid, item.baseRarity, item.BackpackCatalog, item.buyPrice.Count), (back.GetType(), back.oid, back.baseRarity, back.BackpackCatalog, back.buyPrice.Count));
        });
    }

    /// <summary>
    /// Each row holds a record, the strip flag, the keys that must be written and the keys that
    /// must be left out. The second row strips the object id, so _id moves to the absent keys
    /// although the record has one.
    /// </summary>
    public static TheoryData<CatalogueItem, bool, string[], string[]> Records => new()
    {
        { new() { ID = "o1", ItemID = "a", Type = "Material", MaxAmount = 1 }, false, ["_id", "itemID", "type", "isStackable", "maxAmount"], ["startingAmount", "customJSON", "description"] },
        { new() { ID = "o1", ItemID = "a", Type = "Stamina", MaxAmount = 5, IsRechargeable = false, CustomJSON = new() { ["rarity"] = "B1" } }, true,
            ["itemID", "isStackable", "isRechargeable", "maxAmount", "customJSON"], ["_id", "buyPrice"] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordWritesOnlyTheValuesThatSaySomething(CatalogueItem record, bool stripOid, string[] written, string[] left)
    {
        var o = JObject.Parse(ItemDataFactory.CatalogueItemToJson(record, stripOid));
        Assert.All(written, key => Assert.True(o.ContainsKey(key), key));
        Assert.All(left, key => Assert.False(o.ContainsKey(key), key));
        // The kind is written in lower case, so "Stamina" comes out as "stamina".
        Assert.Equal(record.Type!.ToLowerInvariant(), (string)o["type"]!);
        // isStackable is written even when false: a MaxAmount of 1 gives false and 5 gives true.
        Assert.Equal(record.MaxAmount > 1, (bool)o["isStackable"]!);
    }

    [Fact]
    public void AKindWithoutACatalogueFormIsRefused()
    {
        // A plain ItemSO maps to no catalogue kind and gives null, while a missing record or
        // custom map gives an empty JSON object, which still parses.
        Assert.Null(ItemDataFactory.CreateCatalogueItemFromItemSO(new ItemSO { itemId = "plain" }));
        Assert.Equal("{}", ItemDataFactory.CatalogueItemToJson(null, false));
        Assert.Equal("{}", ItemDataFactory.CatalogueItemCustomJsonToJson(new CatalogueItem()));
    }
}
