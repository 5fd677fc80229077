using System.Runtime.InteropServices;

namespace Orvo.Raylib.Host;

/// <summary>
/// A connection of our own to the X server, held while the window opens. The window library carries on into setting
/// up GL when it cannot reach the display, and the process dies there; asking first turns a refusing display into a
/// clean failure. Held open, it also keeps the server from restarting (as an X server does when its last client
/// leaves) between the question and the window's own connection.
/// </summary>
internal sealed partial class DisplayConnection : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);
    private nint _handle;

    private DisplayConnection(nint handle) => _handle = handle;

    /// <summary>
    /// Connects to the display named by DISPLAY, trying again for a few seconds while it refuses (a restarting
    /// server takes a moment). Null when it keeps refusing; an empty hold where there is no X display to ask.
    /// </summary>
    public static DisplayConnection? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new(0);
        try
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            for (var handle = XOpenDisplay(null); ; handle = XOpenDisplay(null))
            {
                if (handle != 0) return new(handle);
                if (waited.Elapsed > Patience) return null;
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot use X either; it reports that itself.
            return new(0);
        }
    }

    public void Dispose()
    {
        if (_handle != 0) XCloseDisplay(_handle);
        _handle = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
