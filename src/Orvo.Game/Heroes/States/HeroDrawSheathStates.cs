/*
 * Holds the hero in place while the weapon is drawn or put away, as two combat states. Each plays
 * its clip twice, on the main layer and on the weapon layer, then waits for the combat component's
 * finish event: drawing leads to combat idle, sheathing to free-roam idle. Move input can leave
 * either state before that event, so both exits drop the handler.
 * HeroStage.DontUseHeroDrawOrSheathAnimation suppresses the clips, and both exits clear it again.
 */
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Heroes.States;

/// <summary>Drawing the weapon as combat begins.</summary>
public sealed class HeroDrawState(HeroCombatSuperState superState) : HeroCombatState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (Combat is not { } combat) return;
        // Removing before adding keeps a single handler if the state is entered again without an
        // exit; two would change state twice.
        combat.OnDrawFinish -= DrawFinish;
        combat.OnDrawFinish += DrawFinish;
        if (HeroStage.DontUseHeroDrawOrSheathAnimation) return;
        RootMotion(true);
        Play(combat.CombatClips.Draw, 0.2f, restart: true);
        Play(combat.CombatClips.Draw, 0.2f, UnitAnimationController.ANIMATION_WEAPON_EQUIP_LAYER);
    }

    private void DrawFinish() => StateMachine.ChangeState(SuperState.Idle);

    public override void HandleInput()
    {
        base.HandleInput();
        if (HasMoveInput) StateMachine.ChangeMoveState();
    }

    public override void CalculationUpdate()
    {
        Movement?.VerticalSpeedHandler();
        Movement?.HorizontalSpeedHandler(0f);
    }

    public override void Update() => Movement?.NoDirectionMove();

    public override void Exit()
    {
        if (Combat is { } combat) combat.OnDrawFinish -= DrawFinish;
        HeroStage.DontUseHeroDrawOrSheathAnimation = false;
    }
}

/// <summary>Sheathing the weapon as combat ends.</summary>
public sealed class HeroSheathState(HeroCombatSuperState superState) : HeroCombatState(superState)
{
    public override void Enter()
    {
        base.Enter();
        if (Combat is not { } combat) return;
        if (!HeroStage.DontUseHeroDrawOrSheathAnimation)
        {
            RootMotion(true);
            Play(combat.CombatClips.Sheath, 0.2f, restart: true);
            Play(combat.CombatClips.Sheath, 0.2f, UnitAnimationController.ANIMATION_WEAPON_EQUIP_LAYER);
        }
        // Set even when the clip is skipped. HeroMoveState's delayed entry reads it and leaves the
        // weapon alone while it is true.
        combat.isSheating = true;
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

    public override void CalculationUpdate()
    {
        Movement?.VerticalSpeedHandler();
        Movement?.HorizontalSpeedHandler(0f);
    }

    public override void Update() => Movement?.NoDirectionMove();

    public override void Exit()
    {
        if (Combat is { } combat) combat.OnSheathFinish -= SheathFinish;
        HeroStage.DontUseHeroDrawOrSheathAnimation = false;
    }
}
