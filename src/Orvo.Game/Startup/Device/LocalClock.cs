using Orvo.Engine.Timing;

namespace Orvo.Game.Startup.Device;

/// <summary>The device's local calendar, read from the game clock so that a moved clock moves it too.</summary>
public static class LocalClock
{
    public static DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(Time.UtcNow, DateTimeKind.Utc), TimeZoneInfo.Local);

    public static DateTime Today => Now.Date;
}
