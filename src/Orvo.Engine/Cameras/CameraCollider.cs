using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Engine.Cameras;

/// <summary>
/// Keeps a camera's subject in view: a sphere cast from the subject to the camera's pose, and the camera brought in
/// just ahead of the first obstacle it meets. It comes in at once (a wall is never seen from inside) and eases back out
/// over <see cref="ReturnTime"/> once the way is clear, so a pillar passing behind the hero does not jerk the view.
/// It moves the body's pose before the aim turns the camera, so an aimed camera frames its target from where it ends up.
/// </summary>
public sealed class CameraCollider : CameraStage
{
    private float _allowed = float.PositiveInfinity;

    /// <summary>What must stay in view; none means the camera's follow target.</summary>
    public Transform? Subject { get; set; }

    /// <summary>Added to the subject's position in world space (the chest of a hero whose transform is at its feet).</summary>
    public Vector3 SubjectOffset { get; set; }

    public int ObstacleLayers { get; set; }

    /// <summary>Which colliders on the layers stop the camera; none means all of them.</summary>
    public Func<Collider, bool>? Blocks { get; set; }

    /// <summary>The camera's own size: how far it keeps from what it is pulled in front of.</summary>
    public float Radius { get; set; } = 0.25f;

    /// <summary>Seconds to go most of the way back out once nothing is in the way.</summary>
    public float ReturnTime { get; set; } = 0.45f;

    /// <summary>How far from the subject the camera may be this frame; infinite while nothing holds it in.</summary>
    public float AllowedDistance => _allowed;

    /// <summary>Whether the camera stands nearer the subject than its stages put it.</summary>
    public bool IsPulledIn { get; private set; }

    /// <summary>Where the cast starts.</summary>
    public Vector3? SubjectPoint(VirtualCamera camera) => (Subject ?? camera.Follow) is { } s ? s.Position + SubjectOffset : null;

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        IsPulledIn = false;
        if (ObstacleLayers == 0 || SubjectPoint(camera) is not { } from) return;
        var offset = state.RawPosition - from;
        var wanted = offset.Length();
        if (wanted < 1e-4f) return;
        var direction = offset / wanted;
        var free = Clear(from, direction, wanted);
        if (deltaTime < 0f || free <= _allowed) _allowed = free;
        else
        {
            // Out towards the pose (or the next obstacle), and free of any hold once it gets there.
            var goal = MathF.Min(free, wanted);
            _allowed += (goal - _allowed) * Damper.Fraction(ReturnTime, deltaTime);
            if (goal - _allowed < 0.005f) _allowed = free;
        }
        if (_allowed >= wanted) return;
        state.RawPosition = from + direction * _allowed;
        IsPulledIn = true;
    }

    /// <summary>The sphere of the second, slim cast, which meets what the camera's own sphere already touches at the subject.</summary>
    public const float SlimRadius = 0.05f;

    /// <summary>How far the camera's sphere gets from the subject towards the pose before meeting an obstacle.</summary>
    private float Clear(Vector3 from, Vector3 direction, float wanted) =>
        MathF.Min(Cast(from, Radius, direction, wanted), MathF.Max(0f, Cast(from, MathF.Min(Radius, SlimRadius), direction, wanted) - SlimRadius));

    // A sweep never meets what it starts inside, so a subject standing nearer a wall than the camera's radius would let
    // the full-size sphere pass through it; the slim one still meets the wall, and the camera stops its own slim radius short of
    // where that sphere touched, so a check of the same thickness finds the way clear.
    private float Cast(Vector3 from, float radius, Vector3 direction, float wanted)
    {
        var hit = Blocks is { } blocks
            ? PhysicsApi.SphereCast(from, radius, direction, out var h, wanted, ObstacleLayers, QueryTriggers.Ignore, blocks)
            : PhysicsApi.SphereCast(from, radius, direction, out h, wanted, ObstacleLayers, QueryTriggers.Ignore);
        // Nothing met: the whole way is free, and an infinite allowance leaves a later zoom-out unhindered too.
        return hit ? MathF.Max(0f, h.Distance) : float.PositiveInfinity;
    }
}
