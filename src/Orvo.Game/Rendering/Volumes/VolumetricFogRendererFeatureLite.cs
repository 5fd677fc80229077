using System.Numerics;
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
/// haze at that size, and the haze is laid back over the picture at full size. The march, the costly part, thus runs
/// on a sixteenth of the pixels at the usual level of 4. The built-in composite blends over the picture itself, so the
/// copy only runs for an authored composite that reads it. At the lowest quality the built-in march reads the picture's
/// depth and the post-processing lays the haze over the picture, so only the march is drawn. With an intensity of 0
/// nothing is drawn.
/// </summary>
public sealed class VolumetricFogRendererFeatureLite : Component, IVolumetricFog
{
    public const int DefaultDownsampleLevel = 4;

    private GraphicsWorld? _graphics;

    public bool renderInSceneView { get; set; } = true;

    public PassEvent renderPassEvent { get; set; } = PassEvent.BeforeTransparents;

    public Settings settings { get; } = new();

    /// <summary>The haze's four passes, made when the feature comes up.</summary>
    public CustomRenderPass? customRenderPass { get; private set; }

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

    /// <summary>What one frame's haze was drawn with: its materials, textures and the blended settings of the camera.</summary>
    public sealed class PassData
    {
        public required Material fogMaterial { get; init; }
        public required Material depthMaterial { get; init; }
        public required Material compositeMaterial { get; init; }
        public required FrameTexture colourTexture { get; init; }
        public required FrameTexture fogTexture { get; init; }
        public required FrameTexture depthTexture { get; init; }
        public required VolumetricFogVolumeComponent values { get; init; }

        /// <summary>How far the noise has drifted by this frame (the game's scaled time); still when drifting is off.</summary>
        public required Vector3 fogNoiseOffsetVector { get; init; }
    }

    /// <summary>
    /// The copy, the depth taken down, the march and the composite, over frame textures it keeps from frame to frame.
    /// It cannot be made without settings.
    /// </summary>
    public sealed class CustomRenderPass
    {
        private readonly FrameTexture _colour = new("VolumetricFog_ColourTexture");
        private readonly FrameTexture _fog = new("VolumetricFog_FogTexture", DefaultDownsampleLevel);
        private readonly FrameTexture _depth = new("VolumetricFog_DepthTexture", DefaultDownsampleLevel, FrameTextureFormat.SingleFloat);
        private FullScreenPass? _copyPass, _depthPass, _fogPass, _compositePass;

        public CustomRenderPass(Settings settings)
        {
            ArgumentNullException.ThrowIfNull(settings);
            this.settings = settings;
        }

        public Settings settings { get; }

        public PassEvent renderPassEvent { get; set; } = PassEvent.BeforeTransparents;

        /// <summary>The last frame's haze, for the debug overlay and tests.</summary>
        public PassData? LastPassData { get; private set; }

