using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>A collider's entry in the broad-phase tree.</summary>
internal sealed class ColliderProxy(Collider owner) : IDynamicTreeProxy
{
    public Collider Owner { get; } = owner;

    public int NodePtr { get; set; } = -1;

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; set; }

    public bool InTree { get; set; }

    /// <summary>The owner's pose stamp when this entry was last placed.</summary>
    public int PoseStamp { get; set; } = -1;
}
