using Orvo.Engine.Audio;

namespace Orvo.Game.Audio;

/// <summary>
/// How a placed sound falls off with distance: the part of an audio source that a footstep or a unit's sound set
/// copies onto the channel it plays on. Authored as data, so sound sets need no template object in a scene.
/// </summary>
public sealed record AudioAttenuation
{
    public float SpatialBlend { get; init; } = 1f;
    public float MinDistance { get; init; } = 1f;
    public float MaxDistance { get; init; } = 30f;
    public float DopplerLevel { get; init; }
    public float Spread { get; init; }
    public RolloffMode Rolloff { get; init; } = RolloffMode.Logarithmic;
    public AudioCurve? CustomRolloff { get; init; }

    public void ApplyTo(AudioSource source)
    {
        source.SpatialBlend = SpatialBlend;
        source.MinDistance = MinDistance;
        source.MaxDistance = MaxDistance;
        source.DopplerLevel = DopplerLevel;
        source.Spread = Spread;
        source.RolloffMode = Rolloff;
        source.CustomRolloff = CustomRolloff;
    }

    public static AudioAttenuation From(AudioSource source) => new()
    {
        SpatialBlend = source.SpatialBlend,
        MinDistance = source.MinDistance,
        MaxDistance = source.MaxDistance,
        DopplerLevel = source.DopplerLevel,
        Spread = source.Spread,
        Rolloff = source.RolloffMode,
        CustomRolloff = source.CustomRolloff,
    };
}
