/*
 * Keeps the companion near the hero out of combat by switching between two states on one distance.
 * Idle gives way to Follow at 2.5 m and Follow to Idle below 2 m, so at 2.2 m either state stays
 * as it is and the two do not flicker. Both read DistanceToActiveHero, where a missing hero counts
 * as 9999 m and so triggers the run, the sprint and the reset.
 */
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies.Companion;

/// <summary>Stands by the hero until it is 2.5 m away.</summary>
public sealed class ReruIdleState(ReruNonCombatSuperState superState) : ReruNonCombatState(superState)
{
    public const float FollowDistance = 2.5f;

    public override void Enter()
    {
        base.Enter();
        Animation?.ApplyRootMotion(false, 0.3f);
        Play(Clips.Idle, 0.25f);
    }

    public override void CalculationUpdate()
    {
        Movement?.VerticalSpeedHandler();
        Movement?.HorizontalSpeedHandler(0f);
    }

    public override void Update()
    {
        Movement?.NoDirectionMove();
        if (DistanceToActiveHero >= FollowDistance) StateMachine.ChangeState(SuperState.Follow);
    }
}

/// <summary>Runs after the hero, sprints when far behind, and is put back beside it when too far.</summary>
public sealed class ReruFollowState(ReruNonCombatSuperState superState) : ReruNonCombatState(superState)
{
    public const float StopDistance = 2f;
    public const float SprintDistance = 10f;
    public const float ResetDistance = 20f;
    public const float SprintMultiplier = 2.5f;

    /// <summary>
    /// The very object subscribed to, kept so that Unwatch detaches from it even if Status has
    /// since taken another AttributeData.
    /// </summary>
    private AttributeData? _watched;

    public float horizontalTargetSpeed { get; private set; }
    public float sprintMult { get; private set; } = 1f;

    public override void Enter()
    {
        base.Enter();
        Animation?.ApplyRootMotion(false, 0.15f);
        Play(Clips.Move, 0.1f);
        horizontalTargetSpeed = MovementSpeed * (Movement?.moveSpeedModifier ?? 0f);
        Unwatch();
        _watched = Status?.AttributeData;
        if (_watched is not null) _watched.OnAttributeModifierChanged += AttributeChangeHandler;
    }

    public override void CalculationUpdate()
    {
        // Worked out anew on each call, so the sprint ends as soon as the gap is 10 m or less;
        // beyond that a base speed of 6.25 becomes 15.625.
        sprintMult = DistanceToActiveHero > SprintDistance ? SprintMultiplier : 1f;
        if (Movement is not { } movement) return;
        movement.CalculateLookAtTarget(CachedActiveHero);
        movement.HorizontalSpeedHandler(sprintMult * horizontalTargetSpeed);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        Movement?.Rotate(3f);
        if (DistanceToActiveHero >= StopDistance) Movement?.ForwardMove();
        else StateMachine.ChangeState(SuperState.Idle);
        if (DistanceToActiveHero > ResetDistance) StateMachine.Controller?.ResetPosition();
    }

    public override void Exit()
    {
        base.Exit();
        Unwatch();
    }

    private void Unwatch()
    {
        if (_watched is not null) _watched.OnAttributeModifierChanged -= AttributeChangeHandler;
        _watched = null;
    }

    private void AttributeChangeHandler(StatAttribute attribute)
    {
        if (attribute != StatAttribute.MovementSpeed) return;
        if (Status is { } status) Animation?.UpdateAnimationSpeed(status.MovementSpeedRatio);
        // The speed is cached at Enter, so a stat change during the run has to refresh it here;
        // the sprint factor is applied later, in CalculationUpdate.
        horizontalTargetSpeed = MovementSpeed * (Movement?.moveSpeedModifier ?? 0f);
    }
}
