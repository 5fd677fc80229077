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
        PendingChanges.Run(() => InOrder(itemInstance.InstanceId, () => UpdateCustomJsonOnce(itemInstance, applyInventory, retry)));

    /// <summary>The last write asked for of each item's state, by instance id, while it is on its way.</summary>
    private static readonly Dictionary<string, Task> s_writing = new(StringComparer.Ordinal);

    /// <summary>Forgets the writes on their way, as a game started again holds none.</summary>
    public static void ForgetWrites()
    {
        lock (s_writing) s_writing.Clear();
    }

    /// <summary>
    /// Writes of one item's state go out one after another, in the order they were asked for, each read as it is sent:
    /// an earlier write slow to land (a new piece's first state, sent without waiting) never lands after a later one
    /// and takes back what that one saved.
    /// </summary>
    private static async Task<T> InOrder<T>(string instanceId, Func<Task<T>> write)
    {
        if (string.IsNullOrEmpty(instanceId)) return await write();
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task before;
        lock (s_writing)
        {
            before = s_writing.GetValueOrDefault(instanceId) ?? Task.CompletedTask;
            s_writing[instanceId] = done.Task;
        }
        try
        {
            await before;
            return await write();
        }
        finally
        {
            lock (s_writing)
                if (s_writing.TryGetValue(instanceId, out var last) && last == done.Task) s_writing.Remove(instanceId);
            done.SetResult();
        }
    }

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
