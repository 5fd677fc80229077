using Orvo.Game.Heroes.States;
using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

// The dodge's phases, the perfect dodge that arms the counter, and the switch-in window of heroes waiting in the party.
public partial class HeroCombat
{
    private ActiveHeroUtility? _activeHeroUtil;
    private float _currentSwitchAttackCooldown;
    private bool _switchAttackActive;

    public float currentSwitchAttackTriggeredDuration { get; set; }

    public override List<QteConditionType> QteConditions => CombatSO?.NormalAttack.QTEConditions ?? [];

    public float MaxSwitchAttackCooldown => CombatSO?.NormalAttack.SwitchAttackCooldown ?? 0f;

    public bool SwitchAttackReady => _currentSwitchAttackCooldown <= 0f;

    public bool SwitchAttackActive
    {
        get => _switchAttackActive;
        set
        {
            if (_switchAttackActive == value) return;
            _switchAttackActive = value;
            OnSwitchAttackActivated?.Invoke(value);
        }
    }

    public float CurrentSwitchAttackCooldown
    {
        get => _currentSwitchAttackCooldown;
        set
        {
            _currentSwitchAttackCooldown = value;
            OnSwitchAttackCooldownChange?.Invoke(value, MaxSwitchAttackCooldown);
        }
    }

    /// <summary>Only inside the dodge state: a late event from a dodge already left moves nothing.</summary>
    public void ChangeDodgePhase(DodgePhase newDodgePhase)
    {
        if (Machine?.CurrentState is not HeroDodgeState) return;
        dodgePhase = newDodgePhase;
        OnDodgePhaseChange?.Invoke(newDodgePhase);
    }

    public void OnDodge_StartPerfectDodge()
    {
        AllowOtherDodge = false;
        ChangeDodgePhase(DodgePhase.iFrame);
        HeroStatus?.AddDodgeIFrame();
    }

    public void OnDodge_EndPerfectDodge()
    {
        ChangeDodgePhase(DodgePhase.NoIFrame);
        HeroStatus?.EndDodgeIFrame();
    }

    public void OnDodge_End()
    {
        ChangeDodgePhase(DodgePhase.IdleTransition);
        HeroStatus?.EndDodgeIFrame();
    }

    public void OnDodge_Finish() => ChangeDodgePhase(DodgePhase.None);

    /// <summary>
    /// An attack met the dodging hero. The counter is armed on any hero; only the controlled one gets the effect,
    /// the slow motion and the event.
    /// </summary>
    public virtual void PerfectDodge()
    {
        PerfectDodgeCount++;
        HeroStatus?.AddDodgeCounter();
        AllowOtherDodge = true;
        if (GetComponent<ActiveHero>() is null) return;
        _activeHeroUtil ??= GetComponentInChildren<ActiveHeroUtility>(true);
        _activeHeroUtil?.PlayPerfectDodgeFx();
        StageState.Current?.ActivatePerfectDodge();
        OnPerfectDodge?.Invoke();
    }

    public override void QteTriggered() => SetSwitchAttackReady();

    /// <summary>Opens (or restarts) the window of a waiting hero whose cooldown is over; never of the controlled one.</summary>
    public void SetSwitchAttackReady()
    {
        if (HeroParty.Current?.ActiveHeroCombatCont == this || IsActiveHero) return;
        if (_currentSwitchAttackCooldown > 0f) return;
        currentSwitchAttackTriggeredDuration = SWITCH_ATTACK_TRIGGERED_DURATION;
    }

    public void ResetSwitchAttackReady() => currentSwitchAttackTriggeredDuration = 0f;

    public void SetSwitchAttackCooldown() => CurrentSwitchAttackCooldown = MaxSwitchAttackCooldown;

    /// <summary>The window runs in game time and stands still in a time stop; the cooldown runs in frame time.</summary>
    public void UpdateSwitchAttack()
    {
        if (currentSwitchAttackTriggeredDuration > 0f)
        {
            currentSwitchAttackTriggeredDuration -= Orvo.Engine.Timing.Time.DeltaTime * StageState.CurrentGameTimeScale;
            SwitchAttackActive = true;
        }
        else SwitchAttackActive = false;
        if (_currentSwitchAttackCooldown > 0f) CurrentSwitchAttackCooldown = _currentSwitchAttackCooldown - Orvo.Engine.Timing.Time.DeltaTime;
    }
}
