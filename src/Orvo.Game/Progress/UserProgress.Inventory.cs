using ServerItem = Orvo.Game.Backend.ItemInstance;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using ItemInstance = Orvo.Game.Inventory.Instances.ItemInstance;

namespace Orvo.Game.Progress;

/// <summary>
/// Inventory traffic with the backend. A change the backend confirmed counts as made even when the reload after it
/// fails: the reload is then retried on its own, so a caller never pays twice.
/// </summary>
public sealed partial class UserProgress
{
    private const int ReloadAttempts = 5;
    private bool _reloadPending;

    /// <summary>The reload retry that runs after a failed reload, if any; tests await it.</summary>
    public Task PendingReload { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// The start-up inventory load: reads the backend inventory, grants the first stamina when the player has none,
    /// installs the inventory and grants the starting characters. Throws when it cannot finish.
    /// </summary>
    public async Task LoadInventoryServer()
    {
        PlayerDataManager.InventoryDataLoaded = false;
        Print("Inventory Load Start");
        if (InventoryManager.Instance is not { } service) throw new InvalidOperationException("Inventory Manager not found");
        inventory = [];
        var records = await FetchInventoryWithAuthRetryOnce();
        if (!records.Any(r => r.ItemID == OrvoConstants.STAMINAID))
        {
            var first = PlayerDataManager.Account?.StaminaInitialized == true ? 1 : PlayerDataManager.DefaultStamina;
            var added = await ClientAPI.AddItem(new ItemManagementRequest { ItemData = [new ItemExchangeReadable { ItemID = OrvoConstants.STAMINAID, Amount = first }] });
            if (!ResponseUtils.IsResultOK(added)) throw new InvalidOperationException("AddItem(STAMINA) failed: " + added.Message);
            records = await FetchInventoryWithAuthRetryOnce();
        }
        if (PlayerDataManager.Account is { } account && !await account.SetStaminaInitialized())
            throw new InvalidOperationException("Stamina Init failed.");
        var read = Build(records);
        if (StaminaClockOffset(read.Inventory.Contents, DeviceUtcNow()) is { } offset) stmOffset = offset;
        inventory = [read.Inventory];
        service.ApplyLoadedInventories(inventory);
        PlayerDataManager.InventoryDataLoaded = true;
        Print("Inventory Load Done.");
        if (Manager?.Settings is { } settings) await settings.DefaultItemUnlock();
    }

    private async Task<List<ServerItem>> FetchInventoryWithAuthRetryOnce()
    {
        var result = await ClientAPI.GetInventory();
        if (ResponseUtils.IsResultOK(result)) return result.Data ?? [];
        if (result.HttpCode == 401 && await TryLogin())
        {
            result = await ClientAPI.GetInventory();
            if (ResponseUtils.IsResultOK(result)) return result.Data ?? [];
        }
        throw new InvalidOperationException("GetInventory failed: " + result.Message);
    }

    /// <summary>Reads the backend inventory and installs it as the player's; false leaves what was held.</summary>
    public async Task<bool> InstallServerInventory()
    {
        if (await ReadInventory() is not { } read || InventoryManager.Instance is not { } service) return false;
        inventory = [read.Inventory];
        service.ApplyLoadedInventories(inventory);
        PlayerDataManager.InventoryDataLoaded = true;
        return true;
    }

    /// <summary>
    /// Reads the backend inventory again and applies it to the held one. Asked for during the start-up load it waits
    /// for that load, and gives up when the load stopped, so it never acts on discarded player data.
    /// </summary>
    public async Task<bool> RefreshInventory(bool retry)
    {
        if (!PlayerDataManager.InventoryDataLoaded)
            await GameTasks.WaitUntil(() => PlayerDataManager.InventoryDataLoaded || PlayerDataManager.LoadStopped);
        if (!PlayerDataManager.InventoryDataLoaded) return false;
        var read = await ReadInventory(retry);
        if (read is null || InventoryManager.Instance is not { } service) return false;
        inventory = [read.Inventory];
        service.RefreshDefaultInventory(read.Inventory, read.Unreadable);
        return true;
    }

    /// <summary>Writes the backend inventory to the log, item by item; changes nothing.</summary>
    public async void LoadInventoryAll()
    {
        try
        {
            var result = await ClientAPI.GetInventory();
            if (!ResponseUtils.IsResultOK(result)) return;
            foreach (var record in result.Data ?? []) Log.Info(string.Format("Inventory: {0} x{1}", record.ItemID, record.Amount));
        }
        catch (Exception e)
        {
            Log.Exception(e, "listing the inventory");
        }
    }

    public Task<InventoryResult> AddToInventoryServer(List<ItemExchangeReadable> itemExchangeReadables, bool applyInventory, bool retry) =>
        Change(ClientAPI.AddItem, itemExchangeReadables, applyInventory, retry);

    /// <summary>
    /// A spend answered as made before, whose earlier answer the game already acted on (a kept growth's spend sent again
    /// at the next start), comes back with <see cref="InventoryResult.ActedBefore"/> set.
    /// </summary>
    public Task<InventoryResult> SubstractFromInventoryServer(List<ItemExchangeReadable> itemExchangeReadables, bool applyInventory, bool retry) =>
        Change(ClientAPI.SubstractItem, itemExchangeReadables, applyInventory, retry, noteActed: true);

    /// <summary>Each record's id is an owned item's instance id.</summary>
    public Task<InventoryResult> SubstractItemInstanceFromInventoryServer(List<ItemExchangeReadable> itemExchangeReadables, bool applyInventory, bool retry) =>
        Change(ClientAPI.SubstractItemInstance, itemExchangeReadables, applyInventory, retry);

    private Task<InventoryResult> Change(Func<ItemManagementRequest, Task<APIResult>> call, List<ItemExchangeReadable> records, bool applyInventory, bool retry,
        bool noteActed = false) =>
        PendingChanges.Run(() => ChangeOnce(call, records, applyInventory, retry, noteActed));

    private async Task<InventoryResult> ChangeOnce(Func<ItemManagementRequest, Task<APIResult>> call, List<ItemExchangeReadable> records, bool applyInventory, bool retry,
        bool noteActed)
    {
        var result = await Resent(() => call(new ItemManagementRequest { ItemData = records }));
        if (result.HttpCode == 401 && retry && await TryLogin()) return await ChangeOnce(call, records, applyInventory, false, noteActed);
        if (!ResponseUtils.IsResultOK(result)) return InventoryResult.Of(result);
        // Noted before anything acts on the answer, so that an answer given again is known however far this one got.
        var actedBefore = noteActed && !PendingChanges.FirstAnswer(result);
        if (applyInventory) await ReloadOrRetryLater();
        return InventoryResult.Success with { ActedBefore = actedBefore };
    }

    internal Task ReloadAfterChange() => ReloadOrRetryLater();

    /// <summary>
    /// Sends a change and, when no answer came (no connection, the time-out, an answer lost), sends it once more:
    /// inside its operation it carries the same key, so it either lands now or the backend answers what it did with
    /// the first one. Either way the game learns whether the change was made.
    /// </summary>
    internal static async Task<T> Resent<T>(Func<Task<T>> send) where T : APIResult
    {
        var result = await send();
        if (result.HttpCode != 0) return result;
        Log.Warning("[Changes] A change got no answer; sending it again under its key");
        return await send();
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
        if (result.HttpCode == 401 && retry && await TryLogin()) return await ReadInventory(false);
        if (!ResponseUtils.IsResultOK(result) || result.Data is not { } records) return null;
        return Build(records);
    }

    /// <summary>One owned item per record; a record whose state cannot be read is kept aside, never rebuilt from defaults.</summary>
    private static ReadResult Build(List<ServerItem> records)
    {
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
