using System.Numerics;
using Jitter2.Collision;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>Tests between two colliders; at least one must be convex (box, sphere or capsule).</summary>
internal static class ColliderPairs
{
    public static bool IsConvex(Collider c) => c.Pose.Kind is ShapeKind.Box or ShapeKind.Sphere or ShapeKind.Capsule;

    /// <summary>Whether the two overlap, with <paramref name="a"/> moved by <paramref name="offset"/>.</summary>
    public static bool Overlap(Collider a, Collider b, Vector3 offset = default)
    {
        if (!IsConvex(a))
        {
            if (!IsConvex(b)) return false;
            (a, b) = (b, a);
            offset = -offset;
        }
        ref readonly var p = ref a.Pose;
        var position = p.Position + offset;
        var reach = p.Bounds with { Center = p.Bounds.Center + offset };
        return p.Kind switch
        {
            ShapeKind.Box => ShapeQueries.Overlaps(b, new SupportPrimitives.Box(p.HalfExtents), p.Rotation, position, reach),
            ShapeKind.Sphere => ShapeQueries.Overlaps(b, new SupportPrimitives.Sphere(p.Radius), p.Rotation, position, reach),
            _ => ShapeQueries.Overlaps(b, new SupportPrimitives.Capsule(p.Radius, p.HalfLength), p.Rotation, position, reach),
        };
    }

    /// <summary>
    /// The deepest contact of convex <paramref name="a"/> against <paramref name="b"/>, counting gaps up to <paramref name="reach"/>.
    /// The normal points from b towards a; a positive depth is an overlap.
    /// </summary>
    public static bool Contact(Collider a, Collider b, float reach, out Vector3 normal, out float depth, out Vector3 point)
    {
        ref readonly var p = ref a.Pose;
        var box = new Bounds(p.Bounds.Center, p.Bounds.Extents + new Vector3(reach));
        return p.Kind switch
        {
            ShapeKind.Box => Contact(b, new SupportPrimitives.Box(p.HalfExtents), p.Rotation, p.Position, box, reach, out normal, out depth, out point),
            ShapeKind.Sphere => Contact(b, new SupportPrimitives.Sphere(p.Radius), p.Rotation, p.Position, box, reach, out normal, out depth, out point),
            ShapeKind.Capsule => Contact(b, new SupportPrimitives.Capsule(p.Radius, p.HalfLength), p.Rotation, p.Position, box, reach, out normal, out depth, out point),
            _ => Miss(out normal, out depth, out point),
        };
    }

    public static bool Contact<TShape>(Collider target, in TShape shape, Quaternion rotation, Vector3 position, in Bounds box,
        float reach, out Vector3 normal, out float depth, out Vector3 point) where TShape : ISupportMappable
    {
        var visitor = new ContactVisitor<TShape>(shape, rotation, position, reach);
        ShapeVisit.Elements(target, box, ref visitor);
        normal = visitor.Normal;
        depth = visitor.Depth;
        point = visitor.Point;
        return visitor.Hit;
    }

    private static bool Miss(out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = point = Vector3.Zero;
        depth = 0f;
        return false;
    }
}
