/*
 * Answers ray, nearest-point and overlap tests for a single collider. Convex shapes take analytic
 * routes for rays and spheres, while rays against meshes and height fields are searched in local
 * space and the hit is carried back to the world. The other tests pass a visitor struct by
 * reference to ShapeVisit.Elements and read the result out of it.
 */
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
        if (pose.Kind is ShapeKind.Box or ShapeKind.Sphere or ShapeKind.Capsule)
        {
            if (!Analytic.Ray(pose, origin, direction, out var t0, out var n0) || t0 > maxDistance) return false;
            hit = new RaycastHit(collider, origin + direction * t0, n0, t0);
            return true;
        }
        if (!pose.Solid) return false;
        var localOrigin = Vector3.Transform(origin, pose.WorldToLocal);
        // The direction is not renormalised, so t means the same in both spaces and maxDistance
        // needs no conversion. At scale 2, a world direction of (1, 0, 0) becomes (0.5, 0, 0), and
        // a face at world x = 10, local x = 5, is met at t = 10 either way.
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
            // Size.Y spans local Z: with a Size of (100, 50), a hit at local x = 25, z = 25 gives
            // (0.25, 0.5).
            uv = new Vector2(local.X / field.Size.X, local.Z / field.Size.Y);
        }
        else return false;
        ShapeVisit.WorldCorners(collider, triangle, out var a, out var b, out var c);
        hit = new RaycastHit(collider, origin + direction * t, TriangleMath.Normal(a, b, c), t, uv, triangle);
        return true;
    }

    public static Vector3 ClosestPoint(Collider collider, Vector3 point)
    {
        var visitor = new ClosestPointVisitor(point);
        // The reach is the collider's own bounds because the nearest triangle may be at any
        // distance from the point. If no element is visited, the visitor still holds the input
        // point, which is then returned.
        ShapeVisit.Elements(collider, collider.Bounds, ref visitor);
        return visitor.Closest;
    }

    public static bool OverlapsSphere(Collider collider, Vector3 centre, float radius, in Bounds reach)
    {
        ref readonly var pose = ref collider.Pose;
        if (pose.Kind is ShapeKind.Box or ShapeKind.Sphere or ShapeKind.Capsule) return Analytic.SphereOverlaps(pose, centre, radius);
        return Overlaps(collider, new SupportPrimitives.Sphere(radius), Quaternion.Identity, centre, reach);
    }

    /// <summary>
    /// The reach must enclose the placed query, since it selects which triangles are tested; convex
    /// colliders ignore it.
    /// </summary>
    public static bool Overlaps<TQuery>(Collider collider, in TQuery query, Quaternion rotation, Vector3 position, in Bounds reach)
        where TQuery : ISupportMappable
    {
        var visitor = new OverlapVisitor<TQuery>(query, rotation, position);
        ShapeVisit.Elements(collider, reach, ref visitor);
        return visitor.Hit;
    }
}
