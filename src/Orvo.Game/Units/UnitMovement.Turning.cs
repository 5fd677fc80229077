/*
 * Turns the unit about the vertical axis in two stages. The calculate methods store a yaw in
 * targetRotation and a direction in forwardDirection; Rotate then brings the transform to that
 * yaw, so it comes after them and is repeated while smoothing. LookAt bypasses the stored yaw and
 * sets the rotation at once.
 */
using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Game.Units;

public partial class UnitMovement
{
    /// <summary>
    /// A vector too short to have a direction gives zero, since normalizing a zero length would
    /// yield NaN.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>
    /// Degrees from +Z toward +X, ignoring height: (0,0,1) gives 0 and (1,0,0) gives 90.
    /// </summary>
    private static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathX.Rad2Deg;

    public void CalculateLookAtTarget(Vector3 targetPos, float angleOffset)
    {
        if (!AllowRotate) return;
        forwardDirection = SafeNormalize(targetPos - Transform.Position);
        targetRotation = YawOf(forwardDirection) + angleOffset;
    }

    public void CalculateLookAtTarget(float fixedYRotation)
    {
        if (!AllowRotate) return;
        targetRotation = fixedYRotation;
        // Derived from the yaw so both fields agree: 90 degrees gives +X.
        forwardDirection = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, fixedYRotation * MathX.Deg2Rad));
    }

    public void CalculateLookAtTarget(Orvo.Engine.Scenes.Transform? target)
    {
        if (target is not null) CalculateLookAtTarget(target.Position, 0f);
    }

    /// <summary>Faces a quarter turn away from the target, for circling it.</summary>
    public void CalculatePerpendicularLookAtTarget(Vector3 targetPos, bool lookRight)
    {
        if (!AllowRotate) return;
        forwardDirection = SafeNormalize(targetPos - Transform.Position);
        var d = forwardDirection;
        // A target straight along +Z gives 90 with lookRight and -90 without; forwardDirection
        // still points at the target.
        targetRotation = (lookRight ? MathF.Atan2(d.Z, -d.X) : MathF.Atan2(-d.Z, d.X)) * MathX.Rad2Deg;
    }

    public void CalculatePerpendicularLookAtTarget(Orvo.Engine.Scenes.Transform? target, bool lookRight)
    {
        if (target is not null) CalculatePerpendicularLookAtTarget(target.Position, lookRight);
    }

    /// <summary>
    /// Smooth-damps the yaw toward <see cref="targetRotation"/> the short way round. The smoothing time shrinks with
    /// the object time scale, so a slowed unit turns in fewer frames.
    /// </summary>
    public void Rotate(float smoothTimeMod)
    {
        if (!AllowRotate) return;
        var yaw = Transform.EulerAngles.Y;
        // Repeat wraps into 0 to 360 and the next line into -180 to 180: yaw 350 with target 10
        // turns +20, not -340.
        var difference = MathX.Repeat(targetRotation - yaw, 360f);
        if (difference > 180f) difference -= 360f;
        var smoothTime = rotationSmoothTime * smoothTimeMod * ObjectTimeScale;
        // A zero smoothing time, as from Rotate(0f), takes the whole difference in this call.
        var newYaw = smoothTime <= 0f ? yaw + difference
            : MathX.SmoothDamp(yaw, yaw + difference, ref currentRotationVelocity, smoothTime, FrameTime, float.PositiveInfinity);
        if (newYaw == 0f) newYaw = 0.001f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, newYaw * MathX.Deg2Rad);
    }

    public void Rotate() => Rotate(1f);

    public void InstantRotate() => Rotate(0f);

    public void LookAt(Vector3 target)
    {
        if (!AllowRotate) return;
        var flat = target - Transform.Position;
        flat.Y = 0f;
        if (flat.Length() <= 1e-5f) return;
        // targetRotation keeps its old value, so a later Rotate turns back toward that.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawOf(Vector3.Normalize(flat)) * MathX.Deg2Rad);
    }

    public void LookAt(Orvo.Engine.Scenes.Transform? targetTransform)
    {
        if (AllowRotate && targetTransform is not null) LookAt(targetTransform.Position);
    }
}
