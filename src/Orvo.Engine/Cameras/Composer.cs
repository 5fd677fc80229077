using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>
/// Turns the camera so that its look-at point sits at <see cref="ScreenPosition"/> (viewport units, origin bottom-left,
/// 0.5 the centre). While the point stays inside the dead zone around that spot the camera does not turn; outside it,
/// the camera turns towards it with separate horizontal and vertical damping. It keeps the horizon level.
/// </summary>
public sealed class Composer : CameraAim
{
    private float _yaw;
    private float _pitch;

    public Vector2 ScreenPosition { get; set; } = new(0.5f, 0.5f);

    /// <summary>Width and height of the calm zone, as parts of the screen.</summary>
    public Vector2 DeadZone { get; set; }

    public float HorizontalDamping { get; set; } = 0.5f;

    public float VerticalDamping { get; set; } = 0.5f;

    /// <summary>Added to the look-at target's position, in world axes.</summary>
    public Vector3 TrackedObjectOffset { get; set; }

    public override void Apply(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (!state.HasLookAt) return;
        var toTarget = state.LookAtPoint + TrackedObjectOffset - state.RawPosition;
        if (toTarget.LengthSquared() < 1e-8f) return;

        var tanV = state.Lens.TanHalfVertical;
        var tanH = tanV * state.Aspect;
        var targetYaw = MathF.Atan2(toTarget.X, toTarget.Z) * MathX.Rad2Deg;
        var targetPitch = MathF.Atan2(toTarget.Y, new Vector2(toTarget.X, toTarget.Z).Length()) * MathX.Rad2Deg;
        var goalYaw = targetYaw - MathF.Atan((ScreenPosition.X - 0.5f) * 2f * tanH) * MathX.Rad2Deg;
        var goalPitch = targetPitch - MathF.Atan((ScreenPosition.Y - 0.5f) * 2f * tanV) * MathX.Rad2Deg;

        if (deltaTime < 0f)
        {
            _yaw = goalYaw;
            _pitch = goalPitch;
        }
        else
        {
            var yawGap = OutsideDeadZone(MathX.DeltaAngle(_yaw, goalYaw), MathF.Atan(DeadZone.X * tanH) * MathX.Rad2Deg);
            var pitchGap = OutsideDeadZone(goalPitch - _pitch, MathF.Atan(DeadZone.Y * tanV) * MathX.Rad2Deg);
            _yaw += Damper.Damp(yawGap, HorizontalDamping, deltaTime);
            _pitch += Damper.Damp(pitchGap, VerticalDamping, deltaTime);
        }
        _pitch = Math.Clamp(_pitch, -89f, 89f);
        state.RawRotation = Euler.ToQuaternion(-_pitch, _yaw, 0f);
    }

    private static float OutsideDeadZone(float gap, float halfZone) =>
        MathF.Abs(gap) <= halfZone ? 0f : gap - MathF.Sign(gap) * halfZone;
}
