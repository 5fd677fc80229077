using Orvo.Engine.Platform;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Shop;

/// <summary>
/// The one purchase road of the store, the challenge shop and the gacha's cards: the quantity is capped by what the
/// offer's period still allows, the price buys the item in one exchange, and only a purchase that landed is counted.
/// </summary>
public sealed partial class ShopExchangeManager
{
    /// <summary>Units of a limited offer still allowed now by its calendar period; the largest count for an unlimited one.</summary>
    public int Remaining(ExchangeProductData offer, DateTime now) =>
        offer.IsLimited ? Math.Max(0, offer.limitAmount - CurrentCount(offer.limit, GetExchangeRecord(offer.exchangeRecordId), now)) : int.MaxValue;

    /// <summary>
    /// Takes <see cref="ExchangeProductData.exchangeQty"/> units, at most <paramref name="remaining"/>: a free offer
    /// is granted, a priced one exchanged. A limited offer is refused until the counters have been read, so a limit
    /// is never passed on a counter that was not loaded. Answers the result and the units taken.
    /// </summary>
    public async Task<(InventoryResult Result, int Units)> Purchase(ExchangeProductData offer, int remaining, Func<ExchangeRecordData, int> currentCount,
        bool notify)
    {
        if (offer.item is not { } item || InventoryManager.Instance is not { } inventory) return (new(InventoryFailure.Refused), 0);
        if (offer.IsLimited && !IsRecordLoaded && !PlayerDataManager.OFFLINE_MODE) return (new(InventoryFailure.NotLoaded), 0);
        var units = Math.Min(Math.Max(1, offer.exchangeQty), remaining);
        if (units < 1) return (new(InventoryFailure.Refused), 0);
        var now = ServerNow();
        var record = offer.IsLimited ? GetExchangeRecord(offer.exchangeRecordId) : null;
        var counted = record is null ? 0 : currentCount(record);
        async Task<(InventoryResult Result, bool Counted)> Buy()
        {
            var result = offer.IsFree || offer.priceItem is null
                ? await inventory.AddItem(item.ItemId, item.Amount * units, notify)
                : await inventory.ExchangeItem(new ItemAmount(offer.priceItem.ItemId, offer.priceItem.Amount * units), new ItemAmount(item.ItemId, item.Amount * units), notify);
            if (!result || record is null) return (result, true);
            if (counted == 0) record.exchangedQty = 0;
            record.exchangedQty += units;
            record.lastExchangeUnix = new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Utc)).ToUnixTimeSeconds();
            UpdateExchangeRecord(offer.exchangeRecordId, record);
            return (result, await SaveExchangeRecord());
        }
        // A limited purchase keeps its key until its counter is saved: bought again after a restart (the counter still
        // reading as before), the same exchange is recognised by the backend and not paid twice.
        var (bought, saved) = record is null
            ? await Buy()
            : await Backend.PendingChanges.Run(OperationName(offer, counted, units, now), Buy,
                r => r.Counted || r.Result.Failure is InventoryFailure.Refused or InventoryFailure.NotEnough);
        if (!bought)
        {
            Log.Error("Failed to purchase shop item: " + item.Title);
            return (bought, 0);
        }
        Log.Info("Successfully purchased shop item: " + item.Title + (saved ? "" : " (its limit record is not saved yet)"));
        return (bought, units);
    }

    /// <summary>The name a limited purchase runs under: its offer, its period, the count it takes and how many units.</summary>
    private static string OperationName(ExchangeProductData offer, int counted, int units, DateTime now)
    {
        var period = offer.limit switch
        {
            ExchangeLimit.Daily => now.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture),
            ExchangeLimit.Weekly => now.Year + "w" + System.Globalization.CultureInfo.InvariantCulture.Calendar.GetWeekOfYear(now, System.Globalization.CalendarWeekRule.FirstDay, DayOfWeek.Monday),
            ExchangeLimit.Monthly => now.ToString("yyyyMM", System.Globalization.CultureInfo.InvariantCulture),
            _ => "",
        };
        return "shop/" + offer.exchangeRecordId + "/" + period + "/" + counted + "+" + units;
    }

    /// <summary>The calendar purchase of the store and the gacha's cards.</summary>
    public Task<(InventoryResult Result, int Units)> Purchase(ExchangeProductData offer, bool notify)
    {
        var now = ServerNow();
        return Purchase(offer, Remaining(offer, now), r => CurrentCount(offer.limit, r, now), notify);
    }

    public static DateTime ServerNow() => PlayerDataManager.Progress?.GetServerTime() ?? Engine.Timing.Time.UtcNow;
}
