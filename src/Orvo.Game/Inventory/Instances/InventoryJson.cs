using Newtonsoft.Json;
using Orvo.Engine.Serialization;

namespace Orvo.Game.Inventory.Instances;

/// <summary>The stored form of an inventory: one line of JSON, item kinds named by their short names.</summary>
public static class InventoryJson
{
    public const string KeyPrefix = "INVENTORY_";

    private static readonly JsonSerializerSettings Settings =
        JsonConventions.CreateSettings(new JsonOptions { Types = ShortTypeNameSerializationBinder.Create() });

    private static readonly JsonSerializerSettings Plain = JsonConventions.CreateSettings();

    public static string Key(string inventoryId) => KeyPrefix + inventoryId;

    public static string Serialize(InventoryInstance inventory) => JsonConvert.SerializeObject(inventory, Settings);

    /// <summary>None for an absent or empty text; a text that does not read throws.</summary>
    public static InventoryInstance? Deserialize(string? json)
    {
        if (string.IsNullOrEmpty(json) || JsonConvert.DeserializeObject<InventoryInstance>(json, Settings) is not { } inventory) return null;
        // The backpack tab is not stored: it comes from the item's definition, as for an item made on the device, and
        // an item the catalogue no longer knows is listed nowhere.
        var definitions = InventoryManager.Instance?.database ?? ItemDatabase.Instance;
        foreach (var instance in inventory.Contents)
            instance.BackpackCatalog = definitions?.GetItem(instance.itemId)?.BackpackCatalog ?? BackpackCatalog.Hidden;
        return inventory;
    }

    /// <summary>A log line's view of a list of instances.</summary>
    public static string Describe(IEnumerable<ItemInstance> instances) => JsonConvert.SerializeObject(instances, Plain);
}
