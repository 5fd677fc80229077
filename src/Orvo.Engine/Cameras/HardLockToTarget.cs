using System.Numerics;

namespace Orvo.Engine.Cameras;

/// <summary>Puts the camera on the follow target's position (and rotation, unless an aim stage turns it), optionally damped.</summary>
public sealed class HardLockToTarget : CameraBody
{
    public float Damping { get; set; }

    public bool MatchRotation { get; set; } = true;

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (camera.Follow is not { } follow) return;
        var goal = follow.Position;
        state.RawPosition = deltaTime < 0f ? goal : state.RawPosition + Damper.Damp(goal - state.RawPosition, Damping, deltaTime);
        if (MatchRotation) state.RawRotation = follow.Rotation;
    }
}
