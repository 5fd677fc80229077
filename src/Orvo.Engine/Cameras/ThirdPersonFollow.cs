using System.Numerics;
using PhysicsApi = Orvo.Engine.Physics.Physics;
using QueryTriggers = Orvo.Engine.Physics.QueryTriggers;

namespace Orvo.Engine.Cameras;

/// <summary>
/// Over-the-shoulder follow: the camera hangs behind the follow target along the target's facing, at
/// <see cref="CameraDistance"/>, from a shoulder point beside it, and turns with the target. Orbiting is done by turning
/// the target. Damping lags the target's movement (not its turning), per axis of the target's frame.
/// </summary>
public sealed class ThirdPersonFollow : CameraBody
{
    private Vector3 _pivot;

    public float CameraDistance { get; set; } = 4f;

    /// <summary>The shoulder, from the target, in the target's frame (x to the side given by <see cref="CameraSide"/>).</summary>
    public Vector3 ShoulderOffset { get; set; } = new(0.5f, -0.4f, 0f);

    /// <summary>How far up from the shoulder the camera hangs.</summary>
    public float VerticalArmLength { get; set; } = 0.4f;

    /// <summary>0 puts the shoulder on the left, 1 on the right, 0.5 centres it.</summary>
    public float CameraSide { get; set; } = 1f;

    /// <summary>Layers that pull the camera in front of them (walls, cliffs); none by default.</summary>
    public int ObstacleLayers { get; set; }

    /// <summary>Which colliders on the obstacle layers hold the camera; none means all of them.</summary>
    public Func<Physics.Collider, bool>? ObstacleFilter { get; set; }

    /// <summary>How far the camera keeps from an obstacle it is pulled in front of.</summary>
    public float CameraRadius { get; set; } = 0.2f;

    /// <summary>Seconds to catch up with the target's movement, along the target's right, up and forward.</summary>
    public Vector3 Damping { get; set; } = new(0.1f, 0.5f, 0.3f);

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (camera.Follow is not { } follow) return;
        var target = follow.Position;
        var rotation = follow.Rotation;
        if (deltaTime < 0f) _pivot = target;
        else
        {
            var localGap = Vector3.Transform(target - _pivot, Quaternion.Inverse(rotation));
            _pivot += Vector3.Transform(Damper.Damp(localGap, Damping, deltaTime), rotation);
        }
        var shoulder = ShoulderOffset with { X = ShoulderOffset.X * (Math.Clamp(CameraSide, 0f, 1f) * 2f - 1f) };
        var hand = _pivot + Vector3.Transform(shoulder + new Vector3(0f, VerticalArmLength, 0f), rotation);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var distance = CameraDistance;
        // A wall between the shoulder and the camera would hide the hero: hang the camera just in front of it.
        HeldFrom = null;
        if (ObstacleLayers != 0 && distance > 0f && Blocked(hand, back, distance, out var hit))
        {
            HeldFrom = hand + back * distance;
            distance = MathF.Max(0f, hit.Distance);
        }
        state.RawPosition = hand + back * distance;
        state.RawRotation = rotation;
    }

    private bool Blocked(Vector3 from, Vector3 direction, float distance, out Physics.RaycastHit hit) => ObstacleFilter is { } filter
        ? PhysicsApi.SphereCast(from, CameraRadius, direction, out hit, distance, ObstacleLayers, QueryTriggers.Ignore, filter)
        : PhysicsApi.SphereCast(from, CameraRadius, direction, out hit, distance, ObstacleLayers, QueryTriggers.Ignore);
}
