using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>Does a convex query shape overlap any element?</summary>
internal struct OverlapVisitor<TQuery>(TQuery query, JQuaternion rotation, JVector position) : IShapeVisitor where TQuery : ISupportMappable
{
    private readonly TQuery _query = query;
    private readonly RoundShape _round = RoundShape.Of(query, rotation, position);
    public bool Hit;

    public bool Visit<TShape>(in TShape shape, in JQuaternion rotation1, in JVector position1, int triangle) where TShape : ISupportMappable
    {
        if (TrianglePlaneCull.Beyond(_query, rotation, position, shape, 0f)) return true;
        if (_round.IsRound && RoundTarget.Of(shape, rotation1, position1, out var target)) Hit = RoundContact.Overlaps(_round, target);
        else Hit = NarrowPhase.Overlap(_query, shape, rotation, rotation1, position, position1);
        return !Hit;
    }
}

/// <summary>
/// The first element a convex shape meets when moved along a unit direction. Elements it already overlaps count as a hit
/// at distance 0 only when <see cref="StartInside"/> is set and the move goes into them.
/// </summary>
internal struct SweepVisitor<TQuery>(TQuery query, JQuaternion rotation, JVector position, JVector direction, float maxDistance)
    : IShapeVisitor where TQuery : ISupportMappable
{
    private readonly TQuery _query = query;
    private readonly RoundShape _round = RoundShape.Of(query, rotation, position);
    public bool StartInside;
    public bool Hit;
    public float Distance = maxDistance;
    public Vector3 Point;
    public Vector3 Normal;
    public int Triangle = -1;

    public bool Visit<TShape>(in TShape shape, in JQuaternion rotation1, in JVector position1, int triangle) where TShape : ISupportMappable
    {
        if (TrianglePlaneCull.Unreachable(_query, rotation, position, shape, direction, Distance)) return true;
        if (_round.IsRound && RoundTarget.Of(shape, rotation1, position1, out var target))
        {
            var cast = RoundContact.Cast(_round, target, direction, Distance, out var distance, out var towards, out var point);
            if (cast == RoundContact.Sweep.Miss) return true;
            if (cast == RoundContact.Sweep.Hit) return Keep(distance, point, towards, triangle);
        }
        var zero = JVector.Zero;
        if (!NarrowPhase.Sweep(_query, shape, rotation, rotation1, position, position1, direction, zero,
                out _, out var pointB, out var normal, out var lambda)) return true;
        if (lambda <= 0f)
        {
            if (!StartInside) return true;
            NarrowPhase.Collision(_query, shape, rotation, rotation1, position, position1, out _, out pointB, out normal, out _);
            lambda = 0f;
        }
        return Keep(lambda, pointB, -(Vector3)normal, triangle);
    }

    /// <summary>Takes a hit at <paramref name="distance"/> if it is the first; one at 0 counts only as described above.</summary>
    private bool Keep(float distance, Vector3 point, Vector3 normal, int triangle)
    {
        if (distance <= 0f)
        {
            if (!StartInside || Vector3.Dot(normal, direction) >= -1e-4f) return true;
            distance = 0f;
        }
        if (distance > Distance) return true;
        Hit = true;
        Distance = distance;
        Point = point;
        Normal = normal;
        Triangle = triangle;
        return true;
    }
}

/// <summary>The deepest contact between a convex shape and the elements; separated elements count within <see cref="Reach"/>.</summary>
internal struct ContactVisitor<TQuery>(TQuery query, JQuaternion rotation, JVector position, float reach) : IShapeVisitor
    where TQuery : ISupportMappable
{
    private readonly TQuery _query = query;
    private readonly RoundShape _round = RoundShape.Of(query, rotation, position);
    public bool Hit;
    /// <summary>Positive when overlapping.</summary>
    public float Depth = -reach;
    /// <summary>Points from the element towards the query shape: moving the query along it by <see cref="Depth"/> separates them.</summary>
    public Vector3 Normal;
    /// <summary>On the element's surface.</summary>
    public Vector3 Point;

    public bool Visit<TShape>(in TShape shape, in JQuaternion rotation1, in JVector position1, int triangle) where TShape : ISupportMappable
    {
        if (TrianglePlaneCull.Beyond(_query, rotation, position, shape, -Depth)) return true;
        if (_round.IsRound && RoundTarget.Of(shape, rotation1, position1, out var target) &&
            RoundContact.Contact(_round, target, out var towards, out var depth, out var point))
            return Keep(depth, towards, point);
        if (!NarrowPhase.Collision(_query, shape, rotation, rotation1, position, position1, out _, out var pointB,
                out var normal, out var penetration)) return true;
        return Keep(penetration, -(Vector3)normal, pointB);
    }

    private bool Keep(float depth, Vector3 normal, Vector3 point)
    {
        if (depth <= Depth) return true;
        Hit = true;
        Depth = depth;
        Normal = normal;
        Point = point;
        return true;
    }
}

/// <summary>The point of the elements nearest to a point; the point itself once it is inside one.</summary>
internal struct ClosestPointVisitor(JVector point) : IShapeVisitor
{
    public float Distance = float.PositiveInfinity;
    public Vector3 Closest = point;

    public bool Visit<TShape>(in TShape shape, in JQuaternion rotation, in JVector position, int triangle) where TShape : ISupportMappable
    {
        var probe = new SupportPrimitives.Point();
        var identity = JQuaternion.Identity;
        if (!NarrowPhase.Distance(probe, shape, identity, rotation, point, position, out _, out var pointB, out _, out var distance))
        {
            Distance = 0f;
            Closest = point;
            return false;
        }
        if (distance < Distance)
        {
            Distance = distance;
            Closest = pointB;
        }
        return true;
    }
}
