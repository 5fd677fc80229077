using System.Numerics;
using Jitter2.Collision;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics.Solvers;

// The capsule's single legs and contacts: sweeping, sliding, probing the ground and getting unstuck.
internal sealed partial class CharacterMotor
{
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
            flags |= Classify(centre, hit);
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

    private bool GroundWithin(Vector3 centre, float depth, out RaycastHit hit)
    {
        var physics = owner.Physics!;
        ref readonly var pose = ref owner.Pose;
        var capsule = new SupportPrimitives.Capsule(pose.Radius, pose.HalfLength);
        var filter = new PhysicsWorld.CastFilter(MaskFor(physics), QueryTriggers.Ignore, owner, Solid: true);
        var bounds = ShapePose.CapsuleBounds(centre, Quaternion.Identity, pose.Radius, pose.HalfLength);
        return physics.Cast(capsule, Quaternion.Identity, centre, bounds, -Vector3.UnitY, depth + owner.SkinWidth, filter, out hit) &&
               (IsWalkable(hit.Normal) || Supports(hit, centre));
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

    private bool Depenetrate(ref Vector3 centre)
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
            // The candidates are let go at once: a character that stands still through a change of stage would
            // otherwise hold the last stage's colliders, and through them the whole stage, until it next moves.
            _candidates.Clear();
            if (deepest <= 1e-4f) return true;
            centre += push * (deepest + 1e-3f);
        }
        return false;
    }

    private bool Blocks(Collider c, int mask) =>
        !c.IsTrigger && (mask & (1 << c.GameObject.Layer)) != 0 && c is not CharacterController { DetectCollisions: false } &&
        !c.Transform.IsChildOf(owner.Transform);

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

    /// <summary>
    /// Below is ground the character can stand on (walkable, or the edge of a walkable face) under its lower cap; Above is
    /// something facing down over its upper cap; everything else, steep slopes included, is a side.
    /// </summary>
    private CollisionFlags Classify(Vector3 centre, in RaycastHit hit)
    {
        var halfLength = owner.Pose.HalfLength;
        if (hit.Point.Y < centre.Y - halfLength && hit.Normal.Y > 0f && (IsWalkable(hit.Normal) || Supports(hit, centre)))
            return CollisionFlags.Below;
        if (hit.Point.Y > centre.Y + halfLength && hit.Normal.Y < -0.1f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    private void Record(in RaycastHit hit, Vector3 direction, float length)
    {
        for (var i = 0; i < _hits.Count; i++)
            if (_hits[i].Collider == hit.Collider) return;
        _hits.Add(new ControllerColliderHit(owner, hit.Collider, hit.Point, hit.Normal, direction, length));
    }
}
