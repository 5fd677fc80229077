/*
 * Runs each overlap query in two stages: Gather yields the colliders near an axis-aligned box
 * around the shape, then Accepts filters them by layer and trigger before the costlier exact shape
 * test. The public forms differ only in where matches go: a caller's buffer, a one-slot buffer for
 * the yes-or-no checks, or the shared _found list, which is copied into a new array. Matches come
 * in the order Gather yields them, not by distance.
 */
using System.Numerics;
using Jitter2.Collision;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics;

// Which colliders touch a sphere or a turned box. Only the forms that return an array allocate.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Shared by the queries on this world and cleared at the start of each, so its contents must
    /// be copied out before another query runs.
    /// </summary>
    private readonly List<Collider> _found = new(64);

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Default) => OverlapSphere(center, radius, results, layerMask, triggers);

    /// <summary>Colliders touching the sphere; an infinite radius finds every collider on the layers.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        // The null picks the private overload, which leaves its matches in _found.
        OverlapSphere(center, radius, null, layerMask, triggers);
        return [.. _found];
    }

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default)
    {
        var (box, reach) = BoxQuery(center, halfExtents, orientation);
        return Overlap(box, orientation, center, reach, results, layerMask, triggers);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Default)
    {
        var (box, reach) = BoxQuery(center, halfExtents, orientation);
        Overlap(box, orientation, center, reach, null, layerMask, triggers);
        return [.. _found];
    }

    /// <summary>Is anything solid inside the sphere? Triggers are left out unless asked for.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        OverlapSphere(center, radius, s_one, layerMask, triggers) > 0;

    /// <summary>
    /// Stops at the first match, because a one-slot buffer is full by then.
    /// </summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var (box, reach) = BoxQuery(center, halfExtents, orientation);
        return Overlap(box, orientation, center, reach, s_one, layerMask, triggers) > 0;
    }

    [ThreadStatic] private static Collider[]? t_one;
    /// <summary>
    /// Created on first use in each thread, since an initialiser on a thread-static field would run
    /// for one thread only. Later checks on that thread reuse it.
    /// </summary>
    private static Collider[] s_one => t_one ??= new Collider[1];

    private static (SupportPrimitives.Box Box, Bounds Reach) BoxQuery(Vector3 center, Vector3 halfExtents, Quaternion orientation)
    {
        // Negative extents count as positive, and a flat box is thickened to the minimum size so
        // that the exact test has a volume to work with.
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(ShapePose.MinimumSize));
        // The box is turned about the origin and only then moved to its centre, so the rotation
        // can't swing it away. A cube with half extents of 1 turned 45 degrees about y needs about
        // 1.41 along x and z.
        var reach = new Bounds(Vector3.Zero, half).Transformed(Matrix4x4.CreateFromQuaternion(orientation)) with { Center = center };
        return (new SupportPrimitives.Box(half), reach);
    }

    // With no buffer the matches go to _found.
    private int OverlapSphere(Vector3 center, float radius, Collider[]? results, int layerMask, QueryTriggers triggers)
    {
        _found.Clear();
        radius = MathF.Max(radius, 0f);
        var reach = new Bounds(center, new Vector3(radius));
        // From a radius of 1e7 up, infinity included, the exact test is skipped and whatever
        // Gather yields passes, subject to layers and triggers. The negated comparison also
        // catches NaN.
        var everything = !(radius < 1e7f);
        var count = 0;
        foreach (var proxy in Gather(reach))
        {
            var c = ((ColliderProxy)proxy).Owner;
            if (!Accepts(c, layerMask, triggers)) continue;
            // A radius of zero is raised to the minimum size for the exact test, so it works as a
            // point query.
            if (!everything && !ShapeQueries.OverlapsSphere(c, center, MathF.Max(radius, ShapePose.MinimumSize), reach)) continue;
            if (results is null) _found.Add(c);
            else
            {
                results[count++] = c;
                if (count == results.Length) break;
            }
        }
        return results is null ? _found.Count : count;
    }

    // With no buffer the matches go to _found.
    private int Overlap<TShape>(in TShape shape, Quaternion rotation, Vector3 position, in Bounds reach,
        Collider[]? results, int layerMask, QueryTriggers triggers) where TShape : ISupportMappable
    {
        _found.Clear();
        var count = 0;
        foreach (var proxy in Gather(reach))
        {
            var c = ((ColliderProxy)proxy).Owner;
            if (!Accepts(c, layerMask, triggers)) continue;
            if (!ShapeQueries.Overlaps(c, shape, rotation, position, reach)) continue;
            if (results is null) _found.Add(c);
            else
            {
                results[count++] = c;
                // Ends the search once the buffer is full, so later candidates cost nothing.
                if (count == results.Length) break;
            }
        }
        return results is null ? _found.Count : count;
    }
}
