namespace Orvo.Game.Foundation.Diagnostics;

/// <summary>
/// Watches the main thread from a timer thread: every 5 s it looks how long ago the main thread last called
/// <see cref="Reset"/>, and once that passes 10 s it reports once and stops. The clock is injected so a test steps it.
/// </summary>
public sealed class FreezeWatch(TimeProvider clock, Action onFreeze) : IDisposable
{
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private long _lastReset = clock.GetTimestamp();
    private int _reported;
    private ITimer? _timer;

    public bool HasReported => Volatile.Read(ref _reported) == 1;

    public void Start()
    {
        Reset();
        _timer = clock.CreateTimer(_ => Check(), null, Period, Period);
    }

    public void Reset() => Volatile.Write(ref _lastReset, clock.GetTimestamp());

    private void Check()
    {
        if (clock.GetElapsedTime(Volatile.Read(ref _lastReset)) <= Limit) return;
        if (Interlocked.Exchange(ref _reported, 1) == 1) return;
        _timer?.Dispose();
        onFreeze();
    }

    public void Dispose() => _timer?.Dispose();
}
