using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// An owned bundle: units the player opens into the rewards its definition lists. The units are always taken before
/// any reward is granted; when the grant cannot be made good after its retries, the units are given back.
/// </summary>
public abstract class InstanceBundleBase : CountedInstance
{
    public const int GrantAttempts = 3;

    private List<BundleContent>? _bundleContents;

    /// <summary>The wait between two grant attempts; tests hold it.</summary>
    public static Func<TimeSpan, Task> RetryDelay { get; set; } = d => GameTasks.Delay(d);

    public override int Level => 1;

    [JsonIgnore]
    public string Title => ItemTexts.Translate("item/" + itemId + "/title") ?? itemId ?? "";

    [JsonIgnore]
    public List<BundleContent> BundleContents
    {
        get
        {
            if (_bundleContents is not null) return _bundleContents;
            if (InventoryManager.Instance?.GetItemSO(itemId) is BundleSO bundle) return _bundleContents = bundle.BundleContents;
            Log.Warning("Item " + itemId + " is not a BundleSO!");
            return [];
        }
    }

    public override void Add(int amount)
    {
        UpdateLastModified();
        quantity += Math.Max(0, amount);
    }

    public override void Subtract(int amount)
    {
        UpdateLastModified();
        quantity = Math.Max(0, quantity - Math.Max(0, amount));
    }

    public override void CopyFrom(ItemInstance other)
    {
        if (other is InstanceBundleBase bundle) quantity = bundle.quantity;
    }

    /// <summary>A hook before the rewards are drawn; no kind needs it yet.</summary>
    public virtual Task BeforeOpen(int openAmount) => Task.CompletedTask;

    public abstract IEnumerable<ItemAmount>? ComputeRewards(int openAmount);

    /// <summary>
    /// Opens up to <paramref name="amount"/> units. True only when the rewards were granted; every other end leaves the
    /// player as before, so a caller can take its input blocker down on any answer.
    /// </summary>
    public async Task<bool> Open(int amount, Action? OnSuccess)
    {
        var owned = InventoryManager.Instance?.GetItemCount(itemId) ?? 0;
        var openAmount = Math.Min(Math.Max(amount, 0), owned);
        if (openAmount < 1)
        {
            Log.Warning("[Bundle] Open request failed — no available quantity for itemId = " + itemId);
            return false;
        }
        if (BundleContents is not { Count: > 0 })
        {
            Log.Warning("[Bundle] Bundle content empty!");
            return false;
        }
        await BeforeOpen(openAmount);
        var rewards = ComputeRewards(openAmount)?.Where(r => r.Amount > 0).ToList();
        if (rewards is not { Count: > 0 })
        {
            Log.Warning("[Bundle] No rewards computed. Check bundle setup.");
            return false;
        }
        if (PlayerDataManager.OFFLINE_MODE)
        {
            AddOffline(rewards);
            Subtract(openAmount);
            OnSuccess?.Invoke();
            return true;
        }
        if (!await ServerSubtract(openAmount))
        {
            Log.Warning("[Bundle] Server failed to subtract itemId = " + itemId);
            return false;
        }
        if (!await GrantWithRetries(rewards))
        {
            Log.Warning("[Bundle] Server failed to add rewards for itemId = " + itemId);
            await RetryDelay(TimeSpan.FromSeconds(4));
            await GiveBack(openAmount);
            return false;
        }
        RewardGetNotification.Instance?.Notify([.. rewards]);
        OnSuccess?.Invoke();
        return true;
    }

    public Task<InventoryResult> ServerSubtract(int openAmount) =>
        InventoryManager.Instance?.SubtractItem([new ItemExchangeReadable { ItemID = InstanceId, Amount = openAmount }], true) ?? NoService;

    public Task<InventoryResult> ServerAdd(List<ItemAmount> rewards) =>
        InventoryManager.Instance?.AddItem([.. rewards.Select(r => new ItemExchangeReadable { ItemID = r.ItemId, Amount = r.Amount })], false)
        ?? NoService;

    private static Task<InventoryResult> NoService => Task.FromResult(new InventoryResult(InventoryFailure.NotLoaded));

    public void AddOffline(List<ItemAmount> rewards)
    {
        foreach (var reward in rewards)
            InventoryManager.Instance?.AddItem(new AddItemRequest { itemId = reward.ItemId, amount = reward.Amount }, true, false).Forget("granting a bundle's reward");
        RewardGetNotification.Instance?.Notify([.. rewards]);
    }

    private async Task<bool> GrantWithRetries(List<ItemAmount> rewards)
    {
        var delay = TimeSpan.FromSeconds(1);
        for (var attempt = 1; ; attempt++)
        {
            if (await ServerAdd(rewards)) return true;
            if (attempt == GrantAttempts) return false;
            await RetryDelay(delay);
            delay *= 2;
        }
    }

    // The units were paid for rewards that never came: they go back to the player.
    private async Task GiveBack(int openAmount)
    {
        if (InventoryManager.Instance is { } inventory && await inventory.AddItem(itemId, openAmount, false)) return;
        Log.Error("[Bundle] The opened units of " + itemId + " could not be given back");
    }
}
