using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// A monthly pass: active for <see cref="durationDays"/> server days per unit from the day it was first granted,
/// paying its daily rewards once a server day and its initial reward at the first grant and at each renewal. Every
/// day here is a UTC date of the estimated server time.
/// </summary>
public sealed partial class InstanceMonthly : CountedInstance
{
    public const int WriteAttempts = 3;

    private MonthlySO? _cachedMonthlySO;
    public DateTime DateBought;
    public DateTime LastClaimed;
    [JsonIgnore] public bool isClaiming;

    [JsonIgnore]
    public MonthlySO? CachedMonthlySO
    {
        get
        {
            if (_cachedMonthlySO is not null) return _cachedMonthlySO;
            if (InventoryManager.Instance?.GetItemSO(itemId) is MonthlySO definition) return _cachedMonthlySO = definition;
            Log.Warning("Item " + itemId + " is not a MonthlySO!");
            return null;
        }
    }

    [JsonIgnore] public int durationDays => CachedMonthlySO?.durationDays ?? 0;
    [JsonIgnore] public ItemAmount? initialReward => CachedMonthlySO?.initialReward;
    [JsonIgnore] public List<ItemAmount> rewards => CachedMonthlySO?.rewards ?? [];

    /// <summary>Midnight of the first day on which the pass is no longer active.</summary>
    [JsonIgnore] public DateTime DateExpired => ExpiryOf(DateBought, quantity);

    [JsonIgnore] public bool IsActive => ServerDate < DateExpired;

    [JsonIgnore] public int DaysRemaining => Math.Max(0, (DateExpired - ServerDate).Days);

    /// <summary>One more unit would not hold more than the most days a player may have ahead.</summary>
    [JsonIgnore] public bool CanRenew => CachedMonthlySO is { } so && DaysRemaining <= so.maxStackedDays - so.durationDays;

    [JsonIgnore] public bool CanClaimToday => IsActive && LastClaimed.Date < ServerDate;

    public override void Add(int amount)
    {
        UpdateLastModified();
        quantity += amount;
    }

    public override void Subtract(int amount)
    {
        UpdateLastModified();
        quantity -= amount;
    }

    private static UserProgress? Progress => PlayerDataManager.Progress;

    private static DateTime ServerNow => Progress?.GetServerTime() ?? Engine.Timing.Time.UtcNow;

    private static DateTime ServerDate => ServerNow.Date;

    private string Id => itemId.ToUpperInvariant();

    private DateTime ExpiryOf(DateTime bought, int units)
    {
        var days = (double)durationDays * units;
        return bought.Date >= DateTime.MaxValue.Date.AddDays(-Math.Max(0, days)) ? DateTime.MaxValue.Date : bought.AddDays(days).Date;
    }

    private static async Task RefreshServerTime()
    {
        if (Progress is { } progress) await progress.GetTimeOffset();
    }

    /// <summary>Writes the dates, trying a few times: a date the backend never got would pay a day twice.</summary>
    private async Task<bool> WriteDates(bool applyInventory)
    {
        if (Progress is not { } progress) return PlayerDataManager.OFFLINE_MODE;
        for (var attempt = 1; attempt <= WriteAttempts; attempt++)
            if (await progress.UpdateCustomJson(this, applyInventory, retry: true)) return true;
        Log.Error("[" + Id + "] The pass's dates could not be saved");
        return false;
    }

    private static List<ItemExchangeReadable> Records(IEnumerable<ItemAmount> items) =>
        [.. items.Select(i => new ItemExchangeReadable { ItemID = i.ItemId, Amount = i.Amount })];

    private static void KeepForLobby(IEnumerable<ItemExchangeReadable> granted)
    {
        if (PlayerDataManager.Instance is { } manager)
            manager.delayedItemAmounts.AddRange(granted.Select(g => new ItemAmount(g.ItemID ?? "", g.Amount)));
    }
}
