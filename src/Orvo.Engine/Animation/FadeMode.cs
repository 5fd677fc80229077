namespace Orvo.Engine.Animation;

/// <summary>How a cross-fade's length is read.</summary>
public enum FadeMode
{
    /// <summary>Seconds until the new clip is fully in, whatever the weights are now.</summary>
    FixedDuration,
    /// <summary>Weights move by 1 in the given seconds, so a half-faded clip gets there in half the time.</summary>
    FixedSpeed,
    /// <summary>The length is a fraction of the new clip's length.</summary>
    Normalized,
}
