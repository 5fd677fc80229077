namespace Orvo.Game.Backend;

public static class UnixTimeConverter
{
    public static DateTime FromUnixTimeSeconds(long unixTime) => DateTime.UnixEpoch.AddSeconds(unixTime);

    /// <summary>Floored whole seconds; a date-time not marked as UTC counts as local time.</summary>
    public static long ToUnixTimeSeconds(DateTime dateTime)
    {
        var utc = dateTime.Kind == DateTimeKind.Utc ? dateTime : dateTime.ToUniversalTime();
        return (long)Math.Floor((utc - DateTime.UnixEpoch).TotalSeconds);
    }
}
