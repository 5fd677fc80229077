/*
 * Breaks a collider into convex elements and feeds them to a visitor, so one visitor serves every
 * shape kind. A box, sphere or capsule is a single element with its own pose; a mesh or height
 * field is first queried in local space for triangles near the reach, which are then visited in
 * world space. Results gather in the caller's visitor, and the triangle index it receives can be
 * turned back into corners with WorldCorners.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Physics.Geometry;

internal static class ShapeVisit
{
    /// <summary>
    /// Reused by each call on the same thread and cleared at its start, so a visitor must not start
    /// another mesh or field visit from within Visit: that would change the list while it is being
    /// enumerated.
    /// </summary>
    [ThreadStatic] private static List<int>? t_triangles;

    /// <summary>Runs the visitor over the collider's elements that may touch the world box <paramref name="reach"/>.</summary>
    public static void Elements<TVisitor>(Collider collider, in Bounds reach, ref TVisitor visitor) where TVisitor : struct, IShapeVisitor
    {
        ref readonly var pose = ref collider.Pose;
        JQuaternion rotation = pose.Rotation;
        JVector position = pose.Position;
        switch (pose.Kind)
        {
            case ShapeKind.Box:
                visitor.Visit(new SupportPrimitives.Box(pose.HalfExtents), rotation, position, -1);
                return;
            case ShapeKind.Sphere:
                visitor.Visit(new SupportPrimitives.Sphere(pose.Radius), rotation, position, -1);
                return;
            case ShapeKind.Capsule:
                visitor.Visit(new SupportPrimitives.Capsule(pose.Radius, pose.HalfLength), rotation, position, -1);
                return;
        }
        if (!pose.Solid) return;
        var triangles = t_triangles ??= new List<int>(512);
        triangles.Clear();
        var local = reach.Transformed(pose.WorldToLocal);
        var mesh = (collider as MeshCollider)?.Tree;
        var field = (collider as HeightFieldCollider)?.Field;
        // With neither a tree nor a field the list stays empty, so the loop below does not run and
        // its field access is never reached with null.
        if (mesh is not null) mesh.Query(local.Min, local.Max, triangles);
        else field?.Query(local.Min, local.Max, triangles);
        var m = pose.LocalToWorld;
        JQuaternion identity = JQuaternion.Identity;
        JVector origin = JVector.Zero;
        foreach (var index in triangles)
        {
            Vector3 a, b, c;
            if (mesh is not null) mesh.Corners(index, out a, out b, out c);
            else field!.Corners(index, out a, out b, out c);
            // The corners are already in world space here, which is why the triangle is visited
            // with an identity rotation and a zero position.
            var triangle = new TriangleSupport(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m));
            if (!visitor.Visit(triangle, identity, origin, index)) return;
        }
    }

    /// <summary>A triangle's corners in world space, for normals and texture coordinates of hits.</summary>
    public static void WorldCorners(Collider collider, int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        // The collider must be a mesh with a tree or a height field with a field; any other type
        // fails the cast.
        if (collider is MeshCollider { Tree: { } tree }) tree.Corners(index, out a, out b, out c);
        else ((HeightFieldCollider)collider).Field!.Corners(index, out a, out b, out c);
        var m = collider.Pose.LocalToWorld;
        a = Vector3.Transform(a, m);
        b = Vector3.Transform(b, m);
        c = Vector3.Transform(c, m);
    }
}
