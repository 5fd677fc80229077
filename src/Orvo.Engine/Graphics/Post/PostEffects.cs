/*
 * Declares the settings of five post effects, each a component whose constructor creates its
 * parameters and registers them through Param. VolumeSystem holds one instance of each kind as
 * defaults and another as the blended stack, and pairs their parameters by index, so a kind must
 * register the same parameters in the same order every time.
 */
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics.Post;

/// <summary>Glow around bright parts: pixels above <see cref="Threshold"/> spread by <see cref="Scatter"/>.</summary>
public sealed class Bloom : VolumeComponent
{
    public FloatParameter Intensity { get; }
    public FloatParameter Threshold { get; }
    public FloatParameter Scatter { get; }
    public ColorParameter Tint { get; }

    public Bloom()
    {
        // The initial value goes straight to the backing field, so Overridden stays false and a
        // volume leaves this parameter alone until someone assigns Value.
        Intensity = Param(new FloatParameter("intensity", 0f));
        Threshold = Param(new FloatParameter("threshold", 0.9f));
        Scatter = Param(new FloatParameter("scatter", 0.7f));
        Tint = Param(new ColorParameter("tint", Color.White));
    }
}

public sealed class Vignette : VolumeComponent
{
    public FloatParameter Intensity { get; }
    public FloatParameter Smoothness { get; }
    public ColorParameter Color { get; }

    public Vignette()
    {
        Intensity = Param(new FloatParameter("intensity", 0f));
        Smoothness = Param(new FloatParameter("smoothness", 0.4f));
        // Maths.Color is spelled out because plain Color here means the property above, not the
        // colour type.
        Color = Param(new ColorParameter("color", Maths.Color.Black));
    }
}

/// <summary>Blurs what lies outside <see cref="FocusDistance"/> ± <see cref="FocusRange"/>, up to <see cref="MaxBlur"/> pixels.</summary>
public sealed class DepthOfField : VolumeComponent
{
    public BoolParameter Enabled { get; }
    public FloatParameter FocusDistance { get; }
    public FloatParameter FocusRange { get; }
    public FloatParameter MaxBlur { get; }

    public DepthOfField()
    {
        // A bool does not fade: any weight above 0 takes the volume's value whole, while the
        // floats below move gradually. At weight 0.25, a focus distance of 10 pulled towards 20
        // becomes 12.5.
        Enabled = Param(new BoolParameter("enabled", false));
        FocusDistance = Param(new FloatParameter("focusDistance", 10f));
        FocusRange = Param(new FloatParameter("focusRange", 8f));
        MaxBlur = Param(new FloatParameter("maxBlur", 4f));
    }
}

/// <summary>Exposure in stops, contrast and saturation in -100..100, hue shift in degrees.</summary>
public sealed class ColorAdjustments : VolumeComponent
{
    public FloatParameter PostExposure { get; }
    public FloatParameter Contrast { get; }
    public FloatParameter Saturation { get; }
    public ColorParameter ColorFilter { get; }
    public FloatParameter HueShift { get; }

    public ColorAdjustments()
    {
        PostExposure = Param(new FloatParameter("postExposure", 0f));
        Contrast = Param(new FloatParameter("contrast", 0f));
        Saturation = Param(new FloatParameter("saturation", 0f));
        ColorFilter = Param(new ColorParameter("colorFilter", Maths.Color.White));
        HueShift = Param(new FloatParameter("hueShift", 0f));
    }
}

public enum TonemapMode { None, Neutral, Filmic }

public sealed class Tonemapping : VolumeComponent
{
    public EnumParameter<TonemapMode> Mode { get; }

    /// <summary>
    /// Enum values switch outright too, so among overlapping volumes the last one blended that
    /// overrides the mode decides it.
    /// </summary>
    public Tonemapping() => Mode = Param(new EnumParameter<TonemapMode>("mode", TonemapMode.None));
}
