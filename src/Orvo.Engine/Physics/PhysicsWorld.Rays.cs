/*
 * Casts rays in two ways. For a single hit the tree itself searches for the nearest collider,
 * calling RayAccepts as its filter, and ShapeQueries.Raycast then repeats the test on the winner
 * to fill the hit. For many hits CollectHits lists the colliders on the ray, tests them one by one
 * and sorts _hits, which the public methods copy out. The filter reads its settings from fields
 * that RaycastCore sets just before the cast, so two single casts must not overlap on one world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

// Rays against every collider, nearest first. Only RaycastAll allocates (its result).
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast"; the default of every query.</summary>
    public const int DefaultLayers = ~(1 << 2);

    /// <summary>
    /// Overwritten by each call of CollectHits, so results are copied out before they reach a
    /// caller.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(64);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        RaycastCore(origin, direction, maxDistance, layerMask, triggers, null, out hit);

    /// <summary>
    /// Skips the colliders in the transform hierarchy of ignore, and triggers whatever the world's
    /// setting.
    /// </summary>
    internal bool RaycastExcept(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Collider ignore, out RaycastHit hit) =>
        RaycastCore(origin, direction, maxDistance, layerMask, QueryTriggers.Ignore, ignore, out hit);

    private bool RaycastCore(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers,
        Collider? ignore, out RaycastHit hit)
    {
        hit = default;
        direction = direction.NormalizedOrZero();
        // Written as a negation so that NaN is turned down together with zero and negative
        // distances.
        if (direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        SyncTransforms();
        // The settings travel through fields because the cached delegate captures only this world.
        // A lambda over the parameters would allocate on each cast.
        _rayMask = layerMask;
        _rayTriggers = triggers;
        _rayIgnore = ignore;
        JVector from = origin, along = direction;
        // The next float above maxDistance keeps a hit at exactly maxDistance inside the limit: 10
        // becomes about 10.000001. Infinity is brought down to float.MaxValue, which is itself not
        // incremented since that would give infinity.
        var limit = maxDistance < float.MaxValue ? MathF.BitIncrement(maxDistance) : float.MaxValue;
        var found = _tree.RayCast(from, along, limit, _rayFilter ??= RayAccepts, null, out var proxy, out _, out _);
        // Dropped after the cast so that the world does not keep the ignored collider alive.
        _rayIgnore = null;
        // The tree finds the nearest collider; its own test fills in the texture coordinate and triangle.
        return found && ShapeQueries.Raycast(((ColliderProxy)proxy!).Owner, origin, direction, maxDistance, out hit);
    }

    private int _rayMask;
    private QueryTriggers _rayTriggers;
    private Collider? _rayIgnore;
    private DynamicTree.RayCastFilterPre? _rayFilter;

    /// <summary>
    /// Called by the tree during a cast, for proxies it considers. Turning one down lets the search
    /// go on to colliders behind it.
    /// </summary>
    private bool RayAccepts(IDynamicTreeProxy proxy)
    {
        var c = ((ColliderProxy)proxy).Owner;
        return (_rayIgnore is null || !c.Transform.IsChildOf(_rayIgnore.Transform)) && Accepts(c, _rayMask, _rayTriggers);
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
        // Cutting after the sort keeps the nearest hits when the buffer is short; the rest of a
        // longer buffer is left untouched.
        var count = Math.Min(results.Length, _hits.Count);
        _hits.CopyTo(0, results, 0, count);
        return count;
    }

    private void CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        // Comes before the early return so that an invalid ray gives no hits instead of the last
        // ray's.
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
            // Tested against the full distance, since hits behind the nearest are wanted as well.
            if (Accepts(c, layerMask, triggers) && ShapeQueries.Raycast(c, origin, direction, maxDistance, out var h)) _hits.Add(h);
        }
        SortByDistance(_hits);
    }

    // Insertion sort: hit lists are short, and the library sorts allocate a comparison delegate.
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            // Shifts only strictly farther hits, so hits at equal distance keep the order in which
            // they were found.
            for (; j >= 0 && hits[j].Distance > hit.Distance; j--) hits[j + 1] = hits[j];
            hits[j + 1] = hit;
        }
    }
}
