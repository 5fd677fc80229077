namespace Orvo.Playtest.Driver;

/// <summary>
/// The backend's clock in a play: real time, counted from the morning a play's own clock starts on. The server's day
/// then never turns under a play run near midnight, which would send the game back to its title mid-road.
/// </summary>
public sealed class ServerClock(DateTimeOffset start) : TimeProvider
{
    private readonly long _origin = TimeProvider.System.GetTimestamp();

    /// <summary>A clock starting where the plays' default clock does.</summary>
    public static ServerClock ForPlays() => new(new PlayOptions().StartTime);

    public override DateTimeOffset GetUtcNow() => start + TimeProvider.System.GetElapsedTime(_origin);
}
