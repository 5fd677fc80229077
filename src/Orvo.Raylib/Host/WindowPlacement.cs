using System.Globalization;
using System.Numerics;
using Orvo.Engine.Platform;
using Raylib_cs;

namespace Orvo.Raylib.Host;

/// <summary>
/// Where the window sits, how large it is when not full screen, and whether it is full screen: read from the
/// preferences when the window opens and written back when it closes, so the next start finds it as it was left.
/// A stored position that no monitor shows any more is dropped, and one that would put part of the window past its
/// monitor's edge is moved in, so the window never opens out of sight.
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
        if (stored is { } s && Place(s.X, s.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), Monitors()) is { } at)
            Raylib_cs.Raylib.SetWindowPosition(at.X, at.Y);
        Track();
        if (stored is { FullScreen: true }) Toggle();
    }

    /// <summary>
    /// Where a window of the size it opened at goes for a stored position: none when no monitor shows the middle of
    /// its title bar, else the position moved in just enough that the window lies on that monitor as far as it fits.
    /// The size counts as opened, not as stored: a window left small and opened large again must not hang off the edge.
    /// </summary>
    public static (int X, int Y)? Place(int x, int y, int width, int height, IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach (var m in monitors)
        {
            // The title bar's middle must be on the monitor, so the window can still be grabbed.
            var middle = x + width / 2;
            if (middle < m.X || middle >= m.X + m.Width || y < m.Y || y >= m.Y + m.Height - 40) continue;
            return (Fit(x, width, m.X, m.Width), Fit(y, height, m.Y, m.Height));
        }
        return null;
    }

    // Pulled back from the far edge first, then from the near one: a window larger than the monitor keeps its top left in sight.
    private static int Fit(int at, int size, int start, int length) => Math.Max(start, Math.Min(at, start + length - size));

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

    private static IEnumerable<(int X, int Y, int Width, int Height)> Monitors()
    {
        for (var m = 0; m < Raylib_cs.Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib_cs.Raylib.GetMonitorPosition(m);
            yield return ((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetMonitorWidth(m), Raylib_cs.Raylib.GetMonitorHeight(m));
        }
    }

    public readonly record struct Stored(int X, int Y, int Width, int Height, bool FullScreen);
}
