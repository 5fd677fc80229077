using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>Exact tests of one collider; the world's queries run them on the broad phase's candidates.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// A ray against one collider. A ray that starts inside a convex shape, or behind the faces of a mesh or field,
    /// does not hit it.
    /// </summary>
    public static bool Raycast(Collider collider, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction == Vector3.Zero) return false;
        ref readonly var pose = ref collider.Pose;
        switch (pose.Kind)
        {
            case ShapeKind.Box:
                return Convex(collider, new SupportPrimitives.Box(pose.HalfExtents), origin, direction, maxDistance, out hit);
            case ShapeKind.Sphere:
                return Convex(collider, new SupportPrimitives.Sphere(pose.Radius), origin, direction, maxDistance, out hit);
            case ShapeKind.Capsule:
                return Convex(collider, new SupportPrimitives.Capsule(pose.Radius, pose.HalfLength), origin, direction, maxDistance, out hit);
        }
        if (!pose.Solid) return false;
        var localOrigin = Vector3.Transform(origin, pose.WorldToLocal);
        var localDirection = Vector3.TransformNormal(direction, pose.WorldToLocal);
        float t, u, v;
        int triangle;
        Vector2 uv;
        if (collider is MeshCollider { Tree: { } tree })
        {
            if (!tree.Raycast(localOrigin, localDirection, maxDistance, out t, out triangle, out u, out v)) return false;
            uv = tree.TextureCoord(triangle, u, v);
        }
        else if (collider is HeightFieldCollider { Field: { } field })
        {
            if (!field.Raycast(localOrigin, localDirection, maxDistance, out t, out triangle, out u, out v)) return false;
            var local = localOrigin + localDirection * t;
            uv = new Vector2(local.X / field.Size.X, local.Z / field.Size.Y);
        }
        else return false;
        ShapeVisit.WorldCorners(collider, triangle, out var a, out var b, out var c);
        hit = new RaycastHit(collider, origin + direction * t, TriangleMath.Normal(a, b, c), t, uv, triangle);
        return true;
    }

    private static bool Convex<TShape>(Collider collider, in TShape shape, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
        where TShape : ISupportMappable
    {
        hit = default;
        ref readonly var pose = ref collider.Pose;
        JQuaternion rotation = pose.Rotation;
        JVector position = pose.Position;
        JVector from = origin;
        JVector along = direction;
        if (!NarrowPhase.RayCast(shape, rotation, position, from, along, out var lambda, out var normal)) return false;
        if (lambda <= 0f || lambda > maxDistance) return false;
        hit = new RaycastHit(collider, origin + direction * lambda, normal, lambda);
        return true;
    }

    public static Vector3 ClosestPoint(Collider collider, Vector3 point)
    {
        var visitor = new ClosestPointVisitor(point);
        ShapeVisit.Pieces(collider, collider.Bounds, ref visitor);
        return visitor.Closest;
    }

    public static bool Overlaps<TQuery>(Collider collider, in TQuery query, Quaternion rotation, Vector3 position, in Bounds reach)
        where TQuery : ISupportMappable
    {
        var visitor = new OverlapVisitor<TQuery>(query, rotation, position);
        ShapeVisit.Pieces(collider, reach, ref visitor);
        return visitor.Hit;
    }
}
