using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

public enum BlendStyle { Cut, EaseInOut, EaseIn, EaseOut, HardIn, HardOut, Linear, Custom }

/// <summary>How a brain moves from one live camera to the next: a shape and a time in seconds.</summary>
public readonly record struct CameraBlendDefinition(BlendStyle Style, float Time, AnimationCurve? Curve = null)
{
    public static readonly CameraBlendDefinition Cut = new(BlendStyle.Cut, 0f);

    public static CameraBlendDefinition EaseInOut(float seconds) => new(BlendStyle.EaseInOut, seconds);

    public bool IsCut => Style == BlendStyle.Cut || Time <= 0f;

    /// <summary>Weight of the incoming camera at a progress in 0..1.</summary>
    public float Weight(float progress)
    {
        var t = MathX.Clamp01(progress);
        return Style switch
        {
            BlendStyle.Cut => 1f,
            BlendStyle.EaseInOut => t * t * (3f - 2f * t),
            BlendStyle.EaseIn => t * t,
            BlendStyle.EaseOut => 1f - (1f - t) * (1f - t),
            BlendStyle.HardIn => t * t * t,
            BlendStyle.HardOut => 1f - (1f - t) * (1f - t) * (1f - t),
            BlendStyle.Custom => Curve is { } c ? c.Evaluate(t) : t,
            _ => t,
        };
    }
}

/// <summary>A blend used between two cameras by name; "*" matches any camera (or none, on the from side).</summary>
public sealed record CameraBlendRule(string From, string To, CameraBlendDefinition Blend)
{
    public const string Any = "*";

    internal int Match(VirtualCamera? from, VirtualCamera to)
    {
        var fromHit = From == Any ? 1 : from is not null && from.Name == From ? 2 : 0;
        var toHit = To == Any ? 1 : to.Name == To ? 2 : 0;
        return fromHit == 0 || toHit == 0 ? 0 : fromHit + toHit;
    }
}
