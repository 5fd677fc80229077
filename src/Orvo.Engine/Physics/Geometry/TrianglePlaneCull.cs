using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>
/// Cheap, exact rejections of a triangle before the general convex tests: a shape that lies wholly on one side of the
/// triangle's plane, farther than it could reach, cannot touch the triangle, since no point of the triangle is nearer
/// than its plane. A character standing on terrain is just clear of most triangles around it, so most are dropped here.
/// </summary>
internal static class TrianglePlaneCull
{
    private const float Slack = 1e-4f;

    /// <summary>
    /// The least distance from the query shape to the triangle's plane, on the side of the shape's centre, less the
    /// triangle's thickness; at or below zero the shape may cross the plane. <paramref name="normal"/> is the plane's
    /// normal turned towards the shape.
    /// </summary>
    internal static float Clearance<TQuery>(in TQuery query, in JQuaternion rotation, in JVector position, in TriangleSupport triangle, out JVector normal)
        where TQuery : ISupportMappable
    {
        normal = triangle.UnitNormal;
        var corner = triangle.Corner;
        if (JVector.Dot(normal, position - corner) < 0f) normal = -normal;
        // The shape's point farthest along -normal, in world space.
        var local = JVector.ConjugatedTransform(-normal, rotation);
        query.SupportMap(local, out var deepest);
        var world = JVector.Transform(deepest, rotation) + position;
        return JVector.Dot(normal, world - corner) - TriangleSupport.HalfThickness;
    }

    /// <summary>The shape as a triangle with a face, for the closed-form tests; null for any other shape.</summary>
    internal static TriangleSupport? AsTriangle<TShape>(in TShape shape) where TShape : ISupportMappable
    {
        if (typeof(TShape) != typeof(TriangleSupport)) return null;
        ref readonly var triangle = ref Unsafe.As<TShape, TriangleSupport>(ref Unsafe.AsRef(in shape));
        return triangle.UnitNormal.LengthSquared() == 0f ? null : triangle;
    }

    /// <summary>Whether the shape is farther from the triangle than <paramref name="reach"/> (an overlap test has a reach of 0).</summary>
    internal static bool Beyond<TQuery, TShape>(in TQuery query, in JQuaternion rotation, in JVector position, in TShape shape, float reach)
        where TQuery : ISupportMappable where TShape : ISupportMappable
    {
        if (typeof(TShape) != typeof(TriangleSupport)) return false;
        ref readonly var triangle = ref Unsafe.As<TShape, TriangleSupport>(ref Unsafe.AsRef(in shape));
        if (triangle.UnitNormal.LengthSquared() == 0f) return false;
        return Clearance(query, rotation, position, triangle, out _) > reach + Slack;
    }

    /// <summary>
    /// Whether the shape, moved along the unit <paramref name="direction"/> by up to <paramref name="distance"/>, cannot
    /// reach the triangle: it starts clear of the plane and moves away from it, along it, or too slowly to arrive.
    /// </summary>
    internal static bool Unreachable<TQuery, TShape>(in TQuery query, in JQuaternion rotation, in JVector position, in TShape shape,
        in JVector direction, float distance) where TQuery : ISupportMappable where TShape : ISupportMappable
    {
        if (typeof(TShape) != typeof(TriangleSupport)) return false;
        ref readonly var triangle = ref Unsafe.As<TShape, TriangleSupport>(ref Unsafe.AsRef(in shape));
        if (triangle.UnitNormal.LengthSquared() == 0f) return false;
        var clearance = Clearance(query, rotation, position, triangle, out var normal);
        if (clearance <= Slack) return false;
        var approach = -JVector.Dot(direction, normal);
        return approach <= 0f || clearance - Slack > approach * distance;
    }
}
