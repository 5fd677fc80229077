/*
 * Walks an actor over many frames while its caller carries on. MoveTo settles the animations,
 * turns and steps the actor until Arrived holds, turns it to the final facing and only then
 * invokes the callback. It shares one cancellation source with the kill methods, so a new walk, a
 * kill or the actor's destruction cancels the walk under way. The chosen animations stay in
 * moveData for the methods that play them later.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Timing;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>Walking an actor to a pose: turn towards it, walk, turn to the final facing, stop.</summary>
public sealed partial class CutsceneActor
{
    public async Task MoveTo(ActorMoveRequest moveRequest)
    {
        moveCancellationTokenSource?.Cancel();
        moveCancellationTokenSource?.Dispose();
        // The token is taken from the local source, since a later walk replaces the field while
        // this one may still be unwinding.
        var source = moveCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        var token = source.Token;
        characterController ??= GetComponent<CharacterController>();
        // Each animation falls back on its own: a custom one without a clip gives way to the
        // actor's default.
        var walk = moveRequest.CustomAnimation ? moveRequest.WalkAnim is { AnimationClip: not null } w ? w : Walk : Walk;
        var stop = moveRequest.CustomAnimation ? moveRequest.StopAnim is { AnimationClip: not null } s ? s : Idle : Idle;
        var left = moveRequest.CustomAnimation ? moveRequest.RotateLeftAnim is { AnimationClip: not null } l ? l : TurnLeft : TurnLeft;
        var right = moveRequest.CustomAnimation ? moveRequest.RotateRightAnim is { AnimationClip: not null } r ? r : TurnRight : TurnRight;
        moveData = moveRequest with { IgnoreXZRotation = true, WalkAnim = walk, StopAnim = stop, RotateLeftAnim = left, RotateRightAnim = right };
        try
        {
            var target = moveRequest.TargetPosition.position;
            // An actor already in place skips the walk and its pause and only turns to the final
            // facing.
            if (!Arrived(target))
            {
                await TurnTowards(Flat(target - Transform.Position), left, right, token);
                PlayAnimation(walk);
                var walked = false;
                while (!Arrived(target))
                {
                    walked = true;
                    var offset = target - Transform.Position;
                    var d = offset.Length();
                    if (d < float.Epsilon) break;
                    // The step is capped at the distance left: at speed 3 a frame of 0.02 seconds
                    // moves 0.06, but only 0.04 if that is all that remains.
                    var step = offset / d * MathF.Min(moveRequest.MoveSpeed * Time.DeltaTime, d);
                    if (characterController is { Enabled: true } body) body.Move(step);
                    else Transform.Position += step;
                    await GameTasks.NextFrame(token);
                }
                if (walked)
                {
                    PlayAnimation(stop);
                    await GameTasks.Delay(0.5f, token);
                }
            }
            if (animator is not null) animator.ApplyRootMotion = false;
            var facing = Vector3.Transform(Vector3.UnitZ, moveRequest.TargetPosition.Rotation);
            await TurnTowards(Flat(facing), left, right, token);
            PlayAnimation(stop);
            moveRequest.MoveCompleteCallback?.Invoke();
            Engine.Platform.Log.Info("Move Complete");
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Tests the ground distance and the height apart. With stopRadiusXZ at 0.5, an offset of 0.3
    /// on both X and Z gives 0.18, within 0.25.
    /// </summary>
    private bool Arrived(Vector3 target)
    {
        var offset = target - Transform.Position;
        return offset.X * offset.X + offset.Z * offset.Z <= stopRadiusXZ * stopRadiusXZ && MathF.Abs(offset.Y) <= stopHeight;
    }

    /// <summary>
    /// Returns a level unit vector, or zero when there is no heading: (3, 0, 4) gives (0.6, 0,
    /// 0.8), while (0, 5, 0) gives zero, which TurnTowards takes as no turn.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        if (v.Length() <= 0.00001f) return Vector3.Zero;
        v = Vector3.Normalize(v) with { Y = 0f };
        return v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private async Task TurnTowards(Vector3 direction, ActorAnimationRequest left, ActorAnimationRequest right, CancellationToken token)
    {
        if (direction == Vector3.Zero) return;
        // Yaw is measured from +Z, so a direction of +X gives 90 degrees.
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        var angle = Angle(Transform.Rotation, goal);
        // Turns of 5 degrees or less play no clip and have no pause after them.
        var animated = angle > 5f;
        if (animated)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
            // Facing +Z with the goal at +X, the cross product's Y is 1 and the angle is +90, so
            // positive means right.
            var signed = MathF.Atan2(Vector3.Cross(forward, direction).Y, Vector3.Dot(forward, direction));
            PlayAnimation(signed > 0f ? right : left);
        }
        while (Angle(Transform.Rotation, goal) > 1f)
        {
            var now = Angle(Transform.Rotation, goal);
            // Takes this frame's share of the angle left, which keeps the speed even: a step of
            // 3.6 degrees with 90 left gives 0.04.
            var t = MathF.Min(1f, ActorMoveRequest.RotationSpeed * Time.DeltaTime / now);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, t);
            await GameTasks.NextFrame(token);
        }
        if (animated) await GameTasks.Delay(0.5f, token);
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // keeps rounding from giving Acos a value above 1.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public void KillMovement()
    {
        if (moveCancellationTokenSource is null) return;
        KillMovementQuietly();
        if (moveData?.StopAnim is { } stop) PlayAnimation(stop);
    }

    private void KillMovementQuietly()
    {
        moveCancellationTokenSource?.Cancel();
        moveCancellationTokenSource?.Dispose();
        // Cleared so that a later MoveTo or kill does not call Cancel on a disposed source, which
        // throws.
        moveCancellationTokenSource = null;
    }

    /// <summary>
    /// Changes only the animation; the walk itself is not cancelled.
    /// </summary>
    public void StopMoving()
    {
        if (moveData?.StopAnim is { } stop) PlayAnimation(stop);
    }

    public void PlayWalkAnimation()
    {
        if (moveData?.WalkAnim is { } walk) PlayAnimation(walk);
    }
}
