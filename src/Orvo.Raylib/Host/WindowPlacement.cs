using System.Globalization;
using System.Numerics;
using Orvo.Engine.Platform;
using Raylib_cs;

namespace Orvo.Raylib.Host;

/// <summary>
/// Where the window sits, how large it is when not full screen, and whether it is full screen: read from the
/// preferences when the window opens and written back when it closes, so the next start finds it as it was left.
/// A stored position that no monitor shows any more is dropped, so the window never opens out of sight.
/// </summary>
internal sealed class WindowPlacement
{
    private const string Key = "window_placement";

    private Vector2 _windowedSize;
    private Vector2 _windowedPosition;
    private bool _known;

    public bool FullScreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size the window last had when it was not full screen.</summary>
    public Vector2 WindowedSize => _windowedSize;

    /// <summary>The stored placement, or none; what <see cref="Restore"/> applies.</summary>
    public static Stored? Read()
    {
        if (!App.IsConfigured || App.Preferences.GetString(Key) is not { Length: > 0 } text) return null;
        var parts = text.Split(',');
        if (parts.Length != 5 || !parts.Take(4).All(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))) return null;
        var n = parts.Take(4).Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        if (n[2] < 320 || n[3] < 180) return null;
        return new Stored(n[0], n[1], n[2], n[3], parts[4] == "1");
    }

    /// <summary>Moves the just opened window to its stored place and mode.</summary>
    public void Restore(Stored? stored)
    {
        if (stored is { } s && OnSomeMonitor(s.X, s.Y, s.Width)) Raylib_cs.Raylib.SetWindowPosition(s.X, s.Y);
        Track();
        if (stored is { FullScreen: true }) Toggle();
    }

    /// <summary>Notes the windowed size and position each frame, so going full screen and closing keeps them.</summary>
    public void Track()
    {
        if (FullScreen) return;
        _windowedSize = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _windowedPosition = Raylib_cs.Raylib.GetWindowPosition();
        _known = true;
    }

    /// <summary>Full screen (borderless, over the whole monitor) and back to the windowed size and place.</summary>
    public void Toggle()
    {
        Track();
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        if (!FullScreen && _known)
        {
            Raylib_cs.Raylib.SetWindowSize((int)_windowedSize.X, (int)_windowedSize.Y);
            Raylib_cs.Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
        }
        Log.Info(FullScreen ? "Full screen" : $"Windowed at {(int)_windowedSize.X}x{(int)_windowedSize.Y}");
    }

    public void Save()
    {
        if (!App.IsConfigured || !_known) return;
        Track();
        App.Preferences.SetString(Key, string.Join(',', (int)_windowedPosition.X, (int)_windowedPosition.Y, (int)_windowedSize.X, (int)_windowedSize.Y,
            FullScreen ? "1" : "0"));
        App.Preferences.Save();
    }

    private static bool OnSomeMonitor(int x, int y, int width)
    {
        for (var m = 0; m < Raylib_cs.Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib_cs.Raylib.GetMonitorPosition(m);
            var w = Raylib_cs.Raylib.GetMonitorWidth(m);
            var h = Raylib_cs.Raylib.GetMonitorHeight(m);
            // The title bar's middle must be on the monitor, so the window can still be grabbed.
            var middle = x + width / 2;
            if (middle >= at.X && middle < at.X + w && y >= at.Y && y < at.Y + h - 40) return true;
        }
        return false;
    }

    public readonly record struct Stored(int X, int Y, int Width, int Height, bool FullScreen);
}
