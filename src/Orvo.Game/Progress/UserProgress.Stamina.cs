using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using ItemInstance = Orvo.Game.Inventory.Instances.ItemInstance;

namespace Orvo.Game.Progress;

/// <summary>
/// Stamina belongs to the backend, which refills it and stamps when the next point is due. The client spends it,
/// waits for that moment and reads the inventory again; only the optional zero-stamina fallback adds a point itself.
/// </summary>
public sealed partial class UserProgress
{
    private const int DefaultRechargeSeconds = 480;

    private CancellationTokenSource? staminaCTS;
    private CancellationTokenSource? zeroStaminaCTS;

    public event Action? OnStaminaRegen;
    public event Action? OnStaminaUse;

    /// <summary>Stamina in the default inventory, 0 without an inventory service.</summary>
    public int stamina => InventoryManager.Instance?.GetItemCount(OrvoConstants.STAMINAID) ?? 0;

    public InstanceStamina? instanceStamina => InventoryManager.Instance?.GetDefaultInventory()?.GetItemInstance(OrvoConstants.STAMINAID) as InstanceStamina;

    public int GetCurrentStamina() => instanceStamina?.Quantity ?? 0;

    public int GetStaminaRechargeIntervalSeconds() =>
        InventoryManager.Instance?.GetItemSO(OrvoConstants.STAMINAID) is StaminaSO { RechargeInterval: > 0 } definition
            ? definition.RechargeInterval * 60
            : DefaultRechargeSeconds;

    /// <summary>The timer text of the stamina widget.</summary>
    public string NextRegenStamina
    {
        get
        {
            if (InventoryManager.Instance is null) return "Loading...";
            if (stamina >= PlayerDataManager.MaxStamina) return "Maximum";
            if (instanceStamina is not { } owned || owned.nextAddedTime == default) return "Recharging...";
            var remaining = owned.nextAddedTime.ToUniversalTime() - GetServerTime();
            if (remaining <= TimeSpan.Zero) return "Receiving...";
            return string.Format("{0:D2}m {1:D2}s", remaining.Minutes, remaining.Seconds);
        }
    }

    internal void RaiseStaminaUse() => OnStaminaUse?.Invoke();

    /// <summary>
    /// The server clock as the stamina item last saw it: its last fetch minus the device's clock. None without a
    /// stamina item or before the backend ever stamped one, which would otherwise put the clock two thousand years back.
    /// </summary>
    public static TimeSpan? StaminaClockOffset(IEnumerable<ItemInstance?> owned, DateTime deviceUtcNow) =>
        owned.OfType<InstanceStamina>().FirstOrDefault(s => s.lastFetch > DateTime.MinValue) is { } stamina
            ? stamina.lastFetch.ToUniversalTime() - deviceUtcNow
            : null;

    /// <summary>One cycle of the regeneration watch; it replaces the running one and starts its own successor.</summary>
    public async Task UpdateStamina()
    {
        var cts = new CancellationTokenSource();
        staminaCTS?.Cancel();
        staminaCTS?.Dispose();
        staminaCTS = cts;
        var token = cts.Token;
        try
        {
            var old = GetCurrentStamina();
            await GetTimeOffset();
            token.ThrowIfCancellationRequested();
            var due = instanceStamina is { } owned ? owned.nextAddedTime.ToUniversalTime() + TimeSpan.FromSeconds(1)
                : GetServerTime() + TimeSpan.FromSeconds(GetStaminaRechargeIntervalSeconds());
            await GameTasks.WaitUntil(() => GetServerTime() >= due, token);
            await GameTasks.Delay(5f, token);
            await RefreshInventory(true);
            token.ThrowIfCancellationRequested();
            var now = GetCurrentStamina();
            if (now > old)
            {
                Log.Info("Stamina +1");
                OnStaminaRegen?.Invoke();
            }
            if (now < PlayerDataManager.MaxStamina) UpdateStamina().Forget("stamina watch");
            if (now >= 1) CancelZeroStaminaRegenTimer();
            else if (Manager is { ZeroStaminaLocalRegenEnabled: true }) MaybeStartZeroStaminaRegen();
        }
        catch (OperationCanceledException)
        {
        }
    }

    public void MaybeStartZeroStaminaRegen()
    {
        if (Manager is not { ZeroStaminaLocalRegenEnabled: true } || GetCurrentStamina() > 0)
        {
            CancelZeroStaminaRegenTimer();
            return;
        }
        if (zeroStaminaCTS is null || zeroStaminaCTS.IsCancellationRequested)
            PendingChanges.Outside(StartZeroStaminaLocalRegen).Forget("zero-stamina fallback");
    }

    public void CancelZeroStaminaRegenTimer()
    {
        zeroStaminaCTS?.Cancel();
        zeroStaminaCTS?.Dispose();
        zeroStaminaCTS = null;
    }

    public async Task StartZeroStaminaLocalRegen()
    {
        CancelZeroStaminaRegenTimer();
        var cts = new CancellationTokenSource();
        zeroStaminaCTS = cts;
        var token = cts.Token;
        try
        {
            if (instanceStamina is { Quantity: > 0 }) return;
            await GetTimeOffset();
            var interval = GetStaminaRechargeIntervalSeconds();
            var target = GetServerTime() + TimeSpan.FromSeconds(interval);
            Log.Info(string.Format("[ZeroStamina] Local fallback active — +1 after {0}s unless cancelled.", interval));
            await GameTasks.WaitUntil(() => GetServerTime() >= target, token);
            await RefreshInventory(true);
            token.ThrowIfCancellationRequested();
            if (instanceStamina is { Quantity: > 0 }) return;
            // Each point is a change of its own, whatever operation started the fallback.
            var added = await PendingChanges.Outside(() =>
                ClientAPI.AddItem(new ItemManagementRequest { ItemData = [new ItemExchangeReadable { ItemID = OrvoConstants.STAMINAID, Amount = 1 }] }));
            if (!ResponseUtils.IsResultOK(added))
            {
                Log.Warning("[ZeroStamina] Server add failed; leaving as-is.");
                return;
            }
            var old = GetCurrentStamina();
            if (await RefreshInventory(true) && GetCurrentStamina() > old)
            {
                Log.Info("[ZeroStamina] Simulated regen: +1");
                OnStaminaRegen?.Invoke();
                if (GetCurrentStamina() < PlayerDataManager.MaxStamina) UpdateStamina().Forget("stamina watch");
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Stops the watch and the fallback: the player data they serve is being dropped.</summary>
    public void StopStaminaTimers()
    {
        staminaCTS?.Cancel();
        CancelZeroStaminaRegenTimer();
    }
}
