/*
 * Holds the hero in an attack while the hero's combat plays the move. Enter sets the phase to
 * StartUp and subscribes to the finish and attribute events; from then on the combat's AttackPhase
 * decides what may end the state from within: the finish event, move input, or lost ground outside
 * combat. Exit undoes the subscriptions and clears the attack from the combat, so it must run
 * however the attack ends.
 */
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes.States;

/// <summary>Framing a move of the hero's combat: its phases decide when the hero may move on.</summary>
public sealed class HeroAttackState(HeroCombatSuperState superState) : HeroCombatState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (Combat is { } combat)
        {
            combat.dodgePhase = DodgePhase.None;
            combat.AttackPhase = HeroAttackPhase.StartUp;
            // Removed first, so entering again without an Exit between leaves one subscription and
            // one call per event.
            combat.OnAttackFinish -= AttackFinish;
            combat.OnAttackFinish += AttackFinish;
        }
        if (Movement is { } movement) movement.DashPhase = DashPhase.None;
        RootMotion(true);
        Status?.EndDodgeIFrame();
        if (Status?.AttributeData is { } stats)
        {
            stats.OnAttributeModifierChanged -= AttributeChanged;
            stats.OnAttributeModifierChanged += AttributeChanged;
        }
        Controller?.TryChangeVisualState_Combat();
    }

    private void AttributeChanged(StatAttribute attribute)
    {
        if (attribute == StatAttribute.AttackSpeed) Anim?.UpdateAnimationSpeed(Status?.AttackSpeedRatio ?? 1f);
    }

    private void AttackFinish()
    {
        // A finish in any other phase is ignored, so one that arrives while the next move is in
        // StartUp does not cut that move off.
        if (Combat?.AttackPhase == HeroAttackPhase.IdleTransition) StateMachine.ChangeState(SuperState.Idle);
    }

    public override void HandleInput()
    {
        base.HandleInput();
        if (HasMoveInput && Combat?.AttackPhase == HeroAttackPhase.IdleTransition) StateMachine.ChangeMoveState();
    }

    public override void CalculationUpdate()
    {
        Movement?.HorizontalSpeedHandler(0f);
        Movement?.VerticalSpeedHandler();
    }

    public override void Update()
    {
        // Falling needs a free phase too: a hero who leaves the ground in StartUp stays in the
        // attack. A missing Combat gives a null phase, which matches neither.
        if (!OnGround && !HeroStage.InCombat && Combat?.AttackPhase is HeroAttackPhase.None or HeroAttackPhase.IdleTransition)
        {
            StateMachine.ChangeFallState(true, 0f, true);
            return;
        }
        Movement?.NoDirectionMove();
    }

    /// <summary>
    /// Runs also in the combat exit sweep. Whether the ultimate was playing is read before the set is reset: the
    /// reset forgets the active set, and the attack camera would then never be turned off.
    /// </summary>
    public override void Exit()
    {
        Anim?.ResetAnimationSpeed();
        Movement?.EnableRotate();
        Status?.RemoveImmunity();
        if (Combat is { } combat)
        {
            var wasUltimate = combat.ActiveMoveSet is not null && combat.ActiveMoveSet == combat.UltimateSet;
            combat.StopAttackLogic();
            combat.ResetAttackSet();
            combat.IsUlti = false;
            combat.IsSwitchAttack = false;
            // Raised after the flags are cleared, so listeners find IsUlti and IsSwitchAttack
            // false.
            StateMachine.RaiseAttackStateExit();
            if (wasUltimate) combat.DisableAttackCamera();
            combat.OnAttackFinish -= AttackFinish;
        }
        else StateMachine.RaiseAttackStateExit();
        if (Status?.AttributeData is { } stats) stats.OnAttributeModifierChanged -= AttributeChanged;
        if (HeroStage.InCombat) Controller?.TryChangeVisualState_Combat();
        Orvo.Game.Rendering.CameraManager.Instance?.ResetHeroCamTarget();
    }
}
