using System.Numerics;
using Jitter2.Collision;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics.Solvers;

/// <summary>
/// The collide-and-slide behind <see cref="CharacterController.Move"/>: up, then across (trying a step up when blocked),
/// then down, each leg a capsule sweep that stops a skin short of what it meets and turns the rest of the move along it.
/// </summary>
internal sealed class CharacterMotor(CharacterController owner)
{
    private enum Leg { Up, Side, Down }

    private const int Iterations = 4;

    private readonly List<ControllerColliderHit> _hits = new(16);
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private Collider? _ground;
    private long _groundVersion;
    private Matrix4x4 _groundInverse;
    private RaycastHit _lastGround;

    public void Reset() => _ground = null;

    public CollisionFlags Move(Vector3 motion, float dt)
    {
        if (owner.Physics is not { } physics) return CollisionFlags.None;
        physics.SyncTransforms();
        FollowGround();
        var startPosition = owner.Transform.Position;
        var centre = owner.Pose.Position;
        var startCentre = centre;
        var flags = CollisionFlags.None;
        _hits.Clear();
        _lastGround = default;
        Depenetrate(ref centre);

        if (motion.Length() >= owner.MinMoveDistance)
        {
            var horizontal = motion.Flat();
            if (motion.Y > 0f) Slide(ref centre, new Vector3(0f, motion.Y, 0f), Leg.Up, ref flags);
            if (horizontal != Vector3.Zero) MoveAcross(ref centre, horizontal, motion.Y <= 0f, ref flags);
            if (motion.Y < 0f) Slide(ref centre, new Vector3(0f, motion.Y, 0f), Leg.Down, ref flags);
        }
        if (motion.Y <= 0f && _lastGround.Collider is null) ProbeGround(centre, ref flags);

        owner.Transform.Position = startPosition + (centre - startCentre);
        owner.Velocity = dt > 0f ? (owner.Transform.Position - startPosition) / dt : Vector3.Zero;
        owner.CollisionFlags = flags;
        owner.IsGrounded = (flags & CollisionFlags.Below) != 0;
        StandOn(owner.IsGrounded ? _lastGround.Collider : null);
        for (var i = 0; i < _hits.Count; i++) owner.RaiseHit(_hits[i]);
        _hits.Clear();
        return flags;
    }

    /// <summary>Carries the character with the ground it stands on, then pushes it out of anything that moved into it.</summary>
    public void FollowGround()
    {
        if (owner.Physics is null) return;
        var centre = owner.Pose.Position;
        var start = centre;
        if (_ground is { Participates: true } ground && ground.Transform.Version != _groundVersion)
        {
            var foot = owner.Transform.Position;
            var carried = Vector3.Transform(Vector3.Transform(foot, _groundInverse), ground.Transform.LocalToWorld);
            StandOn(ground);
            var delta = carried - foot;
            var ignored = CollisionFlags.None;
            if (delta.Y > 0f) centre.Y += delta.Y;
            if (delta.Flat() != Vector3.Zero) Slide(ref centre, delta.Flat(), Leg.Side, ref ignored);
            if (delta.Y < 0f) Slide(ref centre, new Vector3(0f, delta.Y, 0f), Leg.Down, ref ignored);
            _hits.Clear();
        }
        else if (_ground is { Participates: false }) _ground = null;
        Depenetrate(ref centre);
        if (centre != start) owner.Transform.Position += centre - start;
    }

    private void StandOn(Collider? ground)
    {
        _ground = ground;
        if (ground is null) return;
        _groundVersion = ground.Transform.Version;
        if (!Matrix4x4.Invert(ground.Transform.LocalToWorld, out _groundInverse)) _ground = null;
    }

    private void MoveAcross(ref Vector3 centre, Vector3 motion, bool mayStep, ref CollisionFlags flags)
    {
        var hitsBefore = _hits.Count;
        var flat = centre;
        var flatFlags = flags;
        var blocked = Slide(ref flat, motion, Leg.Side, ref flatFlags);
        if (!blocked || !mayStep || owner.StepOffset <= 0f)
        {
            centre = flat;
            flags = flatFlags;
            return;
        }

        var flatHits = _hits.Count;
        var stepped = centre;
        var stepFlags = flags;
        var groundBefore = _lastGround;
        var riseFlags = CollisionFlags.None;
        Slide(ref stepped, new Vector3(0f, owner.StepOffset, 0f), Leg.Up, ref riseFlags);
        var rise = stepped.Y - centre.Y;
        Slide(ref stepped, motion, Leg.Side, ref stepFlags);
        _lastGround = default;
        Slide(ref stepped, new Vector3(0f, -(rise + owner.SkinWidth), 0f), Leg.Down, ref stepFlags);
        var feet = centre.Y - owner.Pose.HalfLength - owner.Pose.Radius;
        var landed = _lastGround.Collider is not null && _lastGround.Point.Y <= feet + owner.StepOffset + 1e-3f;
        var further = (stepped - centre).Flat().Length() > (flat - centre).Flat().Length() + 1e-4f;
        if (landed && further && stepped.Y <= centre.Y + owner.StepOffset + 1e-3f)
        {
            centre = stepped;
            flags = stepFlags;
            _hits.RemoveRange(hitsBefore, flatHits - hitsBefore);
            return;
        }
        _lastGround = groundBefore;
        centre = flat;
        flags = flatFlags;
        _hits.RemoveRange(flatHits, _hits.Count - flatHits);
    }

