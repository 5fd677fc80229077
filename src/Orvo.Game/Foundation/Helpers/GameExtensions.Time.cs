using System.Text;
using Orvo.Engine.Localisation;

namespace Orvo.Game.Foundation.Helpers;

// Countdown texts. Timers call these every frame, so a call builds in a pooled builder and allocates only its result.
public static partial class GameExtensions
{
    public static void DecomposeSmart(this TimeSpan ts, TimeSpanStrip strip, out int days, out int hours, out int minutes, out int seconds)
    {
        days = ts.Days;
        hours = ts.Hours;
        minutes = ts.Minutes;
        seconds = ts.Seconds;
        if (strip.HasFlag(TimeSpanStrip.Days)) { hours += days * 24; days = 0; }
        if (strip.HasFlag(TimeSpanStrip.Hours)) { minutes += hours * 60; hours = 0; }
        if (strip.HasFlag(TimeSpanStrip.Minutes)) { seconds += minutes * 60; minutes = 0; }
        if (strip.HasFlag(TimeSpanStrip.Seconds)) seconds = 0;
        else if (!strip.HasFlag(TimeSpanStrip.Minutes) && seconds > 59) { minutes += seconds / 60; seconds %= 60; }
        if (!strip.HasFlag(TimeSpanStrip.Hours) && minutes > 59) { hours += minutes / 60; minutes %= 60; }
        if (!strip.HasFlag(TimeSpanStrip.Days) && hours > 23) { days += hours / 24; hours %= 24; }
    }

    public static string FormatTimeSpan(this TimeSpan ts, TimeSpanFormat format = TimeSpanFormat.Default, TimeSpanStrip strip = TimeSpanStrip.None)
    {
        if (ts.TotalSeconds <= 0)
            return format switch { TimeSpanFormat.Short => "00:00", TimeSpanFormat.Verbose => "0", TimeSpanFormat.Initials => "0s", _ => "00:00:00" };
        ts.DecomposeSmart(strip, out var d, out var h, out var m, out var s);
        var showSeconds = !strip.HasFlag(TimeSpanStrip.Seconds);
        var sb = SBPool.Rent();
        switch (format)
        {
            case TimeSpanFormat.Compact:
                if (d >= 1) sb.Append(d).Append('.');
                Clock(sb, h, m, s);
                break;
            case TimeSpanFormat.Short:
                Two(sb, h + d * 24).Append(':');
                Two(sb, m);
                break;
            case TimeSpanFormat.Verbose:
                Words(sb, d, h, m, showSeconds ? s : 0, ", ", verbose: true);
                break;
            case TimeSpanFormat.Initials:
                Words(sb, d, h, m, showSeconds ? s : 0, " ", verbose: false);
                break;
            default:
                if (d >= 1) sb.Append(d).Append("d ");
                Clock(sb, h, m, s);
                break;
        }
        return SBPool.Return(sb);
    }

    private static void Clock(StringBuilder sb, int h, int m, int s)
    {
        Two(sb, h).Append(':');
        Two(sb, m).Append(':');
        Two(sb, s);
    }

    private static StringBuilder Two(StringBuilder sb, int value) => (value < 10 ? sb.Append('0') : sb).Append(value);

    private static void Words(StringBuilder sb, int d, int h, int m, int s, string separator, bool verbose)
    {
        var empty = true;
        void Part(int value, string word, string letter)
        {
            if (!empty) sb.Append(separator);
            sb.Append(value);
            if (verbose) sb.Append(' ').Append(UnitWord(word, value == 1));
            else sb.Append(letter);
            empty = false;
        }

        if (d > 0) Part(d, "day", "d");
        if (h > 0) Part(h, "hour", "h");
        if (m > 0) Part(m, "minute", "m");
        if (s > 0) Part(s, "second", "s");
        if (empty) sb.Append(verbose ? "0" : "0s");
    }

    // The unit words read in the player's language; the English ones stand when a language has none.
    private static readonly Dictionary<string, (string One, string Many, string OneKey, string ManyKey)> s_units = new()
    {
        ["day"] = ("day", "days", "time/day", "time/days"),
        ["hour"] = ("hour", "hours", "time/hour", "time/hours"),
        ["minute"] = ("minute", "minutes", "time/minute", "time/minutes"),
        ["second"] = ("second", "seconds", "time/second", "time/seconds"),
    };

    private static string UnitWord(string unit, bool one)
    {
        var (single, many, oneKey, manyKey) = s_units[unit];
        return Translations.TryGet(one ? oneKey : manyKey, out var text) && text.Length > 0 ? text : one ? single : many;
    }
}
