using System.Globalization;
using System.Text.Json.Nodes;
using Orvo.Server.Seeding;

namespace Orvo.Server.Items;

/// <summary>
/// The one thing the server simulates: stamina refills by the entry's rate each interval up to its recharge cap,
/// worked out lazily whenever the record is read or changed. Grants may go above the cap; the timer only runs
/// below it and starts when the amount drops under the cap.
/// </summary>
internal static class Stamina
{
    public const string LastAdded = "lastAddedTime";
    public const string LastFetch = "lastFetch";
    public const string NextAdded = "nextAddedTime";

    public static TimeSpan Interval(CatalogueEntry entry)
    {
        var length = Math.Max(1, entry.RechargeInterval);
        return entry.RechargeIntervalType.ToLowerInvariant() switch
        {
            "second" => TimeSpan.FromSeconds(length),
            "hour" => TimeSpan.FromHours(length),
            _ => TimeSpan.FromMinutes(length),
        };
    }

    /// <summary>Brings <paramref name="amount"/> up to <paramref name="now"/> and returns the timer's start.</summary>
    public static DateTime Regenerate(CatalogueEntry entry, ref long amount, JsonObject state, DateTime now)
    {
        var last = ReadTime(state, LastAdded) ?? now;
        if (last > now) last = now;
        if (amount >= entry.MaxRecharge || entry.RechargeRate <= 0) return now;
        var interval = Interval(entry);
        var steps = (now - last).Ticks / interval.Ticks;
        if (steps <= 0) return last;
        amount = Math.Min(entry.MaxRecharge, amount + steps * entry.RechargeRate);
        return amount >= entry.MaxRecharge ? now : last + TimeSpan.FromTicks(steps * interval.Ticks);
    }

    /// <summary>Writes the three times the client reads; below the cap the next refill always lies ahead.</summary>
    public static void Stamp(CatalogueEntry entry, JsonObject state, DateTime timerStart, DateTime now)
    {
        state[LastAdded] = Format(timerStart);
        state[LastFetch] = Format(now);
        state[NextAdded] = Format(timerStart + Interval(entry));
    }

    private static DateTime? ReadTime(JsonObject state, string key) =>
        state[key] is JsonValue value && value.TryGetValue<string>(out var text) &&
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time)
            ? time
            : null;

    private static string Format(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
}
