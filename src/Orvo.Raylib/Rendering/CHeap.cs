using System.Runtime.InteropServices;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// The C allocator the software GL keeps its textures and targets in. Freed, their pages stay with the allocator,
/// scattered among blocks still in use that it cannot shrink past, so a game that swaps whole stages' textures holds
/// more of them stage after stage unless it hands them back.
/// </summary>
internal static class CHeap
{
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives the system back the allocator's wholly free pages; nothing where the allocator cannot.</summary>
    public static void ReturnFreePages()
    {
        if (s_unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
        catch (DllNotFoundException)
        {
            s_unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
