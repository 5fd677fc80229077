using System.Numerics;

namespace Orvo.Engine.Cameras;

/// <summary>
/// Frame-rate independent exponential damping: a damping time of T closes about 99% of a gap in T seconds,
/// however the time is cut into frames. A negative delta means "no history": close the gap at once.
/// </summary>
public static class Damper
{
    private const float LnHundred = 4.60517f;

    /// <summary>The part of a remaining gap to close over <paramref name="dt"/>.</summary>
    public static float Fraction(float dampingTime, float dt)
    {
        if (dt < 0f || dampingTime <= 0f) return 1f;
        return 1f - MathF.Exp(-LnHundred * dt / dampingTime);
    }

    public static float Damp(float gap, float dampingTime, float dt) => gap * Fraction(dampingTime, dt);

    public static Vector3 Damp(Vector3 gap, float dampingTime, float dt) => gap * Fraction(dampingTime, dt);

    public static Vector3 Damp(Vector3 gap, Vector3 dampingTimes, float dt) => new(
        gap.X * Fraction(dampingTimes.X, dt), gap.Y * Fraction(dampingTimes.Y, dt), gap.Z * Fraction(dampingTimes.Z, dt));
}
