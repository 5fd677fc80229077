using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Game.Inventory.Instances;

/// <summary>The pass's claims: the first set-up, the initial reward, the daily claim and the renewal check.</summary>
public sealed partial class InstanceMonthly
{
    /// <summary>
    /// The first set-up of a pass the backend holds without dates. The purchase day is stored before anything is
    /// granted, so a failed grant or write can never pay the initial reward twice.
    /// </summary>
    public Task Init() => SetUp = InitCore();

    /// <summary>The first set-up while it runs, for callers that need its end; none before it started.</summary>
    [Newtonsoft.Json.JsonIgnore] public Task? SetUp { get; private set; }

    private async Task InitCore()
    {
        await RefreshServerTime();
        DateBought = ServerNow;
        if (!await WriteDates(applyInventory: false)) return;
        await GetInitialReward(() => Log.Info("[" + Id + "]'s Initial Reward Claimed!"));
    }

    public Task GetInitialReward(Action? OnSuccess) => ClaimInitial(initialReward, true, OnSuccess);

    public Task RegetInitialReward(bool includeDailyRewards, Action? OnSuccess) => ClaimInitial(initialReward, includeDailyRewards, OnSuccess);

    public Task RegetInitialReward(Action? OnSuccess) => RegetInitialReward(false, OnSuccess);

    public async Task ClaimInitial(ItemAmount? extraReward, bool includeDailyRewards, Action? OnSuccess)
    {
        if (isClaiming)
        {
            Log.Info("[" + Id + "] Initial reward claim is already in progress.");
            return;
        }
        var usable = extraReward is { ItemId.Length: > 0 };
        if (!usable && !includeDailyRewards)
        {
            Log.Info("[" + Id + "] No rewards to claim on initial grant.");
            return;
        }
        isClaiming = true;
        try
        {
            var records = Records(usable ? [extraReward!] : []);
            if (includeDailyRewards) records.AddRange(Records(rewards));
            if (InventoryManager.Instance is not { } inventory || !await inventory.AddItem(records, false)) return;
            KeepForLobby(records);
            await RefreshServerTime();
            if (includeDailyRewards)
            {
                LastClaimed = ServerNow;
                if (!await WriteDates(applyInventory: true)) return;
            }
            OnSuccess?.Invoke();
        }
        finally
        {
            isClaiming = false;
        }
    }

    /// <summary>The day's rewards, once a server day while the pass is active; an expired pass leaves the inventory.</summary>
    public async Task GetReward(bool applyInventory, Action? OnSuccess)
    {
        if (isClaiming)
        {
            Log.Info("[" + Id + "] GetReward is already in progress.");
            return;
        }
        isClaiming = true;
        try
        {
            if (!CanClaimToday)
            {
                Log.Info(string.Format("IsActive : {0} && LastClaimed.Date:{1} < PlayerDataManager.Instance.Progress.GetServerTime().Date{2}",
                    IsActive, LastClaimed.Date, ServerDate));
                Log.Info("[" + Id + "] already claimed today.");
                return;
            }
            var records = Records(rewards);
            if (InventoryManager.Instance is not { } inventory || !await inventory.AddItem(records, true)) return;
            KeepForLobby(records);
            await RefreshServerTime();
            var now = ServerNow;
            LastClaimed = now;
            if (DateExpired <= now.Date)
            {
                await inventory.SubtractItem([new Backend.ItemExchangeReadable { ItemID = itemId, Amount = Quantity }], OnSuccess);
                return;
            }
            if (await WriteDates(applyInventory)) OnSuccess?.Invoke();
        }
        finally
        {
            isClaiming = false;
        }
    }

    /// <summary>
    /// Copies the backend's record; more units than before is a renewal, which pays the initial reward again, and the
    /// day's rewards too when the pass had run out. A renewal after expiry starts the new units from that day.
    /// </summary>
    public override void CopyFrom(ItemInstance other)
    {
        if (other is not InstanceMonthly pass) return;
        var wasInactive = ServerDate >= ExpiryOf(DateBought, quantity);
        var oldQuantity = quantity;
        (quantity, DateBought, LastClaimed) = (pass.quantity, pass.DateBought, pass.LastClaimed);
        if (quantity <= oldQuantity) return;
        if (wasInactive && durationDays > 0) DateBought = ServerDate.AddDays(-(double)durationDays * oldQuantity);
        var daily = wasInactive ? "+ daily " : "";
        RegetInitialReward(wasInactive, () => Log.Info("[" + Id + "] Initial " + daily + "reward granted due to renewal!"))
            .Forget("the pass's renewal reward");
    }
}
