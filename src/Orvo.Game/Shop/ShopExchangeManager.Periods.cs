using System.Globalization;

namespace Orvo.Game.Shop;

public sealed partial class ShopExchangeManager
{
    public static bool IsSameDay(DateTime now, long lastExchangeUnix) => Utc(now).Date == FromUnix(lastExchangeUnix).Date;

    public static bool IsSameMonth(DateTime now, long lastExchangeUnix)
    {
        var (a, b) = (Utc(now), FromUnix(lastExchangeUnix));
        return a.Year == b.Year && a.Month == b.Month;
    }

    /// <summary>Weeks start on Monday and also on 1 January, so the days either side of New Year are different weeks.</summary>
    public static bool IsSameWeek(DateTime now, long lastExchangeUnix)
    {
        var (a, b) = (Utc(now), FromUnix(lastExchangeUnix));
        return a.Year == b.Year && WeekOfYear(a) == WeekOfYear(b);
    }

    /// <summary>The count of a limited offer now, after its period's reset; <see cref="ExchangeLimit.None"/> has none.</summary>
    public static int CurrentCount(ExchangeLimit limit, ExchangeRecordData record, DateTime now) => limit switch
    {
        ExchangeLimit.Daily => IsSameDay(now, record.lastExchangeUnix) ? record.exchangedQty : 0,
        ExchangeLimit.Weekly => IsSameWeek(now, record.lastExchangeUnix) ? record.exchangedQty : 0,
        ExchangeLimit.Monthly => IsSameMonth(now, record.lastExchangeUnix) ? record.exchangedQty : 0,
        ExchangeLimit.Permanent => record.exchangedQty,
        _ => 0,
    };

    private static int WeekOfYear(DateTime day) =>
        CultureInfo.InvariantCulture.Calendar.GetWeekOfYear(day, CalendarWeekRule.FirstDay, DayOfWeek.Monday);

    private static DateTime Utc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;

    private static DateTime FromUnix(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;
}
