/*
 * Starts, queries and ends the general status effects that protect a unit or mark its dodge window
 * and stagger. Effects are requested from GeneralStatusEffectManager by type, with this unit
 * passed twice, but are queried and ended by cached id. Init fills those static ids, and a timed
 * immunity refreshes them after requesting an impact effect. AddImmunity starts a routine that
 * applies the effects, waits and then calls RemoveImmunity.
 */
using System.Collections;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Units;

// Protection by general status effects of the stage: impact and crowd-control immunity, the dodge window, stagger.
public abstract partial class UnitStatus
{
    // The ids of the general effects are the same for every unit; they are read from the stage when a unit initialises.
    public static string? stunId, paralyzeId, dodgeIFrameId, dodgeCounterId, staggerId, antiLigthImpactId,
        antiMediumImpactId, antiHeavyImpactId, antiCcId, disableDodgeId;

    /// <summary>
    /// Stays set after the routine has ended, so a non-null handle does not mean an immunity is
    /// still running.
    /// </summary>
    public RoutineHandle? AddImmunityCoHandle { get; private set; }

    private static void CacheGeneralStatusEffectIds()
    {
        // Without a manager the ids keep the values they had, null if none was ever read.
        if (GeneralStatusEffectManager.Instance is not { } manager) return;
        stunId = manager.IdOf(GeneralStatusEffectType.Stun);
        paralyzeId = manager.IdOf(GeneralStatusEffectType.Paralize);
        dodgeIFrameId = manager.IdOf(GeneralStatusEffectType.DodgeIFrame);
        dodgeCounterId = manager.IdOf(GeneralStatusEffectType.DodgeCounter);
        staggerId = manager.IdOf(GeneralStatusEffectType.Stagger);
        antiLigthImpactId = manager.IdOf(GeneralStatusEffectType.AntiLightImpact);
        antiMediumImpactId = manager.IdOf(GeneralStatusEffectType.AntiMediumImpact);
        antiHeavyImpactId = manager.IdOf(GeneralStatusEffectType.AntiHeavyImpact);
        antiCcId = manager.IdOf(GeneralStatusEffectType.AntiCC);
        disableDodgeId = manager.IdOf(GeneralStatusEffectType.DisableDodge);
    }

    public bool IsStunned => HasStatusEffect(stunId);

    public bool IsParalyzed => HasStatusEffect(paralyzeId);

    public bool HasAntiLightImpact => HasStatusEffect(antiLigthImpactId);

    public bool HasAntiMediumImpact => HasStatusEffect(antiMediumImpactId);

    public bool HasAntiHeavyImpact => HasStatusEffect(antiHeavyImpactId);

    public bool HasAntiCC => HasStatusEffect(antiCcId);

    protected bool IsDodgeIFrameActive => HasStatusEffect(dodgeIFrameId);

    /// <summary>
    /// Immunity to one impact class (and crowd control) for a while. A new call stops the running timer but keeps
    /// what it applied; the timer's end removes all four immunities, whoever applied them.
    /// </summary>
    public void AddImmunity(AttackImpactType attackImpactImmuneType, bool antiCC, float duration)
    {
        // The old timer must go first, or its end would cut the new immunity short. With Heavy for
        // 2 seconds, then Light for 5 seconds requested one second later, the timer removes
        // nothing at second 2 and clears both at second 6.
        AddImmunityCoHandle?.Kill();
        AddImmunityCoHandle = StartRoutine(AddImmunityCo(attackImpactImmuneType, antiCC, duration));
    }

    private IEnumerator AddImmunityCo(AttackImpactType impact, bool antiCC, float duration)
    {
        var type = impact switch
        {
            AttackImpactType.Heavy => GeneralStatusEffectType.AntiHeavyImpact,
            AttackImpactType.Medium => GeneralStatusEffectType.AntiMediumImpact,
            AttackImpactType.Light => GeneralStatusEffectType.AntiLightImpact,
            _ => (GeneralStatusEffectType?)null,
        };
        // An impact type outside the three above requests no impact effect, yet the anti-CC
        // request and the timer still follow.
        if (type is { } general && GeneralStatusEffectManager.Instance is { } manager)
        {
            manager.RequestStatusEffect(general, this, this, out _);
            CacheGeneralStatusEffectIds();
        }
        if (antiCC) GeneralStatusEffectManager.Instance?.RequestStatusEffect(GeneralStatusEffectType.AntiCC, this, this, out _);
        // An infinite duration ends the routine before the wait, so no timer removes the effects;
        // that is left to RemoveImmunity or to a later call with a finite duration.
        if (float.IsPositiveInfinity(duration)) yield break;
        yield return Wait.Seconds(duration);
        RemoveImmunity();
    }

    public void RemoveImmunity()
    {
        EndGeneral(antiLigthImpactId);
        EndGeneral(antiMediumImpactId);
        EndGeneral(antiHeavyImpactId);
        EndGeneral(antiCcId);
    }

    private void EndGeneral(string? id)
    {
        // An id is still null if no manager has been read yet, and ending is then a no-op.
        if (!string.IsNullOrEmpty(id)) EndStatusEffect(id);
    }

    public void AddDodgeIFrame() => GeneralStatusEffectManager.Instance?.RequestStatusEffect(GeneralStatusEffectType.DodgeIFrame, this, this, out _);

    public void AddStagger() => GeneralStatusEffectManager.Instance?.RequestStatusEffect(GeneralStatusEffectType.Stagger, this, this, out _);

    public void EndDodgeIFrame() => EndGeneral(dodgeIFrameId);

    public void EndStagger() => EndGeneral(staggerId);
}
