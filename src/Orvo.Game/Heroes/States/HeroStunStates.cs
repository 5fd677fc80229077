/*
 * Carries a stunned hero from the knock to standing again. The stun state plays its entry clip,
 * moves to the stun clip when the status reports the entry finished, and leaves for Rise once the
 * stun effect is removed. Rise plays the exit clip and, on its own finish event, returns the hero
 * to combat idle. Both are driven by events on Status, so each handler is detached when it has
 * done its work and again in Exit.
 */
using Orvo.Game.Units;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Heroes.States;

/// <summary>Stunned where it stands until the stun effect is removed.</summary>
public sealed class HeroStunState : HeroDamagedState
{
    public HeroStunState(HeroDamagedSuperState superState) : base(superState) { }

    /// <summary>The stun's id as the running stage defines it; read each time, as stages may define it apart.</summary>
    private static string? StunStatusEffectId =>
        GeneralStatusEffectManager.Instance?.IdOf(GeneralStatusEffectType.Stun) is { Length: > 0 } id ? id : UnitStatus.stunId;

    public override void Enter()
    {
        base.Enter();
        // Played before the Status check, so the clip shows even when there is no status to listen
        // to.
        Play(AnimationClips?.EnterStun, 0.05f, restart: true);
        if (Status is not { } status) return;
        status.OnStatusEffectRemoved -= EffectRemoved;
        status.OnStatusEffectRemoved += EffectRemoved;
        status.OnStunEnterFinish -= StunEnterFinish;
        status.OnStunEnterFinish += StunEnterFinish;
    }

    /// <summary>
    /// Swaps clips only; the machine stays in this state.
    /// </summary>
    private void StunEnterFinish()
    {
        if (Status is { } status) status.OnStunEnterFinish -= StunEnterFinish;
        Play(AnimationClips?.Stun, 0.2f);
    }

    private void EffectRemoved(StatusEffectInstance effect)
    {
        // The event also reports other effects, and those must not end the stun.
        if (effect.StatusEffectId != StunStatusEffectId) return;
        if (Status is { } status) status.OnStatusEffectRemoved -= EffectRemoved;
        StateMachine.ChangeState(SuperState.Rise);
    }

    public override void HandleInput() => base.HandleInput();

    public override void Exit()
    {
        if (Status is not { } status) return;
        status.OnStatusEffectRemoved -= EffectRemoved;
        status.OnStunEnterFinish -= StunEnterFinish;
    }
}

/// <summary>Getting up out of a stun.</summary>
public sealed class HeroRiseState(HeroDamagedSuperState superState) : HeroDamagedState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Play(AnimationClips?.ExitStun, 0.2f);
        if (Status is not { } status) return;
        status.OnRiseFinish -= RiseFinish;
        status.OnRiseFinish += RiseFinish;
    }

    private void RiseFinish()
    {
        if (Status is { } status) status.OnRiseFinish -= RiseFinish;
        StateMachine.ChangeState(StateMachine.Combat.Idle);
    }

    public override void Exit()
    {
        // Covers leaving before the clip finishes, when a late event would otherwise force combat
        // idle.
        if (Status is { } status) status.OnRiseFinish -= RiseFinish;
    }
}
