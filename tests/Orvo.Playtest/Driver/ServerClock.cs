namespace Orvo.Playtest.Driver;

/// <summary>
/// The backend's clock in a play: real time, counted from the morning a play's own clock starts on. The server's day
/// then never turns under a play run near midnight, which would send the game back to its title mid-road.
/// </summary>
public sealed class ServerClock(DateTimeOffset start) : TimeProvider
{
    private readonly long _origin = TimeProvider.System.GetTimestamp();
    private TimeSpan _moved;

    /// <summary>A clock starting where the plays' default clock does.</summary>
    public static ServerClock ForPlays() => new(new PlayOptions().StartTime);

    public override DateTimeOffset GetUtcNow() => start + _moved + TimeProvider.System.GetElapsedTime(_origin);

    /// <summary>Jumps on by <paramref name="span"/>, as the backend's day goes on while a player is away.</summary>
    public void MoveOn(TimeSpan span) => _moved += span;
}
