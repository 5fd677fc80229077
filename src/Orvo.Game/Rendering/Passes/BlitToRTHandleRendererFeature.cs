using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Passes;

/// <summary>
/// Copies each game camera's picture through an authored material into a texture kept from frame to frame and
/// published under "_CopyColorTexture", optionally at a reduced size, so the surfaces drawn after it (water) can show
/// what lies behind them. Other cameras (previews, reflections) neither make nor update it, and a frame with nothing in
/// view that reads it leaves it as it was.
/// </summary>
public sealed class BlitToRTHandleRendererFeature : Component
{
    public const string OutputName = "_CopyColorTexture";

    /// <summary>The reduction of the copy, published for the shaders that read it.</summary>
    public const string DownsampleName = "_CopyColorDownsample";

    private GraphicsWorld? _graphics;

    public BlitToRTHandlePass? m_CopyColorPass { get; private set; }

    public PassEvent m_CopyColorEvent { get; set; } = PassEvent.AfterTransparents;

    /// <summary>The material the copy goes through (shader pass 0); a plain copy without one.</summary>
    public Material? blitMaterial { get; set; }

    /// <summary>Downsample factor for the blit operation (1 = full resolution, 2 = half resolution, 4 = quarter resolution, etc.).</summary>
    public int downsampleFactor { get; set; } = 1;

    protected override void OnEnable()
    {
        Volumes.VolumetricFogShader.Register();
        m_CopyColorPass = new BlitToRTHandlePass(m_CopyColorEvent, blitMaterial ?? Volumes.VolumetricFogShader.CopyMaterial, downsampleFactor);
        _graphics = World.System<GraphicsWorld>();
        _graphics.BeginCameraRendering -= BeginCamera;
        _graphics.BeginCameraRendering += BeginCamera;
    }

    protected override void OnDisable()
    {
        if (_graphics is not null) _graphics.BeginCameraRendering -= BeginCamera;
        (_graphics, m_CopyColorPass) = (null, null);
    }

    private void BeginCamera(Camera camera)
    {
        if (_graphics is not { } graphics || m_CopyColorPass is not { } pass || CameraKinds.Of(camera) != CameraKind.Game || camera.IsOverlay || !camera.PostProcessing) return;
        var factor = FactorAt(pass.m_DownsampleFactor, graphics.Settings);
        pass.m_OutputHandle.Divisor = factor;
        if (graphics.Settings.GetGlobalFloat(DownsampleName) != factor) graphics.Settings.SetGlobalFloat(DownsampleName, factor);
        pass.EnginePass.At = m_CopyColorEvent;
        graphics.Enqueue(camera, pass.EnginePass);
    }

    /// <summary>
    /// The reduction the copy is made at: the authored one, at least a half at the lowest quality, where what shows
    /// through the water is rippled anyway and a quarter of the pixels does.
    /// </summary>
    public static int FactorAt(int factor, RenderSettings settings) => settings.IsLowestQuality ? Math.Max(2, factor) : factor;
}

/// <summary>The copy of <see cref="BlitToRTHandleRendererFeature"/>: a pass into the kept, published texture.</summary>
public sealed class BlitToRTHandlePass
{
    public const string k_OutputName = BlitToRTHandleRendererFeature.OutputName;

    public BlitToRTHandlePass(PassEvent at, Material material, int downsampleFactor)
    {
        m_Material = material;
        m_DownsampleFactor = downsampleFactor < 2 ? 1 : downsampleFactor;
        m_OutputHandle = new FrameTexture(k_OutputName, m_DownsampleFactor) { Global = true };
        EnginePass = new FullScreenPass("BlitToRTHandle_CopyColor", material, at) { Target = m_OutputHandle };
    }

    public Material m_Material { get; }

    /// <summary>Values below 2 are kept as 1.</summary>
    public int m_DownsampleFactor { get; }

    /// <summary>The kept output texture, at the picture's size divided by the factor.</summary>
    public FrameTexture m_OutputHandle { get; }

    public FullScreenPass EnginePass { get; }
}
