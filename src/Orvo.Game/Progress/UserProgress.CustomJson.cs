using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory.Instances;
using ItemInstance = Orvo.Game.Inventory.Instances.ItemInstance;

namespace Orvo.Game.Progress;

/// <summary>Uploads an owned item's progression state as its custom JSON; the backend merges the keys sent.</summary>
public sealed partial class UserProgress
{
    /// <summary>True once the backend took the state, even when the reload after it fails (that is retried on its own).</summary>
    public async Task<bool> UpdateCustomJson(ItemInstance itemInstance, bool applyInventory, bool retry)
    {
        if (Offline || itemInstance is InstanceGeneral) return true;
        if (ItemStateJson.For(itemInstance) is not { } request)
        {
            Log.Warning("[UpdateCustomJson] Unsupported item type: " + itemInstance.GetType().Name);
            return false;
        }
        var result = await ClientAPI.UpdateCustomJson(request);
        if (result.HttpCode == 401 && retry && await TryLogin()) return await UpdateCustomJson(itemInstance, applyInventory, false);
        if (!ResponseUtils.IsResultOK(result)) return false;
        if (applyInventory) await ReloadOrRetryLater();
        return true;
    }

    /// <summary>Uploads each item in order and stops at the first refusal; the items before it stay stored.</summary>
    public async Task<bool> SaveCustomJson(List<ItemInstance> itemInstances, bool applyInventory)
    {
        foreach (var item in itemInstances)
        {
            if (item is InstanceGeneral) continue;
            if (!await UpdateCustomJson(item, false, true)) return false;
        }
        if (applyInventory) await ReloadOrRetryLater();
        return true;
    }
}
