/*
 * Implements the mastery choices that change Rivud's rounds, buffs and ultimate while they hold.
 * The mastery logic passed to Init and Unsub supplies the combat data: Init attaches handlers or
 * writes to authored data, and Unsub takes that back, so the two calls must be paired. Three
 * choices answer combat events: the last active hit, the start of a move and both magazines
 * filling. The others edit potencies, gauge fillers or the ultimate's point stat, and their change
 * stays in that data until release.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.Rivud.Mastery;

/// <summary>The lock-on mark also raises critical hits.</summary>
public sealed class RivudMastery_NormalAttackA : RivudMastery_ExtraPotency
{
    public StatusEffectSO? lockOnStatusEffect { get; set; }
    public StatusPotency? lockOnCrit { get; set; }
    /// <summary>
    /// The base class adds this choice's potency to this effect on Init and removes it by id on
    /// Unsub, so both properties must give the same objects at both calls.
    /// </summary>
    protected override StatusEffectSO? Effect => lockOnStatusEffect;
    protected override StatusPotency? Potency => lockOnCrit;
}

/// <summary>The lock-on mark also raises accuracy.</summary>
public sealed class RivudMastery_SkillA : RivudMastery_ExtraPotency
{
    public StatusEffectSO? lockOnStatusEffect { get; set; }
    public StatusPotency? lockOnAccuracy { get; set; }
    protected override StatusEffectSO? Effect => lockOnStatusEffect;
    protected override StatusPotency? Potency => lockOnAccuracy;
}

/// <summary>The last hit of a switch-in or a dodge counter gives Rivud a buff.</summary>
public sealed class RivudMastery_NormalAttackB : Rivud_SingleMasteryLogicBase
{
    public AttackStatusEffect? buffStatusEffect { get; set; }
    private List<HeroAttackSO> _affectedAttackSO = [];

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        var talent = masteryLogic.combatSO?.NormalAttack;
        // Missing lists count as empty, and OfType drops nulls and entries of other kinds. The
        // result may be empty, and LastHitHandler then sends nothing.
        _affectedAttackSO = [.. (talent?.DefaultSwitchAttack.Attacks ?? []).Concat(talent?.DefaultDodgeCounter.Attacks ?? []).OfType<HeroAttackSO>()];
        if (_combatCont is not { } combat) return;
        // Removing first keeps a single subscription when Init runs twice; two would send the buff
        // twice for one hit.
        combat.OnLastAttackActiveTriggered -= LastHitHandler;
        combat.OnLastAttackActiveTriggered += LastHitHandler;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (_combatCont is { } combat) combat.OnLastAttackActiveTriggered -= LastHitHandler;
    }

    private void LastHitHandler(HeroAttackSO attackSO)
    {
        if (_affectedAttackSO.Contains(attackSO)) DamageCalculator.SendStatusEffect(_statusCont, _statusCont, buffStatusEffect?.StatusEffectData, out _, false, 0f);
    }
}

/// <summary>Starting a listed move quickens Rivud's attacks.</summary>
public sealed class RivudMastery_SkillB : Rivud_SingleMasteryLogicBase
{
    public AttackStatusEffect? atkSpdBuff { get; set; }
    public List<HeroAttackSO> affectedAttackSO { get; set; } = [];

    /// <summary>
    /// An unlisted move sends nothing and leaves a running buff as it is.
    /// </summary>
    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        if (affectedAttackSO.Contains(attackSO)) DamageCalculator.SendStatusEffect(_statusCont, _statusCont, atkSpdBuff?.StatusEffectData, out _, false, 0f);
    }
}

/// <summary>Both magazines full gives free ammunition for a while, its time shown on Rivud's gauge.</summary>
public sealed class RivudMastery_SpecialityA : Rivud_SingleMasteryLogicBase
{
    public AttackStatusEffect? gaugeDrainerOffBuff { get; set; }
    private Rivud_SpecialGaugeUI? _spawnedGauge;
    /// <summary>
    /// Instance from the latest send, kept because GlowCheck runs later, also after a hero switch,
    /// and must hand the gauge something to read the time from.
    /// </summary>
    private StatusEffectInstance? _appliedStatusEffect;
    private string? _heroId;

    private string? BuffId => gaugeDrainerOffBuff?.StatusEffectData?.statusEffectId;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (_speciality is { } speciality)
        {
            speciality.OnBothAmmoFull -= BothFullHandler;
            speciality.OnBothAmmoFull += BothFullHandler;
        }
        if (_statusCont is { } status)
        {
            status.OnStatusEffectRemoved -= RemovedHandler;
            status.OnStatusEffectRemoved += RemovedHandler;
        }
        _heroId = _combatCont?.HeroId;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        // The base call reads _speciality again, so it must come before the handler is taken off.
        base.Unsub(masteryLogic);
        if (_speciality is { } speciality) speciality.OnBothAmmoFull -= BothFullHandler;
        if (_statusCont is { } status) status.OnStatusEffectRemoved -= RemovedHandler;
        // Looks the gauge up if none is held or the held one is gone, so that a lit glow does not
        // outlast the choice.
        if (!_spawnedGauge.Exists) _spawnedGauge = World.CurrentOrNull?.FindFirst<Rivud_SpecialGaugeUI>();
        _spawnedGauge?.DeactivateGlow();
    }

    public override void OnSwitchHero(string heroId)
    {
        // A switch back to Rivud checks the buff again, since the gauge must show its present
        // state.
        if (heroId == _heroId) GlowCheck().Forget("showing the free ammunition");
    }

    /// <summary>
    /// The speciality raises this on a magazine change that leaves both at their maximum. From 10
    /// and 10, a perfect dodge first loads blue (20 and 10, no event), then red (20 and 20), and
    /// only then is the buff sent.
    /// </summary>
    private void BothFullHandler()
    {
        DamageCalculator.SendStatusEffect(_statusCont, _statusCont, gaugeDrainerOffBuff?.StatusEffectData, out var instance, false, 0f);
        _appliedStatusEffect = instance;
        GlowCheck().Forget("showing the free ammunition");
    }

    private void RemovedHandler(StatusEffectInstance effect)
    {
        if (effect.StatusEffectId == BuffId) GlowCheck().Forget("hiding the free ammunition");
    }

    /// <summary>The sent buff lands a frame later, so the widget looks a moment after.</summary>
    private async Task GlowCheck()
    {
        if (!_spawnedGauge.Exists) _spawnedGauge = World.CurrentOrNull?.FindFirst<Rivud_SpecialGaugeUI>();
        // The buff is tested after the wait, so overlapping checks settle on the state they find
        // then. If the buff ends and is sent again within the 0.1 seconds, the check started by
        // its ending finds it too and keeps the glow.
        await GameTasks.Delay(0.1f);
        if (!_spawnedGauge.Exists) return;
        if (_statusCont?.HasStatusEffect(BuffId) == true) _spawnedGauge.ActivateGlow(_appliedStatusEffect);
        else _spawnedGauge.DeactivateGlow();
    }
}

/// <summary>The azure burst also bleeds what it hits, at half strength.</summary>
public sealed class RivudMastery_SpecialityB : Rivud_SingleMasteryLogicBase
{
    public StatusEffectSO? azureTriggerSO { get; set; }
    public AttackStatusEffect? arcaneBleed { get; set; }
    private Rivud_AzureTriggerPotencyLogic? _azureLogic;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // Only the first potency is looked at; an empty list or another kind of logic leaves the
        // field null, and both the write here and the clearing in Unsub are skipped.
        _azureLogic = azureTriggerSO?.StatusEffectData.StatusPotencies.FirstOrDefault()?.UsedStatusPotencyEffect?.Logic as Rivud_AzureTriggerPotencyLogic;
        // Written on the template: CopyForInstance passes the reference on, so marks copied from
        // now on carry the bleed, while copies already made keep what they had.
        if (_azureLogic is { } logic) logic.AttackStatusEffect = arcaneBleed;
        arcaneBleed?.StatusEffectData?.StatusPotencies.FirstOrDefault()?.SetProportion(50f);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (_azureLogic is { } logic) logic.AttackStatusEffect = null;
        arcaneBleed?.StatusEffectData?.StatusPotencies.FirstOrDefault()?.ResetProportion();
    }
}

/// <summary>The ultimate fills the magazines half as much again.</summary>
public sealed class RivudMastery_UltimateA : Rivud_SingleMasteryLogicBase
{
    private List<HeroAttackSO> _affectedAttacks = [];

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        SetProportion(masteryLogic, 150f);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        SetProportion(masteryLogic, 100f);
    }

    /// <summary>
    /// Writes to the fillers of the hero's ultimate moves, so the 150 from Init stays there until
    /// Unsub sets 100. The list is rebuilt from the given mastery logic on both calls; without
    /// combat data it is empty and nothing is written.
    /// </summary>
    private void SetProportion(MasteryLogicBase masteryLogic, float proportion)
    {
        _affectedAttacks = [.. (masteryLogic.combatSO?.Ultimate.DefaultUltimate.Attacks ?? []).OfType<HeroAttackSO>()];
        foreach (var move in _affectedAttacks)
            foreach (var filler in move.gaugeFillers) filler.SetProportion(proportion);
    }
}

/// <summary>The ultimate needs one point less.</summary>
public sealed class RivudMastery_UltimateB : Rivud_SingleMasteryLogicBase
{
    public const string MOD_ID = UltimatePointReduction.ModifierId;

    public float _defaultMaxUltiPoint { get; private set; }

    /// <summary>The hero's maximum-ultimate-point stat the modifier sits on.</summary>
    public Orvo.Game.Units.Stats.StatResult? _ultiPointStat { get; private set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // Remove gets only the status container and this id to find the modifier by, so both calls
        // must use the same MOD_ID.
        UltimatePointReduction.Apply(_statusCont, masteryLogic, MOD_ID, 1f, out var authored);
        _defaultMaxUltiPoint = authored;
        _ultiPointStat = _statusCont?.AttributeData?.GetStat(Orvo.Game.Units.Stats.StatAttribute.MaxUltimatePoin);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        UltimatePointReduction.Remove(_statusCont, MOD_ID);
        _isInited = false;
    }
}
