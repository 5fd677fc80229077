/*
 * Answers spatial questions in two stages: a broad pass puts candidate proxies into the shared
 * _candidates list, then Accepts and an exact shape test decide which colliders count. Rays query
 * the tree directly after SyncTransforms, while overlaps and sweeps go through Gather, which
 * synchronises by itself. Single-result queries shrink a best distance as they go; multi-result
 * ones fill _hits or _found, which the public methods copy out. Those lists are reused by the next
 * query, so one query must finish before another starts on the same world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

// Rays, overlaps and sweeps. None of them allocates except the ones that return a fresh array.
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultLayers = ~(1 << 2);

    /// <summary>
    /// Scratch list filled by CollectHits and valid only until its next call, so callers get copies
    /// and never the list itself.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(64);
    /// <summary>
    /// Scratch list for overlaps that return a fresh array. Overlap clears it on entry, so its
    /// content must be copied before another overlap runs.
    /// </summary>
    private readonly List<Collider> _found = new(64);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        RaycastCore(origin, direction, maxDistance, layerMask, triggers, null, out hit);

    /// <summary>
    /// Triggers are ignored whatever QueriesHitTriggers says, and the one collider passed as ignore
    /// is skipped by reference.
    /// </summary>
    internal bool RaycastExcept(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Collider ignore, out RaycastHit hit) =>
        RaycastCore(origin, direction, maxDistance, layerMask, QueryTriggers.Ignore, ignore, out hit);

    private bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers,
        Collider? ignore, out RaycastHit hit)
    {
        hit = default;
        direction = direction.NormalizedOrZero();
        // The negated comparison turns down NaN as well as zero and negative distances. A zero
        // direction has no ray to follow, so both cases report no hit and leave hit at its
        // default.
        if (direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        // The tree holds boxes from the last synchronisation, so moved transforms must be brought
        // in before it is asked.
        SyncTransforms();
        _candidates.Clear();
        var sink = new ListSink(_candidates);
        JVector from = origin, along = direction;
        // No distance is passed here, so candidates may lie beyond maxDistance. The shape test
        // below applies the limit.
        _tree.Query(ref sink, from, along);
        // Doubles as the search limit and the nearest distance so far. With maxDistance 10 and a
        // first hit at 7, later colliders are tested only up to 7.
        var best = maxDistance;
        var found = false;
        foreach (var proxy in _candidates)
        {
            var c = ((ColliderProxy)proxy).Owner;
            if (c == ignore || !Accepts(c, layerMask, triggers) || !ShapeQueries.Raycast(c, origin, direction, best, out var h)) continue;
            // The found check lets a first hit at exactly maxDistance through, since best still
            // equals maxDistance then. After that an equal distance loses, so the earlier
            // candidate wins a tie.
            if (found && h.Distance >= best) continue;
            best = h.Distance;
            hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first, as a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        CollectHits(origin, direction, maxDistance, layerMask, triggers);
        return [.. _hits];
    }

    /// <summary>The nearest hits along the ray into <paramref name="results"/>, nearest first; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        CollectHits(origin, direction, maxDistance, layerMask, triggers);
        // The list is sorted before it is cut, so a short buffer keeps the nearest hits: 5 hits
        // and room for 3 give the closest 3 and return 3. Slots past the count keep their old
        // content.
        var count = Math.Min(results.Length, _hits.Count);
        _hits.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>
    /// Leaves its result in _hits, sorted by distance. Unlike RaycastCore it tests against the full
    /// maxDistance throughout, because farther hits are wanted too.
    /// </summary>
    private void CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        // Cleared before the early return, so a rejected ray yields an empty result and not the
        // hits of the previous query.
        _hits.Clear();
        direction = direction.NormalizedOrZero();
        if (direction == Vector3.Zero || !(maxDistance > 0f)) return;
        SyncTransforms();
        _candidates.Clear();
        var sink = new ListSink(_candidates);
        JVector from = origin, along = direction;
        _tree.Query(ref sink, from, along);
        foreach (var proxy in _candidates)
        {
            var c = ((ColliderProxy)proxy).Owner;
            if (Accepts(c, layerMask, triggers) && ShapeQueries.Raycast(c, origin, direction, maxDistance, out var h)) _hits.Add(h);
        }
        SortByDistance(_hits);
    }

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Default)
    {
        var reach = new Bounds(center, new Vector3(radius));
        // True for radii of 1e7 and up, infinity and NaN. Overlap then skips the exact shape test
        // and takes whatever passes the layer and trigger rules.
        var everything = !(radius < 1e7f);
        // The clamp keeps the sphere finite and above zero size: radius 0 becomes MinimumSize and
        // infinity becomes 1e7. The reach keeps the unclamped radius, so Gather still sees an
        // infinite one as huge.
        var sphere = new SupportPrimitives.Sphere(Math.Clamp(radius, ShapePose.MinimumSize, 1e7f));
        return Overlap(sphere, Quaternion.Identity, center, reach, everything, results, layerMask, triggers);
    }

    /// <summary>Colliders touching the sphere; an infinite radius finds every collider on the layers.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        var reach = new Bounds(center, new Vector3(radius));
        var everything = !(radius < 1e7f);
        var sphere = new SupportPrimitives.Sphere(Math.Clamp(radius, ShapePose.MinimumSize, 1e7f));
        // A null buffer sends the matches to _found, so their number need not be known beforehand.
        Overlap(sphere, Quaternion.Identity, center, reach, everything, null, layerMask, triggers);
        return [.. _found];
    }

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        var (box, reach) = BoxQuery(center, halfExtents, orientation);
        // The false means a box always gets the exact shape test, however large it is.
        return Overlap(box, orientation, center, reach, false, results, layerMask, triggers);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Default)
    {
        var (box, reach) = BoxQuery(center, halfExtents, orientation);
        Overlap(box, orientation, center, reach, false, null, layerMask, triggers);
        return [.. _found];
    }

    /// <summary>Is anything solid inside the sphere? Triggers are left out unless asked for.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var reach = new Bounds(center, new Vector3(radius));
        var sphere = new SupportPrimitives.Sphere(Math.Clamp(radius, ShapePose.MinimumSize, 1e7f));
        // The one-slot buffer makes Overlap stop at the first match, which is enough for a yes or
        // no.
        return Overlap(sphere, Quaternion.Identity, center, reach, !(radius < 1e7f), s_one, layerMask, triggers) > 0;
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var (box, reach) = BoxQuery(center, halfExtents, orientation);
        return Overlap(box, orientation, center, reach, false, s_one, layerMask, triggers) > 0;
    }

    /// <summary>
    /// One slot per thread. A thread-static initialiser would run on only one thread, so the
    /// property below creates the array on first use in each.
    /// </summary>
    [ThreadStatic] private static Collider[]? t_one;
    private static Collider[] s_one => t_one ??= new Collider[1];

    /// <summary>
    /// Builds the exact box and the axis-aligned bounds used to gather candidates for it, so the
    /// two agree on size.
    /// </summary>
    private static (SupportPrimitives.Box Box, Bounds Reach) BoxQuery(Vector3 center, Vector3 halfExtents, Quaternion orientation)
    {
        // Negative half extents are mirrored and tiny ones raised, so (-2, 0, 3) becomes (2,
        // MinimumSize, 3) and a flat box still has thickness.
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(ShapePose.MinimumSize));
        // The rotation is applied to bounds at the origin and the centre set afterwards, so the
        // turn changes the extents without swinging the box around the world origin.
        var reach = new Bounds(Vector3.Zero, half).Transformed(Matrix4x4.CreateFromQuaternion(orientation)) with { Center = center };
        return (new SupportPrimitives.Box(half), reach);
    }

    // With no buffer the matches go to _found.
    private int Overlap<TShape>(in TShape shape, Quaternion rotation, Vector3 position, in Bounds reach, bool everything,
        Collider[]? results, int layerMask, QueryTriggers triggers) where TShape : ISupportMappable
    {
        _found.Clear();
        var count = 0;
        // Gather synchronises the transforms and returns _candidates itself, so nothing inside
        // this loop may start another gathering query.
        foreach (var proxy in Gather(reach))
        {
            var c = ((ColliderProxy)proxy).Owner;
            if (!Accepts(c, layerMask, triggers)) continue;
            // Candidates only have boxes that touch the reach; a sphere near a box's corner can
            // pass that and still miss, hence the exact test.
            if (!everything && !ShapeQueries.Overlaps(c, shape, rotation, position, reach)) continue;
            if (results is null) _found.Add(c);
            else
            {
                results[count++] = c;
                // Stops when the buffer is full. Matches come in candidate order, not by distance,
                // so a short buffer holds arbitrary ones and not the nearest.
                if (count == results.Length) break;
            }
        }
        return results is null ? _found.Count : count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        var sphere = new SupportPrimitives.Sphere(Math.Clamp(radius, ShapePose.MinimumSize, 1e7f));
        return Cast(sphere, Quaternion.Identity, origin, new Bounds(origin, new Vector3(radius)), direction, maxDistance,
            new CastFilter(layerMask, triggers), out hit);
    }

    /// <summary>Sweeps the capsule around the segment <paramref name="point0"/>-<paramref name="point1"/>.</summary>
    public bool CapsuleCast(Vector3 point0, Vector3 point1, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        var centre = (point0 + point1) * 0.5f;
        var axis = point1 - point0;
        // The capsule is built along its local Y axis around its centre, so it needs the rotation
        // that takes Y onto the segment. Points (0,0,0) and (0,2,0) give centre (0,1,0), half
        // length 1 and no rotation.
        var rotation = QuaternionFromUp(axis);
        radius = MathF.Max(radius, ShapePose.MinimumSize);
        var capsule = new SupportPrimitives.Capsule(radius, axis.Length() * 0.5f);
        var reach = ShapePose.CapsuleBounds(centre, rotation, radius, axis.Length() * 0.5f);
        return Cast(capsule, rotation, centre, reach, direction, maxDistance, new CastFilter(layerMask, triggers), out hit);
    }

    private static Quaternion QuaternionFromUp(Vector3 axis)
    {
        var up = axis.NormalizedOrZero();
        // Coinciding points have no direction. The capsule then has zero length and any rotation
        // would do.
        if (up == Vector3.Zero) return Quaternion.Identity;
        var dot = Vector3.Dot(Vector3.UnitY, up);
        // Near-parallel vectors have a cross product close to zero, which cannot be normalised
        // reliably. Tilts under about 0.8 degrees therefore count as upright.
        if (dot > 0.9999f) return Quaternion.Identity;
        // Pointing straight down leaves the turning axis undefined too, so a half turn about X is
        // chosen.
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // For an axis along X the dot is 0 and the cross product is -Z, giving a quarter turn
        // about -Z that carries Y onto X.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up)), MathF.Acos(dot));
    }

    /// <summary>Which colliders a sweep sees. Moving shapes (characters) also start inside what they touch.</summary>
    internal readonly record struct CastFilter(int LayerMask, QueryTriggers Triggers, Collider? Ignore = null, bool Solid = false);

    internal bool Cast<TShape>(in TShape shape, Quaternion rotation, Vector3 position, Bounds shapeBounds, Vector3 direction,
        float maxDistance, in CastFilter filter, out RaycastHit hit) where TShape : ISupportMappable
    {
        hit = default;
        direction = direction.NormalizedOrZero();
        // Zero distance is allowed here, unlike for rays, while negative and NaN distances are
        // turned down.
        if (direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        var reach = shapeBounds;
        // The reach covers the shape at both ends of the sweep: extents of 0.5 moved 10 along X
        // from the origin span -0.5 to 10.5.
        if (maxDistance < 1e7f) reach.Encapsulate(new Bounds(shapeBounds.Center + direction * maxDistance, shapeBounds.Extents));
        else reach = new Bounds(shapeBounds.Center, new Vector3(float.PositiveInfinity));
        var best = maxDistance;
        var found = false;
        foreach (var proxy in Gather(reach))
        {
            var c = ((ColliderProxy)proxy).Owner;
            if (c == filter.Ignore || !Accepts(c, filter.LayerMask, filter.Triggers)) continue;
            if (filter.Solid && c is CharacterController { DetectCollisions: false }) continue;
            // A new visitor per collider starts with the current best as its limit, so later
            // colliders cannot report anything useful beyond the nearest hit so far.
            var visitor = new SweepVisitor<TShape>(shape, rotation, position, direction, best) { StartInside = filter.Solid };
            // A huge reach is no help in choosing pieces, so the collider's own bounds stand in
            // and take in the whole of it.
            ShapeVisit.Pieces(c, IsHuge(reach) ? c.Bounds : reach, ref visitor);
            if (!visitor.Hit || (found && visitor.Distance >= best)) continue;
            best = visitor.Distance;
            // Sweeps compute no texture coordinate, so it stays at its default.
            hit = new RaycastHit(c, visitor.Point, visitor.Normal, visitor.Distance, default, visitor.Triangle);
            found = true;
        }
        return found;
    }

    // Insertion sort: hit lists are short, and the library sorts allocate a comparison delegate.
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            // Distances 5, 2, 3 become 2, 5, 3 and then 2, 3, 5. The strict comparison leaves
            // equal distances in their found order.
            for (; j >= 0 && hits[j].Distance > hit.Distance; j--) hits[j + 1] = hits[j];
            hits[j + 1] = hit;
        }
    }
}
