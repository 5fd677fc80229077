using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>The haze's reduced-size level, for a settings screen that trades its sharpness for speed.</summary>
public interface IVolumetricFog
{
    int GetDownsampleLevel();
    void SetDownsampleLevel(int downsampleLevel);
}

/// <summary>
/// Draws the volumetric haze in four passes before the transparent objects of each game camera with post-processing:
/// the picture is copied, the depth is taken down to the fog's reduced size, the view rays are marched through the
/// haze at that size, and the haze is laid back over the copied picture at full size. The march, the costly part,
/// thus runs on a sixteenth of the pixels at the usual level of 4. With an intensity of 0 nothing is drawn.
/// </summary>
public sealed class VolumetricFogRendererFeatureLite : Component, IVolumetricFog
{
    public const int DefaultDownsampleLevel = 4;

    private GraphicsWorld? _graphics;
    private readonly FrameTexture _colour = new("VolumetricFog_ColourTexture");
    private readonly FrameTexture _fog = new("VolumetricFog_FogTexture", DefaultDownsampleLevel);
    private readonly FrameTexture _depth = new("VolumetricFog_DepthTexture", DefaultDownsampleLevel, FrameTextureFormat.SingleFloat);
    private FullScreenPass? _copyPass, _depthPass, _fogPass, _compositePass;

    public bool renderInSceneView { get; set; } = true;

    public PassEvent renderPassEvent { get; set; } = PassEvent.BeforeTransparents;

    public Settings settings { get; } = new();

    /// <summary>The three materials of the passes and the names the composite reads its textures by.</summary>
    public sealed class Settings
    {
        public Material? fogMaterial { get; set; } = new(VolumetricFogShader.Fog, "Volumetric haze");
        public Material? depthMaterial { get; set; } = new(VolumetricFogShader.Depth, "Volumetric haze depth");
        public Material? compositeMaterial { get; set; } = new(VolumetricFogShader.Composite, "Volumetric haze composite");
        public string compositeMaterialColourTextureName { get; set; } = "_ColourTexture";
        public string compositeMaterialFogTextureName { get; set; } = "_FogTexture";
        public string compositeMaterialDepthTextureName { get; set; } = "_DepthTexture";
    }

    /// <summary>The values of the last camera that drew haze, for the debug overlay and tests.</summary>
    public VolumetricFogVolumeComponent? LastSettings { get; private set; }

    protected override void OnEnable()
    {
        VolumetricFogShader.Register();
        World.System<VolumeSystem>().Register<VolumetricFogVolumeComponent>();
        _graphics = World.System<GraphicsWorld>();
        _graphics.BeginCameraRendering -= BeginCamera;
        _graphics.BeginCameraRendering += BeginCamera;
    }

    protected override void OnDisable()
    {
        if (_graphics is not null) _graphics.BeginCameraRendering -= BeginCamera;
        _graphics = null;
    }

    public int GetDownsampleLevel() =>
        World.System<VolumeSystem>().Stack.TryGet<VolumetricFogVolumeComponent>(out var fog) ? fog.fogDownsampleLevel.Value : DefaultDownsampleLevel;

    public void SetDownsampleLevel(int downsampleLevel)
    {
        if (World.System<VolumeSystem>().Stack.TryGet<VolumetricFogVolumeComponent>(out var fog)) fog.fogDownsampleLevel.Value = Math.Clamp(downsampleLevel, 1, 8);
    }

    // Render-texture cameras (portraits, the map) and overlay cameras draw no haze; nor does a camera without post-processing.
    private static bool Qualifies(Camera camera) => camera.PostProcessing && camera.TargetTexture is null && !camera.IsOverlay;

    /// <summary>The passes of one camera's haze, in the order they run, or none when it draws no haze this frame.</summary>
    public IReadOnlyList<FullScreenPass> PassesFor(Camera camera)
    {
        if (settings is not { fogMaterial: { } fogMaterial, depthMaterial: { } depthMaterial, compositeMaterial: { } compositeMaterial }) return [];
        if (!Qualifies(camera)) return [];
        var stack = World.System<VolumeSystem>().Evaluate(camera.Transform.Position);
        if (!stack.TryGet<VolumetricFogVolumeComponent>(out var fog) || !fog.IsActive) return [];
        LastSettings = fog;
        var format = FormatOf(fog.renderTextureQuality.Value);
        (_colour.Format, _fog.Format) = (format, format);
        var graphics = World.System<GraphicsWorld>();
        var level = LevelAt(fog.Downsample, graphics.Settings);
        (_fog.Divisor, _depth.Divisor) = (level, level);
        var size = camera.PixelSize;
        VolumetricFogShader.Fill(fogMaterial, fog, camera, size.X / Math.Max(1f, size.Y), graphics.Sun, graphics.ShaderTime);
        VolumetricFogShader.FillDepth(depthMaterial, camera);
        compositeMaterial.SetFloat("_Intensity", Math.Clamp(fog.intensity.Value, 0f, 1f));
        compositeMaterial.SetVector("_Clip", new System.Numerics.Vector4(camera.NearClip, camera.FarClip, 0f, 0f));
        _copyPass ??= new FullScreenPass("Volumetric Fog - Copy Color", VolumetricFogShader.CopyMaterial, renderPassEvent) { Target = _colour };
        _depthPass ??= new FullScreenPass("Volumetric Fog - Render Depth", depthMaterial, renderPassEvent) { Target = _depth };
        if (_fogPass is null || _fogPass.Material != fogMaterial)
        {
            _fogPass = new FullScreenPass("Volumetric Fog - Render Fog", fogMaterial, renderPassEvent) { Target = _fog };
            _fogPass.Inputs.Add(("_DepthTexture", _depth));
        }
        if (_compositePass is null || _compositePass.Material != compositeMaterial)
        {
            _compositePass = new FullScreenPass("Volumetric Fog - Composite", compositeMaterial, renderPassEvent) { CopyColor = false };
            _compositePass.Inputs.Add((settings.compositeMaterialColourTextureName, _colour));
            _compositePass.Inputs.Add((settings.compositeMaterialFogTextureName, _fog));
            _compositePass.Inputs.Add((settings.compositeMaterialDepthTextureName, _depth));
        }
        foreach (var pass in (ReadOnlySpan<FullScreenPass>)[_copyPass, _depthPass, _fogPass, _compositePass]) pass.At = renderPassEvent;
        return [_copyPass, _depthPass, _fogPass, _compositePass];
    }

    private void BeginCamera(Camera camera)
    {
        if (_graphics is not { } graphics) return;
        foreach (var pass in PassesFor(camera)) graphics.Enqueue(camera, pass);
    }

    /// <summary>
    /// The divisor the haze is marched at: the volume's level, doubled (up to 8) at the lowest quality, where the
    /// smooth haze loses little and the march costs a quarter.
    /// </summary>
    public static int LevelAt(int level, RenderSettings settings) => settings.IsLowestQuality ? Math.Min(8, level * 2) : level;

    /// <summary>The colour format of the colour and fog textures: eight bits, sixteen or half floats a channel.</summary>
    public static FrameTextureFormat FormatOf(RenderTextureQuality quality) => quality switch
    {
        RenderTextureQuality.Low => FrameTextureFormat.Rgba8,
        RenderTextureQuality.High => FrameTextureFormat.HalfFloat,
        _ => FrameTextureFormat.Rgba16,
    };
}
