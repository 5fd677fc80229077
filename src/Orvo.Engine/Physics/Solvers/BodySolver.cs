/*
 * Advances the rigid bodies by one fixed step, in list order, and reports what they touch. Step
 * opens a new step in the contact tracker, refreshes the bodies' collider lists when needed, then
 * sends each active body down the kinematic or the dynamic path. Both end in Resolve, which finds
 * and records contacts; only dynamic bodies go on to Separate, which shifts positions and changes
 * velocities. Handlers run later, from ContactTracker.Dispatch, not in the middle of solving.
 */
using System.Numerics;
using Jitter2.Collision;
using Orvo.Engine.Physics.Geometry;

namespace Orvo.Engine.Physics.Solvers;

/// <summary>
/// Moves the dynamic bodies one fixed step: velocity from gravity and forces, then the move in slices short enough that a
/// fast body cannot skip a wall, each slice pushed out of what it entered with the speed into the surface taken away.
/// </summary>
internal sealed class BodySolver(PhysicsWorld physics)
{
    /// <summary>Gaps up to this still count as touching, so a resting body keeps its contact.</summary>
    private const float ContactReach = 0.01f;
    private const int MaxSlices = 16;

    private readonly List<IDynamicTreeProxy> _candidates = new(256);

    public void Step(float dt)
    {
        physics.Contacts.BeginStep();
        var bodies = physics.RigidBodies;
        if (physics.BodyCollidersChanged) Attach(bodies);
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsActiveAndEnabled) continue;
            if (body.IsKinematic) StepKinematic(body, dt);
            else StepDynamic(body, dt);
        }
    }

    /// <summary>
    /// Triggers are left out, so they neither block a body nor shorten its slices.
    /// </summary>
    private void Attach(IReadOnlyList<Rigidbody> bodies)
    {
        physics.BodyCollidersChanged = false;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Colliders.Clear();
        var colliders = physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i] is { IsTrigger: false, Body: { } body } c) body.Colliders.Add(c);
    }

    private void StepKinematic(Rigidbody body, float dt)
    {
        if (body.PendingPosition is { } target)
        {
            // Taken before the position is overwritten, so that bodies in the way are pushed at
            // the speed of the jump: 0.1 units in 0.02 s gives 5 per second.
            body.Velocity = (target - body.Transform.Position) / dt;
            body.Transform.Position = target;
            body.PendingPosition = null;
        }
        var velocity = body.Velocity;
        Resolve(body, ref velocity, push: false);
    }

    private void StepDynamic(Rigidbody body, float dt)
    {
        var velocity = body.Velocity + (body.PendingForce / body.Mass + body.PendingAcceleration) * dt;
        if (body.UseGravity) velocity += physics.Gravity * dt;
        body.PendingForce = body.PendingAcceleration = Vector3.Zero;
        body.PendingPosition = null;
        // Dividing rather than subtracting keeps strong drag from reversing the motion: drag 100
        // at a dt of 0.02 divides by 3.
        if (body.Drag > 0f) velocity /= 1f + body.Drag * dt;

        // A speed of 50 over 0.02 s covers 1 unit; with a slice length of 0.25 that is 4 slices.
        // An infinite slice length gives 0, raised to 1, and past the maximum the slices grow
        // longer instead.
        var slices = Math.Clamp((int)MathF.Ceiling(velocity.Length() * dt / SliceLength(body)), 1, MaxSlices);
        var slice = dt / slices;
        for (var s = 0; s < slices; s++)
        {
            body.Transform.Position += velocity * slice;
            Resolve(body, ref velocity, push: true);
        }
        body.Velocity = velocity;
    }

    private static float SliceLength(Rigidbody body)
    {
        var smallest = float.PositiveInfinity;
        foreach (var c in body.Colliders)
        {
            var e = c.Bounds.Extents;
            smallest = MathF.Min(smallest, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        }
        // A body without colliders has nothing to stop it, so infinity asks for a single slice;
        // the floor keeps a very flat collider from demanding a huge number of them.
        return float.IsFinite(smallest) ? MathF.Max(smallest, 0.02f) : float.PositiveInfinity;
    }

    private void Resolve(Rigidbody body, ref Vector3 velocity, bool push)
    {
        if (!body.DetectCollisions) return;
        var own = body.Colliders;
        for (var i = 0; i < own.Count; i++)
        {
            var mine = own[i];
            if (!mine.Participates || !ColliderPairs.IsConvex(mine)) continue;
            physics.Gather(mine.Bounds, _candidates);
            foreach (var proxy in _candidates)
            {
                var other = ((ColliderProxy)proxy).Owner;
                if (!Solid(body, mine, other)) continue;
                if (!ColliderPairs.Contact(mine, other, ContactReach, out var normal, out var depth, out var point)) continue;
                var otherBody = other.Body is { IsActiveAndEnabled: true } b ? b : null;
                var otherVelocity = otherBody?.Velocity ?? Vector3.Zero;
                // Recorded before Separate alters the velocities, so the collision reports the
                // speed at impact.
                physics.Contacts.Touch(mine, other, point, normal, depth, velocity, otherVelocity);
                if (push) Separate(body, mine, other, otherBody, normal, depth, ref velocity);
            }
        }
    }

    private bool Solid(Rigidbody body, Collider mine, Collider other)
    {
        if (other.Body == body || other.IsTrigger || !other.Participates) return false;
        if (other is CharacterController { DetectCollisions: false } || other.Body is { DetectCollisions: false }) return false;
        return physics.LayerCollisions.Collides(mine.GameObject.Layer, other.GameObject.Layer);
    }

    private static void Separate(Rigidbody body, Collider mine, Collider other, Rigidbody? otherBody, Vector3 normal, float depth,
        ref Vector3 velocity)
    {
        var dynamicOther = otherBody is { IsKinematic: false };
        // Each side is corrected by the other's part of the total mass: masses 1 and 3 give a
        // share of 0.75, so the lighter body takes three quarters. Against anything not dynamic
        // this body takes it all.
        var share = dynamicOther ? otherBody!.Mass / (body.Mass + otherBody.Mass) : 1f;
        if (depth > 0f)
        {
            body.Transform.Position += normal * (depth * share);
            if (dynamicOther) otherBody!.Transform.Position -= normal * (depth * (1f - share));
        }
        var relative = velocity - (otherBody?.Velocity ?? Vector3.Zero);
        var into = Vector3.Dot(relative, normal);
        // Bodies already parting are left alone; a positive value would become a pull back towards
        // the surface.
        if (into >= 0f) return;
        var bounce = MathF.Max(mine.Bounciness, other.Bounciness);
        // Cancels the approach and adds the rebound: into of -4 with a bounce of 0.5 gives 6, so
        // the body leaves at 2.
        var normalChange = -into * (1f + bounce);
        var tangent = relative - normal * into;
        var slide = tangent.Length();
        var friction = MathF.Sqrt(MathF.Max(0f, mine.Friction * other.Friction));
        var change = normal * normalChange;
        // Friction grows with the normal change but is capped at the slide speed, so it can stop
        // the sliding but not reverse it.
        if (slide > 1e-6f) change -= tangent / slide * MathF.Min(slide, friction * normalChange);
        velocity += change * share;
        if (dynamicOther) otherBody!.Velocity -= change * (1f - share);
    }
}
