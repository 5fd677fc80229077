using Orvo.Engine.Graphics;

namespace Orvo.Game.Rendering.Passes;

/// <summary>
/// The full-screen pass of a volume-driven look: its material reads the picture so far and draws the look over it.
/// With a downsample factor above 1 the picture is first copied at that fraction of its size (the copy is what costs
/// on a software renderer) and the look reads the smaller copy while it still draws at full size; without sampling the
/// active colour it reads no picture and is laid over it by its alpha.
/// </summary>
public sealed class CustomPostRenderPass
{
    /// <summary>The names the look's shader reads the picture by (the engine binds its own copy under both).</summary>
    public const string kMainTexturePropertyId = "_MainTex", kBlitTexturePropertyId = "_BlitTexture";

    private readonly FullScreenPass _copy;
    private readonly FullScreenPass _main;
    private readonly FullScreenPass[] _direct;
    private readonly FullScreenPass[] _throughCopy;

    public CustomPostRenderPass(string passName, Material material, PassEvent at, bool sampleActiveColor = true, int downsampleFactor = 1)
    {
        m_Material = material;
        m_SampleActiveColor = sampleActiveColor;
        m_CopiedColor = new FrameTexture(passName + " - Copied Color");
        _copy = new FullScreenPass(passName + " - Copy Color", Volumes.VolumetricFogShader.CopyMaterial, at) { Target = m_CopiedColor };
        _main = new FullScreenPass(passName, material, at);
        _direct = [_main];
        _throughCopy = [_copy, _main];
        UpdateDownsampleFactor(downsampleFactor);
    }

    public Material m_Material { get; }

    /// <summary>The pass that draws the look (after the copy, when it reads one).</summary>
    public FullScreenPass MainPass => _main;

    /// <summary>The look reads the picture so far; off, it reads none and is laid over the picture by its alpha.</summary>
    public bool m_SampleActiveColor { get; }

    /// <summary>Values below 2 are kept as 1: the look reads a full-size copy taken as it draws.</summary>
    public int m_DownsampleFactor { get; private set; } = 1;

    /// <summary>The reduced copy of the picture the look reads while the factor is above 1.</summary>
    public FrameTexture m_CopiedColor { get; }

    public void UpdateDownsampleFactor(int newDownsampleFactor)
    {
        m_DownsampleFactor = newDownsampleFactor < 2 ? 1 : newDownsampleFactor;
        m_CopiedColor.Divisor = m_DownsampleFactor;
        var throughCopy = m_SampleActiveColor && m_DownsampleFactor > 1;
        // Through the copy the look replaces the picture by its own opaque output, reading the copy as the picture.
        _main.CopyColor = m_SampleActiveColor && !throughCopy;
        _main.Inputs.Clear();
        if (throughCopy)
        {
            _main.Inputs.Add((kMainTexturePropertyId, m_CopiedColor));
            _main.Inputs.Add((kBlitTexturePropertyId, m_CopiedColor));
        }
    }

    /// <summary>The engine passes of this frame in the order they run, at <paramref name="at"/>.</summary>
    public IReadOnlyList<FullScreenPass> PassesAt(PassEvent at)
    {
        _copy.At = _main.At = at;
        return m_SampleActiveColor && m_DownsampleFactor > 1 ? _throughCopy : _direct;
    }
}
