namespace Orvo.Server.Hosting;

/// <summary>
/// Another clock moved on (or back) by a fixed span, for development runs that play a later day: a return after an
/// hour, past the day's turn or after a season. Only the wall time moves; timers and timestamps run as before.
/// </summary>
public sealed class ShiftedClock(TimeProvider inner, TimeSpan shift) : TimeProvider
{
    public TimeSpan Shift { get; } = shift;

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + Shift;

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override long TimestampFrequency => inner.TimestampFrequency;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        inner.CreateTimer(callback, state, dueTime, period);

    /// <summary><paramref name="inner"/> moved by <paramref name="shift"/>, or <paramref name="inner"/> itself when there is none.</summary>
    public static TimeProvider Of(TimeProvider inner, TimeSpan? shift) =>
        shift is { } span && span != TimeSpan.Zero ? new ShiftedClock(inner, span) : inner;
}
