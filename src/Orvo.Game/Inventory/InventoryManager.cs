using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Inventory.Catalogue;
using Orvo.Game.Inventory.Instances;
using ItemInstance = Orvo.Game.Inventory.Instances.ItemInstance;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory;

/// <summary>
/// The one place through which the game reaches the player's items: the item definitions, the inventories held in
/// memory (the player's own under "DEFAULT") and the events that tell screens items arrived, left or were merged.
/// The backend is the truth; only the developer offline mode changes inventories in memory and keeps local copies.
/// </summary>
public partial class InventoryManager : Component, IGlobalManager
{
    public const string INVENTORY_MAIN = "DEFAULT";
    private const int CatalogueAttempts = 3;

    public static readonly List<string> DefaultInventory = [INVENTORY_MAIN];

    private ItemDatabase _database = ItemDatabase.Instance ?? new();
    private Dictionary<string, InventoryInstance>? inventoryInstances;

    public static InventoryManager? Instance { get => field.Exists ? field : null; private set; }

    public static string? ACTIVE_INVENTORY { get; private set; }

    /// <summary>The wait between catalogue attempts; tests step it by hand.</summary>
    public static Func<TimeSpan, Task> RetryDelay { get; set; } = d => GameTasks.Delay(d);

    public static event Action<ItemSO?, int, bool>? OnItemAdded;
    public static event Action<ItemSO?, int, bool>? OnItemSubtracted;
    public static event Action<ItemInstance>? OnItemRemoved;
    public static event Action<List<ItemInstance>>? OnInventoryMerged;

    /// <summary>The item definitions in use, also reachable as <see cref="ItemDatabase.Instance"/>.</summary>
    public ItemDatabase database
    {
        get => ItemDatabase.Instance ??= _database;
        set => ItemDatabase.Instance = _database = value;
    }

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    protected override void OnCreate() => Instance ??= this;

    // Gone with its game (an empty Instance: a duplicate goes while the first stands), it leaves the next game no
    // active inventory of its own and no new-item marks read from this game's saves, which the next reads afresh.
    protected override void OnDestroy()
    {
        if (Instance is not null) return;
        ACTIVE_INVENTORY = null;
        NewItemTracker.Clear();
    }

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public void Init() => database.Init();

    /// <summary>Installs loaded inventories in place of every one held, and makes "DEFAULT" the active one.</summary>
    public void ApplyLoadedInventories(List<InventoryInstance> loadedInventories)
    {
        database.Init();
        NewItemTracker.Load();
        inventoryInstances = new Dictionary<string, InventoryInstance>(StringComparer.Ordinal);
        foreach (var inventory in loadedInventories)
        {
            inventoryInstances.Add(inventory.InventoryId, inventory);
            inventory.RegisterRedNode();
        }
        SetDefaultInventory();
    }

    public void RefreshDefaultInventory(InventoryInstance serverInventory, IReadOnlyList<UnreadRecord>? unreadable = null) =>
        GetDefaultInventory()?.Refresh(serverInventory.Contents, unreadable);

    /// <summary>Rebuilds the definitions from the backend catalogue, on a copy so the authored list stays as it is.</summary>
    public async Task<bool> RefreshInventoryDatabase()
    {
        if (PlayerDataManager.OFFLINE_MODE)
        {
            Log.Info("OFFLINE MODE USE LOCAL DATABASE");
            return true;
        }
        var delay = TimeSpan.FromSeconds(1);
        for (var attempt = 1; attempt <= CatalogueAttempts; attempt++)
        {
            var result = await ClientAPI.GetAllCatalogueItem();
            if (ResponseUtils.IsResultOK(result))
            {
                InstallCatalogue(result.Data ?? []);
                return true;
            }
            if (attempt == CatalogueAttempts) break;
            Log.Warning(string.Format("Inventory refresh failed (Attempt {0}/{1}). Retrying in {2} seconds...", attempt, CatalogueAttempts, delay.TotalSeconds));
            await RetryDelay(delay);
            delay *= 2;
        }
        Log.Error("Inventory refresh failed after automatic retries.");
        return false;
    }

    private void InstallCatalogue(List<CatalogueItem> catalogue)
    {
        List<ItemSO> definitions = [];
        foreach (var record in catalogue)
        {
            if (ItemDataFactory.CreateNewItemData(record) is { } made) definitions.Add(made);
            else Log.Warning(record.ItemID + " parsing failed!");
        }
        var copy = database.Copy();
        copy.ItemIds.Clear();
        copy.Replace(definitions);
        database = copy;
        foreach (var record in catalogue)
            if (copy.Get(record.ItemID) is { } definition) ItemDataFactory.PostCreateDataApplying(definition, record, copy);
    }

    public static void SetDefaultInventory() => ACTIVE_INVENTORY = INVENTORY_MAIN;

    public static void SetInventory(string inventoryId) => ACTIVE_INVENTORY = inventoryId;

    public void AddInventory(InventoryInstance inventory)
    {
        inventoryInstances ??= new Dictionary<string, InventoryInstance>(StringComparer.Ordinal);
        inventoryInstances.TryAdd(inventory.InventoryId, inventory);
    }

    public void RemoveInventory(InventoryInstance inventory) => inventoryInstances?.Remove(inventory.InventoryId);

    public InventoryInstance? GetInventory(string? inventoryId)
    {
        if (inventoryInstances is null) return null;
        if (inventoryId is not null && inventoryInstances.TryGetValue(inventoryId, out var inventory)) return inventory;
        Log.Warning("INVENTORY NOT FOUND");
        return null;
    }

    public InventoryInstance? GetDefaultInventory() => GetInventory(INVENTORY_MAIN);

    public List<InventoryInstance> GetAllInventories() => inventoryInstances is null ? [] : [.. inventoryInstances.Values];

    /// <summary>Writes the offline copies of the player's inventories to the preference store (not flushed).</summary>
    public void SaveDefaultInventoryInstance()
    {
        foreach (var id in DefaultInventory)
            if (GetInventory(id) is { } inventory) App.Preferences.SetString(InventoryJson.Key(id), InventoryJson.Serialize(inventory));
    }

    /// <summary>Reads the offline copies; an id with nothing stored starts empty. A stored text that does not read throws.</summary>
    public void LoadDefaultInventoryInstance()
    {
        database.Init();
        inventoryInstances = new Dictionary<string, InventoryInstance>(StringComparer.Ordinal);
        foreach (var id in DefaultInventory)
            inventoryInstances[id] = InventoryJson.Deserialize(App.Preferences.GetString(InventoryJson.Key(id))) ?? new InventoryInstance(id);
        SetDefaultInventory();
    }

    public ItemSO? GetItemSO(string? itemId) => database.GetItem(itemId);

    /// <summary>Equipment is held one instance per piece; every other kind stacks.</summary>
    public static bool IsInstancedItem(Catalog catalog) => catalog == Catalog.Equipment;

    /// <summary>The inventory-id rule: an empty id, or one not held, means the active inventory.</summary>
    private string? ResolveInventoryId(string? inventoryId) =>
        string.IsNullOrEmpty(inventoryId) || inventoryInstances?.ContainsKey(inventoryId) != true ? ACTIVE_INVENTORY : inventoryId;

    /// <summary>Forgets the active inventory and every subscriber, as when the game starts over.</summary>
    public static void ResetStatics()
    {
        ACTIVE_INVENTORY = null;
        OnItemAdded = null;
        OnItemSubtracted = null;
        OnItemRemoved = null;
        OnInventoryMerged = null;
    }
}
