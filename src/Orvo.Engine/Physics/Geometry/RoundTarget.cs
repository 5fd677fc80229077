using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>
/// What a capsule or sphere query can be tested against in closed form: a triangle with a face (its hair of thickness
/// taken as a rounding of its edges), or another capsule or sphere.
/// </summary>
internal readonly struct RoundTarget
{
    private readonly Vector3 _a, _b, _c, _normal;
    private readonly bool _triangle;

    /// <summary>How far the target's surface stands out from its core (the triangle, or the other shape's segment).</summary>
    public readonly float Padding;

    private RoundTarget(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, bool triangle, float padding)
    {
        _a = a;
        _b = b;
        _c = c;
        _normal = normal;
        _triangle = triangle;
        Padding = padding;
    }

    public static bool Of<TShape>(in TShape shape, in JQuaternion rotation, in JVector position, out RoundTarget target)
        where TShape : ISupportMappable
    {
        if (TrianglePlaneCull.AsTriangle(shape) is { } t)
        {
            target = new RoundTarget(t.A, t.B, t.C, t.UnitNormal, true, TriangleSupport.HalfThickness);
            return true;
        }
        var round = RoundShape.Of(shape, rotation, position);
        target = round.IsRound ? new RoundTarget(round.P0, round.P1, default, default, false, round.Radius) : default;
        return round.IsRound;
    }

    /// <summary>The squared distance from segment <paramref name="p0"/>-<paramref name="p1"/> to the target's core, with the nearest points.</summary>
    public float Nearest(Vector3 p0, Vector3 p1, out Vector3 onSegment, out Vector3 onTarget)
    {
        if (_triangle) return SegmentTriangle.Closest(p0, p1, _a, _b, _c, _normal, out onSegment, out onTarget);
        SegmentTriangle.SegmentSegment(p0, p1, _a, _b, out onSegment, out onTarget);
        return Vector3.DistanceSquared(onSegment, onTarget);
    }
}
