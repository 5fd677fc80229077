using Orvo.Engine.Timing;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>Observes like any enemy, but a target inside the near part of the zone sends it back to range.</summary>
public sealed class RangerObserveState(RangerCombatSuperState superState) : EnemyObserveState(superState)
{
    /// <summary>Nearer than this share of the attack zone the ranger backs away instead of stepping around.</summary>
    public const float TooCloseFraction = 0.35f;

    private readonly RangerCombatSuperState _ranger = superState;

    public override void MoveDirectionHandler()
    {
        if (Combat is { } combat && combat.TargetEnemy is not null && combat.CurrentAttackPhase == AttackPhase.None &&
            combat.DistanceToTargetEnemy() < combat.AttackZoneRadius * TooCloseFraction)
        {
            StateMachine.ChangeState(_ranger.Reposition);
            return;
        }
        base.MoveDirectionHandler();
    }
}

/// <summary>
/// Backs away from the target at chase speed, still facing it, until it stands past the middle of the attack zone or
/// the retreat has run its time; a ready attack is taken from wherever it got to.
/// </summary>
public sealed class RangerRepositionState(RangerCombatSuperState superState) : EnemyCombatState(superState)
{
    public const float FarEnoughFraction = 0.6f;
    public const float MaxDuration = 1.5f;

    private readonly RangerCombatSuperState _ranger = superState;
    private float _targetSpeed;
    private float _timeLeft;

    public override void Enter()
    {
        base.Enter();
        _targetSpeed = Stat(StatAttribute.MovementSpeed) * (Movement?.chaseSpeedModifier ?? 1f);
        _timeLeft = MaxDuration;
        Animation?.ApplyRootMotion(false);
        Play(Clips.Observe_B.animation is null ? Clips.Chase : Clips.Observe_B, 0.15f);
    }

    public override void CalculationUpdate()
    {
        base.CalculationUpdate();
        if (Movement is not { } movement) return;
        movement.CalculateLookAtTarget(_targetEnemyPos, 0f);
        movement.HorizontalSpeedHandler(_targetSpeed);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        base.Update();
        if (Movement is not { } movement || Combat is not { } combat) return;
        movement.BackwardMove();
        movement.Rotate();
        _timeLeft -= Time.DeltaTime;
        var farEnough = combat.DistanceToTargetEnemy() >= combat.AttackZoneRadius * FarEnoughFraction;
        if (farEnough || _timeLeft <= 0f || combat.IsAttackReady) StateMachine.ChangeState(_ranger.RangerObserve);
    }
}
