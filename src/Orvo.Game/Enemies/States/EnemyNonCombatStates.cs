using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>Out of combat: notices a victim inside the alert radius while the hero is inside an engaged group's area.</summary>
public abstract class EnemyNonCombatState : EnemyStateBase
{
    protected EnemyNonCombatState(EnemyNonCombatSuperState superState) : base(superState) => SuperState = superState;

    public new EnemyNonCombatSuperState SuperState { get; set; }

    public float AlertRadius { get; set; }

    protected EnemyLogicAIBase? Logic => StateMachine.Controller?.Logic;

    protected float Stat(StatAttribute stat) => Status?.AttributeData?.GetTotalValue(stat) ?? 0f;

    public override void Enter()
    {
        base.Enter();
        // A wave that asks for it finds the hero wherever it stands, so its group engages as soon as it is shown.
        AlertRadius = StateMachine.Controller?.Group is { IsWaveGroup: true, InfinityAlertRadius: true }
            ? float.PositiveInfinity : Stat(StatAttribute.AlertRadius);
    }

    public override void Update()
    {
        if (Combat is not { } combat) return;
        combat.CheckEnemyInRadius(AlertRadius);
        if (combat.nearbyEnemiesCount > 0 && EnemyStageLink.IsHeroInside()) StateMachine.ChangeState(StateMachine.Alert);
    }
}

public sealed class EnemyIdleState(EnemyNonCombatSuperState superState) : EnemyNonCombatState(superState)
{
    private ClipSet? _cachedIdleAnimation;
    private float _idleDuration;

    public override void Enter()
    {
        base.Enter();
        _cachedIdleAnimation ??= Logic?.UsedIdleAnimation;
        Play(_cachedIdleAnimation, 0.2f);
        _idleDuration = Logic?.IdleDuration ?? 0f;
        StateMachine.revived = false;
    }

    public override void CalculationUpdate()
    {
        Movement?.HorizontalSpeedHandler(0f);
        Movement?.VerticalSpeedHandler();
    }

    public override void Update()
    {
        base.Update();
        if (Logic?.UsePatrol != true) return;
        Movement?.NoDirectionMove();
        if (_idleDuration > 0f) _idleDuration -= Time.DeltaTime;
        else StateMachine.ChangeState(SuperState.Patrol);
    }
}

/// <summary>Walks legs that alternate between a random point around home and home itself.</summary>
public class EnemyPatrolState(EnemyNonCombatSuperState superState) : EnemyNonCombatState(superState)
{
    protected Vector3 _defaultPos;
    protected Vector3 _targetPos;
    protected float _targetSpeed;
    private bool _backToDefPos;
    protected float _distance;

    public Vector3 TargetPos => _targetPos;

    public void SetDefaultPos(Vector3 defaultPos) => _defaultPos = defaultPos;

    public override void Enter()
    {
        base.Enter();
        StartWalk();
        ChoosePoint();
    }

    protected virtual void ChoosePoint()
    {
        if (_backToDefPos)
        {
            _targetPos = _defaultPos;
            _backToDefPos = false;
            return;
        }
        var range = Logic?.PatrolRange ?? 0f;
        var random = StateMachine.Controller!.World.Random;
        var x = random.Range(-range, range);
        var z = random.Range(-range, range);
        _targetPos = _defaultPos + new Vector3(x, 0f, z);
        _backToDefPos = true;
    }

    protected void StartWalk()
    {
        Animation?.ApplyRootMotion(false, 0.15f);
        Play(Clips.Patrol, 0.1f);
        _targetSpeed = Stat(StatAttribute.MovementSpeed);
    }

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        movement.CalculateLookAtTarget(_targetPos, 0f);
        movement.HorizontalSpeedHandler(_targetSpeed);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        base.Update();
        Walk();
    }

    protected void Walk()
    {
        Movement?.ForwardMove();
        Movement?.Rotate();
        DistanceHandler();
        if (_distance <= 0.5f) StateMachine.ChangeState(SuperState.Idle);
    }

    public virtual void DistanceHandler()
    {
        var position = StateMachine.Controller!.Transform.Position;
        _distance = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(_targetPos.X, _targetPos.Z));
    }
}

/// <summary>The walk home after a disengagement; it ignores the hero until it is idle again.</summary>
public sealed class EnemyResetState(EnemyNonCombatSuperState superState) : EnemyPatrolState(superState)
{
    private float _enemyDistance;

    public override void Enter()
    {
        if (Combat is { } combat)
        {
            combat.ClearNearbyVictims(10);
            combat.IsOnCombat = false;
            combat.TargetEnemy = null;
        }
        (_closest, _stalled) = (float.PositiveInfinity, 0f);
        base.Enter();
    }

    /// <summary>Home is the point; an enemy far from its group is first placed near home at once.</summary>
    protected override void ChoosePoint()
    {
        _targetPos = _defaultPos;
        if (StateMachine.Controller is not { Group: { } group } controller) return;
        _enemyDistance = 2f * Vector3.Distance(group.Transform.Position, controller.Transform.Position);
        if (_enemyDistance <= group.Radius) return;
        var random = controller.World.Random;
        Movement?.Teleport(_defaultPos + new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f)));
    }

    public override void Update()
    {
        Walk();
        if (StateMachine.CurrentState != this) return;
        // A unit standing on the way home (a follower at the hero's side) would hold the enemy in this walk for ever,
        // where it neither fights nor can be fought: a walk that has not got on for a while ends at home.
        if (_distance < _closest - MinHeadway)
        {
            _closest = _distance;
            _stalled = 0f;
        }
        else if ((_stalled += Time.DeltaTime) >= StallSeconds)
        {
            Movement?.Teleport(_defaultPos);
            StateMachine.ChangeState(SuperState.Idle);
        }
    }

    private const float StallSeconds = 1.5f;
    private const float MinHeadway = 0.1f;
    private float _closest = float.PositiveInfinity;
    private float _stalled;
}
