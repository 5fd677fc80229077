/*
 * Keeps inventories, story quests and areas as JSON text in App.Preferences. Loads fill the
 * class's own fields, and the inventory and quest loads also hand them to their managers. Saves of
 * inventories and quests take the managers' current state instead of those fields, while areas are
 * held and saved from areaSaveData itself.
 */
using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progression;
using Orvo.Game.Stage;

namespace Orvo.Game.Progress;

/// <summary>
/// The developer offline mode's records in the local preference store: inventories, story quests and areas. A
/// stored text that does not read throws to the offline load; an absent key starts empty.
/// </summary>
public sealed partial class UserProgress
{
    /// <summary>
    /// Changing this key makes areas already stored unreachable, and the next load starts with an
    /// empty list.
    /// </summary>
    public const string AreaDataKey = "AREA_DATA";

    /// <summary>
    /// Auto writes a type name where an object's actual type differs from the declared one, so
    /// derived types survive the round trip. Reading and writing must share these settings.
    /// </summary>
    private static readonly JsonSerializerSettings LocalSettings = new() { TypeNameHandling = TypeNameHandling.Auto, Formatting = Formatting.None };

    public void LoadInventory()
    {
        // Builds one inventory per default id, with a new one where nothing was deserialized. The
        // field is filled even when no manager is there to receive it.
        inventory = [.. InventoryManager.DefaultInventory.Select(id =>
            InventoryJson.Deserialize(App.Preferences.GetString(InventoryJson.Key(id))) ?? new InventoryInstance(id))];
        if (InventoryManager.Instance is not { } service) Log.Error("Inventory Manager not found");
        else service.ApplyLoadedInventories(inventory);
    }

    public void SaveInventory()
    {
        if (InventoryManager.Instance is not { } service)
        {
            Log.Error("Inventory Manager not found");
            return;
        }
        foreach (var held in service.GetAllInventories())
        {
            var text = InventoryJson.Serialize(held);
            App.Preferences.SetString(InventoryJson.Key(held.InventoryId), text);
            // Overwritten on each pass, so the clipboard ends up with the last inventory's text.
            App.Clipboard = text;
        }
    }

    public void LoadQuest()
    {
        if (QuestManager.Instance is not { } quests)
        {
            Log.Error("Quest Manager not found");
            return;
        }
        // Either value is null when its key is absent or empty, and ApplyLoadedQuests receives
        // that null as it is.
        ongoingQuests = Local<Dictionary<string, QuestInstance>>(QuestManager.QUEST_ONGOING);
        completedQuests = Local<List<QuestRecord>>(QuestManager.QUEST_COMPLETED);
        quests.ApplyLoadedQuests(ongoingQuests, completedQuests);
    }

    public void SaveQuest()
    {
        if (QuestManager.Instance is not { } quests)
        {
            Log.Error("Quest Manager not found");
            return;
        }
        App.Preferences.SetString(QuestManager.QUEST_ONGOING, JsonConvert.SerializeObject(quests.ongoingQuests, LocalSettings));
        App.Preferences.SetString(QuestManager.QUEST_COMPLETED, JsonConvert.SerializeObject(quests.completedQuests, LocalSettings));
    }

    /// <summary>
    /// Falls back to an empty list, because GetAreaSaveData searches and adds to it without a null
    /// check.
    /// </summary>
    public void LoadAreaData() => areaSaveData = Local<List<AreaSaveData>>(AreaDataKey) ?? [];

    public void SaveAreaData()
    {
        if (AreaManager.Instance is null)
        {
            Log.Warning("Area Manager not found");
            return;
        }
        App.Preferences.SetString(AreaDataKey, JsonConvert.SerializeObject(areaSaveData, LocalSettings));
    }

    /// <summary>The record of an area, made and kept when the player has none yet.</summary>
    public AreaSaveData GetAreaSaveData(AreaData area)
    {
        // The first record with a matching id wins. A record made below exists only in memory
        // until SaveAreaData runs.
        if (areaSaveData.FirstOrDefault(a => a.areaId == area.AreaID) is { } found) return found;
        var made = new AreaSaveData(area.AreaID);
        areaSaveData.Add(made);
        return made;
    }

    /// <summary>
    /// Absent and empty text both give null without parsing, and each caller chooses what null
    /// means.
    /// </summary>
    private static T? Local<T>(string key) where T : class =>
        App.Preferences.GetString(key) is { Length: > 0 } text ? JsonConvert.DeserializeObject<T>(text, LocalSettings) : null;
}
