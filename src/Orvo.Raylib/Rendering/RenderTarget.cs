/*
 * Creates a framebuffer with its attached textures in the constructor, at a size that stays fixed
 * for the object's life. Ensure handles a size change by disposing the old target and building
 * another, so texture ids read earlier must be read again after it. Bind must come before drawing
 * into the target, since construction ends with the default framebuffer bound. Construction and
 * Dispose keep the GpuStats live counts in step.
 */
using Rlgl = Raylib_cs.Rlgl;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Orvo.Raylib.Rendering;

/// <summary>An offscreen framebuffer: a colour texture (8-bit or half float) and optionally a depth texture that passes can sample.</summary>
internal sealed unsafe class RenderTarget : IDisposable
{
    public RenderTarget(int width, int height, bool hdr, bool depth, bool linearFilter = true)
        : this(width, height, hdr ? PixelFormat.UncompressedR16G16B16A16 : PixelFormat.UncompressedR8G8B8A8, depth, linearFilter)
    {
    }

    public RenderTarget(int width, int height, PixelFormat format, bool depth, bool linearFilter = true)
    {
        // A zero or negative size, as from a minimised window, becomes 1, so the textures always
        // have an area.
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Format = format;
        // True for any format but 8-bit RGBA, not only for half floats.
        Hdr = format != PixelFormat.UncompressedR8G8B8A8;
        using var _ = new TextureCache.SpareUnit();
        Fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(Fbo);
        GpuStats.BindTarget(Fbo);
        Color = Rlgl.LoadTexture(null, Width, Height, format, 1);
        TextureCache.SetSampling(Color, linearFilter, clamp: true);
        Rlgl.FramebufferAttach(Fbo, Color, Raylib_cs.FramebufferAttachType.ColorChannel0, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        if (depth)
        {
            Depth = Rlgl.LoadTextureDepth(Width, Height, false);
            Rlgl.FramebufferAttach(Fbo, Depth, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        }
        GpuStats.LiveTargets++;
        GpuStats.TargetsMade++;
        // Dispose takes these back one by one: a target with depth adds 2 here and subtracts 1 for
        // Color and 1 for Depth.
        GpuStats.LiveTextures += depth ? 2 : 1;
        // An incomplete framebuffer is only logged; the object is still built and returned.
        if (!Rlgl.FramebufferComplete(Fbo)) Engine.Platform.Log.Error($"offscreen target {Width}x{Height} is incomplete");
        Rlgl.DisableFramebuffer();
        GpuStats.BindTarget(0);
    }

    public int Width { get; }
    public int Height { get; }
    public bool Hdr { get; }
    public PixelFormat Format { get; }
    public uint Fbo { get; private set; }
    public uint Color { get; private set; }
    public uint Depth { get; private set; }

    /// <summary>
    /// Clamps as the constructor does, so a 0x0 request matches the 1x1 target it made and does not
    /// rebuild it on every call.
    /// </summary>
    public bool Matches(int width, int height) => Width == Math.Max(1, width) && Height == Math.Max(1, height);

    /// <summary>
    /// Lends another target's depth texture to this colour-only target (0 takes it back): draws into it are then
    /// tested against that depth. The lender keeps owning the texture.
    /// </summary>
    public void BorrowDepth(uint depth)
    {
        // The Depth property is left as it was, so it does not show a loan.
        Rlgl.FramebufferAttach(Fbo, depth, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
    }

    public void Bind()
    {
        Rlgl.EnableFramebuffer(Fbo);
        GpuStats.BindTarget(Fbo);
        // Binding a framebuffer leaves the viewport unchanged, so it is set to this target's size
        // here.
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Returns a target of the wanted size, reusing <paramref name="existing"/> when it already fits.</summary>
    public static RenderTarget Ensure(ref RenderTarget? existing, int width, int height, bool hdr, bool depth)
    {
        // Size alone decides reuse; hdr and depth count only when a target is built.
        if (existing is not null && existing.Matches(width, height)) return existing;
        existing?.Dispose();
        existing = new RenderTarget(width, height, hdr, depth);
        return existing;
    }

    public void Dispose()
    {
        if (Color != 0) { Rlgl.UnloadTexture(Color); GpuStats.LiveTextures--; }
        if (Depth != 0) { Rlgl.UnloadTexture(Depth); GpuStats.LiveTextures--; }
        if (Fbo != 0) { Rlgl.UnloadFramebuffer(Fbo); GpuStats.LiveTargets--; }
        // Zeroed ids make a second Dispose do nothing, so the counts drop once.
        Color = Depth = Fbo = 0;
    }
}
