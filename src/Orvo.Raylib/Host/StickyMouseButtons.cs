using System.Runtime.InteropServices;

namespace Orvo.Raylib.Host;

/// <summary>
/// The window library's own record of the mouse buttons, kept "sticky": a press stays on record until it is read,
/// even when the button went up again before the window's events were read, as a click quicker than a frame does.
/// The window layer's button state alone holds only the last state, and loses such a click. The functions are found
/// by their place in the native library's symbol table, checked against two of its exported functions; where that
/// cannot be done (another system, a stripped library) there is no record and such a click stays unseen.
/// </summary>
internal sealed unsafe class StickyMouseButtons
{
    private const int StickyMode = 0x00033003;
    private const int Press = 1;

    private readonly nint _window;
    private readonly delegate* unmanaged<nint, int, int> _getButton;

    private StickyMouseButtons(nint window, delegate* unmanaged<nint, int, int> getButton)
    {
        _window = window;
        _getButton = getButton;
    }

    /// <summary>Switches the open window's buttons to sticky; null where the library's functions cannot be found.</summary>
    public static StickyMouseButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
            if (window == 0 || LoadedLibrary() is not { } path || !NativeLibrary.TryLoad(path, out var library)) return null;
            var names = new HashSet<string>(StringComparer.Ordinal) { "GetWindowHandle", "InitWindow", "glfwSetInputMode", "glfwGetMouseButton" };
            if (ElfSymbols.Read(path, names) is not { Count: 4 } symbols) return null;
            if (!NativeLibrary.TryGetExport(library, "GetWindowHandle", out var handleAt)) return null;
            if (!NativeLibrary.TryGetExport(library, "InitWindow", out var initAt)) return null;
            var loadedAt = (ulong)handleAt - symbols["GetWindowHandle"];
            if (loadedAt + symbols["InitWindow"] != (ulong)initAt) return null;
            var setMode = (delegate* unmanaged<nint, int, int, void>)(nint)(loadedAt + symbols["glfwSetInputMode"]);
            setMode(window, StickyMode, 1);
            return new(window, (delegate* unmanaged<nint, int, int>)(nint)(loadedAt + symbols["glfwGetMouseButton"]));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether the button was down at any time since the last look; reading takes a press that was already let go
    /// off the record.
    /// </summary>
    public bool WasDown(Raylib_cs.MouseButton button) => _getButton(_window, (int)button) == Press;

    // The path of the window library as this process mapped it.
    private static string? LoadedLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.AsSpan(at).EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }
}
