using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

public enum BindingMode
{
    /// <summary>The offset is in world axes.</summary>
    World,
    /// <summary>The offset turns with the target fully.</summary>
    LockToTarget,
    /// <summary>The offset turns with the target's heading only.</summary>
    LockToTargetHeading,
}

/// <summary>Keeps the camera at a fixed offset from the follow target, damped per axis of the binding frame. It does not turn the camera.</summary>
public sealed class Transposer : CameraBody
{
    public Vector3 FollowOffset { get; set; } = new(0f, 2f, -10f);

    public BindingMode Binding { get; set; } = BindingMode.LockToTargetHeading;

    public Vector3 Damping { get; set; } = new(1f, 1f, 1f);

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (camera.Follow is not { } follow) return;
        var frame = Binding switch
        {
            BindingMode.World => Quaternion.Identity,
            BindingMode.LockToTarget => follow.Rotation,
            _ => QuaternionX.FromYaw(MathX.Yaw(follow.Forward)),
        };
        var goal = follow.Position + Vector3.Transform(FollowOffset, frame);
        if (deltaTime < 0f) { state.RawPosition = goal; return; }
        var localGap = Vector3.Transform(goal - state.RawPosition, Quaternion.Inverse(frame));
        state.RawPosition += Vector3.Transform(Damper.Damp(localGap, Damping, deltaTime), frame);
    }
}
