using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>
/// A capsule or sphere query placed in the world, as the points within <see cref="Radius"/> of the segment
/// <see cref="P0"/>-<see cref="P1"/> (a single point for a sphere). Other query shapes are not round.
/// </summary>
internal readonly struct RoundShape
{
    public readonly Vector3 P0, P1;
    public readonly float Radius;
    public readonly bool IsRound;

    private RoundShape(Vector3 p0, Vector3 p1, float radius)
    {
        P0 = p0;
        P1 = p1;
        Radius = radius;
        IsRound = true;
    }

    public static RoundShape Of<TQuery>(in TQuery query, in JQuaternion rotation, in JVector position) where TQuery : ISupportMappable
    {
        if (typeof(TQuery) != typeof(SupportPrimitives.Capsule) && typeof(TQuery) != typeof(SupportPrimitives.Sphere)) return default;
        // The primitives keep their sizes to themselves; their support points give them back.
        query.SupportMap(JVector.UnitX, out var side);
        query.SupportMap(JVector.UnitY, out var top);
        var radius = side.X;
        var half = MathF.Max(0f, top.Y - radius);
        Vector3 axis = JVector.Transform(new JVector(0f, half, 0f), rotation);
        Vector3 centre = position;
        return new RoundShape(centre - axis, centre + axis, radius);
    }
}
