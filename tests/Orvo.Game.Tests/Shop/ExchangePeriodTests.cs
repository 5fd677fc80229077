/*
 * Checks when a shop offer's exchange count starts afresh: first the calendar comparisons for day,
 * week and month, then CurrentCount, where the offer's limit kind decides whether a recorded
 * quantity still counts. Times go in as UTC text and become Unix seconds for the last exchange and
 * a DateTime for now.
 */
using Orvo.Game.Shop;

namespace Orvo.Game.Tests.Shop;

public sealed class ExchangePeriodTests
{
    private static long Unix(string utc) => DateTimeOffset.Parse(utc + "Z").ToUnixTimeSeconds();

    /// <summary>
    /// Parsing text without an offset leaves the kind unspecified; this marks it UTC without
    /// shifting the hour.
    /// </summary>
    private static DateTime Utc(string utc) => DateTime.SpecifyKind(DateTime.Parse(utc), DateTimeKind.Utc);

    /// <summary>
    /// Weeks run from Monday to Sunday: Saturday 31 January and Sunday 1 February share a week but
    /// not a month.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T23:59:59", "2026-03-05T00:00:00", false, true, true)]
    [InlineData("2026-03-08T23:59:00", "2026-03-09T00:00:00", false, false, true)] // Sunday night to Monday
    [InlineData("2025-12-31T12:00:00", "2026-01-01T12:00:00", false, false, false)] // Wednesday to Thursday over New Year
    [InlineData("2025-03-04T12:00:00", "2026-03-04T12:00:00", false, false, false)] // a year apart
    [InlineData("2026-01-31T12:00:00", "2026-02-01T12:00:00", false, true, false)]
    [InlineData("2026-03-04T08:00:00", "2026-03-04T20:00:00", true, true, true)]
    public void Days_weeks_and_months_break_where_the_calendar_says(string last, string now, bool day, bool week, bool month)
    {
        Assert.Equal(day, ShopExchangeManager.IsSameDay(Utc(now), Unix(last)));
        Assert.Equal(week, ShopExchangeManager.IsSameWeek(Utc(now), Unix(last)));
        Assert.Equal(month, ShopExchangeManager.IsSameMonth(Utc(now), Unix(last)));
    }

    [Theory]
    [InlineData(ExchangeLimit.Daily, 0)]
    [InlineData(ExchangeLimit.Weekly, 0)]
    [InlineData(ExchangeLimit.Monthly, 4)]
    [InlineData(ExchangeLimit.Permanent, 4)]
    [InlineData(ExchangeLimit.None, 0)]
    public void The_current_count_resets_by_the_offers_period(ExchangeLimit limit, int expected)
    {
        // Sunday 8 March to Tuesday 10 March crosses a day and a week but not a month, so the 4
        // survives for monthly and permanent limits.
        var record = new ExchangeRecordData { exchangedQty = 4, lastExchangeUnix = Unix("2026-03-08T10:00:00") };
        Assert.Equal(expected, ShopExchangeManager.CurrentCount(limit, record, Utc("2026-03-10T10:00:00")));
        Assert.Equal(0, ShopExchangeManager.CurrentCount(ExchangeLimit.Permanent, new ExchangeRecordData(), Utc("2026-03-10T10:00:00")));
    }
}
