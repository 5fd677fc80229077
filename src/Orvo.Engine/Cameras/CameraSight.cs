using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using PhysicsApi = Orvo.Engine.Physics.Physics;

namespace Orvo.Engine.Cameras;

/// <summary>
/// The turn a camera collider gives its camera round the subject when something stands between the camera and what
/// it looks at (a pillar before a shrine's crystal, the subject's own head before the one it talks to): the least turn,
/// either way round, from which both the subject and the look-at point are seen. It eases in and out, and keeps a turn
/// that still works rather than hunting for a smaller one every frame.
/// </summary>
internal sealed class CameraSight
{
    /// <summary>Degrees round the subject tried, least first; the farthest is a quarter turn, past which the view is no longer the camera's own.</summary>
    private static readonly float[] Turns = [15f, 30f, 45f, 60f, 75f, 90f];

    /// <summary>The share of its distance a turn may cost the camera (brought in by a wall) and still be taken.</summary>
    private const float NearestShare = 0.6f;

    private float _goal;

    public float EaseTime { get; set; } = 0.5f;

    /// <summary>Degrees turned round the subject now (positive turns the camera clockwise seen from above).</summary>
    public float Current { get; private set; }

    public bool IsTurned => MathF.Abs(Current) > 0.05f;

    public bool IsSettled => MathF.Abs(Current - _goal) < 1f;

    public void Reset() => Current = _goal = 0f;

    public void Update(CameraCollider collider, Vector3 from, Vector3 offset, Vector3 lookAt, float deltaTime)
    {
        if (Sees(collider, from, offset, lookAt, 0f)) _goal = 0f;
        else if (_goal == 0f || !Sees(collider, from, offset, lookAt, _goal)) _goal = Choose(collider, from, offset, lookAt);
        if (deltaTime < 0f) Current = _goal;
        else
        {
            Current += (_goal - Current) * Damper.Fraction(EaseTime, deltaTime);
            if (MathF.Abs(Current - _goal) < 0.2f) Current = _goal;
        }
    }

    /// <summary>Turns the camera's offset from the subject and its rotation by the turn in force.</summary>
    public void Turn(ref Vector3 offset, ref Quaternion rotation)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Current * MathX.Deg2Rad);
        offset = Vector3.Transform(offset, turn);
        rotation = Quaternion.Normalize(turn * rotation);
    }

    private float Choose(CameraCollider collider, Vector3 from, Vector3 offset, Vector3 lookAt)
    {
        // The side the last turn went first, so a view that loses its way does not swap sides.
        var side = _goal < 0f ? -1f : 1f;
        foreach (var yaw in Turns)
            foreach (var sign in (ReadOnlySpan<float>)[side, -side])
                if (Sees(collider, from, offset, lookAt, yaw * sign)) return yaw * sign;
        // Seen from nowhere near: the camera keeps its own view.
        return 0f;
    }

    /// <summary>Whether, turned by <paramref name="yaw"/>, the camera sees both its subject and the look-at point.</summary>
    private static bool Sees(CameraCollider collider, Vector3 from, Vector3 offset, Vector3 lookAt, float yaw)
    {
        var turned = Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad));
        var length = turned.Length();
        if (length < 1e-4f) return true;
        var direction = turned / length;
        var free = MathF.Min(collider.Clear(from, direction, length), length);
        if (free < length * NearestShare) return false;
        var camera = from + direction * free;
        return !collider.Hides(from, camera, lookAt) && !Blocked(collider, lookAt, camera);
    }

    // From the look-at point out to the camera: a sweep never meets what it starts inside, so the rock or the arch that
    // holds what is looked at does not count as standing in front of it.
    private static bool Blocked(CameraCollider collider, Vector3 lookAt, Vector3 camera)
    {
        var gap = camera - lookAt;
        var length = gap.Length();
        if (length < 1e-4f) return false;
        var radius = CameraCollider.SlimRadius;
        return collider.Blocks is { } blocks
            ? PhysicsApi.SphereCast(lookAt, radius, gap / length, out _, length, collider.ObstacleLayers, QueryTriggers.Ignore, blocks)
            : PhysicsApi.SphereCast(lookAt, radius, gap / length, out _, length, collider.ObstacleLayers, QueryTriggers.Ignore);
    }
}
