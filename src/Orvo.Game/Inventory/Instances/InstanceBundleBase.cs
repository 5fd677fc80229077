using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// An owned bundle: units the player opens into the rewards its definition lists. However many units are opened at
/// once, the units and their rewards change hands in one exchange, so a player is never charged for nothing.
/// </summary>
public abstract class InstanceBundleBase : CountedInstance
{
    private List<BundleContent>? _bundleContents;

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
        if (InventoryManager.Instance is not { } inventory) return false;
        var opened = await inventory.ExchangeItem([new ItemAmount(itemId, openAmount)], rewards, notify: false);
        if (!opened)
        {
            Log.Warning("[Bundle] Could not open " + openAmount + " of itemId = " + itemId + ": " + opened.Failure);
            InventoryNotice.Show(opened);
            return false;
        }
        RewardGetNotification.Instance?.Notify([.. rewards]);
        OnSuccess?.Invoke();
        return true;
    }
}
