using System.Runtime.InteropServices;

namespace Orvo.Raylib.Rendering;

/// <summary>The window's GL library, for the few calls the drawing layer makes past it.</summary>
internal static class GlLibrary
{
    private static readonly string Name = OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";

    public static bool TryExport(string function, out nint address)
    {
        address = 0;
        return NativeLibrary.TryLoad(Name, out var lib) && NativeLibrary.TryGetExport(lib, function, out address);
    }

    /// <summary>
    /// A GL function: GL 1.2's are exported by the library on Linux, the rest come from the context's loader (which
    /// answers for any name, so whether the context has the function is for its version or extensions to say).
    /// </summary>
    public static unsafe bool Find(string name, out nint address)
    {
        if (TryExport(name, out address) && address != 0) return true;
        var loader = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (!TryExport(loader, out var get) || get == 0) return false;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) address = ((delegate* unmanaged<byte*, nint>)get)(p);
        // The Windows loader answers a few small numbers for functions it does not have.
        return address is not (0 or 1 or 2 or 3 or -1);
    }
}

/// <summary>
/// Hands what the GL was given so far to its workers without waiting for them. A software GL only starts drawing a
/// target's pixels when something flushes it, so flushing before a stretch of other work lets the two overlap.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> s_flush;
    private static bool s_looked;

    public static void Now()
    {
        if (!s_looked)
        {
            s_looked = true;
            if (GlLibrary.TryExport("glFlush", out var flush)) s_flush = (delegate* unmanaged<void>)flush;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (s_flush is not null) s_flush();
    }
}
