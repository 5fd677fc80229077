using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Physics;

/// <summary>
/// A shape on an object, placed by its transform: found by queries, blocking bodies and characters, or, as a trigger,
/// reporting who is inside it. It is in play while enabled and active; its geometry stays readable either way.
/// Changes to the transform (tweens, parents, code) are seen by the next query without any call.
/// </summary>
public abstract class Collider : Component, IPoseWatcher
{
    private bool _isTrigger;
    private bool _shapeChanged = true;
    private long _poseVersion = -1;
    private ShapePose _pose;

    protected Collider() => Proxy = new ColliderProxy(this);

    internal ColliderProxy Proxy { get; }

    internal PhysicsWorld? Physics { get; set; }

    /// <summary>Where it stands in its physics world's list, which is the order colliders are brought in line in.</summary>
    internal int PhysicsIndex { get; set; } = -1;

    /// <summary>Its transform moved since the physics world last brought it in line.</summary>
    internal bool SyncPending { get; set; }

    void IPoseWatcher.PoseChanged() => Physics?.QueueSync(this);

    /// <summary>Triggers block nothing; they raise enter, stay and exit on the objects they overlap.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
            if (Physics is { } physics) physics.BodyCollidersChanged = true;
        }
    }

    /// <summary>How much a body sliding on this surface is slowed: 0 is ice.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The share of a body's speed into this surface that it keeps, bouncing back.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body on this object or its nearest parent that moves this collider, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Refresh();
            return Body;
        }
    }

    internal Rigidbody? Body { get; private set; }

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _pose.Bounds;
        }
    }

    internal ref readonly ShapePose Pose
    {
        get
        {
            Refresh();
            return ref _pose;
        }
    }

    internal bool Participates => Physics is not null;

    /// <summary>Where the shape was at the end of the last trigger pass, to catch fast movers between two passes.</summary>
    internal Vector3 LastStepPosition;
    internal bool HasLastStep;

    /// <summary>Moved by its transform since its first fixed step in the world; such a collider meets triggers like a body.</summary>
    internal bool HasMoved;

    /// <summary>Counts pose rebuilds, so the broad phase can tell a stale entry.</summary>
    internal int PoseStamp { get; private set; }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeQueries.ClosestPoint(this, point);

    /// <summary>Casts a ray against this collider alone, enabled or not.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        ShapeQueries.Raycast(this, origin, direction.NormalizedOrZero(), maxDistance, out hit);

    protected void ShapeChanged()
    {
        _shapeChanged = true;
        Physics?.MarkMoved();
    }

    /// <summary>Places the shape in the world from the transform.</summary>
    internal abstract void BuildPose(ref ShapePose pose);

    /// <summary>Rebuilds the pose when the transform moved or a setting changed; true when it did.</summary>
    internal bool Refresh()
    {
        var version = Transform.Version;
        if (!_shapeChanged && version == _poseVersion) return false;
        _shapeChanged = false;
        _poseVersion = version;
        BuildPose(ref _pose);
        PoseStamp++;
        Body = NearestBody(GameObject) is { Enabled: true } body ? body : null;
        return true;
    }

    // The first body on this object or an active one above it, as GetComponentInParent finds it. A body's type is
    // sealed, so each component is matched by its exact type instead of the general cast, which every moved collider
    // paid for every component of every parent.
    private static Rigidbody? NearestBody(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody body && !body.IsDestroyed) return body;
        }
        return null;
    }

    internal void ForgetPose() => _shapeChanged = true;

    /// <summary>A collider (re)entering the world starts with no motion history.</summary>
    internal void ForgetMotion()
    {
        HasLastStep = false;
        HasMoved = false;
    }

    protected internal override void OnEnable() => World.System<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => Physics?.Remove(this);
}
