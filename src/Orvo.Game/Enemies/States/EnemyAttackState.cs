/*
 * Runs an enemy's attack from the moment it is commenced until its finish event. Enter takes the
 * logics of the combat's current attack result, so that result must be chosen before the state is
 * entered. Each pass then handles facing and movement first and steps the logics after. The finish
 * event leads to Observe, and Exit does the clean-up however the attack ended.
 */
namespace Orvo.Game.Enemies;

/// <summary>
/// Plays the commenced attack with root motion and steps its logics; it keeps the enemy facing its target unless a
/// logic has taken the steering.
/// </summary>
public class EnemyAttackState(EnemyCombatSuperState superState) : EnemyCombatState(superState)
{
    /// <summary>
    /// True while a logic steers. Take and Release are named from this state's side: Take gives the
    /// steering back to the state, Release hands it over.
    /// </summary>
    private bool _handleRotationOutsideThisState;
    private List<EnemyAttackLogicBase?>? _logics;

    public bool HandlesRotation => !_handleRotationOutsideThisState;

    public void TakeRotationHandling() => _handleRotationOutsideThisState = false;

    public void ReleaseRotationHandling() => _handleRotationOutsideThisState = true;

    public override void Enter()
    {
        base.Enter();
        Animation?.ApplyRootMotion(true);
        _logics = Combat?.CurrentAttackResult?.Logics;
        if (Combat is not { } combat) return;
        combat.OnAttackFinish -= AttackFinishHandler;
        combat.OnAttackFinish += AttackFinishHandler;
    }

    /// <summary>
    /// Checked on each pass, so stepping stops as soon as the combat has no current result or that
    /// result has no logics, although the list taken in Enter is still held.
    /// </summary>
    private bool LogicsRun => Combat?.CurrentAttackResult is { Logics: not null } && _logics is not null;

    public override void CalculationUpdate()
    {
        base.CalculationUpdate();
        if (Movement is { } movement)
        {
            if (!_handleRotationOutsideThisState) movement.CalculateLookAtTarget(_targetEnemyPos, 0f);
            movement.HorizontalSpeedHandler(0f);
            movement.VerticalSpeedHandler();
        }
        if (LogicsRun) foreach (var logic in _logics!) logic?.CalculationUpdate();
    }

    public override void Update()
    {
        base.Update();
        if (Movement is { } movement)
        {
            // Turns 2.5 times as fast during start-up, so the enemy can line up before the hit,
            // and at normal rate in the other phases.
            if (!_handleRotationOutsideThisState) movement.Rotate(Combat?.CurrentAttackPhase == AttackPhase.StartUp ? 2.5f : 1f);
            movement.NoDirectionMove();
        }
        if (LogicsRun) foreach (var logic in _logics!) logic?.Update();
    }

    public override void LateUpdate()
    {
        if (LogicsRun) foreach (var logic in _logics!) logic?.LateUpdate();
    }

    /// <summary>Diagnostic: logs five times, a tenth of a second apart, whether root motion is applied.</summary>
    public async Task LogRootMotionAsync()
    {
        for (var i = 0; i < 5; i++)
        {
            await Engine.Timing.GameTasks.Delay(0.1f);
            Engine.Platform.Log.Info(string.Format("{0}'s root motion is {1}", StateMachine.Controller?.GameObject, StateMachine.AnimationPlayer?.ApplyRootMotion));
        }
    }

    private void AttackFinishHandler()
    {
        // Guarantees a pause before the next attack without shortening one already set: a delay of
        // 0 becomes 1, while 0.4 stays 0.4.
        if (Combat is { currentAttackDelay: <= 0f } combat) combat.currentAttackDelay = 1f;
        StateMachine.ChangeState(SuperState.Observe);
    }

    /// <summary>
    /// Also runs when the attack is interrupted and no finish event came, so immunity, logics and
    /// rotation are all reset here. Clearing the steering flag makes the next attack start with the
    /// state in control of facing.
    /// </summary>
    public override void Exit()
    {
        base.Exit();
        StateMachine.Controller?.OnAttackStateExited?.Invoke();
        Combat?.RemoveImmunity();
        _handleRotationOutsideThisState = false;
        Combat?.StopAttackLogic();
        Combat?.SetAttackEnd();
        Movement?.EnableRotate();
        if (Combat is { } combat) combat.OnAttackFinish -= AttackFinishHandler;
    }
}
