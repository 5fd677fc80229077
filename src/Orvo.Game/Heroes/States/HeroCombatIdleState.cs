/*
 * Keeps the hero standing with the weapon drawn and, outside combat, puts it away after a
 * countdown. The idle state refills the timer on entry and runs it down in Update; at zero it
 * changes to the transition state, which plays the sheath clip and goes on to the non-combat idle
 * when the combat signals its end. Move input can cut the sheathing short.
 */
namespace Orvo.Game.Heroes.States;

/// <summary>Standing with the weapon out; outside combat the hero sheathes by itself after a while.</summary>
public sealed class HeroCombatIdleState(HeroCombatSuperState superState) : HeroCombatMoveState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Play(Combat?.CombatClips.CombatIdle, 0.2f);
        if (Combat is { } combat)
        {
            combat.currentResetIdleTimer = HeroCombat.IDLE_RESET_TIMER;
            combat.ChangeWeapon_Combat_Instant();
        }
        Movement?.ResetSpeed();
    }

    public override void HandleInput()
    {
        // During StartUp and EndLag move input has no effect here, so it cannot break into those
        // attack phases.
        if (Combat?.AttackPhase is HeroAttackPhase.StartUp or HeroAttackPhase.EndLag) return;
        if (HasMoveInput) StateMachine.ChangeMoveState();
    }

    public override void CalculationUpdate()
    {
        Movement?.VerticalSpeedHandler();
        Movement?.HorizontalSpeedHandler(0f);
    }

    public override void Update()
    {
        if (!HeroStage.InCombat && Combat is { } combat)
        {
            // The countdown stands still in combat. With 0.01 s left, a 0.016 s frame takes it to
            // -0.006 and the change happens in that same frame.
            if (combat.currentResetIdleTimer > 0f) combat.currentResetIdleTimer -= FrameTime;
            if (combat.currentResetIdleTimer <= 0f)
            {
                StateMachine.ChangeState(SuperState.IdleTransition);
                return;
            }
        }
        Movement?.NoDirectionMove();
    }
}

/// <summary>Putting the weapon away on the way back to free roam.</summary>
public sealed class HeroIdleTransitionState(HeroCombatSuperState superState) : HeroCombatState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Play(Combat?.CombatClips.Sheath, 0.2f);
        if (Combat is not { } combat) return;
        combat.OnSheathFinish -= SheathFinish;
        combat.OnSheathFinish += SheathFinish;
    }

    private void SheathFinish()
    {
        if (Combat is { } combat) combat.OnSheathFinish -= SheathFinish;
        StateMachine.ChangeState(StateMachine.NonCombat.Idle);
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (HasMoveInput) StateMachine.ChangeMoveState();
    }

    public override void Exit()
    {
        // Needed when move input leaves before the clip has ended; a late signal would otherwise
        // still force the idle state.
        if (Combat is { } combat) combat.OnSheathFinish -= SheathFinish;
    }
}
