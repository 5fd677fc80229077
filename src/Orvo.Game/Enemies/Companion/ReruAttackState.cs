using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.ReruAttackLogic;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies.Companion;

/// <summary>Plays out the chosen attack, turning to the target and stepping its logics, until the clip's end.</summary>
public sealed class ReruAttackState(ReruCombatSuperState superState) : ReruCombatState(superState)
{
    private bool _handleRotationOutsideThisState;
    private List<ReruAttackLogicBase> _logics = [];

    private Transform? _targetEnemy;
    private ReruCombat? _subscribed;

    /// <summary>Authored turn duration; the turning uses the movement's smooth time instead.</summary>
    public float _smoothRotDuration { get; set; }

    public override void Enter()
    {
        base.Enter();
        Animation?.ApplyRootMotion(true);
        _logics = Combat?.CurrentAttackResult?.AttackSO?.Logics ?? [];
        _targetEnemy = Combat?.TargetEnemy?.Transform;
        Unsubscribe();
        if (Combat is not { } combat) return;
        combat.OnAttackFinish += AttackFinishHandler;
        _subscribed = combat;
    }

    public override void CalculationUpdate()
    {
        if (Movement is not { } movement) return;
        if (!_handleRotationOutsideThisState && _targetEnemy is { IsDestroyed: false } target) movement.CalculateLookAtTarget(target);
        movement.HorizontalSpeedHandler(0f);
        movement.VerticalSpeedHandler();
        foreach (var logic in _logics) logic.CalculationUpdate();
    }

    public override void Update()
    {
        if (!_handleRotationOutsideThisState)
        {
            if (Combat?.CurrentAttackPhase == AttackPhase.StartUp) Movement?.Rotate(2.5f);
            else Movement?.Rotate();
        }
        Movement?.NoDirectionMove();
        foreach (var logic in _logics) logic.Update();
    }

    public override void LateUpdate()
    {
        foreach (var logic in _logics) logic.LateUpdate();
    }

    public override void Exit()
    {
        base.Exit();
        _handleRotationOutsideThisState = false;
        Unsubscribe();
        Combat?.SetAttackEnd();
        Movement?.EnableRotate();
    }

    /// <summary>Seen from this state: taking the turning back from a logic, or releasing it to a logic that turns the companion itself.</summary>
    public void TakeRotationHandling() => _handleRotationOutsideThisState = false;

    public void ReleaseRotationHandling() => _handleRotationOutsideThisState = true;

    private void AttackFinishHandler() => StateMachine.ChangeCombatIdleState();

    private void Unsubscribe()
    {
        if (_subscribed is not null) _subscribed.OnAttackFinish -= AttackFinishHandler;
        _subscribed = null;
    }
}
