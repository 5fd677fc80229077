namespace Orvo.Game.Foundation.Helpers;

public enum TimeSpanFormat
{
    Default = 0,
    Compact = 1,
    Short = 2,
    Verbose = 3,
    Initials = 4,

    /// <summary>
    /// A window's countdown as a player reads it: the clock under a day, days and hours up to two days, then the
    /// whole days alone ("Ends in 12 days").
    /// </summary>
    Countdown = 5,
}

/// <summary>Units folded into the next smaller one (or, for seconds, dropped) before a span is written.</summary>
[Flags]
public enum TimeSpanStrip
{
    None = 0,
    Seconds = 1,
    Minutes = 2,
    Hours = 4,
    Days = 8,
}
