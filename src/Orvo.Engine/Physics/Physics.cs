/*
 * Forwards static calls to the PhysicsWorld of whichever scene world is current, so game code
 * needn't hold a reference to it. The World property finds that instance and caches it with its
 * owner; the settings and queries then pass their arguments through unchanged. Settings are
 * therefore written to the world that is current at the time of the call. ClosestPoint is the
 * exception: it asks the collider itself and involves no world lookup.
 */
using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Physics;

/// <summary>The current world's physics, for game code: gravity, the layer matrix and the queries of <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>
    /// Repeated as a constant because default parameter values must be known at compile time.
    /// Callers' assemblies embed the value, so they need rebuilding if it changes.
    /// </summary>
    public const int DefaultLayers = PhysicsWorld.DefaultLayers;

    /// <summary>
    /// The world that s_physics was looked up from; the two fields are only valid as a pair.
    /// </summary>
    private static Scenes.World? s_owner;
    private static PhysicsWorld? s_physics;

    /// <summary>The current world's physics (looked up once per world, so queries stay free of allocations).</summary>
    public static PhysicsWorld World
    {
        get
        {
            var world = Scenes.World.Current;
            // Comparing owners on each access makes a change of current world take effect at the
            // next call, with no reset needed.
            if (s_owner != world || s_physics is null)
            {
                s_physics = world.System<PhysicsWorld>();
                // Recorded after the lookup, so if the lookup throws, the owner still doesn't
                // match and the next access tries again.
                s_owner = world;
            }
            return s_physics;
        }
    }

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Takes effect in both directions: ignoring (3, 5) also makes (5, 3) ignored. Passing false
    /// for ignore restores the pair. Layers outside 0 to 31 throw.
    /// </summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.LayerCollisions.Ignore(a, b, ignore);

    /// <summary>
    /// The inverse of the matrix's answer, so a pair reads false until it has been ignored. Expects
    /// layers 0 to 31.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => !World.LayerCollisions.Collides(a, b);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Unpacks the ray and makes the same world call as the overload above, so both give the same
    /// hits.
    /// </summary>
    public static bool Raycast(Maths.Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// Returns a fresh array that the caller may keep, since the matches are copied out of the
    /// world's reusable list.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Default) => World.OverlapSphere(center, radius, layerMask, triggers);

    /// <summary>
    /// Fills results from index 0 and returns the count; entries past it keep their old contents.
    /// The search stops when the buffer is full, so a count equal to its length may mean that more
    /// colliders touch.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Default) => World.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Default) => World.OverlapBox(center, halfExtents, orientation, layerMask, triggers);

    /// <summary>
    /// The buffer comes before the orientation here, whereas OverlapBox has the orientation third.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        World.OverlapBoxNonAlloc(center, halfExtents, results, orientation, layerMask, triggers);

    /// <summary>
    /// Defaults to ignoring triggers, unlike the overlap queries, so the same sphere can give false
    /// here while OverlapSphere returns a trigger.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        World.CheckSphere(center, radius, layerMask, triggers);

    /// <summary>
    /// Leaves triggers out by default, as CheckSphere does.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) => World.CheckBox(center, halfExtents, orientation, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Has no default values, so a call that leaves out blocks binds to the overload above without
    /// ambiguity.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggers triggers, Func<Collider, bool> blocks) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers, blocks);

    public static bool CapsuleCast(Vector3 point0, Vector3 point1, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers, QueryTriggers triggers = QueryTriggers.Default) =>
        World.CapsuleCast(point0, point1, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static Vector3 ClosestPoint(Vector3 point, Collider collider) => collider.ClosestPoint(point);

    public static void SyncTransforms() => World.SyncTransforms();
}
