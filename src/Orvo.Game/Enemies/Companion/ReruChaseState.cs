using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Enemies.Companion;

/// <summary>
/// Runs at the target until it is within the chosen attack's distance, or for at most 7.5 s after which a random
/// normal attack starts where the companion stands.
/// </summary>
public sealed class ReruChaseState(ReruCombatSuperState superState) : ReruCombatState(superState)
{
    public const float CHASE_TIME_OUT = 7.5f;

    private float _stopChaseDistance;
    private Transform? _targetEnemy;
    private float _currentTimeout;

    public float horizontalTargetSpeed { get; private set; }

    public override void Enter()
    {
        base.Enter();
        // Entered straight from observing, no attack may have been chosen yet: take one now, so that the chase has a
        // distance to stop at and the attack it starts is a real one.
        if (Combat is { CurrentAttackResult: null } combat)
        {
            if (combat.TargetEnemy is null) combat.DecideTargetEnemy();
            combat.CurrentAttackResult = combat.GetRandomReadyAttackMove();
        }
        _stopChaseDistance = Combat?.CurrentAttackResult?.AttackSO?.attackDistanceToCommence ?? 0f;
        _targetEnemy = Combat?.TargetEnemy?.Transform;
        _currentTimeout = 0f;
        Play(CombatSO?.CombatRun, 0.1f);
        horizontalTargetSpeed = MovementSpeed * (Movement?.moveSpeedModifier ?? 0f);
    }

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        movement.CalculateLookAtTarget(_targetEnemy);
        movement.HorizontalSpeedHandler(horizontalTargetSpeed);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        Movement?.ForwardMove();
        Movement?.Rotate();
        if (Combat is not { } combat) return;
        if (combat.TargetEnemy is not null && combat.DistanceToTargetEnemy() <= _stopChaseDistance) combat.CommenceAttack();
        if (_currentTimeout < CHASE_TIME_OUT) _currentTimeout += Time.DeltaTime;
        else combat.ForceCommenceNormalAttack();
    }
}
