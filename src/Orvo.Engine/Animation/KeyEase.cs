namespace Orvo.Engine.Animation;

/// <summary>How a clip key moves towards the next one. <see cref="Smooth"/> runs a spline through the neighbouring keys.</summary>
public enum KeyEase { Smooth, Linear, Step, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutSine, OutBack, OutExpo }

public static class KeyEases
{
    /// <summary>Maps a segment's 0..1 progress through the ease; Smooth and Linear return it unchanged.</summary>
    public static float Apply(KeyEase ease, float t) => ease switch
    {
        KeyEase.Step => 0f,
        KeyEase.InQuad => t * t,
        KeyEase.OutQuad => 1f - (1f - t) * (1f - t),
        KeyEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        KeyEase.InCubic => t * t * t,
        KeyEase.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        KeyEase.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
        KeyEase.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
        KeyEase.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        _ => t,
    };
}
