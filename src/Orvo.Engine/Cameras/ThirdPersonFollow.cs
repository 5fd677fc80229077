using System.Numerics;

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
        // TODO: pull the camera in front of walls between the shoulder and the camera once the physics world can be swept.
        state.RawPosition = hand - Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance;
        state.RawRotation = rotation;
    }
}
