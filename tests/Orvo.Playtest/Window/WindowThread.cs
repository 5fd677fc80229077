using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.Window;

/// <summary>
/// Runs a test body on a thread of its own with a fresh world and an open window, since a GL context belongs to the
/// thread that made it. Needs a display (the test script provides a virtual one).
/// </summary>
internal static class WindowThread
{
    public static void Run(HostOptions options, Action<GameWindow, World> body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                if (World.CurrentOrNull is { } stale) stale.Dispose();
                using var world = new World();
                using var window = GameWindow.TryOpen(options, out var error) ?? throw new InvalidOperationException(error);
                body(window, world);
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) throw new AggregateException("window test failed", failure);
    }

    public static string ShotFolder
    {
        get
        {
            var folder = Path.Combine(Path.GetTempPath(), "orvo-window-tests");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }
}
