/*
 * Turns a TimeSpan into countdown text. FormatTimeSpan answers a span of zero or less with fixed
 * text; otherwise it lets CountdownForm choose format and strip for Countdown, has DecomposeSmart
 * split the span into the units the strip leaves, and writes them with Clock, Two or Words. The
 * text is built in a builder that SBPool lends and takes back at the end. Unit names come from
 * s_units, which holds both the translation keys and the English fallbacks.
 */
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
        // Folding runs from the largest unit down, so a stripped day can pass through hours into
        // minutes: 1 day 2:30 with Days and Hours stripped gives 26 hours, then 26 * 60 + 30 =
        // 1590 minutes.
        if (strip.HasFlag(TimeSpanStrip.Days)) { hours += days * 24; days = 0; }
        if (strip.HasFlag(TimeSpanStrip.Hours)) { minutes += hours * 60; hours = 0; }
        if (strip.HasFlag(TimeSpanStrip.Minutes)) { seconds += minutes * 60; minutes = 0; }
        // Seconds have no smaller unit to fold into, so they are dropped, along with any minutes
        // just folded into them: 5:42:10 with Minutes and Seconds stripped makes 2530 seconds,
        // then 0, and leaves 5 hours.
        if (strip.HasFlag(TimeSpanStrip.Seconds)) seconds = 0;
        else if (!strip.HasFlag(TimeSpanStrip.Minutes) && seconds > 59) { minutes += seconds / 60; seconds %= 60; }
        if (!strip.HasFlag(TimeSpanStrip.Hours) && minutes > 59) { hours += minutes / 60; minutes %= 60; }
        if (!strip.HasFlag(TimeSpanStrip.Days) && hours > 23) { days += hours / 24; hours %= 24; }
    }

    public static string FormatTimeSpan(this TimeSpan ts, TimeSpanFormat format = TimeSpanFormat.Default, TimeSpanStrip strip = TimeSpanStrip.None)
    {
        if (ts.TotalSeconds <= 0)
            return format switch { TimeSpanFormat.Short => "00:00", TimeSpanFormat.Verbose => "0", TimeSpanFormat.Initials => "0s", _ => "00:00:00" };
        // Has to come before the split, because it replaces the caller's strip as well as the
        // format. A span of 1 day 5:42:10 then reads "1 day, 5 hours" in English.
        if (format == TimeSpanFormat.Countdown) (format, strip) = CountdownForm(ts);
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
                // This form has no day field, so days go back into the hours, and seconds are cut,
                // not rounded: 1 day 2:05:59 reads "26:05".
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
                if (d >= 1) sb.Append(d).Append(UnitLetter("day")).Append(' ');
                Clock(sb, h, m, s);
                break;
        }
        // The builder goes back to the thread's cache here, so nothing may touch sb after this
        // call.
        return SBPool.Return(sb);
    }

    // The seconds count only while the end is near; past two days the hours are noise too.
    private static (TimeSpanFormat, TimeSpanStrip) CountdownForm(TimeSpan ts) =>
        ts.TotalDays < 1 ? (TimeSpanFormat.Default, TimeSpanStrip.None)
        : ts.TotalDays < 2 ? (TimeSpanFormat.Verbose, TimeSpanStrip.Seconds | TimeSpanStrip.Minutes)
        : (TimeSpanFormat.Verbose, TimeSpanStrip.Seconds | TimeSpanStrip.Minutes | TimeSpanStrip.Hours);

    private static void Clock(StringBuilder sb, int h, int m, int s)
    {
        Two(sb, h).Append(':');
        Two(sb, m).Append(':');
        Two(sb, s);
    }

    /// <summary>
    /// Pads to at least two digits and never cuts: 5 gives "05", 125 gives "125".
    /// </summary>
    private static StringBuilder Two(StringBuilder sb, int value) => (value < 10 ? sb.Append('0') : sb).Append(value);

    private static void Words(StringBuilder sb, int d, int h, int m, int s, string separator, bool verbose)
    {
        var empty = true;
        void Part(int value, string word)
        {
            if (!empty) sb.Append(separator);
            sb.Append(value);
            if (verbose) sb.Append(' ').Append(UnitWord(word, value == 1));
            else sb.Append(UnitLetter(word));
            empty = false;
        }

        // Units at zero are left out, even between two others: 1 day and 5 minutes gives "1d 5m"
        // with the English letters.
        if (d > 0) Part(d, "day");
        if (h > 0) Part(h, "hour");
        if (m > 0) Part(m, "minute");
        if (s > 0) Part(s, "second");
        // Reached when no unit is above zero, as with a span of half a second, so the text is
        // never empty.
        if (empty) sb.Append(verbose ? "0" : "0" + UnitLetter("second"));
    }

    // The unit words and letters read in the player's language; the English ones stand when a language has none. A
    // letter is the language's own: an Indonesian "d" is a second (detik), never a day.
    private static readonly Dictionary<string, (string One, string Many, string OneKey, string ManyKey, string Letter)> s_units = new()
    {
        ["day"] = ("day", "days", "time/day", "time/days", "d"),
        ["hour"] = ("hour", "hours", "time/hour", "time/hours", "h"),
        ["minute"] = ("minute", "minutes", "time/minute", "time/minutes", "m"),
        ["second"] = ("second", "seconds", "time/second", "time/seconds", "s"),
    };

    private static string UnitLetter(string unit)
    {
        // The English letter is both the end of the translation key and the fallback; an empty
        // translation counts as missing.
        var letter = s_units[unit].Letter;
        return Translations.TryGet("time/letter/" + letter, out var text) && text.Length > 0 ? text : letter;
    }

    private static string UnitWord(string unit, bool one)
    {
        var (single, many, oneKey, manyKey, _) = s_units[unit];
        return Translations.TryGet(one ? oneKey : manyKey, out var text) && text.Length > 0 ? text : one ? single : many;
    }
}
