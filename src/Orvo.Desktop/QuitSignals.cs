using System.Runtime.InteropServices;

namespace Orvo.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGQUIT take the road of closing the window: the game is asked to close after the current frame,
/// its quit save runs and the process ends with 0. A second signal while that is under way ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    private QuitSignals(Action close)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGQUIT })
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref _received) > 1) return;
                context.Cancel = true;
                close();
            }));
    }

    /// <summary>Listens until disposed; <paramref name="close"/> runs on the signal's thread and must only set a flag.</summary>
    public static QuitSignals Listen(Action close) => new(close);

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
