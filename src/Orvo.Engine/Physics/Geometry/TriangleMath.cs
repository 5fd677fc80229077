using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Physics.Geometry;

internal static class TriangleMath
{
    /// <summary>
    /// Ray against triangle. Faces whose normal (by the mesh's winding, cross(b - a, c - a)) looks away from the ray are
    /// skipped when <paramref name="cullBack"/> is set, so a ray leaving a closed mesh from inside passes through it.
    /// </summary>
    public static bool Ray(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, bool cullBack,
        out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var e1 = b - a;
        var e2 = c - a;
        if (cullBack && Vector3.Dot(Vector3.Cross(e1, e2), direction) >= 0f) return false;
        var p = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    public static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).NormalizedOrZero();

    /// <summary>Slab test: the entry and exit parameters of a ray through a box, or false when it misses.</summary>
    public static bool RayBox(Vector3 origin, Vector3 inverseDirection, Vector3 min, Vector3 max, float maxT, out float enter, out float exit)
    {
        var t1 = (min - origin) * inverseDirection;
        var t2 = (max - origin) * inverseDirection;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        enter = MathF.Max(0f, MathF.Max(lo.X, MathF.Max(lo.Y, lo.Z)));
        exit = MathF.Min(maxT, MathF.Min(hi.X, MathF.Min(hi.Y, hi.Z)));
        return enter <= exit;
    }

    public static Vector3 Inverse(Vector3 d) => new(
        d.X == 0f ? float.PositiveInfinity : 1f / d.X,
        d.Y == 0f ? float.PositiveInfinity : 1f / d.Y,
        d.Z == 0f ? float.PositiveInfinity : 1f / d.Z);
}
