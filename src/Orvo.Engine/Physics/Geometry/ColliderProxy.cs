using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>A collider's entry in the broad-phase tree; the tree's nearest-hit ray search asks it for exact hits.</summary>
internal sealed class ColliderProxy(Collider owner) : IDynamicTreeProxy, IRayCastable
{
    public Collider Owner { get; } = owner;

    public int NodePtr { get; set; } = -1;

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; set; }

    public bool InTree { get; set; }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        if (!ShapeQueries.Raycast(Owner, origin, direction, float.PositiveInfinity, out var hit)) return false;
        normal = hit.Normal;
        lambda = hit.Distance;
        return true;
    }

    /// <summary>The owner's pose stamp when this entry was last placed.</summary>
    public int PoseStamp { get; set; } = -1;
}