    /// <summary>Moves along <paramref name="motion"/>, sliding on what it meets. Returns whether something steep blocked it.</summary>
    private bool Slide(ref Vector3 centre, Vector3 motion, Leg leg, ref CollisionFlags flags)
    {
        var physics = owner.Physics!;
        var blocked = false;
        var skin = owner.SkinWidth;
        ref readonly var pose = ref owner.Pose;
        var capsule = new SupportPrimitives.Capsule(pose.Radius, pose.HalfLength);
        var filter = new PhysicsWorld.CastFilter(MaskFor(physics), QueryTriggers.Ignore, owner, Solid: true);
        for (var i = 0; i < Iterations; i++)
        {
            var length = motion.Length();
            if (length < 1e-5f) break;
            var direction = motion / length;
            var bounds = ShapePose.CapsuleBounds(centre, Quaternion.Identity, pose.Radius, pose.HalfLength);
            if (!physics.Cast(capsule, Quaternion.Identity, centre, bounds, direction, length + skin, filter, out var hit))
            {
                centre += motion;
                break;
            }
            var travel = Math.Clamp(hit.Distance - skin, 0f, length);
            centre += direction * travel;
            flags |= Touching(centre, hit.Point, pose.HalfLength);
            Record(hit, direction, length);
            var rest = direction * (length - travel);
            var normal = hit.Normal;
            var walkable = IsWalkable(normal);
            if (leg == Leg.Down && (walkable || Supports(hit, centre)))
            {
                _lastGround = hit;
                break;
            }
            if (leg == Leg.Side && !walkable)
            {
                blocked = true;
                normal = normal.Flat().NormalizedOrZero();
                if (normal == Vector3.Zero) break;
            }
            motion = rest - normal * Vector3.Dot(rest, normal);
            if (leg == Leg.Side && !walkable) motion = motion.Flat();
        }
        return blocked;
    }

    private void ProbeGround(Vector3 centre, ref CollisionFlags flags)
    {
        var physics = owner.Physics!;
        ref readonly var pose = ref owner.Pose;
        var capsule = new SupportPrimitives.Capsule(pose.Radius, pose.HalfLength);
        var filter = new PhysicsWorld.CastFilter(MaskFor(physics), QueryTriggers.Ignore, owner, Solid: true);
        var bounds = ShapePose.CapsuleBounds(centre, Quaternion.Identity, pose.Radius, pose.HalfLength);
        if (!physics.Cast(capsule, Quaternion.Identity, centre, bounds, -Vector3.UnitY, owner.SkinWidth * 1.5f + 0.01f, filter, out var hit)) return;
        if (!IsWalkable(hit.Normal)) return;
        flags |= CollisionFlags.Below;
        _lastGround = hit;
    }

    private void Depenetrate(ref Vector3 centre)
    {
        var physics = owner.Physics!;
        ref readonly var pose = ref owner.Pose;
        var capsule = new SupportPrimitives.Capsule(pose.Radius, pose.HalfLength);
        var mask = MaskFor(physics);
        for (var i = 0; i < Iterations; i++)
        {
            var bounds = ShapePose.CapsuleBounds(centre, Quaternion.Identity, pose.Radius, pose.HalfLength);
            physics.Gather(bounds, _candidates);
            var deepest = 0f;
            var push = Vector3.Zero;
            foreach (var proxy in _candidates)
            {
                var c = ((ColliderProxy)proxy).Owner;
                if (!Blocks(c, mask)) continue;
                if (!ColliderPairs.Contact(c, capsule, Quaternion.Identity, centre, bounds, 0f, out var normal, out var depth, out _)) continue;
                if (depth <= deepest) continue;
                deepest = depth;
                push = normal;
            }
            if (deepest <= 1e-4f) break;
            centre += push * (deepest + 1e-3f);
        }
    }

    private bool Blocks(Collider c, int mask) =>
        c != owner && !c.IsTrigger && (mask & (1 << c.GameObject.Layer)) != 0 && c is not CharacterController { DetectCollisions: false };

    private int MaskFor(PhysicsWorld physics) => physics.LayerCollisions.MaskOf(owner.GameObject.Layer) & ~owner.ExcludeLayers;

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(owner.SlopeLimit * (MathF.PI / 180f)) - 1e-4f;

    /// <summary>
    /// Whether a slanted contact under the capsule is really the edge of walkable ground: rounding over a ledge gives a
    /// steep normal, so the face just beyond the contact, away from the capsule's axis, decides.
    /// </summary>
    private bool Supports(in RaycastHit ground, Vector3 centre)
    {
        if (ground.Point.Y > centre.Y - owner.Pose.HalfLength) return false;
        var physics = owner.Physics!;
        var outward = (ground.Point - centre).Flat().NormalizedOrZero();
        var probe = ground.Point + outward * 0.02f + Vector3.UnitY * 0.05f;
        return physics.RaycastExcept(probe, -Vector3.UnitY, 0.1f, MaskFor(physics), owner, out var face) && IsWalkable(face.Normal);
    }

    private static CollisionFlags Touching(Vector3 centre, Vector3 point, float halfLength)
    {
        if (point.Y < centre.Y - halfLength) return CollisionFlags.Below;
        return point.Y > centre.Y + halfLength ? CollisionFlags.Above : CollisionFlags.Sides;
    }

    private void Record(in RaycastHit hit, Vector3 direction, float length)
    {
        for (var i = 0; i < _hits.Count; i++)
            if (_hits[i].Collider == hit.Collider) return;
        _hits.Add(new ControllerColliderHit(owner, hit.Collider, hit.Point, hit.Normal, direction, length));
    }
}
