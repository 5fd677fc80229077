using Orvo.Engine.Platform;

namespace Orvo.Server.Tests;

/// <summary>Each call is a new device: its own data folder, so its own random device id and its own secrets.</summary>
public static class Devices
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "orvo-devices-" + Environment.ProcessId);
    private static string? _current;

    public static void New()
    {
        // The previous device is never used again once the platform points at the new one.
        if (_current is not null)
        {
            try { Directory.Delete(_current, recursive: true); }
            catch (IOException) { }
        }
        _current = Path.Combine(Root, Guid.NewGuid().ToString("N"));
        App.Configure(_current);
    }

    public static string LastOpenedLink => App.OpenedLinks[^1].OriginalString;
}
