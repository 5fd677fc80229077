/*
 * Drives an enemy that has a target to fight: the base state keeps a position to face and searches
 * for nearby victims, and the chase adds the run. CalculationUpdate works out facing and speeds,
 * while Update turns and moves the body with them and decides on the change of state. A chase ends
 * in Observe once the target is inside the attack zone.
 */
using Orvo.Engine.Scenes;
using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>A state of the fight: it keeps the target's position to face and the nearby victims fresh.</summary>
public abstract class EnemyCombatState : EnemyStateBase
{
    /// <summary>
    /// Keeps its last value while there is no target, and also when the target is gone and the
    /// enemy has no group to face instead.
    /// </summary>
    protected Vector3 _targetEnemyPos;
    protected float _enemyCheckerRadius;

    protected EnemyCombatState(EnemyCombatSuperState superState) : base(superState) => SuperState = superState;

    public new virtual EnemyCombatSuperState SuperState { get; set; }

    protected float Stat(StatAttribute stat) => Status?.AttributeData?.GetTotalValue(stat) ?? 0f;

    public override void Enter()
    {
        base.Enter();
        _enemyCheckerRadius = Stat(StatAttribute.AlertRadius);
    }

    public override void CalculationUpdate()
    {
        if (Combat?.TargetEnemy is not { } target) return;
        if (target.GameObject.Exists && !target.GameObject.IsDestroyed) _targetEnemyPos = target.Transform.Position;
        else if (StateMachine.Controller?.Group is { } group) _targetEnemyPos = group.Transform.Position;
    }

    public override void Update() => Combat?.CheckEnemyInRadius(_enemyCheckerRadius);
}

/// <summary>Runs straight at the target until it is inside the attack zone.</summary>
public sealed class EnemyChaseState(EnemyCombatSuperState superState) : EnemyCombatState(superState)
{
    private float _targetSpeed;

    public override void Enter()
    {
        base.Enter();
        // Worked out on entry only, so a change of the speed stat during a chase counts from the
        // next Enter.
        _targetSpeed = Stat(StatAttribute.MovementSpeed) * (Movement?.chaseSpeedModifier ?? 1f);
        Play(Clips.Chase, 0.2f);
    }

    public override void CalculationUpdate()
    {
        // The target has to be filled in before the base call, which returns at once on a null
        // target and would leave the old position in use for this frame.
        if (Combat is { TargetEnemy: null } combat) combat.TargetEnemy = HeroParty.Current?.ActiveHeroStatusCont;
        base.CalculationUpdate();
        if (Movement is not { } movement) return;
        movement.CalculateLookAtTarget(_targetEnemyPos, 0f);
        movement.HorizontalSpeedHandler(_targetSpeed);
        movement.VerticalSpeedHandler();
    }

    public override void Update()
    {
        base.Update();
        Movement?.Rotate();
        Movement?.ForwardMove();
        if (Combat is { } combat && combat.IsTargetEnemyInAttackZone(out _)) StateMachine.ChangeState(SuperState.Observe);
    }
}