        /// <summary>One camera's passes with its blended haze in their materials, in the order they run; none without all three materials.</summary>
        public IReadOnlyList<FullScreenPass> Record(Camera camera, VolumetricFogVolumeComponent fog, GraphicsWorld graphics)
        {
            if (settings is not { fogMaterial: { } fogMaterial, depthMaterial: { } depthMaterial, compositeMaterial: { } compositeMaterial }) return [];
            var format = FormatOf(fog.renderTextureQuality.Value);
            (_colour.Format, _fog.Format) = (format, format);
            var level = LevelAt(fog.Downsample, graphics.Settings);
            (_fog.Divisor, _depth.Divisor) = (level, level);
            var data = LastPassData = new PassData
            {
                fogMaterial = fogMaterial, depthMaterial = depthMaterial, compositeMaterial = compositeMaterial,
                colourTexture = _colour, fogTexture = _fog, depthTexture = _depth, values = fog,
                fogNoiseOffsetVector = fog.NoiseOffset(graphics.ShaderTime),
            };
            var size = camera.PixelSize;
            VolumetricFogShader.Fill(fogMaterial, fog, camera, size.X / Math.Max(1f, size.Y), graphics.Sun, data.fogNoiseOffsetVector);
            fogMaterial.SetFloat("_Raymarch_Steps", StepsAt(fog.raymarchSteps.Value, graphics.Settings));
            VolumetricFogShader.FillDepth(depthMaterial, camera);
            compositeMaterial.SetFloat("_Intensity", Math.Clamp(fog.intensity.Value, 0f, 1f));
            compositeMaterial.SetVector("_Clip", new Vector4(camera.NearClip, camera.FarClip, 0f, 0f));
            var lowest = graphics.Settings.IsLowestQuality;
            SetKeyword(compositeMaterial, VolumetricFogShader.PlainUpsampleKeyword, lowest);
            // At the lowest quality the built-in march reads the picture's depth itself, and the built-in composite,
            // whose plain filtering up needs no depth, is laid by the post-processing: two passes fewer. Authored
            // materials read the reduced depth, so theirs is drawn.
            var builtIn = fogMaterial.Shader == VolumetricFogShader.Fog && compositeMaterial.Shader == VolumetricFogShader.Composite;
            var merged = lowest && builtIn;
            SetKeyword(fogMaterial, VolumetricFogShader.SceneDepthKeyword, merged);
            // The lowest quality's march is small (two or so of the rasteriser's tiles at its size): laid in bands side
            // by side, its texels spread over all of the rasteriser's threads. The built-in march places its texels in
            // the bands; an authored one draws the plain texture.
            _fog.Banded = merged;
            _copyPass ??= new FullScreenPass("Volumetric Fog - Copy Color", VolumetricFogShader.CopyMaterial, renderPassEvent) { Target = _colour };
            if (_depthPass is null || _depthPass.Material != depthMaterial)
                _depthPass = new FullScreenPass("Volumetric Fog - Render Depth", depthMaterial, renderPassEvent) { Target = _depth };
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
            // The built-in composite blends the haze over the picture and reads no copy of it; an authored one may.
            _copyPass.Enabled = compositeMaterial.Shader != VolumetricFogShader.Composite;
            _depthPass.Enabled = !merged;
            _compositePass.Veil = merged ? new ScreenVeil(_fog, Math.Clamp(fog.intensity.Value, 0f, 1f)) : null;
            foreach (var pass in (ReadOnlySpan<FullScreenPass>)[_copyPass, _depthPass, _fogPass, _compositePass]) pass.At = renderPassEvent;
            // The merged march reads only the depth, which the transparent surfaces leave as it is, and its haze waits
            // for the post-processing anyway: marched after them, the picture's target is left once, not twice. Where
            // the frame leaves it before them all the same (the water's copy), the march goes then.
            if (merged && renderPassEvent == PassEvent.BeforeTransparents) _fogPass.At = PassEvent.AfterTransparents;
            _fogPass.ReadsDepthOnly = merged;
            return [_copyPass, _depthPass, _fogPass, _compositePass];
        }
    }

    private static void SetKeyword(Material material, string keyword, bool on)
    {
        if (on) material.EnableKeyword(keyword);
        else material.DisableKeyword(keyword);
    }

    protected override void OnEnable()
    {
        VolumetricFogShader.Register();
        World.System<VolumeSystem>().Register<VolumetricFogVolumeComponent>();
        customRenderPass = new CustomRenderPass(settings) { renderPassEvent = renderPassEvent };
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
        if (customRenderPass is not { } pass || !Qualifies(camera)) return [];
        var stack = World.System<VolumeSystem>().Evaluate(camera.Transform.Position);
        if (!stack.TryGet<VolumetricFogVolumeComponent>(out var fog) || !fog.IsActive) return [];
        pass.renderPassEvent = renderPassEvent;
        return pass.Record(camera, fog, World.System<GraphicsWorld>());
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

    /// <summary>
    /// The steps the march takes at most (kept within 4..128): the volume's, halved (to no fewer than 8) at the lowest
    /// quality, where the haze is marched at the coarser level too and the smooth veil shows no banding for it.
    /// </summary>
    public static int StepsAt(int steps, RenderSettings settings)
    {
        steps = Math.Clamp(steps, 4, 128);
        return settings.IsLowestQuality ? Math.Min(steps, Math.Max(8, steps / 2)) : steps;
    }

    /// <summary>The colour format of the colour and fog textures: eight bits, sixteen or half floats a channel.</summary>
    public static FrameTextureFormat FormatOf(RenderTextureQuality quality) => quality switch
    {
        RenderTextureQuality.Low => FrameTextureFormat.Rgba8,
        RenderTextureQuality.High => FrameTextureFormat.HalfFloat,
        _ => FrameTextureFormat.Rgba16,
    };
}
