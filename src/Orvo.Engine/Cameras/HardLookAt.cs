using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>Points the camera straight at its look-at target, every frame, with no damping.</summary>
public sealed class HardLookAt : CameraAim
{
    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (!state.HasLookAt) return;
        var direction = state.LookAtPoint - state.RawPosition;
        if (direction.LengthSquared() > 1e-8f) state.RawRotation = QuaternionX.LookRotation(direction);
    }
}
