/*
 * Makes an enemy circle and hesitate near its target between attacks. RandomizeBehaviour picks a
 * direction from a weighted list and starts either a step through SetMove or a pause through
 * SetRest; when a pause has run out, MoveDirectionHandler asks for the next pick.
 * CalculationUpdate sets facing and speeds from that choice, and Update carries out the movement,
 * feeds the animation blend, counts down towards Chase and tries to attack. The choice is shared
 * through _observeDirection, _targetSpeed and _restDuration, so these should change together by
 * way of SetMove and SetRest.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Physics;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>
/// Keeps near the target, stepping in random directions and pausing, and starts an attack whenever one is ready.
/// After its last step it gives way to Chase within two seconds.
/// </summary>
public class EnemyObserveState(EnemyCombatSuperState superState) : EnemyCombatState(superState)
{
    public const float OUT_OF_RANGE_TIMEOUT = 2f;

    private float _targetSpeed;
    /// <summary>
    /// The smoothed local direction last given to the blend, X sideways and Z forward. Enter does
    /// not reset it, so blending goes on from the previous value.
    /// </summary>
    private Vector3 _previousDir;
    private readonly float _interpolationSpeed = 5f;
    private readonly List<ObserveDirection> _includedDirection = [];
    private ObserveDirection _observeDirection;
    /// <summary>
    /// Renewed only by SetMove. It runs on through pauses, so a pause does not put off the change
    /// to Chase.
    /// </summary>
    private float _outOfRangeTimeout;
    private float _restDuration;
    private int _failCount;
    private CharacterController? _charCon;
    private DirectionalBlend? _observeDirectionAnimationMixer;
    private Orvo.Engine.Scenes.Transform? _transform;

    public ObserveDirection CurrentDirection => _observeDirection;

    private EnemyLogicAIBase? Logic => StateMachine.Controller?.Logic;

    public override void Enter()
    {
        base.Enter();
        Movement?.ResetAcceleration();
        _charCon ??= Movement?.CharController;
        _transform ??= Movement?.Transform;
        _observeDirectionAnimationMixer ??= StateMachine.Controller?.ObserveDirectional;
        RandomizeBehaviour(true);
        // Overrides the direction and speed just picked, so the state opens with one second of
        // rest. A countdown started by SetMove in that pick keeps running.
        SetRest(1f);
    }

    public virtual void RandomizeBehaviour(bool includeNone)
    {
        _includedDirection.Clear();
        if (includeNone) _includedDirection.Add(ObserveDirection.None);
        var logic = Logic;
        // Forward is offered only while the target is outside the attack zone, as there is nothing
        // to gain by closing in further.
        if (Combat is { } combat && !combat.IsTargetEnemyInAttackZone(out _) && logic?.Observe_F == true) _includedDirection.Add(ObserveDirection.Forward);
        if (logic?.Observe_B == true) _includedDirection.Add(ObserveDirection.Backward);
        // Sideways steps need the target to be farther away than the minimum. With every direction
        // allowed and None included the list has 7 entries, 4 of them sideways; without None it
        // has 6.
        if ((Combat?.DistanceToTargetEnemy() ?? 0f) > (logic?.MinimumDistanceToSideObserve ?? 0f))
        {
            // Sideways steps are twice as likely: each goes in twice (added one by one, so no array is made each time).
            if (logic?.Observe_L == true)
            {
                _includedDirection.Add(ObserveDirection.Left);
                _includedDirection.Add(ObserveDirection.Left);
            }
            if (logic?.Observe_R == true)
            {
                _includedDirection.Add(ObserveDirection.Right);
                _includedDirection.Add(ObserveDirection.Right);
            }
        }
        // With no direction allowed there is nothing to index, so the enemy rests and the pick is
        // repeated when the rest is over.
        if (_includedDirection.Count == 0)
        {
            _observeDirection = ObserveDirection.None;
            SetRest();
            return;
        }
        _observeDirection = _includedDirection[StateMachine.Controller!.World.Random.Range(0, _includedDirection.Count)];
        if (_observeDirection != ObserveDirection.None) SetMove();
        else SetRest();
    }

    public void SetRest() => SetRest(Logic?.RestDuration ?? 0f);

    /// <summary>
    /// Clearing the direction is what makes MoveDirectionHandler pick again after the duration; a
    /// duration of 0 lets it do so on its next call.
    /// </summary>
    public void SetRest(float duration)
    {
        _restDuration = duration;
        _observeDirection = ObserveDirection.None;
        _targetSpeed = 0f;
        Play(Clips.Idle, 0.1f);
    }

    public void SetMove()
    {
        _targetSpeed = Stat(StatAttribute.MovementSpeed) * (Movement?.observeSpeedModifier ?? 1f);
        Animation?.ApplyRootMotion(false, 0.15f);
        // Without a directional blend the step is still made, with the idle clip playing.
        if (_observeDirectionAnimationMixer is { } blend && Animation is { } animation) animation.AnimationPlayer.Play(blend, 0, 0.1f);
        else Play(Clips.Idle, 0.1f);
        _outOfRangeTimeout = OUT_OF_RANGE_TIMEOUT;
    }

    public override void CalculationUpdate()
    {
        base.CalculationUpdate();
        ObserveBehaviourCalculation();
    }

    public virtual void ObserveBehaviourCalculation()
    {
        if (Movement is not { } movement) return;
        // While resting no new facing is worked out, and MoveDirectionHandler skips Rotate too, so
        // the enemy keeps its heading.
        if (_observeDirection != ObserveDirection.None) movement.CalculateLookAtTarget(_targetEnemyPos, 0f);
        movement.HorizontalSpeedHandler(_targetSpeed);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        base.Update();
        MoveDirectionHandler();
        ObserveAnimation();
        if (_outOfRangeTimeout > 0f) _outOfRangeTimeout -= Time.DeltaTime;
        else StateMachine.ChangeState(SuperState.Chase);
        TryAttack();
    }

    private void TryAttack()
    {
        if (Combat is not { IsAttackReady: true } combat) return;
        combat.TryCommenceAttack(out _, out var failedTooClose);
        // The target is too close for the attack, so the enemy is set to step back, which also
        // renews the countdown to Chase.
        if (failedTooClose)
        {
            _observeDirection = ObserveDirection.Backward;
            SetMove();
            combat.SetAttackDelay(1f, true, false);
            _failCount++;
            if (_failCount > 0) combat.ForceCommenceAttack();
        }
        _failCount = 0;
    }

    public virtual void MoveDirectionHandler()
    {
        if (_restDuration > 0f)
        {
            _restDuration -= Time.DeltaTime;
            return;
        }
        if (Movement is not { } movement || Combat is not { } combat) return;
        var zone = combat.AttackZoneRadius;
        // Forward and Backward end by distance: with a zone radius of 4, a step forward stops
        // below 2 and a step back beyond 6. Left and Right have no such limit and go on until the
        // state is left or an attack attempt turns them into a step back.
        switch (_observeDirection)
        {
            case ObserveDirection.None:
                RandomizeBehaviour(false);
                break;
            case ObserveDirection.Forward:
                if (combat.DistanceToTargetEnemy() < zone / 2f) SetRest();
                movement.ForwardMove();
                break;
            case ObserveDirection.Right:
                movement.RightMove();
                break;
            case ObserveDirection.Left:
                movement.LeftMove();
                break;
            case ObserveDirection.Backward:
                if (combat.DistanceToTargetEnemy() > zone * 1.5f) SetRest();
                movement.BackwardMove();
                break;
        }
        if (_observeDirection != ObserveDirection.None) movement.Rotate();
    }

    public virtual void ObserveAnimation()
    {
        if (_charCon is null || _transform is null) return;
        // The inverse rotation turns the world velocity into the enemy's own axes, so the blend
        // gets forward and sideways whatever way the body faces.
        var local = Vector3.Transform(_charCon.Velocity, Quaternion.Inverse(_transform.Rotation));
        var goal = new Vector2(local.X, local.Z);
        // Normalizing a zero vector would give NaN, which would then stay in _previousDir for
        // good.
        goal = goal.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(goal);
        // Covers a share of the remaining way each frame: at 0.02 s the share is 0.1, so a value
        // goes from 0 towards 1 as 0.1, then 0.19. The clamp keeps a frame longer than 0.2 s from
        // overshooting.
        var t = Math.Clamp(_interpolationSpeed * Time.DeltaTime, 0f, 1f);
        _previousDir = new Vector3(_previousDir.X + (goal.X - _previousDir.X) * t, 0f, _previousDir.Z + (goal.Y - _previousDir.Z) * t);
        if (_observeDirectionAnimationMixer is { } blend) blend.Input = new Vector2(_previousDir.X, _previousDir.Z);
    }
}
