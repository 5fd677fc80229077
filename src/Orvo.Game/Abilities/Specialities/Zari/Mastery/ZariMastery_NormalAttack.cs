/*
 * Two mastery choices built on Zari's default basic chain, which both take from the combat asset
 * in Init. The first sends her a status effect when the chain's last move starts and ends it when
 * another move starts or she leaves the attack state. The second listens to the combat's
 * active-attack trigger: a basic cut in overdrive lowers the fill proportions of the whole chain
 * and schedules an extra hit, and any other trigger puts them back to 100.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Abilities.Specialities.Zari.Mastery;

/// <summary>The chain's last cut carries a buff on Zari while it runs.</summary>
public sealed class ZariMastery_NormalAttackA : Zari_SingleMasteryLogicBase
{
    public AttackStatusEffect? buffStatusEffect { get; set; }
    private HeroAttackSO? _lastBasicAttackSO;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _lastBasicAttackSO = masteryLogic.combatSO?.NormalAttack.DefaultBasicAttack.LastAttack;
    }

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        // Matching is by move, so starting the chain over or going into a skill takes the else
        // branch and ends the buff.
        if (attackSO == _lastBasicAttackSO) DamageCalculator.SendStatusEffect(_statusCont, _statusCont, buffStatusEffect?.StatusEffectData, out _, false, 0f);
        else EndBuff();
    }

    public override void OnHeroAttackStateExit() => EndBuff();

    private void EndBuff()
    {
        if (buffStatusEffect?.StatusEffectData?.statusEffectId is { } id) _statusCont?.EndStatusEffect(id);
    }
}

/// <summary>In blade overdrive every basic cut strikes again a moment later, and basic gains run at a reduced rate.</summary>
public sealed class ZariMastery_NormalAttackB : Zari_SingleMasteryLogicBase
{
    public float doubleAttackDelay { get; set; } = 0.125f;

    /// <summary>Percent.</summary>
    public float gaugeFillProportion { get; set; } = 60f;

    private HeroAttackSet? _batkSet;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _batkSet = masteryLogic.combatSO?.NormalAttack.DefaultBasicAttack;
        if (_combatCont is not { } combat) return;
        // Taking the handler off first keeps one subscription if Init runs twice; two would
        // schedule two repeats per cut.
        combat.OnAttackActiveTriggered -= AttackActiveTriggeredHandler;
        combat.OnAttackActiveTriggered += AttackActiveTriggeredHandler;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // Fetches the chain if Init never did, since SetProportions has nothing to walk through
        // without it and the fillers would not be put back to 100.
        _batkSet ??= masteryLogic.combatSO?.NormalAttack.DefaultBasicAttack;
        if (_combatCont is { } combat) combat.OnAttackActiveTriggered -= AttackActiveTriggeredHandler;
        SetProportions(100f);
    }

    private void AttackActiveTriggeredHandler(HeroAttackSO attackSO)
    {
        if (_speciality?.BladeOverdriveIsActive == true && _batkSet?.HasAttack(attackSO) == true)
        {
            // The proportion is set, not multiplied, so several cuts in a row stay at 60 percent:
            // a gain of 10 counts as 6 each time.
            SetProportions(gaugeFillProportion);
            RepeatHit().Forget("repeating a cut in overdrive");
        }
        else SetProportions(100f);
    }

    /// <summary>Runs on whatever move is in play then; no events, no hit-stop, so a repeat never repeats itself.</summary>
    private async Task RepeatHit()
    {
        await GameTasks.Delay(doubleAttackDelay);
        // The hero's object can be gone by the time the delay ends, so it is checked again before
        // the hit is triggered.
        if (_combatCont is not { } combat || !combat.GameObject.Exists) return;
        combat.HandleAttackTrigger(combat.LastInputted_SingleAtkIndex, combat.LastInputted_AttackPhase,
            combat.LastInputted_GaugeManagementTimeType, false, false, true);
    }

    private void SetProportions(float proportion)
    {
        foreach (var move in _batkSet?.Attacks ?? [])
        {
            if (move is null) continue;
            move.energyFiller.SetProportion(proportion);
            foreach (var filler in move.gaugeFillers) filler.SetProportion(proportion);
        }
    }
}
