/*
 * Moves a convex shape along a direction and reports the first collider it meets. The public casts
 * turn their arguments into a support shape, its bounds and a CastFilter, and hand them to Cast.
 * Cast gathers the colliders near the whole path, drops those the filter excludes and runs a
 * SweepVisitor over the rest, narrowing the distance with each nearer hit. The candidates sit in
 * the world's shared list, so no other gathering query may run until Cast returns.
 */
using System.Numerics;
using Jitter2.Collision;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

// Spheres and capsules swept along a direction; characters use the same sweep with their own filter.
public sealed partial class PhysicsWorld
{
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        // Radius 0 is raised to MinimumSize and infinity lowered to 1e7, so the swept sphere has a
        // finite, positive size.
        var sphere = new SupportPrimitives.Sphere(Math.Clamp(radius, ShapePose.MinimumSize, 1e7f));
        return Cast(sphere, Quaternion.Identity, origin, new Bounds(origin, new Vector3(radius)), direction, maxDistance,
            new CastFilter(layerMask, triggers), out hit);
    }

    /// <summary>A sphere cast that passes through every collider <paramref name="blocks"/> turns down.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggers triggers, Func<Collider, bool> blocks)
    {
        var sphere = new SupportPrimitives.Sphere(Math.Clamp(radius, ShapePose.MinimumSize, 1e7f));
        // The callback runs while the shared candidate list is being walked, so it must not start
        // an overlap, a sweep or a RaycastAll on this world.
        return Cast(sphere, Quaternion.Identity, origin, new Bounds(origin, new Vector3(radius)), direction, maxDistance,
            new CastFilter(layerMask, triggers) { Blocks = blocks }, out hit);
    }

    /// <summary>Sweeps the capsule around the segment <paramref name="point0"/>-<paramref name="point1"/>.</summary>
    public bool CapsuleCast(Vector3 point0, Vector3 point1, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        var centre = (point0 + point1) * 0.5f;
        var axis = point1 - point0;
        // The capsule stands along its local Y axis, so this rotation lays it along the segment
        // from point0 to point1, and the midpoint becomes its position.
        var rotation = QuaternionFromUp(axis);
        radius = MathF.Max(radius, ShapePose.MinimumSize);
        var capsule = new SupportPrimitives.Capsule(radius, axis.Length() * 0.5f);
        var reach = ShapePose.CapsuleBounds(centre, rotation, radius, axis.Length() * 0.5f);
        return Cast(capsule, rotation, centre, reach, direction, maxDistance, new CastFilter(layerMask, triggers), out hit);
    }

    private static Quaternion QuaternionFromUp(Vector3 axis)
    {
        var up = axis.NormalizedOrZero();
        // With both points equal the capsule is in effect a sphere, so no rotation is needed.
        if (up == Vector3.Zero) return Quaternion.Identity;
        var dot = Vector3.Dot(Vector3.UnitY, up);
        // Within about 0.8 degrees of Y the cross product below is too short to give a dependable
        // axis, so the tilt is ignored.
        if (dot > 0.9999f) return Quaternion.Identity;
        // Opposite to Y the axis is just as undefined; X is at right angles to Y, so a half turn
        // about it serves.
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up)), MathF.Acos(dot));
    }

    /// <summary>
    /// Which colliders a sweep sees: never <see cref="Ignore"/> or colliders on it and below it (a character's own colliders).
    /// Moving shapes (characters) also start inside what they touch.
    /// </summary>
    internal readonly record struct CastFilter(int LayerMask, QueryTriggers Triggers, Collider? Ignore = null, bool Solid = false)
    {
        /// <summary>Whether a collider that passed the layers stops the sweep; none means every one does.</summary>
        public Func<Collider, bool>? Blocks { get; init; }
    }

    internal bool Cast<TShape>(in TShape shape, Quaternion rotation, Vector3 position, Bounds shapeBounds, Vector3 direction,
        float maxDistance, in CastFilter filter, out RaycastHit hit) where TShape : ISupportMappable
    {
        hit = default;
        direction = direction.NormalizedOrZero();
        // A sweep of length zero is valid and tests the shape where it stands; NaN and negative
        // lengths are not.
        if (direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        var reach = shapeBounds;
        // Joins the bounds at the start and the end of the path. Endless sweeps take the other
        // branch, because infinity times a zero component is NaN.
        if (maxDistance < 1e7f) reach.Encapsulate(new Bounds(shapeBounds.Center + direction * maxDistance, shapeBounds.Extents));
        else reach = new Bounds(shapeBounds.Center, new Vector3(float.PositiveInfinity));
        var best = maxDistance;
        var found = false;
        foreach (var proxy in Gather(reach))
        {
            var c = ((ColliderProxy)proxy).Owner;
            // Excludes the whole hierarchy under the ignored collider, so a character is not
            // stopped by colliders on its own children.
            if (filter.Ignore is { } self && c.Transform.IsChildOf(self.Transform)) continue;
            if (!Accepts(c, filter.LayerMask, filter.Triggers)) continue;
            if (filter.Solid && c is CharacterController { DetectCollisions: false }) continue;
            // Asked last, so the callback sees only colliders that passed the layer, trigger and
            // character rules.
            if (filter.Blocks is { } blocks && !blocks(c)) continue;
            var visitor = new SweepVisitor<TShape>(shape, rotation, position, direction, best) { StartInside = filter.Solid };
            // When the reach is huge the collider's own bounds are used, so none of its elements
            // is left out.
            ShapeVisit.Elements(c, IsHuge(reach) ? c.Bounds : reach, ref visitor);
            // The first hit is taken even at exactly maxDistance; later ones must be strictly
            // nearer.
            if (!visitor.Hit || (found && visitor.Distance >= best)) continue;
            best = visitor.Distance;
            hit = new RaycastHit(c, visitor.Point, visitor.Normal, visitor.Distance, default, visitor.Triangle);
            found = true;
        }
        return found;
    }
}
