/*
 * Lets a volume choose one of five whole-screen looks and carries that look's settings to the
 * material that draws it after post-processing. The volume component holds the mode and the
 * settings, each setting tagged by attributes with the mode it is shown for, and its IsActive
 * decides whether the chosen look draws. The renderer feature passes that answer on, and its Fill
 * selects a shader keyword by the mode's number and writes just the chosen look's values. The
 * numbers of PostProcessingMode tie the two classes together: the attributes, the keyword list and
 * the range check in Fill rely on them.
 */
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
    /// <summary>
    /// The numbers are used as well as the names: they index ModeKeywords, are cast into the
    /// DisplayConditionEnum attributes and are checked against 0 to 4 in Fill. A further mode needs
    /// a keyword at its index, a wider range check, an arm in IsActive and a case in Fill.
    /// </summary>
    public enum PostProcessingMode { FilmGrain = 0, Noir = 1, Thermal = 2, Frame = 3, NightVision = 4 }

    /// <summary>Marks the look a parameter belongs to, for a view that groups them.</summary>
    [AttributeUsage(AttributeTargets.Property)]
    public abstract class SettingsGroup : Attribute;

    /// <summary>
    /// The group markers carry no data; the type alone names the look. They inherit the attribute
    /// usage of SettingsGroup, so the compiler accepts them on properties only.
    /// </summary>
    public sealed class FilmGrainSettings : SettingsGroup;

    public sealed class NoirSettings : SettingsGroup;

    public sealed class ThermalSettings : SettingsGroup;

    public sealed class FrameSettings : SettingsGroup;

    public sealed class NightVisionSettings : SettingsGroup;

    /// <summary>A parameter shown only while the parameter named <see cref="fieldName"/> holds <see cref="enumValue"/>.</summary>
    [AttributeUsage(AttributeTargets.Property)]
    public sealed class DisplayConditionEnum(string fieldName, int enumValue) : Attribute
    {
        /// <summary>
        /// Looked up by reflection among the component's public properties, with exact case, so it
        /// has to be the property's name; the uses below pass nameof to keep it in step with a
        /// rename.
        /// </summary>
        public string fieldName { get; } = fieldName;
        /// <summary>
        /// Kept as an int because the constructor takes one for any enum; the uses below cast the
        /// mode to it, so Thermal is stored as 2.
        /// </summary>
        public int enumValue { get; } = enumValue;

        /// <summary>
        /// Finds the named property on the component, then reads its parameter's Value by
        /// reflection, since the parameter's concrete type is not known here. A name that matches
        /// nothing, or a property that holds no VolumeParameter, counts as shown. Otherwise the
        /// value is compared as a number: with the mode at Thermal (2), a condition of 2 shows and
        /// a condition of 1 (Noir) hides. Whether the parameter is overridden plays no part.
        /// </summary>
        public bool Shows(VolumeComponent component) =>
            component.GetType().GetProperty(fieldName)?.GetValue(component) is not VolumeParameter { } p
            || Convert.ToInt32(p.GetType().GetProperty("Value")!.GetValue(p)) == enumValue;
    }

    /// <summary>
    /// Indexed by the mode's number, so the order must follow PostProcessingMode: Noir is 1 and
    /// picks "_POST_PROCESSING_NOIR". A swapped pair would draw one look with the values of
    /// another.
    /// </summary>
    public static readonly string[] ModeKeywords =
        ["_POST_PROCESSING_FILMGRAIN", "_POST_PROCESSING_NOIR", "_POST_PROCESSING_THERMAL", "_POST_PROCESSING_FRAME", "_POST_PROCESSING_NIGHTVISION"];

    /// <summary>Selects which post processing effect to apply.</summary>
    public EnumParameter<PostProcessingMode> postProcessingMode { get; }
    [FilmGrainSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.FilmGrain)]
    public BoolParameter enableArtifacts { get; }
    /// <summary>
    /// Also a switch for the look: overridden to 0 it makes IsActive false, while left alone it
    /// does not hold film grain back.
    /// </summary>
    [FilmGrainSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.FilmGrain)]
    public FloatParameter grainsIntensity { get; }
    [FilmGrainSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.FilmGrain)]
    public FloatParameter grainLumaAttenuation { get; }
    [FilmGrainSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.FilmGrain)]
    public FloatParameter grainResolution { get; }
    [FilmGrainSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.FilmGrain)]
    public FloatParameter dirtSpotsAmount { get; }
    [FilmGrainSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.FilmGrain)]
    public FloatParameter dirtSpotsIntensity { get; }
    [FilmGrainSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.FilmGrain)]
    public FloatParameter scratchesAmount { get; }
    [FilmGrainSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.FilmGrain)]
    public FloatParameter scratchesIntensity { get; }
    /// <summary>
    /// Switches the vignette alone; noir as a whole is gated in IsActive by noirIntensity.
    /// </summary>
    [NoirSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Noir)]
    public BoolParameter enableVignette { get; }
    /// <summary>
    /// Gates noir in IsActive: overridden to 0 or below the look is off, overridden to 0.5 it is
    /// on.
    /// </summary>
    [NoirSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Noir)]
    public FloatParameter noirIntensity { get; }
    [NoirSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Noir)]
    public FloatParameter contrast { get; }
    [NoirSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Noir)]
    public FloatParameter brightness { get; }
    [NoirSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Noir)]
    public ColorParameter noirTint { get; }
    [NoirSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Noir)]
    public FloatParameter vignetteIntensity { get; }
    [NoirSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Noir)]
    public FloatParameter vignetteSize { get; }
    /// <summary>
    /// Gates the thermal look by the same rule as the noir and grain intensities.
    /// </summary>
    [ThermalSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Thermal)]
    public FloatParameter thermalIntensity { get; }
    [ThermalSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Thermal)]
    public ColorParameter thermalTint { get; }
    /// <summary>
    /// Stricter than the intensity gates: the frame draws only when this is both overridden and
    /// true, so leaving it alone keeps the frame off.
    /// </summary>
    [FrameSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Frame)]
    public BoolParameter enableFrame { get; }
    /// <summary>
    /// Null means no texture from the volume, and Fill then leaves the material's "_Frame"
    /// untouched.
    /// </summary>
    [FrameSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Frame)]
    public VolumeParameter<Texture?> frameTexture { get; }
    [FrameSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Frame)]
    public ColorParameter frameColor { get; }
    /// <summary>
    /// Has no say in IsActive, unlike the intensities of grain, noir and thermal: an overridden 0
    /// here still lets the frame pass run.
    /// </summary>
    [FrameSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Frame)]
    public FloatParameter frameIntensity { get; }
    [FrameSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Frame)]
    public FloatParameter frameSize { get; }
    [FrameSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Frame)]
    public FloatParameter frameSmoothness { get; }
    /// <summary>
    /// A plain float even though it is called a mode; Fill hands it to the shader without rounding
    /// or a range check.
    /// </summary>
    [FrameSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.Frame)]
    public FloatParameter frameMode { get; }
    /// <summary>
    /// No night vision parameter is looked at by IsActive, so overriding the mode to NightVision is
    /// enough to turn the look on.
    /// </summary>
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public ColorParameter nightVisionColor { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public BoolParameter useScanline { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public BoolParameter useNoise { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public BoolParameter useWave { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public FloatParameter scanlineIntensity { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public FloatParameter noiseIntensity { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public FloatParameter noiseAmount { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public FloatParameter waveDistortion { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public FloatParameter depthDistance { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public FloatParameter depthFadeStart { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public FloatParameter minimumAmbientLighting { get; }
    [NightVisionSettings, DisplayConditionEnum(nameof(postProcessingMode), (int)PostProcessingMode.NightVision)]
    public FloatParameter contrastBoost { get; }

    /// <summary>
    /// The properties have no setter, so each gets its parameter here, through Param, and keeps
    /// that object for the component's life. The name given to a parameter is its property's own. A
    /// new parameter needs a property, a line here and a write in Fill, or its value never reaches
    /// the shader.
    /// </summary>
    public AdanceFiltersVolumeComponent()
    {
        postProcessingMode = Param(new EnumParameter<PostProcessingMode>(nameof(postProcessingMode), PostProcessingMode.FilmGrain));
        enableArtifacts = Param(new BoolParameter(nameof(enableArtifacts), false));
        // The film grain amounts start at 1, while the float settings of the other looks start at
        // 0.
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
    /// <summary>
    /// One material is made with the feature and reused for all five looks; Fill changes its
    /// keyword and values rather than swapping it.
    /// </summary>
    public AdanceFiltersRendererFeature() => m_Material = new Material(PassShaders.Filters, "Filters");

    protected override string PassName => "AdanceFilters";

    protected override PassEvent Event => PassEvent.AfterPost;

    /// <summary>
    /// Leaves the decision to the component, so the rules about overridden parameters stand in one
    /// place; Fill reads plain values and never looks at Overridden.
    /// </summary>
    protected override bool IsActive(AdanceFiltersVolumeComponent component) => component.IsActive;

    /// <summary>
    /// Works in a fixed order: check the mode, select its keyword, set the time, then write the
    /// values of that one look. The property names are strings the shader must share, so a rename
    /// on either side has to be made on both.
    /// </summary>
    protected override void Fill(Material m, AdanceFiltersVolumeComponent c, Camera camera)
    {
        PassShaders.Register();
        var mode = (int)c.postProcessingMode.Value;
        // Keeps the index inside the five entries of ModeKeywords: 4 picks the last, while 5 or -1
        // leaves the keyword and values as they were. IsActive answers false for such a mode too.
        if (mode is < 0 or > 4) return;
        SelectKeyword(m, AdanceFiltersVolumeComponent.ModeKeywords, mode);
        // Set before the switch, so each look gets the current shader time at every Fill.
        m.SetFloat("_Time_Seconds", World.System<GraphicsWorld>().ShaderTime);
        // Switches are sent to the shader as floats, 1 for on and 0 for off.
        static float B(bool on) => on ? 1f : 0f;
        // Writes only the chosen look's properties; those of the other looks stay on the material
        // as they were.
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
            // The vignette's intensity and size are sent even while its switch is 0, so turning it
            // on needs no other change here.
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
                // Once IsActive has let the frame through, its switch is true and this is 1.
                m.SetFloat("_EnableFrame", B(c.enableFrame.Value));
                // Without a texture of its own the frame keeps the material's.
                if (c.frameTexture.Value is { } frame) m.SetTexture("_Frame", frame);
                m.SetColor("_FrameColor", c.frameColor.Value);
                m.SetFloat("_FrameIntensity", c.frameIntensity.Value);
                m.SetFloat("_FrameSize", c.frameSize.Value);
                m.SetFloat("_FrameSmoothness", c.frameSmoothness.Value);
                m.SetFloat("_FrameMode", c.frameMode.Value);
                // Read back from the material after the texture may have been written above, so it
                // is 1 for the volume's texture and equally for one the material already had, and
                // 0 only when there is neither. Moved above that write, it would miss a texture
                // set in the same call.
                m.SetFloat("_Frame_On", m.GetTexture("_Frame") is null ? 0f : 1f);
                break;
            case AdanceFiltersVolumeComponent.PostProcessingMode.NightVision:
                m.SetColor("_NightVisionColor", c.nightVisionColor.Value);
                m.SetFloat("_UseScanline", B(c.useScanline.Value));
                m.SetFloat("_UseNoise", B(c.useNoise.Value));
                m.SetFloat("_UseWave", B(c.useWave.Value));
                // The shader property ends in "_1", unlike the parameter, so its name cannot be
                // worked out from scanlineIntensity.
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
