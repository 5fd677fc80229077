using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Passes;

/// <summary>
/// The whole-screen looks after post-processing: film grain with dirt and scratches, noir, thermal, a frame overlay
/// and night vision. Each parameter but the mode belongs to one look.
/// </summary>
public sealed class AdanceFiltersVolumeComponent : VolumeComponent
{
    public enum PostProcessingMode { FilmGrain = 0, Noir = 1, Thermal = 2, Frame = 3, NightVision = 4 }

    public static readonly string[] ModeKeywords =
        ["_POST_PROCESSING_FILMGRAIN", "_POST_PROCESSING_NOIR", "_POST_PROCESSING_THERMAL", "_POST_PROCESSING_FRAME", "_POST_PROCESSING_NIGHTVISION"];

    /// <summary>Selects which post processing effect to apply.</summary>
    public EnumParameter<PostProcessingMode> postProcessingMode { get; }
    public BoolParameter enableArtifacts { get; }
    public FloatParameter grainsIntensity { get; }
    public FloatParameter grainLumaAttenuation { get; }
    public FloatParameter grainResolution { get; }
    public FloatParameter dirtSpotsAmount { get; }
    public FloatParameter dirtSpotsIntensity { get; }
    public FloatParameter scratchesAmount { get; }
    public FloatParameter scratchesIntensity { get; }
    public BoolParameter enableVignette { get; }
    public FloatParameter noirIntensity { get; }
    public FloatParameter contrast { get; }
    public FloatParameter brightness { get; }
    public ColorParameter noirTint { get; }
    public FloatParameter vignetteIntensity { get; }
    public FloatParameter vignetteSize { get; }
    public FloatParameter thermalIntensity { get; }
    public ColorParameter thermalTint { get; }
    public BoolParameter enableFrame { get; }
    public VolumeParameter<Texture?> frameTexture { get; }
    public ColorParameter frameColor { get; }
    public FloatParameter frameIntensity { get; }
    public FloatParameter frameSize { get; }
    public FloatParameter frameSmoothness { get; }
    public FloatParameter frameMode { get; }
    public ColorParameter nightVisionColor { get; }
    public BoolParameter useScanline { get; }
    public BoolParameter useNoise { get; }
    public BoolParameter useWave { get; }
    public FloatParameter scanlineIntensity { get; }
    public FloatParameter noiseIntensity { get; }
    public FloatParameter noiseAmount { get; }
    public FloatParameter waveDistortion { get; }
    public FloatParameter depthDistance { get; }
    public FloatParameter depthFadeStart { get; }
    public FloatParameter minimumAmbientLighting { get; }
    public FloatParameter contrastBoost { get; }

    public AdanceFiltersVolumeComponent()
    {
        postProcessingMode = Param(new EnumParameter<PostProcessingMode>(nameof(postProcessingMode), PostProcessingMode.FilmGrain));
        enableArtifacts = Param(new BoolParameter(nameof(enableArtifacts), false));
        grainsIntensity = Param(new FloatParameter(nameof(grainsIntensity), 1f));
        grainLumaAttenuation = Param(new FloatParameter(nameof(grainLumaAttenuation), 1f));
        grainResolution = Param(new FloatParameter(nameof(grainResolution), 1f));
        dirtSpotsAmount = Param(new FloatParameter(nameof(dirtSpotsAmount), 1f));
        dirtSpotsIntensity = Param(new FloatParameter(nameof(dirtSpotsIntensity), 1f));
        scratchesAmount = Param(new FloatParameter(nameof(scratchesAmount), 1f));
        scratchesIntensity = Param(new FloatParameter(nameof(scratchesIntensity), 1f));
        enableVignette = Param(new BoolParameter(nameof(enableVignette), false));
        noirIntensity = Param(new FloatParameter(nameof(noirIntensity), 0f));
        contrast = Param(new FloatParameter(nameof(contrast), 0f));
        brightness = Param(new FloatParameter(nameof(brightness), 0f));
        noirTint = Param(new ColorParameter(nameof(noirTint), new Color(0f, 0f, 0f, 1f)));
        vignetteIntensity = Param(new FloatParameter(nameof(vignetteIntensity), 0f));
        vignetteSize = Param(new FloatParameter(nameof(vignetteSize), 0f));
        thermalIntensity = Param(new FloatParameter(nameof(thermalIntensity), 0f));
        thermalTint = Param(new ColorParameter(nameof(thermalTint), Color.White));
        enableFrame = Param(new BoolParameter(nameof(enableFrame), false));
        frameTexture = Param(new VolumeParameter<Texture?>(nameof(frameTexture), null));
        frameColor = Param(new ColorParameter(nameof(frameColor), Color.White));
        frameIntensity = Param(new FloatParameter(nameof(frameIntensity), 0f));
        frameSize = Param(new FloatParameter(nameof(frameSize), 0f));
        frameSmoothness = Param(new FloatParameter(nameof(frameSmoothness), 0f));
        frameMode = Param(new FloatParameter(nameof(frameMode), 0f));
        nightVisionColor = Param(new ColorParameter(nameof(nightVisionColor), new Color(0f, 1f, 0f, 1f)));
        useScanline = Param(new BoolParameter(nameof(useScanline), false));
        useNoise = Param(new BoolParameter(nameof(useNoise), false));
        useWave = Param(new BoolParameter(nameof(useWave), false));
        scanlineIntensity = Param(new FloatParameter(nameof(scanlineIntensity), 0f));
        noiseIntensity = Param(new FloatParameter(nameof(noiseIntensity), 0f));
        noiseAmount = Param(new FloatParameter(nameof(noiseAmount), 0f));
        waveDistortion = Param(new FloatParameter(nameof(waveDistortion), 0f));
        depthDistance = Param(new FloatParameter(nameof(depthDistance), 0f));
        depthFadeStart = Param(new FloatParameter(nameof(depthFadeStart), 0f));
        minimumAmbientLighting = Param(new FloatParameter(nameof(minimumAmbientLighting), 0f));
        contrastBoost = Param(new FloatParameter(nameof(contrastBoost), 0f));
    }

