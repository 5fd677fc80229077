namespace Orvo.Engine.Audio;

/// <summary>How a 3D source's volume falls with distance between its minimum and maximum distance.</summary>
public enum RolloffMode
{
    /// <summary>Inverse distance: full volume within the minimum distance, half at twice it; held from the maximum on.</summary>
    Logarithmic,
    /// <summary>Full volume at the minimum distance, silent at the maximum.</summary>
    Linear,
    /// <summary>The source's <see cref="MixerSource.CustomRolloff"/> over distance / maximum distance.</summary>
    Custom,
}
