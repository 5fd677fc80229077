using Rlgl = Raylib_cs.Rlgl;
using BlendMode = Raylib_cs.BlendMode;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// The screen layers drawn ahead of the picture they lie over, into a window-sized target of their own, then laid over
/// the finished picture in one draw. A software GL waits for a camera's opaque world before anything reads its
/// colour; the layers read none of it, so drawn then they fill that wait instead of following the picture into the
/// window. The target keeps its colour premultiplied and its coverage in alpha (colour blended by the source's alpha,
/// alpha by one over what lies below), so laying it over gives the picture the layers would have drawn straight onto it.
/// The picture's own scale-up into the window lays them over as it goes where it covers the window; otherwise they
/// take a draw of their own.
/// </summary>
internal sealed class ScreenLayerTarget(ShaderLibrary shaders, FullScreen quad) : IDisposable
{
    private RenderTarget? _target;

    /// <summary>Whether this frame's layers are in the target, waiting to be laid over the picture.</summary>
    public bool Holds { get; private set; }

    /// <summary>Whether this frame's layers were prepared, drawn ahead or found empty.</summary>
    public bool Prepared { get; private set; }

    /// <summary>The held layers' texture, read texel for pixel of the window; 0 when none are held.</summary>
    public uint Texture => Holds && _target is not null ? _target.Color : 0;

    /// <summary>
    /// Prepares the layers and draws them into the target; false, with the target left alone, when none of them has
    /// anything to draw. Leaves the default target bound with the usual alpha blending.
    /// </summary>
    public bool DrawAhead(IReadOnlyList<IScreenLayer> layers, int width, int height)
    {
        Holds = false;
        var drawing = false;
        foreach (var layer in layers)
        {
            layer.Prepare(width, height);
            drawing |= !layer.IsEmpty;
        }
        Prepared = true;
        if (!drawing) return false;
        Rlgl.DrawRenderBatchActive();
        if (_target is null || !_target.Matches(width, height))
        {
            _target?.Dispose();
            // Read texel for pixel: no filtering to pay for.
            _target = new RenderTarget(width, height, hdr: false, depth: false, linearFilter: false);
        }
        _target.Bind();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        foreach (var layer in layers) layer.Draw(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableFramebuffer();
        Holds = true;
        return true;
    }

    /// <summary>Lets this frame's layers go, once they are laid over the picture.</summary>
    public void Release() => Holds = Prepared = false;

    /// <summary>Lays the held layers over what the bound target shows, and lets them go.</summary>
    public void LayOver()
    {
        if (!Holds || _target is null) return;
        Release();
        // The window's blend modes send its pending drawing first, which unbinds the program: the mode goes before it.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var p = shaders.FullScreen("copy.frag");
        p.Use();
        p.SetTexture("_MainTex", _target.Color, 0);
        quad.Draw();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        _target?.Dispose();
        _target = null;
    }
}
