/*
 * Keeps a bounding-box tree in line with the colliders' transforms and runs the fixed step on top
 * of it. Moved colliders are queued through QueueSync, and SyncTransforms refreshes them and
 * updates their boxes before a query or step reads the tree. Changes that transform versions don't
 * show, such as a new body, raise _moved and force a pass over the full list. _colliders and _seen
 * share one index, stored in PhysicsIndex, so they must be changed together. Gather and Accepts
 * are the common entrance for the queries.
 */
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
    /// <summary>
    /// The filter turns down every pair, so the tree reports no overlapping pairs of its own.
    /// </summary>
    private readonly DynamicTree _tree = new(static (_, _) => false);
    /// <summary>
    /// A collider's PhysicsIndex is its position here, and Remove renumbers to keep that true.
    /// </summary>
    private readonly List<Collider> _colliders = [];
    // Parallel to _colliders: each one's transform and the version last seen, packed for the sweep before every query.
    private readonly List<(Transform Transform, long Version)> _seen = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<CharacterController> _characters = [];
    /// <summary>
    /// Shared by the queries to avoid allocating; its content lasts only until the next one fills
    /// it.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    // Colliders whose transforms moved since the last catch-up, told by the transforms themselves.
    private readonly List<Collider> _pending = [];
    /// <summary>
    /// Asks the next SyncTransforms to refresh the full list, whatever the transform versions say.
    /// </summary>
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

    /// <summary>
    /// Raised when colliders or bodies come or go, or when a refresh attaches a collider to a
    /// different body. It starts raised.
    /// </summary>
    internal bool BodyCollidersChanged { get; set; } = true;

    internal void Add(Collider collider)
    {
        // Adding twice would give one collider two slots, so the second call does nothing.
        if (collider.Physics == this) return;
        collider.Physics = this;
        // Pose and motion are dropped before Refresh so that nothing from an earlier stay in a
        // world carries over.
        collider.ForgetPose();
        collider.ForgetMotion();
        collider.Refresh();
        // Read before the collider is appended, so the count is exactly the slot it is about to
        // take.
        collider.PhysicsIndex = _colliders.Count;
        _colliders.Add(collider);
        _seen.Add((collider.Transform, collider.Transform.Version));
        collider.Transform.Watch(collider);
        if (collider is CharacterController character) _characters.Add(character);
        Place(collider);
        _moved = true;
        BodyCollidersChanged = true;
    }

    internal void Remove(Collider collider)
    {
        if (collider.Physics != this) return;
        collider.Physics = null;
        collider.Transform.Unwatch(collider);
        var index = collider.PhysicsIndex;
        _colliders.RemoveAt(index);
        _seen.RemoveAt(index);
        collider.PhysicsIndex = -1;
        // RemoveAt moves later colliders down by one. Taking index 1 out of A, B, C, D leaves C at
        // 1 and D at 2, and their stored indices must follow.
        for (var i = index; i < _colliders.Count; i++) _colliders[i].PhysicsIndex = i;
        if (collider is CharacterController character) _characters.Remove(character);
        // The flag guards against removing a proxy the tree does not hold.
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

    /// <summary>
    /// A body that comes or goes can change which body a collider belongs to without any transform
    /// moving, so cached poses are dropped and a full pass is requested.
    /// </summary>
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
        if (_moved)
        {
            // Lowered before the work, so a MarkMoved during the loop is kept for the next call.
            _moved = false;
            // The full pass covers the queued colliders too, so their flags are reset to let them
            // queue again.
            ClearPending();
            for (var i = 0; i < _colliders.Count; i++) Sync(i, everything: true);
            return;
        }
        if (_pending.Count == 0) return;
        // Only what moved, in the order of the list, so that the tree is updated as a sweep over every collider would.
        if (_pending.Count > 1) _pending.Sort(static (a, b) => a.PhysicsIndex.CompareTo(b.PhysicsIndex));
        // An index loop because a refresh may queue more colliders: they are appended and handled
        // in the same pass, where foreach would throw.
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            c.SyncPending = false;
            // A collider removed while queued is still in the list, but no longer belongs to this
            // world and has no valid index.
            if (c.Physics == this) Sync(c.PhysicsIndex, everything: false);
        }
        _pending.Clear();
    }

    internal void QueueSync(Collider collider)
    {
        // The flag keeps a collider from being queued twice, however often its transform moves
        // between two synchronisations.
        if (collider.SyncPending) return;
        collider.SyncPending = true;
        _pending.Add(collider);
    }

    private void ClearPending()
    {
        foreach (var c in _pending) c.SyncPending = false;
        _pending.Clear();
    }

    private void Sync(int index, bool everything)
    {
        // A reference into the list's own storage, so the version is updated in place. It is last
        // used before Refresh, since a change in the list's size could leave it pointing at old
        // storage.
        ref var seen = ref CollectionsMarshal.AsSpan(_seen)[index];
        var version = seen.Transform.Version;
        if (!everything && version == seen.Version) return;
        seen.Version = version;
        var c = _colliders[index];
        var bodyBefore = c.Body;
        c.Refresh();
        if (c.Body != bodyBefore) BodyCollidersChanged = true;
        // The stamp changes with the pose, so a refresh that leaves the pose as it was costs no
        // tree update.
        if (c.PoseStamp != c.Proxy.PoseStamp) Place(c);
    }

    private void Place(Collider c)
    {
        ref readonly var pose = ref c.Pose;
        // Recording the stamp marks the tree's box as current; Sync compares against it next time.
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
        // A huge box would touch practically everything, so the tree is bypassed and the colliders
        // are listed in their own order. The caller's later tests do the filtering.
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
        // Hands out the shared list, which the next call overwrites.
        Gather(box, _candidates);
        return _candidates;
    }

    /// <summary>
    /// Negated so that NaN extents count as huge too, along with infinite ones and any axis of 1e7
    /// or more.
    /// </summary>
    private static bool IsHuge(in Bounds box) => !(box.Extents.X < 1e7f && box.Extents.Y < 1e7f && box.Extents.Z < 1e7f);

    /// <summary>
    /// The layer is a bit position: DefaultLayers has only bit 2 cleared, so layer 2 fails and
    /// layer 3 passes. An explicit Include or Ignore overrides the world's trigger setting.
    /// </summary>
    internal bool Accepts(Collider c, int layerMask, QueryTriggers triggers) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0 &&
        (!c.IsTrigger || triggers == QueryTriggers.Include || (triggers == QueryTriggers.Default && QueriesHitTriggers));

    protected internal override void FixedStep(float dt)
    {
        // Characters follow moving ground before the bodies step, and the transforms must be
        // current for that.
        SyncTransforms();
        for (var i = 0; i < _characters.Count; i++) _characters[i].FollowGround();
        Bodies.Step(dt);
        // The bodies have moved by now, so the tree is caught up before contacts and triggers are
        // worked out from the new positions.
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
