using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Abilities.Specialities.SoldierA;

/// <summary>
/// SoldierA's overcharge and conduction mode. A full overcharge makes both skills their enhanced sets, and starting one
/// spends it. Apart from that, every skill's first move, once its last hit lands, gives him the conduction buff at its
/// full stack a moment later and an enhanced basic chain; each completed chain uses a stack, and the last one used
/// puts the plain chain back.
/// </summary>
public sealed class SoldierA_SpecialityLogic : SpecialityLogicBase
{
    public const string OVERCHARGE_ID = "overcharge";
    public const float OVERCHARGE_MAX_VALUE = 100f;
    public const float CONDUCTION_DELAY = 0.125f;

    public GaugeProperty? OverchargeProp { get; private set; }
    public AttackStatusEffect? conductionModeBuff { get; set; }
    public int basicAtkEnhanceIndex { get; set; }
    public int skillAEnhanceIndex { get; set; } = 1;
    public int skillBEnhanceIndex { get; set; } = 2;

    public HeroAttackSet? BasicAtk_Enhance => AdditionalSetAt(basicAtkEnhanceIndex);
    public HeroAttackSet? Skill_A_Enhance => AdditionalSetAt(skillAEnhanceIndex);
    public HeroAttackSet? Skill_B_Enhance => AdditionalSetAt(skillBEnhanceIndex);
    public HeroAttackSet? BasicAttack => _combatSO?.NormalAttack.DefaultBasicAttack;
    public HeroAttackSet? Skill_A => _combatSO?.Skill.DefaultSkillA;
    public HeroAttackSet? Skill_B => _combatSO?.Skill.DefaultSkillB;

    private string? BuffId => conductionModeBuff?.StatusEffectData?.statusEffectId;

    public override void SetSpecialityDefaultProperties() => GaugeProps = [new(OVERCHARGE_ID, OVERCHARGE_MAX_VALUE)];

    public override void Init(HeroCombat heroCombat)
    {
        base.Init(heroCombat);
        OverchargeProp = GetProperty(OVERCHARGE_ID);
        heroCombat.OnLastAttackActiveTriggered -= LastAttackActiveTriggeredHandler;
        heroCombat.OnLastAttackActiveTriggered += LastAttackActiveTriggeredHandler;
        if (_statusCont is { } status)
        {
            status.OnStatusEffectRemoved -= StatusEffectRemovedHandler;
            status.OnStatusEffectRemoved += StatusEffectRemovedHandler;
        }
        if (OverchargeProp is not { } gauge) return;
        gauge.OnPropertyChanged -= OverchargeChangeHandler;
        gauge.OnPropertyChanged += OverchargeChangeHandler;
    }

    public override void Unsub()
    {
        base.Unsub();
        if (_combatCont is { } combat) combat.OnLastAttackActiveTriggered -= LastAttackActiveTriggeredHandler;
        if (_statusCont is { } status) status.OnStatusEffectRemoved -= StatusEffectRemovedHandler;
        if (OverchargeProp is { } gauge) gauge.OnPropertyChanged -= OverchargeChangeHandler;
    }

    /// <summary>However conduction mode ends (its stacks spent or its time run out), the plain chain comes back.</summary>
    private void StatusEffectRemovedHandler(Orvo.Game.Units.StatusEffects.StatusEffectInstance effect)
    {
        if (effect.StatusEffectId == BuffId) _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.BasicAttack, false);
    }

    /// <summary>Only a full gauge acts: one drained below full by a move leaves the enhanced skills in place.</summary>
    private void OverchargeChangeHandler(GaugeProperty gauge)
    {
        if (gauge.CurrentValue < OVERCHARGE_MAX_VALUE || _combatCont?.MoveBank is not { } bank) return;
        if (Skill_A_Enhance is { } a) bank.ChangeUsedMoveSet(a, AttackCommandType.SkillA, true);
        if (Skill_B_Enhance is { } b) bank.ChangeUsedMoveSet(b, AttackCommandType.SkillB, true);
    }

    public override void AttackStartedHandler(HeroAttackSO attackSO)
    {
        if (!IsFirstMoveOf(attackSO, Skill_A_Enhance) && !IsFirstMoveOf(attackSO, Skill_B_Enhance)) return;
        OverchargeProp?.SetCurrentValue(0f);
        _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.SkillA, false);
        _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.SkillB, false);
    }

    private void LastAttackActiveTriggeredHandler(HeroAttackSO attackSO)
    {
        var carried = _statusCont is { } status && status.HasStatusEffect(BuffId, out var held) ? held : null;
        if (IsFirstMoveOf(attackSO, Skill_A) || IsFirstMoveOf(attackSO, Skill_B) || IsFirstMoveOf(attackSO, Skill_A_Enhance) ||
            IsFirstMoveOf(attackSO, Skill_B_Enhance))
        {
            ApplyConductionMode().Forget("entering conduction mode");
            if (BasicAtk_Enhance is { } enhanced) _combatCont?.MoveBank?.ChangeUsedMoveSet(enhanced, AttackCommandType.BasicAttack, true);
            return;
        }
        if (carried is null || BasicAtk_Enhance?.LastAttack != attackSO) return;
        _statusCont!.ConsumeStatusEffectStack(carried, 1, out var removed);
        if (removed) _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.BasicAttack, false);
    }

    /// <summary>A new buff arrives full; one already carried takes a single stack instead.</summary>
    private async Task ApplyConductionMode()
    {
        await GameTasks.Delay(CONDUCTION_DELAY);
        if (_statusCont is not { } status || conductionModeBuff?.StatusEffectData is not { } data) return;
        DamageCalculator.SendStatusEffect(status, status, data, out var instance, false, 0f);
        instance?.AddStack(99);
    }

    private static bool IsFirstMoveOf(HeroAttackSO attackSO, HeroAttackSet? set) => set is not null && set.Attacks.FirstOrDefault() == attackSO;
}
