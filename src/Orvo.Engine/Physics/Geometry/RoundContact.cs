using System.Numerics;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>
/// Capsules and spheres against triangles and each other in closed form, from the nearest points of their cores: about
/// fifty times cheaper than the general convex searches, which remain for the one case with no nearest points, cores
/// that cross.
/// </summary>
internal static class RoundContact
{
    public enum Sweep { Miss, Hit, Unknown }

    // Nearer than this the cores count as crossing.
    private const float Through = 1e-5f;
    // A sweep stops when the gap closes to this; the general search meets its shapes within about the same.
    private const float Touch = 1e-4f;
    private const int Steps = 24;

    public static bool Overlaps(in RoundShape shape, in RoundTarget target)
    {
        var reach = shape.Radius + target.Padding;
        return target.Nearest(shape.P0, shape.P1, out _, out _) <= reach * reach;
    }

    /// <summary>
    /// The contact of the shape with the target, overlapping (a positive depth) or apart; false when their cores cross.
    /// <paramref name="normal"/> points from the target to the shape; <paramref name="point"/> is on the target's surface.
    /// </summary>
    public static bool Contact(in RoundShape shape, in RoundTarget target, out Vector3 normal, out float depth, out Vector3 point)
    {
        var squared = target.Nearest(shape.P0, shape.P1, out var onSegment, out var onTarget);
        if (squared <= Through * Through)
        {
            normal = point = Vector3.Zero;
            depth = 0f;
            return false;
        }
        var distance = MathF.Sqrt(squared);
        normal = (onSegment - onTarget) / distance;
        depth = shape.Radius + target.Padding - distance;
        point = onTarget + normal * target.Padding;
        return true;
    }

    /// <summary>
    /// Moves the shape along the unit <paramref name="direction"/> until it touches the target, by conservative advancement:
    /// each step closes the gap along the separating normal, so it never passes the first contact. A hit at distance 0 means
    /// the shape starts touching or overlapping; <see cref="Sweep.Unknown"/> is left to the general search.
    /// </summary>
    public static Sweep Cast(in RoundShape shape, in RoundTarget target, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = 0f;
        normal = point = Vector3.Zero;
        var reach = shape.Radius + target.Padding;
        for (var i = 0; i < Steps; i++)
        {
            var offset = direction * distance;
            var squared = target.Nearest(shape.P0 + offset, shape.P1 + offset, out var onSegment, out var onTarget);
            if (squared <= Through * Through) return Sweep.Unknown;
            var gap = MathF.Sqrt(squared);
            var n = (onSegment - onTarget) / gap;
            gap -= reach;
            if (gap <= Touch)
            {
                normal = n;
                point = onTarget + n * target.Padding;
                return Sweep.Hit;
            }
            var approach = -Vector3.Dot(direction, n);
            if (approach <= 0f) return Sweep.Miss;
            distance += gap / approach;
            if (distance > maxDistance) return Sweep.Miss;
        }
        return Sweep.Unknown;
    }
}
