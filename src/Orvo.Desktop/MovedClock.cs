using System.Globalization;
using Orvo.Server.Hosting;

namespace Orvo.Desktop;

/// <summary>
/// For development runs only: the environment variable <c>ORVO_ClockOffset</c> ("1.00:00:00", "-02:30:00") moves the
/// whole game's wall clock, its own backend's with it, so that one start plays a return after an hour, a day or a
/// season. Unset, every clock keeps the true time.
/// </summary>
public static class MovedClock
{
    public const string Variable = "ORVO_ClockOffset";

    /// <summary>The clock the game and its backend read; the system's unless the variable moves it.</summary>
    public static TimeProvider Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return TimeProvider.System;
        if (!TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var shift))
            throw new FormatException($"{Variable} takes a span such as 1.00:00:00 or -02:30:00, not {text}");
        return ShiftedClock.Of(TimeProvider.System, shift);
    }
}
