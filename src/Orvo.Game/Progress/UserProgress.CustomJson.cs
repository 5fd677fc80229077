using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using ItemInstance = Orvo.Game.Inventory.Instances.ItemInstance;

namespace Orvo.Game.Progress;

/// <summary>Uploads an owned item's progression state as its custom JSON; the backend merges the keys sent.</summary>
public sealed partial class UserProgress
{
    /// <summary>True once the backend took the state, even when the reload after it fails (that is retried on its own).</summary>
    public Task<InventoryResult> UpdateCustomJson(ItemInstance itemInstance, bool applyInventory, bool retry) =>
        PendingChanges.Run(() => UpdateCustomJsonOnce(itemInstance, applyInventory, retry));

    private async Task<InventoryResult> UpdateCustomJsonOnce(ItemInstance itemInstance, bool applyInventory, bool retry)
    {
        if (Offline || itemInstance is InstanceGeneral) return InventoryResult.Success;
        if (ItemStateJson.For(itemInstance) is not { } request)
        {
            Log.Warning("[UpdateCustomJson] Unsupported item type: " + itemInstance.GetType().Name);
            return new(InventoryFailure.Refused);
        }
        var result = await Resent(() => ClientAPI.UpdateCustomJson(request));
        if (result.HttpCode == 401 && retry && await TryLogin()) return await UpdateCustomJsonOnce(itemInstance, applyInventory, false);
        if (!ResponseUtils.IsResultOK(result)) return InventoryResult.Of(result);
        if (applyInventory) await ReloadOrRetryLater();
        return InventoryResult.Success;
    }

    /// <summary>Uploads each item in order and stops at the first refusal; the items before it stay stored.</summary>
    public async Task<InventoryResult> SaveCustomJson(List<ItemInstance> itemInstances, bool applyInventory)
    {
        foreach (var item in itemInstances)
        {
            if (item is InstanceGeneral) continue;
            var saved = await UpdateCustomJson(item, false, true);
            if (!saved) return saved;
        }
        if (applyInventory) await ReloadOrRetryLater();
        return InventoryResult.Success;
    }
}
