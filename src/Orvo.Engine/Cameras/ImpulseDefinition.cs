namespace Orvo.Engine.Cameras;

public enum ImpulseShape
{
    /// <summary>One push out along the velocity and back.</summary>
    Bump,
    /// <summary>A sharp kick and a slower return.</summary>
    Recoil,
    /// <summary>A fading back-and-forth.</summary>
    Explosion,
    /// <summary>A fading irregular tremor.</summary>
    Rumble,
}

/// <summary>What an impulse source sends: its shape over its duration, how far it carries, and on which channels.</summary>
public sealed record ImpulseDefinition
{
    public ImpulseShape Shape { get; init; } = ImpulseShape.Bump;

    public float Duration { get; init; } = 0.2f;

    /// <summary>Swings a second of the explosion and rumble shapes.</summary>
    public float Frequency { get; init; } = 12f;

    /// <summary>Listeners within this distance feel it in full.</summary>
    public float ImpactRadius { get; init; } = 100f;

    /// <summary>Beyond the impact radius it fades out over this distance.</summary>
    public float DissipationDistance { get; init; } = 100f;

    /// <summary>Bits of the listeners that hear it.</summary>
    public int Channels { get; init; } = 1;

    public bool Unscaled { get; init; }
}
