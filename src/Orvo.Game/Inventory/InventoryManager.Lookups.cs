/*
 * Answers what the player holds from the inventories in memory, without asking the backend. Counts
 * and possession tests resolve an inventory id and so follow the active inventory, while the
 * instance lookups and typed lists read "DEFAULT" whichever is active. Before an inventory is
 * installed some lists are null and others empty, so callers must check which they use.
 */
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory;

public partial class InventoryManager : IInventoryReader
{
    /// <summary>0 before anything is installed, so a possession test of a positive count fails.</summary>
    public int GetItemCount(string? inventoryId, string? itemId)
    {
        if (inventoryInstances is null) return 0;
        // An id that is not held falls back to the active inventory rather than counting 0.
        return GetInventory(ResolveInventoryId(inventoryId))?.GetItemQuantity(itemId) ?? 0;
    }

    public int GetItemCount(string? itemId) => GetItemCount(null, itemId);

    public bool HasItem(string itemId) => GetItemCount(itemId) > 0;

    public bool HasItem(string inventoryId, string itemId) => GetItemCount(inventoryId, itemId) > 0;

    /// <summary>
    /// A count of 0 passes even when nothing is held.
    /// </summary>
    public bool HasItem(string itemId, int count) => GetItemCount(itemId) >= count;

    /// <summary>
    /// Entries are tested one by one, not summed per id: with 5 held, two entries of 3 both pass.
    /// An empty list passes.
    /// </summary>
    public bool HasEnoughItems(IEnumerable<ItemAmount> requirements) => requirements.All(r => GetItemCount(r.ItemId) >= r.Amount);

    /// <summary>
    /// The held list itself, not a copy; its readers build new lists from it. Unlike GetInventory,
    /// it logs no warning when "DEFAULT" is missing.
    /// </summary>
    private List<ItemInstance>? DefaultContents => inventoryInstances?.GetValueOrDefault(INVENTORY_MAIN)?.Contents;

    public InstanceHero? GetInstanceHero(string? instanceId) => inventoryInstances?.GetValueOrDefault(INVENTORY_MAIN)?.GetInstanceHero(instanceId);

    public InstanceReru? GetInstanceReru(string? instanceId) => inventoryInstances?.GetValueOrDefault(INVENTORY_MAIN)?.GetInstanceReru(instanceId);

    public List<InstanceHero>? GetAllInstanceHero() => DefaultContents?.OfType<InstanceHero>().ToList();

    public List<InstanceCostume>? GetAllInstanceCostume() => DefaultContents?.OfType<InstanceCostume>().ToList();

    public List<string>? GetAllOwnedHeroId() =>
        DefaultContents?.OfType<InstanceHero>().Select(h => h.InstanceId).Where(id => !string.IsNullOrEmpty(id)).ToList();

    public List<InstanceSuperFragment> GetInstanceSuperFragments() => DefaultContents?.OfType<InstanceSuperFragment>().ToList() ?? [];

    /// <summary>The owned heroes' definitions, in the game database's order.</summary>
    public List<HeroDataSO>? GetAllOwnedHeroDataSO()
    {
        // Null means there is no hero list to read; owning no heroes gives an empty list.
        if (GameDatabase.Instance?.HeroDatabase.AllHero is not { } all) return null;
        var owned = GetAllOwnedHeroId() ?? [];
        // Filtering the database's list keeps its order, and drops owned ids that have no
        // definition there.
        return [.. all.Where(h => owned.Contains(h.BasicInfo.heroID))];
    }

    public List<string> GetAllOwnedReruId() =>
        DefaultContents?.OfType<InstanceReru>().Select(r => r.InstanceId).Where(id => !string.IsNullOrEmpty(id)).ToList() ?? [];

    public List<ItemInstance> GetAllOwnedEquipment() => DefaultContents?.OfType<InstanceEquipment>().Cast<ItemInstance>().ToList() ?? [];

    public List<InstanceEquipment>? GetAllOwnedEquipmentAsEquipment() => DefaultContents?.OfType<InstanceEquipment>().ToList();
}

/// <summary>The read-only view of the inventory that reward conditions evaluate.</summary>
public interface IInventoryReader
{
    bool HasItem(string itemId, int count);
}
