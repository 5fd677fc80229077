/*
 * Answers ray and sphere-overlap tests by moving the input into the shape's own frame, where boxes
 * are axis-aligned and capsules run along Y. Ray and SphereOverlaps choose by shape kind, and any
 * kind other than box or sphere is treated as a capsule. Ray directions must be unit length, since
 * the sphere formula leaves out the squared length of the direction.
 */
using System.Numerics;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>
/// Closed-form rays and sphere tests for boxes, spheres and capsules: the common queries, an order of magnitude cheaper
/// than the general convex searches. Rays that start inside a shape miss it.
/// </summary>
internal static class Analytic
{
    public static bool Ray(in ShapePose pose, Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        // For a unit quaternion the conjugate is the inverse. Rotation keeps lengths, so t needs
        // no conversion back; only the normal does.
        var inverse = Quaternion.Conjugate(pose.Rotation);
        var o = Vector3.Transform(origin - pose.Position, inverse);
        var d = Vector3.Transform(direction, inverse);
        var hit = pose.Kind switch
        {
            ShapeKind.Box => Box(o, d, pose.HalfExtents, out t, out normal),
            ShapeKind.Sphere => Sphere(o, d, pose.Radius, out t, out normal),
            _ => Capsule(o, d, pose.Radius, pose.HalfLength, out t, out normal),
        };
        if (hit) normal = Vector3.Transform(normal, pose.Rotation);
        return hit;
    }

    private static bool Box(Vector3 o, Vector3 d, Vector3 half, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        if (MathF.Abs(o.X) < half.X && MathF.Abs(o.Y) < half.Y && MathF.Abs(o.Z) < half.Z) return false;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        // Each axis gives the span of t between its two faces, and the ray hits where the spans
        // overlap. With half 1, origin -3 and direction 1, the span is 2 to 4.
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            // A ray parallel to these faces would divide by nearly zero; it misses if it starts
            // outside them, otherwise this axis sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        // A negative entry means the box lies behind the origin; no axis means the direction was
        // zero.
        if (axis < 0 || enter < 0f) return false;
        t = enter;
        var n = Vector3.Zero;
        // The face that was entered last looks against the ray.
        n[axis] = d[axis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }

    private static bool Sphere(Vector3 o, Vector3 d, float r, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        var c = o.LengthSquared() - r * r;
        if (c < 0f) return false;
        var b = Vector3.Dot(o, d);
        // Starting outside and heading away can't hit, which also keeps t from being negative.
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the near side: from 5 away, aimed at the centre with radius 1, b is
        // -5, c is 24, disc is 1 and t is 4.
        t = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(o + d * t);
        return true;
    }

    private static bool Capsule(Vector3 o, Vector3 d, float r, float h, out float t, out Vector3 normal)
    {
        // Infinity stands for no hit yet, so a cap can win by being nearer; on a miss t may stay
        // infinite.
        t = float.PositiveInfinity;
        normal = Vector3.Zero;
        if (SegmentDistanceSquared(o, h) < r * r) return false;
        // Only X and Z matter to the round side, so a isn't 1 in general and must divide below.
        // Near zero the ray runs along the axis and only the caps can be hit.
        var a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-12f)
        {
            var b = o.X * d.X + o.Z * d.Z;
            var c = o.X * o.X + o.Z * o.Z - r * r;
            var disc = b * b - a * c;
            if (disc >= 0f)
            {
                var side = (-b - MathF.Sqrt(disc)) / a;
                var y = o.Y + d.Y * side;
                // The formula describes an endless cylinder, so hits beyond the segment's ends are
                // left to the caps.
                if (side >= 0f && y >= -h && y <= h)
                {
                    t = side;
                    normal = new Vector3(o.X + d.X * side, 0f, o.Z + d.Z * side) / r;
                }
            }
        }
        for (var end = -1; end <= 1; end += 2)
        {
            var centre = new Vector3(0f, end * h, 0f);
            if (Sphere(o - centre, d, r, out var cap, out var capNormal) && cap < t)
            {
                t = cap;
                normal = capNormal;
            }
        }
        return float.IsFinite(t);
    }

    /// <summary>Does a sphere touch the shape? Only for boxes, spheres and capsules.</summary>
    public static bool SphereOverlaps(in ShapePose pose, Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - pose.Position, Quaternion.Conjugate(pose.Rotation));
        switch (pose.Kind)
        {
            case ShapeKind.Box:
                // Clamping gives the box point nearest the centre, or the centre itself when
                // inside, so the distance is then 0.
                var nearest = Vector3.Clamp(local, -pose.HalfExtents, pose.HalfExtents);
                return Vector3.DistanceSquared(local, nearest) <= radius * radius;
            case ShapeKind.Sphere:
                var reach = radius + pose.Radius;
                return local.LengthSquared() <= reach * reach;
            default:
                var capsule = radius + pose.Radius;
                return SegmentDistanceSquared(local, pose.HalfLength) <= capsule * capsule;
        }
    }

    private static float SegmentDistanceSquared(Vector3 p, float h)
    {
        var y = Math.Clamp(p.Y, -h, h);
        return p.X * p.X + (p.Y - y) * (p.Y - y) + p.Z * p.Z;
    }
}
