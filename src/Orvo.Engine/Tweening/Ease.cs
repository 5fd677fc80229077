/*
 * Turns linear progress into eased progress for the tweens. Tween.MoveTo calls Evaluate when no
 * custom curve is set, then hands the result to Apply. Evaluate picks a formula by shape, and
 * several shapes are built from others by mirroring or by joining two half-size copies at 0.5.
 * Back and elastic results can leave 0..1, so whatever consumes them has to extrapolate.
 */
namespace Orvo.Engine.Tweening;

/// <summary>Named easing shapes. "In" starts slowly, "Out" ends slowly; back, elastic and bounce overshoot or rebound.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>Ease functions over a progress in 0..1; each maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back shapes swing past their ends: InBack at 0.5 gives 0.25 * (1.35079 -
    /// 1.70158), about -0.088. The end stays at 1 for any value, since (b + 1) - b is 1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Pins both ends exactly, which some formulas miss: InExpo would give 2^-10, about 0.001,
        // at 0, leaving a tween slightly off its start value.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1f - Cube(1f - t) * (1f - t),
            Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - 8f * Cube(1f - t) * (1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f - Evaluate(Ease.InBack, 1f - t),
            Ease.InOutBack => t < 0.5f ? 0.5f * Evaluate(Ease.InBack, 2f * t) : 0.5f + 0.5f * Evaluate(Ease.OutBack, 2f * t - 1f),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * MathF.Tau / 3f),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * MathF.Tau / 3f) + 1f,
            Ease.InOutElastic => t < 0.5f ? 0.5f * Evaluate(Ease.InElastic, 2f * t) : 0.5f + 0.5f * Evaluate(Ease.OutElastic, 2f * t - 1f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f),
            _ => t,
        };
    }

    private static float Cube(float v) => v * v * v;

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own centre and raised so neighbours
    /// meet. For 0.5 the second applies: t becomes -0.04545, and 7.5625 * 0.002066 + 0.75 gives
    /// 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
