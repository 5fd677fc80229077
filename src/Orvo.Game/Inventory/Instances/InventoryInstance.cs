using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Ui.Badges;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// An ordered list of owned instances under an inventory id. Equipment is held one instance per piece, every other
/// kind as at most one instance per item id. Online the backend is the truth and <see cref="Refresh"/> applies its
/// snapshots; the direct edits serve the offline inventory and world inventories.
/// </summary>
public sealed class InventoryInstance
{
    [JsonProperty("Contents", Order = 1)] private List<ItemInstance> _contents;

    public InventoryInstance() : this("") { }

    public InventoryInstance(string inventoryId) : this(inventoryId, []) { }

    /// <summary>The list becomes the contents as it is, not a copy.</summary>
    public InventoryInstance(string inventoryId, List<ItemInstance> contents)
    {
        InventoryId = inventoryId;
        _contents = contents;
    }

    [JsonProperty(Order = 0)] public string InventoryId { get; set; }

    [JsonIgnore] public List<ItemInstance> Contents => _contents;

    /// <summary>Raised before a removed instance leaves the list.</summary>
    public event Action<ItemInstance>? OnItemRemoved;

    [JsonIgnore] public List<InstanceEquipment> AllEquipments => [.. _contents.OfType<InstanceEquipment>()];

    public static bool IsSameItem(ItemInstance a, ItemInstance b) =>
        a is InstanceEquipment x && b is InstanceEquipment y ? x.InstanceId == y.InstanceId : a.itemId == b.itemId;

    /// <summary>Adds by definition: stacks into a held instance, otherwise makes a new one (one piece for equipment).</summary>
    public bool AddItem(ItemSO item, int amount)
    {
        Log.Info($"{item} - {item.Type} : {amount}");
        if (!InventoryManager.IsInstancedItem(item.Type) && GetItemInstance(item.itemId) is { } held)
        {
            held.Add(amount);
            return true;
        }
        if (ItemInstanceFactory.CreateNewItem(item, amount) is not { } created) return false;
        _contents.Add(created);
        return true;
    }

    /// <summary>Adds a ready-made instance: a piece moves in as it is, anything else stacks into a held instance.</summary>
    public bool AddItem(ItemInstance itemInstance)
    {
        if (InventoryManager.Instance?.database.GetItem(itemInstance.itemId) is not { } definition) return false;
        if (definition.Type == Catalog.Equipment)
        {
            if (ItemInstanceFactory.CopyInstance(definition, itemInstance) is { } piece) _contents.Add(piece);
            return true;
        }
        if (GetItemInstance(itemInstance.itemId) is { } held) held.Add(itemInstance.Quantity);
        else _contents.Add(itemInstance);
        return true;
    }

    /// <summary>Spends from a stack; refused when the stack holds less than asked, or the item is a piece.</summary>
    public bool SubtractItem(ItemSO item, int amount)
    {
        if (GetItemInstance(item.itemId) is not { } held)
        {
            Log.Info(item.itemId + " doesn't exist in inventory [" + InventoryId + "]");
            return false;
        }
        if (held is InstanceEquipment || amount < 0 || held.Quantity < amount) return false;
        held.Subtract(amount);
        if (held.Quantity < 1) RemoveItem(held);
        return true;
    }

    public ItemInstance RemoveItem(ItemInstance itemInstance)
    {
        OnItemRemoved?.Invoke(itemInstance);
        _contents.Remove(itemInstance);
        return itemInstance;
    }

    public ItemInstance? RemoveItem(ItemSO item)
    {
        if (GetItemInstance(item.itemId) is { } held) return RemoveItem(held);
        Log.Info(item.itemId + " doesn't exist in inventory [" + InventoryId + "]");
        return null;
    }

    public bool MergeInventory(InventoryInstance other)
    {
        var moved = other._contents.ToList();
        foreach (var instance in moved) AddItem(instance);
        foreach (var instance in moved) other.RemoveItem(instance);
        return true;
    }

    /// <summary>Applies a server snapshot: gone items leave silently, held ones take the new state, new ones are marked new.</summary>
    /// <param name="unreadable">Records the snapshot could not read: what is held for them stays as it is.</param>
    public void Refresh(List<ItemInstance> newContents, IReadOnlyList<UnreadRecord>? unreadable = null)
    {
        var deleted = _contents.Where(held => !newContents.Any(n => n is not null && IsSameItem(held, n)) &&
            unreadable?.Any(u => u.StandsFor(held)) != true).ToList();
        foreach (var gone in deleted) _contents.Remove(gone);
        List<ItemInstance> updated = [], added = [];
        var staminaSeen = false;
        foreach (var entry in newContents)
        {
            if (entry is null or UnreadRecord) continue;
            if (entry is InstanceStamina)
            {
                if (staminaSeen) continue;
                staminaSeen = true;
            }
            if (_contents.FirstOrDefault(held => IsSameItem(held, entry)) is { } same)
            {
                same.CopyFrom(entry);
                updated.Add(same);
                continue;
            }
            entry.SetNew(true);
            _contents.Add(entry);
            added.Add(entry);
        }
        Log.Info("[Deleted] " + InventoryJson.Describe(deleted));
        Log.Info("[Updated] " + InventoryJson.Describe(updated));
        Log.Info("[Added] " + InventoryJson.Describe(added));
        NewItemTracker.SaveIfDirty();
    }

    public void RegisterRedNode()
    {
        if (_contents.Count == 0) return;
        var marked = NewItemTracker.GetAllNew();
        foreach (var instance in _contents)
            if (marked.Contains(instance.InstanceId)) RedDotNotif.Enable(instance.RedDotNodeId);
    }

    public int GetItemQuantity(string? itemId) => GetItemInstance(itemId)?.Quantity ?? 0;

    public int GetItemQuantity(ItemSO item) => GetItemQuantity(item.itemId);

    public static int GetItemQuantity(ItemInstance? itemInstance) => itemInstance?.Quantity ?? 0;

    public ItemInstance? GetItemInstance(string? itemId) => _contents.FirstOrDefault(i => i.itemId == itemId);

    public InstanceHero? GetInstanceHero(string? heroId) => GetItemInstance(heroId) as InstanceHero;

    public InstanceReru? GetInstanceReru(string? heroId) => GetItemInstance(heroId) as InstanceReru;

    public InstanceMonthly? GetInstanceMonthly(string? productId) => GetItemInstance(productId) as InstanceMonthly;

    public List<InstanceMonthly> GetMonthlyInstances() => [.. _contents.OfType<InstanceMonthly>()];

    public List<InstanceEquipment> GetAllEquipmentBySlotType(EquipmentSlotType slotType) =>
        [.. AllEquipments.Where(p => (InventoryManager.Instance?.database.Get(p.itemId) as EquipmentSO)?.SlotType == slotType)];

    public List<InstanceEquipment> GetAllMatchingEquipments(string equipmentId) => [.. AllEquipments.Where(p => p.itemId == equipmentId)];

    public InstanceEquipment? GetInstanceEquipment(string? instanceId) => AllEquipments.FirstOrDefault(p => p.InstanceId == instanceId);

    public InstanceEquipment? GetEquippedEquipment(EquipmentSlotType slotType, string heroId) =>
        GetAllEquipmentBySlotType(slotType).FirstOrDefault(p => p.currentUser == heroId);
}
