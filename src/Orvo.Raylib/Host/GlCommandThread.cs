using System.Runtime.InteropServices;

namespace Orvo.Raylib.Host;

/// <summary>
/// Asks a Mesa GL driver to run its own side of every GL call (the vertex work, state checks and binning of the
/// software rasteriser among them) on a thread of its own, so the game thread only records the calls and goes on with
/// its frame. Drivers built on Mesa read the wish from the process environment when the context is made, so it must be
/// set before the window opens; a value the player set themselves stands. Other drivers never read it.
/// </summary>
internal static partial class GlCommandThread
{
    public const string Variable = "mesa_glthread";

    /// <summary>Sets the wish unless the environment already holds one; true when this call set it.</summary>
    public static bool Request()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return false;
        // The runtime keeps its own copy of the environment: the driver reads the C library's, so set both.
        Environment.SetEnvironmentVariable(Variable, "true");
        try
        {
            return setenv(Variable, "true", 0) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
