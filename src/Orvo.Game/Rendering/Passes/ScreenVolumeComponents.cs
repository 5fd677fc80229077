/*
 * Declares the settings that screen effects read through the volume system, with one component per
 * effect. Each constructor builds its parameters with their defaults, passes them through Param
 * and keeps the results in get-only properties, so later changes go through a parameter's value
 * and never replace the parameter. A VolumePassFeature of the matching type registers the
 * component, gets it back blended at the camera's position, asks IsActive whether to draw and
 * copies the values into its material in Fill. That class's new() constraint means every component
 * used with it needs a public parameterless constructor.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Passes;

/// <summary>A fade of the screen toward a colour, optionally broken up by a noise texture.</summary>
public sealed class DimEffectVolumeComponent : VolumeComponent
{
    /// <summary>
    /// Holds the raw value, which can leave the 0 to 1 range; ClampedProgress turns 1.3 into 1 and
    /// -0.2 into 0.
    /// </summary>
    public FloatParameter Progress { get; }
    public VolumeParameter<Texture?> MainTexture { get; }
    public VolumeParameter<Texture?> NoiseTexture { get; }
    public ColorParameter FadeColor { get; }
    public BoolParameter UseNoise { get; }

    public DimEffectVolumeComponent()
    {
        // The parameter's name comes from nameof, so renaming the property renames the parameter
        // as well.
        Progress = Param(new FloatParameter(nameof(Progress), 0f));
        MainTexture = Param(new VolumeParameter<Texture?>(nameof(MainTexture), null));
        NoiseTexture = Param(new VolumeParameter<Texture?>(nameof(NoiseTexture), null));
        FadeColor = Param(new ColorParameter(nameof(FadeColor), new Color(0f, 0f, 0f, 1f)));
        UseNoise = Param(new BoolParameter(nameof(UseNoise), false));
    }

    /// <summary>The fade's share, kept within 0 to 1 whatever was written.</summary>
    public float ClampedProgress => Math.Clamp(Progress.Value, 0f, 1f);
}

/// <summary>The dodge look: a lens squeeze and a grey vignette closing in.</summary>
public sealed class DodgeVolumeComponent : VolumeComponent
{
    /// <summary>
    /// Has no clamped counterpart in this class, so readers get the value exactly as written or
    /// blended.
    /// </summary>
    public FloatParameter Progress { get; }
    public Vector2Parameter min_Max_K { get; }
    public Vector2Parameter min_Max_KCube { get; }
    public ColorParameter VigColor { get; }
    public Vector2Parameter min_Max_VigWidth { get; }

    public DodgeVolumeComponent()
    {
        Progress = Param(new FloatParameter(nameof(Progress), 0f));
        // The second value is below the first, as in min_Max_VigWidth, so the pair cannot serve as
        // Math.Clamp bounds, which throw when the minimum exceeds the maximum.
        min_Max_K = Param(new Vector2Parameter(nameof(min_Max_K), new Vector2(0f, -0.05f)));
        min_Max_KCube = Param(new Vector2Parameter(nameof(min_Max_KCube), Vector2.Zero));
        VigColor = Param(new ColorParameter(nameof(VigColor), new Color(0.8490566f, 0.8490566f, 0.8490566f, 1f)));
        min_Max_VigWidth = Param(new Vector2Parameter(nameof(min_Max_VigWidth), new Vector2(1f, 0.85f)));
    }
}

/// <summary>The two-tone impact frame of a big hit.</summary>
public sealed class ImpactFrameVolumeComponent : VolumeComponent
{
    public BoolParameter On { get; }
    public BoolParameter UseAlphaFlip { get; }
    public FloatParameter Min { get; }
    public FloatParameter Width { get; }
    public ColorParameter BlackColor { get; }
    public ColorParameter WhiteColor { get; }

    public ImpactFrameVolumeComponent()
    {
        On = Param(new BoolParameter(nameof(On), false));
        UseAlphaFlip = Param(new BoolParameter(nameof(UseAlphaFlip), false));
        Min = Param(new FloatParameter(nameof(Min), 0.67f));
        // Negative by default, so code reading it must not assume a width of zero or more.
        Width = Param(new FloatParameter(nameof(Width), -0.01f));
        BlackColor = Param(new ColorParameter(nameof(BlackColor), new Color(0f, 0f, 0f, 1f)));
        WhiteColor = Param(new ColorParameter(nameof(WhiteColor), new Color(1f, 1f, 1f, 1f)));
    }
}

/// <summary>A screen-space outline switch and colour.</summary>
public sealed class OutlineVolumeComponent : VolumeComponent
{
    public BoolParameter Enabled { get; }
    public ColorParameter LineColor { get; }

    public OutlineVolumeComponent()
    {
        Enabled = Param(new BoolParameter(nameof(Enabled), false));
        LineColor = Param(new ColorParameter(nameof(LineColor), new Color(0f, 0f, 0f, 1f)));
    }
}
