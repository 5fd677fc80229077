using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Rendering;

/// <summary>A camera's rectangle of the window, in pixels from the bottom left.</summary>
internal readonly record struct WindowViewport(int X, int Y, int Width, int Height)
{
    public void Bind()
    {
        Rlgl.DisableFramebuffer();
        GpuStats.BindTarget(0);
        Rlgl.Viewport(X, Y, Width, Height);
    }
}
