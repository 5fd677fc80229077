using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Catalogue;

namespace Orvo.Content.Items;

/// <summary>The built-in item database, made from the same records the backend serves, by the same factory.</summary>
public static class StartingItemDatabase
{
    public static ItemDatabase Create()
    {
        var catalogue = StartingItems.Catalogue();
        var database = new ItemDatabase();
        database.Replace([.. catalogue.Select(r => ItemDataFactory.CreateNewItemData(r)
            ?? throw new InvalidDataException("The item " + r.ItemID + " has no kind the game knows"))]);
        foreach (var record in catalogue) ItemDataFactory.PostCreateDataApplying(database.Get(record.ItemID)!, record, database);
        return database;
    }
}
