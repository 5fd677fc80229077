/*
 * Moves the companion about between attacks, towards a point drawn on entry. Enter decides the
 * target before the point, since one kind of point lies beside that target. CalculationUpdate aims
 * and sets the speed, while Update counts the time, walks or notes the arrival, and then offers a
 * ready attack to ReruCombat. Arrival leads through combat idle back here, with a new point.
 */
using System.Numerics;
using System.Collections;
using Orvo.Engine.Timing;

namespace Orvo.Game.Enemies.Companion;

/// <summary>
/// Repositions around the fight for 4 s to 7 s: to a point near the area's centre, near its target or near the hero,
/// then turns sideways. A ready attack is tried every frame; running out of time leads to the chase.
/// </summary>
public sealed class ReruObserveState(ReruCombatSuperState superState) : ReruCombatState(superState)
{
    public const float MINIMUM_OBSERVE_DURATION = 4f;
    public const float RANDOM_DURATION_ADDITION = 3f;
    public const float RANDOM_TARGET_POS_OFFSET = 3f;
    public const float ArriveDistance = 3f;

    private float _currentMaxObserveDuration;
    private float _currentObserveDuration;
    private Vector3 _currentTargetPosition;
    private bool _arriveAtTarget;
    private bool _isRight;
    private bool _isMove;

    public float horizontalTargetSpeed { get; private set; }
    public Vector3 TargetPosition => _currentTargetPosition;

    /// <summary>A stop-and-go pacing routine; nothing starts it at present.</summary>
    public RoutineHandle? NextMoveCoHandle { get; set; }

    public override void Enter()
    {
        base.Enter();
        _currentMaxObserveDuration = _currentObserveDuration = MINIMUM_OBSERVE_DURATION + Random.Range(0f, RANDOM_DURATION_ADDITION);
        // The same state object serves each visit, so a flag left from the last arrival would end
        // this one at once.
        _arriveAtTarget = false;
        Combat?.DecideTargetEnemy();
        _currentTargetPosition = ChooseDestination(Random.Inclusive(0, 9));
        Play(CombatSO?.CombatRun, 0.1f);
        horizontalTargetSpeed = MovementSpeed * (Movement?.combatMoveSpeedModifier ?? 0f);
    }

    /// <summary>
    /// Rolls 0 to 2 choose the area's centre, 3 to 5 the target and 6 to 9 the hero, who also takes
    /// 3 to 5 when there is no target.
    /// </summary>
    private Vector3 ChooseDestination(int roll)
    {
        if (roll <= 2)
        {
            // CombatRadius is already halved: a group value of 40 gives 20 here, and so offsets of
            // up to 5 m either way on X and Z.
            var quarter = CombatRadius / 4f;
            return CombatCenter + new Vector3(Random.Range(-quarter, quarter), 0f, Random.Range(-quarter, quarter));
        }
        // Each axis is shifted by 3 m to 6 m, which puts the point about 4.2 m to 8.5 m from the
        // target.
        if (roll <= 5 && Combat?.TargetEnemy is { } target)
            return target.Transform.Position + new Vector3(Random.Range(3f, 6f), 0f, Random.Range(3f, 6f));
        var hero = ActiveHero?.Position ?? Self.Position;
        return hero + new Vector3(Random.Range(0f, RANDOM_TARGET_POS_OFFSET), 0f, Random.Range(0f, RANDOM_TARGET_POS_OFFSET));
    }

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        if (_arriveAtTarget) movement.CalculatePerpendicularLookAtTarget(_currentTargetPosition, _isRight);
        else movement.CalculateLookAtTarget(_currentTargetPosition, 0f);
        movement.HorizontalSpeedHandler(horizontalTargetSpeed);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        if (_currentObserveDuration > 0f) _currentObserveDuration -= Time.DeltaTime;
        if (_currentObserveDuration <= 0f) StateMachine.ChangeState(SuperState.Chase);

        if (_arriveAtTarget)
        {
            if (Combat is { TargetEnemy: null } combat) combat.DecideTargetEnemy();
            // Reached on the Update after the arrival was noted; this is the combat idle, which
            // returns to Observe after 1 s or 2 s.
            StateMachine.ChangeState(SuperState.Idle);
        }
        else if (Vector2.Distance(new Vector2(Self.Position.X, Self.Position.Z), new Vector2(_currentTargetPosition.X, _currentTargetPosition.Z)) < ArriveDistance)
        {
            // The distance was taken on X and Z alone, so a difference in height cannot hold off
            // the arrival.
            _arriveAtTarget = true;
            _isRight = Random.Inclusive(0, 1) == 0;
        }
        else
        {
            Movement?.ForwardMove();
            Movement?.Rotate();
        }

        if (Combat is { } fighter && fighter.CheckAttackReady(out var ready)) fighter.TryCommenceNormalAttack(out _, ready);
    }

    /// <summary>Alternates running and standing: a stop lasts 2 s to 3 s, a run 0.5 s to 2 s, then a new side.</summary>
    public IEnumerator NextMoveCo()
    {
        _isMove = !_isMove;
        Play(_isMove ? CombatSO?.CombatRun : CombatSO?.CombatIdle, 0.1f);
        yield return Wait.Seconds(_isMove ? Random.Range(0.5f, 2f) : Random.Range(2f, 3f));
        _isRight = Random.Inclusive(0, 1) == 0;
    }
}