    /// <summary>
    /// Off unless the mode is overridden; then film grain, noir and thermal draw while their intensity is not
    /// overridden or above 0, the frame while its switch is overridden on, night vision always.
    /// </summary>
    public bool IsActive => postProcessingMode.Overridden && postProcessingMode.Value switch
    {
        PostProcessingMode.FilmGrain => !grainsIntensity.Overridden || grainsIntensity.Value > 0f,
        PostProcessingMode.Noir => !noirIntensity.Overridden || noirIntensity.Value > 0f,
        PostProcessingMode.Thermal => !thermalIntensity.Overridden || thermalIntensity.Value > 0f,
        PostProcessingMode.Frame => enableFrame.Overridden && enableFrame.Value,
        PostProcessingMode.NightVision => true,
        _ => false,
    };
}

/// <summary>Draws the look the volume's filters choose over the finished picture, after post-processing.</summary>
public sealed class AdanceFiltersRendererFeature : VolumePassFeature<AdanceFiltersVolumeComponent>
{
    public AdanceFiltersRendererFeature() => m_Material = new Material(PassShaders.Filters, "Filters");

    protected override string PassName => "AdanceFilters";

    protected override PassEvent Event => PassEvent.AfterPost;

    protected override bool IsActive(AdanceFiltersVolumeComponent component) => component.IsActive;

    protected override void Fill(Material m, AdanceFiltersVolumeComponent c, Camera camera)
    {
        PassShaders.Register();
        var mode = (int)c.postProcessingMode.Value;
        if (mode is < 0 or > 4) return;
        SelectKeyword(m, AdanceFiltersVolumeComponent.ModeKeywords, mode);
        m.SetFloat("_Time_Seconds", World.System<GraphicsWorld>().ShaderTime);
        static float B(bool on) => on ? 1f : 0f;
        switch (c.postProcessingMode.Value)
        {
            case AdanceFiltersVolumeComponent.PostProcessingMode.FilmGrain:
                m.SetFloat("_EnableArtifacts", B(c.enableArtifacts.Value));
                m.SetFloat("_GrainsIntensity", c.grainsIntensity.Value);
                m.SetFloat("_GrainLumaAttenuation", c.grainLumaAttenuation.Value);
                m.SetFloat("_GrainResolution", c.grainResolution.Value);
                m.SetFloat("_DirtSpotsAmount", c.dirtSpotsAmount.Value);
                m.SetFloat("_DirtSpotsIntensity", c.dirtSpotsIntensity.Value);
                m.SetFloat("_ScratchesAmount", c.scratchesAmount.Value);
                m.SetFloat("_ScratchesIntensity", c.scratchesIntensity.Value);
                break;
            case AdanceFiltersVolumeComponent.PostProcessingMode.Noir:
                m.SetFloat("_EnableVignette", B(c.enableVignette.Value));
                m.SetFloat("_NoirIntensity", c.noirIntensity.Value);
                m.SetFloat("_Contrast", c.contrast.Value);
                m.SetFloat("_Brightness", c.brightness.Value);
                m.SetColor("_NoirTint", c.noirTint.Value);
                m.SetFloat("_VignetteIntensity", c.vignetteIntensity.Value);
                m.SetFloat("_VignetteSize", c.vignetteSize.Value);
                break;
            case AdanceFiltersVolumeComponent.PostProcessingMode.Thermal:
                m.SetFloat("_ThermalIntensity", c.thermalIntensity.Value);
                m.SetColor("_ThermalTint", c.thermalTint.Value);
                break;
            case AdanceFiltersVolumeComponent.PostProcessingMode.Frame:
                m.SetFloat("_EnableFrame", B(c.enableFrame.Value));
                // Without a texture of its own the frame keeps the material's.
                if (c.frameTexture.Value is { } frame) m.SetTexture("_Frame", frame);
                m.SetColor("_FrameColor", c.frameColor.Value);
                m.SetFloat("_FrameIntensity", c.frameIntensity.Value);
                m.SetFloat("_FrameSize", c.frameSize.Value);
                m.SetFloat("_FrameSmoothness", c.frameSmoothness.Value);
                m.SetFloat("_FrameMode", c.frameMode.Value);
                m.SetFloat("_Frame_On", m.GetTexture("_Frame") is null ? 0f : 1f);
                break;
            case AdanceFiltersVolumeComponent.PostProcessingMode.NightVision:
                m.SetColor("_NightVisionColor", c.nightVisionColor.Value);
                m.SetFloat("_UseScanline", B(c.useScanline.Value));
                m.SetFloat("_UseNoise", B(c.useNoise.Value));
                m.SetFloat("_UseWave", B(c.useWave.Value));
                m.SetFloat("_ScanlineIntensity_1", c.scanlineIntensity.Value);
                m.SetFloat("_NoiseIntensity", c.noiseIntensity.Value);
                m.SetFloat("_NoiseAmount", c.noiseAmount.Value);
                m.SetFloat("_WaveDistortion", c.waveDistortion.Value);
                m.SetFloat("_DepthDistance", c.depthDistance.Value);
                m.SetFloat("_DepthFadeStart", c.depthFadeStart.Value);
                m.SetFloat("_MinimumAmbientLighting", c.minimumAmbientLighting.Value);
                m.SetFloat("_ContrastBoost", c.contrastBoost.Value);
                break;
        }
    }
}
