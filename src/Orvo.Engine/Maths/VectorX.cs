/*
 * Adds vector helpers that pick a defined result where plain formulas would divide by zero. Angles
 * come out in degrees, and SignedAngle adds only a sign to what Angle measures. Slerp relies on
 * QuaternionX for the turn and on MathX for the length, so direction and magnitude are blended
 * separately.
 */
using System.Numerics;

namespace Orvo.Engine.Maths;

public static class VectorX
{
    public static Vector3 Forward => Vector3.UnitZ;
    public static Vector3 Right => Vector3.UnitX;
    public static Vector3 Up => Vector3.UnitY;

    /// <summary>Unit vector, or zero for a (near) zero vector instead of NaN.</summary>
    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    public static Vector3 Flat(this Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 ClampMagnitude(this Vector3 v, float max)
    {
        var sq = v.LengthSquared();
        // Comparing squares skips the root for vectors already short enough; max is expected to be
        // non-negative.
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector2 ClampMagnitude(this Vector2 v, float max)
    {
        var sq = v.LengthSquared();
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        // The tiny-distance test also prevents a division by zero when maxDelta is negative.
        return distance <= maxDelta || distance < 1e-9f ? target : current + delta / distance * maxDelta;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var sq = normal.LengthSquared();
        // Dividing by the squared length means the normal need not be a unit vector; a near-zero
        // normal leaves v unchanged.
        return sq < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the ratio just past 1 for parallel vectors, where Acos would return
        // NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>Signed angle in degrees from <paramref name="a"/> to <paramref name="b"/> about <paramref name="axis"/> (clockwise seen from above is positive).</summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis)
    {
        var angle = Angle(a, b);
        // From +Z to +X the cross product is +Y, so about +Y the angle is +90; the reverse order
        // gives -90.
        return Vector3.Dot(axis, Vector3.Cross(a, b)) < 0f ? -angle : angle;
    }

    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = MathX.Clamp01(t);
        var la = a.Length(); var lb = b.Length();
        // A near-zero vector has no direction to turn from or to, so a straight blend is used.
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var q = QuaternionX.FromToRotation(a, b);
        var dir = Vector3.Transform(a / la, Quaternion.Slerp(Quaternion.Identity, q, t));
        // Lengths blend linearly: between 2 and 4 at t = 0.5 the result is 3 long.
        return dir * MathX.LerpUnclamped(la, lb, t);
    }
}
