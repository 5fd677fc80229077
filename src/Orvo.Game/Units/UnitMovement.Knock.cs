using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units;

// Knock-back and knock-up of hit reactions. While they run the easing rate is so high that the horizontal speed jumps
// to its target at once.
public partial class UnitMovement
{
    private const float SnapAcceleration = 99999f;

    private void FaceAwayFrom(Transform source, float knockBackAngle, bool useSourceRotation)
    {
        currentAcceleration = SnapAcceleration;
        if (useSourceRotation) CalculateLookAtTarget(source.EulerAngles.Y + 180f);
        else CalculateLookAtTarget(source.Position, knockBackAngle);
    }

    public virtual async Task KnockbackStart(Transform source, float knockBackAngle, float knockBackDuration, bool useSourceRotation)
    {
        FaceAwayFrom(source, knockBackAngle, useSourceRotation);
        currentKnockBackDuration = knockBackDuration;
        await GameTasks.NextFrame(DestroyToken);
        if (AllowRotate) Rotate(0f);
    }

    /// <summary>Counts the knock-back down; once it has run out every call restores the easing and reports done.</summary>
    public void KnockBackCalculationUpdate(Action? KnockBackDone)
    {
        if (currentKnockBackDuration > 0f)
        {
            currentKnockBackDuration -= FrameTime * ObjectTimeScale;
            return;
        }
        currentAcceleration = acceleration;
        KnockBackDone?.Invoke();
    }

    /// <summary>A knock-back that moves the unit itself for a fixed short time, whatever duration is passed.</summary>
    public async Task SimpleKnockBack(Transform source, float force, float knockBackAngle, float knockBackDuration, bool useSourceRotation)
    {
        FaceAwayFrom(source, knockBackAngle, useSourceRotation);
        currentKnockBackDuration = knockBackDuration;
        if (AllowRotate) Rotate(0f);
        currentKnockBackDuration = DEFAULT_KNOCKBACK_DURATION;
        do
        {
            HorizontalSpeedHandler(force * (1f - FrameTime) * KNOCKBACK_MULTIPLIER);
            VerticalSpeedHandler();
            BackwardMove();
            currentKnockBackDuration -= FrameTime * ObjectTimeScale;
            await GameTasks.NextFrame(DestroyToken);
        } while (currentKnockBackDuration > 0f);
        currentAcceleration = acceleration;
    }

    /// <summary>Throws the unit up to <paramref name="knockupHeight"/> under its base gravity.</summary>
    public async Task KnockupStart(Transform source, float knockupHeight, float knockBackAngle, bool useSourceRotation)
    {
        FaceAwayFrom(source, knockBackAngle, useSourceRotation);
        timeToKnockupHeight = float.PositiveInfinity;
        await GameTasks.Delay(0.01f, DestroyToken);
        if (AllowRotate) Rotate(0f);
        targetVerticalSpeed = MathF.Sqrt(-gravity * knockupHeight);
        timeToKnockupHeight = MathF.Sqrt(knockupHeight / -gravity);
    }

    /// <summary>
    /// Counts the rise down. The launch speed carries the unit up at a steady pace, so when the time runs out it stands
    /// at the knock-up height: the upward speed is spent there and the fall starts from rest. Left running, the unit
    /// would coast on under gravity to twice the height, out of the fight's area.
    /// </summary>
    public void KnockupCalculationUpdate(Action? OnKnockUpDone)
    {
        if (timeToKnockupHeight > 0f)
        {
            timeToKnockupHeight -= FrameTime * ObjectTimeScale;
            return;
        }
        timeToKnockupHeight = float.PositiveInfinity;
        currentAcceleration = acceleration;
        if (targetVerticalSpeed > 0f) targetVerticalSpeed = 0f;
        OnKnockUpDone?.Invoke();
    }
}
