using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>Precision of the haze's colour and fog textures.</summary>
public enum RenderTextureQuality { Low = 0, Medium = 1, High = 2 }

/// <summary>
/// The game's volumetric haze settings in a volume profile: how strong, how thick and how high it lies, its colour,
/// how far it is marched, how the sun lights and shadows it, at what fraction of the picture's size it is marched
/// and with what precision. An intensity of 0 draws no haze at all.
/// </summary>
public sealed class VolumetricFogVolumeComponent : VolumeComponent
{
    public FloatParameter intensity { get; }

    /// <summary>The divisor of the fog and depth textures' width and height, 1 to 8.</summary>
    public IntParameter fogDownsampleLevel { get; }

    public RenderTextureQualityParameter renderTextureQuality { get; }
    public ColorParameter colour { get; }
    public ColorParameter tint { get; }
    public IntParameter raymarchSteps { get; }
    public FloatParameter raymarchNoise { get; }
    public FloatParameter raymarchDistance { get; }
    public BoolParameter mainLightEnabled { get; }
    public FloatParameter mainLightIntensity { get; }
    public FloatParameter mainLightAnisotropy { get; }
    public FloatParameter mainLightAnisotropyBlend { get; }

    /// <summary>How dark the haze lies in the sun's shadows, 0 (not at all) to 1; the light shafts between them.</summary>
    public FloatParameter mainLightShadowStrength { get; }
    public FloatParameter raymarchDistanceBias { get; }
    public FloatParameter density { get; }
    public FloatParameter power { get; }
    public FloatParameter remapMin { get; }
    public FloatParameter remapMax { get; }

    /// <summary>Height above which the haze thins out, in metres.</summary>
    public FloatParameter baseHeight { get; }

    /// <summary>How quickly the haze thins above <see cref="baseHeight"/>, per metre.</summary>
    public FloatParameter heightFalloff { get; }

    /// <summary>
    /// A tiling 3D noise that breaks the haze into patches, one tile over a hundred metres divided by
    /// <see cref="noiseTiling"/>, carried along by the drift; without one the shader makes its own, at more cost.
    /// </summary>
    public Texture3DParameter fogNoiseTexture { get; }

    /// <summary>How many times the noise repeats over a hundred metres: the patches' size.</summary>
    public FloatParameter noiseTiling { get; }

    /// <summary>The noise below which the haze lies at its thinnest, 0 to 1: higher leaves more clear air between the patches.</summary>
    public FloatParameter densityThreshold { get; }

    /// <summary>How much thicker the patches are, 0 to 10.</summary>
    public FloatParameter densityMultiplier { get; }

    /// <summary>A still shift of the noise, so two hazes of one texture do not lie alike.</summary>
    public FloatParameter noiseOffset { get; }
    public Vector3Parameter fogMovementDirection { get; }
    public FloatParameter fogMovementSpeed { get; }
    public BoolParameter animateFog { get; }

    public VolumetricFogVolumeComponent()
    {
        intensity = Param(new FloatParameter("intensity", 0f));
        fogDownsampleLevel = Param(new IntParameter("fogDownsampleLevel", 4));
        renderTextureQuality = Param(new RenderTextureQualityParameter(RenderTextureQuality.Medium));
        colour = Param(new ColorParameter("colour", new Color(0.8f, 0.85f, 0.95f)));
        tint = Param(new ColorParameter("tint", Color.White));
        raymarchSteps = Param(new IntParameter("raymarchSteps", 16));
        raymarchNoise = Param(new FloatParameter("raymarchNoise", 0.5f));
        raymarchDistance = Param(new FloatParameter("raymarchDistance", 120f));
        mainLightEnabled = Param(new BoolParameter("mainLightEnabled", true));
        mainLightIntensity = Param(new FloatParameter("mainLightIntensity", 1f));
        mainLightAnisotropy = Param(new FloatParameter("mainLightAnisotropy", 0.5f));
        mainLightAnisotropyBlend = Param(new FloatParameter("mainLightAnisotropyBlend", 0.8f));
        mainLightShadowStrength = Param(new FloatParameter("mainLightShadowStrength", 1f));
        raymarchDistanceBias = Param(new FloatParameter("raymarchDistanceBias", 1f));
        density = Param(new FloatParameter("density", 0f));
        power = Param(new FloatParameter("power", 1f));
        remapMin = Param(new FloatParameter("remapMin", 0f));
        remapMax = Param(new FloatParameter("remapMax", 1f));
        baseHeight = Param(new FloatParameter("baseHeight", 0f));
        heightFalloff = Param(new FloatParameter("heightFalloff", 0.15f));
        fogNoiseTexture = Param(new Texture3DParameter("fogNoiseTexture", null));
        noiseTiling = Param(new FloatParameter("noiseTiling", 1f));
        densityThreshold = Param(new FloatParameter("densityThreshold", 0.1f));
        densityMultiplier = Param(new FloatParameter("densityMultiplier", 1f));
        noiseOffset = Param(new FloatParameter("noiseOffset", 0f));
        fogMovementDirection = Param(new Vector3Parameter("fogMovementDirection", Vector3.UnitX));
        fogMovementSpeed = Param(new FloatParameter("fogMovementSpeed", 0.1f));
        animateFog = Param(new BoolParameter("animateFog", true));
    }

    /// <summary>On when <see cref="intensity"/> is above 0, overridden or not.</summary>
    public bool IsActive => intensity.Value > 0f;

    /// <summary>The drift of the haze's noise after <paramref name="seconds"/> of game time; still when animation is off.</summary>
    public Vector3 NoiseOffset(float seconds)
    {
        var direction = fogMovementDirection.Value;
        if (!animateFog.Value || direction.Length() < 0.00001f) return Vector3.Zero;
        return Vector3.Normalize(direction) * fogMovementSpeed.Value * seconds;
    }

    /// <summary>The divisor actually used: the level kept within 1 to 8.</summary>
    public int Downsample => Math.Clamp(fogDownsampleLevel.Value, 1, 8);
}

/// <summary>The colour format choice of the haze's textures, as a volume parameter.</summary>
public sealed class RenderTextureQualityParameter(RenderTextureQuality value) : VolumeParameter<RenderTextureQuality>("renderTextureQuality", value);

/// <summary>A 3D texture setting, such as the haze's noise; it blends by switching, as every texture does.</summary>
public sealed class Texture3DParameter(string name, Texture3D? value) : VolumeParameter<Texture3D?>(name, value);

public sealed class Vector3Parameter(string name, Vector3 value) : VolumeParameter<Vector3>(name, value)
{
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
}

/// <summary>A whole-number setting; it blends by rounding, halves to the even neighbour.</summary>
public sealed class IntParameter(string name, int value) : VolumeParameter<int>(name, value)
{
    protected override int Interpolate(int from, int to, float t) => (int)MathF.Round(from + (to - from) * t, MidpointRounding.ToEven);
}
