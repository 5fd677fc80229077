using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using ItemInstance = Orvo.Game.Inventory.Instances.ItemInstance;

namespace Orvo.Game.Progress;

/// <summary>
/// The signed-in player's progress model and item traffic with the backend. A change the backend confirmed counts
/// as made even when the reload after it fails: the reload is then retried on its own, so a caller never pays twice.
/// </summary>
// TODO: chapters, quests, the cloud save, server time and the stamina regeneration clock come with player data; this
// carries the stamina count, its ready text, the two stamina events the widgets listen to, and the inventory's part.
public sealed class UserProgress
{
    public event Action? OnStaminaRegen;
    public event Action? OnStaminaUse;

    /// <summary>Stamina in the default inventory, 0 without an inventory service.</summary>
    public int stamina => InventoryManager.Instance?.GetItemCount(PlayerDataManager.StaminaItemId) ?? 0;

    /// <summary>Seconds to the next point while below the cap; the regeneration clock sets it.</summary>
    public TimeSpan? NextRegenIn { get; set; }

    /// <summary>The ready text for the time to the next point.</summary>
    public string NextRegenStamina =>
        PlayerDataManager.Instance is not { IsLoaded: true } ? "Loading..." :
        stamina >= PlayerDataManager.MaxStamina ? "Maximum" :
        NextRegenIn is not { } wait ? "Recharging..." :
        wait <= TimeSpan.Zero ? "Receiving..." :
        string.Format("{0:D2}m {1:D2}s", (int)wait.TotalMinutes, wait.Seconds);

    public void RaiseStaminaRegen() => OnStaminaRegen?.Invoke();

    public void RaiseStaminaUse() => OnStaminaUse?.Invoke();

    private const int ReloadAttempts = 5;
    private bool _reloadPending;

    /// <summary>The wait between reload attempts; tests step it by hand.</summary>
    public Func<TimeSpan, Task> RetryDelay { get; set; } = d => GameTasks.Delay(d);

    /// <summary>The reload retry that runs after a failed reload, if any; tests await it.</summary>
    public Task PendingReload { get; private set; } = Task.CompletedTask;

    public Task<bool> AddToInventoryServer(List<ItemExchangeReadable> records, bool applyInventory, bool retry) =>
        Change(ClientAPI.AddItem, records, applyInventory, retry);

    public Task<bool> SubstractFromInventoryServer(List<ItemExchangeReadable> records, bool applyInventory, bool retry) =>
        Change(ClientAPI.SubstractItem, records, applyInventory, retry);

    /// <summary>Each record's id is an owned item's instance id.</summary>
    public Task<bool> SubstractItemInstanceFromInventoryServer(List<ItemExchangeReadable> records, bool applyInventory, bool retry) =>
        Change(ClientAPI.SubstractItemInstance, records, applyInventory, retry);

    /// <summary>Reads the backend inventory and installs it as the player's; false leaves what was held.</summary>
    public async Task<bool> LoadInventory()
    {
        if (await ReadInventory() is not { } read || InventoryManager.Instance is not { } inventory) return false;
        inventory.ApplyLoadedInventories([read.Inventory]);
        PlayerDataManager.InventoryDataLoaded = true;
        return true;
    }

    /// <summary>Reads the backend inventory again and applies it to the held one.</summary>
    public async Task<bool> RefreshInventory(bool retry)
    {
        if (!PlayerDataManager.InventoryDataLoaded) await GameTasks.WaitUntil(() => PlayerDataManager.InventoryDataLoaded);
        var read = await ReadInventory(retry);
        if (read is null || InventoryManager.Instance is not { } inventory) return false;
        inventory.RefreshDefaultInventory(read.Inventory, read.Unreadable);
        return true;
    }

    /// <summary>Writes an owned item's state; true at once offline and for kinds that keep none.</summary>
    public async Task<bool> UpdateCustomJson(ItemInstance item, bool applyInventory, bool retry)
    {
        if (PlayerDataManager.OFFLINE_MODE || item is InstanceGeneral) return true;
        if (ItemStateJson.For(item) is not { } request)
        {
            Log.Warning("[UpdateCustomJson] Unsupported item type: " + item.GetType().Name);
            return false;
        }
        var result = await ClientAPI.UpdateCustomJson(request);
        if (result.HttpCode == 401 && retry && await PlayerDataManager.TryLogin()) return await UpdateCustomJson(item, applyInventory, false);
        if (!ResponseUtils.IsResultOK(result)) return false;
        if (applyInventory) await ReloadOrRetryLater();
        return true;
    }

    private async Task<bool> Change(Func<ItemManagementRequest, Task<APIResult>> call, List<ItemExchangeReadable> records, bool applyInventory, bool retry)
    {
        var result = await call(new ItemManagementRequest { ItemData = records });
        if (result.HttpCode == 401 && retry && await PlayerDataManager.TryLogin()) return await Change(call, records, applyInventory, false);
        if (!ResponseUtils.IsResultOK(result)) return false;
        if (applyInventory) await ReloadOrRetryLater();
        return true;
    }

    private async Task ReloadOrRetryLater()
    {
        if (await RefreshInventory(true) || _reloadPending) return;
        Log.Warning("[Inventory] The inventory could not be reloaded after a change; retrying on its own");
        _reloadPending = true;
        PendingReload = RetryReload();
        PendingReload.Forget("inventory reload");
    }

    private async Task RetryReload()
    {
        try
        {
            var delay = TimeSpan.FromSeconds(2);
            for (var attempt = 0; attempt < ReloadAttempts; attempt++, delay *= 2)
            {
                await RetryDelay(delay);
                if (await RefreshInventory(true)) return;
            }
            Log.Error("[Inventory] The inventory stays as last read until the next reload");
        }
        finally
        {
            _reloadPending = false;
        }
    }

    private sealed record ReadResult(InventoryInstance Inventory, List<UnreadRecord> Unreadable);

    private async Task<ReadResult?> ReadInventory(bool retry = true)
    {
        var result = await ClientAPI.GetInventory();
        if (result.HttpCode == 401 && retry && await PlayerDataManager.TryLogin()) return await ReadInventory(false);
        if (!ResponseUtils.IsResultOK(result) || result.Data is not { } records) return null;
        List<ItemInstance> contents = [];
        List<UnreadRecord> unreadable = [];
        foreach (var record in records)
        {
            try
            {
                if (ItemInstanceFactory.CreateNewItem(record) is { } made) contents.Add(made);
            }
            catch (UnreadableItemException e)
            {
                unreadable.Add(new UnreadRecord(e.Record));
            }
        }
        return new ReadResult(new InventoryInstance(InventoryManager.INVENTORY_MAIN, contents), unreadable);
    }
}
