using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;
using Orvo.Engine.Physics.Solvers;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Physics;

/// <summary>
/// A world's colliders, bodies and characters. Each fixed step it carries characters on moving ground, moves the bodies and
/// raises contacts, then triggers. Queries (<see cref="Physics"/>) first catch up with every transform that moved.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly DynamicTree _tree = new(static (_, _) => false);
    private readonly List<Collider> _colliders = [];
    // Parallel to _colliders: each one's transform and the version last seen, packed for the sweep before every query.
    private readonly List<(Transform Transform, long Version)> _seen = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<CharacterController> _characters = [];
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private long _syncedVersion = -1;
    private bool _moved = true;

    public PhysicsWorld()
    {
        Triggers = new TriggerTracker(this);
        Contacts = new ContactTracker(this);
        Bodies = new BodySolver(this);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries report triggers when they are not told either way.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public LayerMatrix LayerCollisions { get; } = new();

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal IReadOnlyList<Rigidbody> RigidBodies => _bodies;

    internal TriggerTracker Triggers { get; }

    internal ContactTracker Contacts { get; }

    internal BodySolver Bodies { get; }

    internal bool BodyCollidersChanged { get; set; } = true;

    internal void Add(Collider collider)
    {
        if (collider.Physics == this) return;
        collider.Physics = this;
        collider.ForgetPose();
        collider.ForgetMotion();
        collider.Refresh();
        _colliders.Add(collider);
        _seen.Add((collider.Transform, collider.Transform.Version));
        if (collider is CharacterController character) _characters.Add(character);
        Place(collider);
        _moved = true;
        BodyCollidersChanged = true;
    }

    internal void Remove(Collider collider)
    {
        if (collider.Physics != this) return;
        collider.Physics = null;
        var index = _colliders.IndexOf(collider);
        _colliders.RemoveAt(index);
        _seen.RemoveAt(index);
        if (collider is CharacterController character) _characters.Remove(character);
        if (collider.Proxy.InTree)
        {
            _tree.RemoveProxy(collider.Proxy);
            collider.Proxy.InTree = false;
        }
        BodyCollidersChanged = true;
        Triggers.Forget(collider);
        Contacts.Forget(collider);
    }

    internal void Add(Rigidbody body)
    {
        if (_bodies.Contains(body)) return;
        _bodies.Add(body);
        ForgetAttachments();
    }

    internal void Remove(Rigidbody body)
    {
        if (_bodies.Remove(body)) ForgetAttachments();
    }

    private void ForgetAttachments()
    {
        foreach (var c in _colliders) c.ForgetPose();
        _moved = true;
        BodyCollidersChanged = true;
    }

    internal void MarkMoved() => _moved = true;

    /// <summary>Brings every collider in line with its transform. Queries and steps call it; nothing else needs to.</summary>
    public void SyncTransforms()
    {
        var latest = Transform.LatestVersion;
        if (!_moved && latest == _syncedVersion) return;
        var everything = _moved;
        _moved = false;
        _syncedVersion = latest;
        var seen = CollectionsMarshal.AsSpan(_seen);
        for (var i = 0; i < seen.Length; i++)
        {
            var version = seen[i].Transform.Version;
            if (!everything && version == seen[i].Version) continue;
            seen[i].Version = version;
            var c = _colliders[i];
            var bodyBefore = c.Body;
            c.Refresh();
            if (c.Body != bodyBefore) BodyCollidersChanged = true;
            if (c.PoseStamp != c.Proxy.PoseStamp) Place(c);
        }
    }

    private void Place(Collider c)
    {
        ref readonly var pose = ref c.Pose;
        c.Proxy.PoseStamp = c.PoseStamp;
        c.Proxy.WorldBoundingBox = new JBoundingBox(pose.Bounds.Min, pose.Bounds.Max);
        if (c.Proxy.InTree) _tree.Update(c.Proxy);
        else
        {
            _tree.AddProxy(c.Proxy, false);
            c.Proxy.InTree = true;
        }
    }

    /// <summary>Colliders whose boxes touch <paramref name="box"/>, into <paramref name="into"/> (cleared first).</summary>
    internal void Gather(in Bounds box, List<IDynamicTreeProxy> into)
    {
        SyncTransforms();
        into.Clear();
        if (IsHuge(box))
        {
            foreach (var c in _colliders) into.Add(c.Proxy);
            return;
        }
        var query = new JBoundingBox(box.Min, box.Max);
        var sink = new ListSink(into);
        _tree.Query(ref sink, query);
    }

    internal List<IDynamicTreeProxy> Gather(in Bounds box)
    {
        Gather(box, _candidates);
        return _candidates;
    }

    private static bool IsHuge(in Bounds box) => !(box.Extents.X < 1e7f && box.Extents.Y < 1e7f && box.Extents.Z < 1e7f);

    internal bool Accepts(Collider c, int layerMask, QueryTriggers triggers) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0 &&
        (!c.IsTrigger || triggers == QueryTriggers.Include || (triggers == QueryTriggers.Default && QueriesHitTriggers));

    protected internal override void FixedStep(float dt)
    {
        SyncTransforms();
        for (var i = 0; i < _characters.Count; i++) _characters[i].FollowGround();
        Bodies.Step(dt);
        SyncTransforms();
        Contacts.Dispatch();
        Triggers.Step();
    }

    protected internal override void Shutdown()
    {
        _colliders.Clear();
        _seen.Clear();
        _bodies.Clear();
        _characters.Clear();
    }
}
