using System.Numerics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>
/// The game's volumetric haze settings in a volume profile: how strong, how thick and how high it lies, its colour,
/// how far it is marched and how the sun lights it. An intensity of 0 draws no haze at all.
/// </summary>
public sealed class VolumetricFogVolumeComponent : VolumeComponent
{
    public FloatParameter intensity { get; }
    public IntParameter fogDownsampleLevel { get; }
    public ColorParameter colour { get; }
    public ColorParameter tint { get; }
    public IntParameter steps { get; }
    public FloatParameter raymarchNoise { get; }
    public FloatParameter raymarchDistance { get; }
    public BoolParameter mainLightEnabled { get; }
    public FloatParameter mainLightIntensity { get; }
    public FloatParameter mainLightAnisotropy { get; }
    public FloatParameter mainLightAnisotropyBlend { get; }
    public FloatParameter raymarchDistanceBias { get; }
    public FloatParameter density { get; }
    public FloatParameter power { get; }
    public FloatParameter remapMin { get; }
    public FloatParameter remapMax { get; }

    /// <summary>Height above which the haze thins out, in metres.</summary>
    public FloatParameter baseHeight { get; }

    /// <summary>How quickly the haze thins above <see cref="baseHeight"/>, per metre.</summary>
    public FloatParameter heightFalloff { get; }

    public FloatParameter noiseTiling { get; }
    public FloatParameter densityThreshold { get; }
    public FloatParameter densityMultiplier { get; }
    public FloatParameter noiseOffset { get; }
    public Vector3 fogMovementDirection { get; set; } = Vector3.UnitX;
    public FloatParameter fogMovementSpeed { get; }
    public BoolParameter animateFog { get; }

    public VolumetricFogVolumeComponent()
    {
        intensity = Param(new FloatParameter("intensity", 0f));
        fogDownsampleLevel = Param(new IntParameter("fogDownsampleLevel", 4));
        colour = Param(new ColorParameter("colour", new Color(0.8f, 0.85f, 0.95f)));
        tint = Param(new ColorParameter("tint", Color.White));
        steps = Param(new IntParameter("steps", 16));
        raymarchNoise = Param(new FloatParameter("raymarchNoise", 0.5f));
        raymarchDistance = Param(new FloatParameter("raymarchDistance", 120f));
        mainLightEnabled = Param(new BoolParameter("mainLightEnabled", true));
        mainLightIntensity = Param(new FloatParameter("mainLightIntensity", 1f));
        mainLightAnisotropy = Param(new FloatParameter("mainLightAnisotropy", 0.5f));
        mainLightAnisotropyBlend = Param(new FloatParameter("mainLightAnisotropyBlend", 0.8f));
        raymarchDistanceBias = Param(new FloatParameter("raymarchDistanceBias", 1f));
        density = Param(new FloatParameter("density", 0f));
        power = Param(new FloatParameter("power", 1f));
        remapMin = Param(new FloatParameter("remapMin", 0f));
        remapMax = Param(new FloatParameter("remapMax", 1f));
        baseHeight = Param(new FloatParameter("baseHeight", 0f));
        heightFalloff = Param(new FloatParameter("heightFalloff", 0.15f));
        noiseTiling = Param(new FloatParameter("noiseTiling", 1f));
        densityThreshold = Param(new FloatParameter("densityThreshold", 0.1f));
        densityMultiplier = Param(new FloatParameter("densityMultiplier", 1f));
        noiseOffset = Param(new FloatParameter("noiseOffset", 0f));
        fogMovementSpeed = Param(new FloatParameter("fogMovementSpeed", 0.1f));
        animateFog = Param(new BoolParameter("animateFog", true));
    }

    /// <summary>On when <see cref="intensity"/> is above 0, overridden or not.</summary>
    public bool IsActive => intensity.Value > 0f;

    /// <summary>The drift of the haze's noise after <paramref name="seconds"/> of game time; still when animation is off.</summary>
    public Vector3 NoiseOffset(float seconds)
    {
        if (!animateFog.Value || fogMovementDirection.Length() < 0.00001f) return Vector3.Zero;
        return Vector3.Normalize(fogMovementDirection) * fogMovementSpeed.Value * seconds;
    }
}

/// <summary>A whole-number setting; it blends by rounding, halves to the even neighbour.</summary>
public sealed class IntParameter(string name, int value) : VolumeParameter<int>(name, value)
{
    protected override int Interpolate(int from, int to, float t) => (int)MathF.Round(from + (to - from) * t, MidpointRounding.ToEven);
}
