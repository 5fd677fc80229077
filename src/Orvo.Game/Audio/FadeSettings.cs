using Orvo.Engine.Maths;

namespace Orvo.Game.Audio;

public sealed partial class BgmGateway
{
    /// <summary>
    /// How a music change fades: a duration in seconds and a shape over normalised time. Without a curve, or with no
    /// duration, the change is instant.
    /// </summary>
    public readonly record struct FadeSettings
    {
        public FadeSettings(float duration, AnimationCurve? curve)
        {
            Duration = MathF.Max(0f, duration);
            Curve = curve;
        }

        public float Duration { get; }
        public AnimationCurve? Curve { get; }
        public bool IsInstant => Duration <= 0f || Curve is null;

        /// <summary>Starts and ends flat: 3t² − 2t³.</summary>
        public static AnimationCurve Ease { get; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        public static FadeSettings Instant { get; } = new(0f, null);
        public static FadeSettings Quick { get; } = new(0.15f, Ease);
        public static FadeSettings Medium { get; } = new(0.6f, Ease);
        public static FadeSettings Slow { get; } = new(1.2f, Ease);
    }
}

/// <summary>What the main track does while an override plays.</summary>
public enum OverrideMainBehavior
{
    ContinueMuted = 0,
    Pause = 1,
}
