/*
 * Swaps both skills to enhanced move sets when the combat readiness gauge is full and back once
 * one is used. Init subscribes to the gauge, whose change handler does the swap, and
 * AttackStartedHandler undoes it. The gauge's value is the only record of readiness, and Unsub
 * ends the subscription.
 */
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Game.Abilities.Specialities.SoldierB;

/// <summary>
/// SoldierB's combat readiness: once her moves fill it, both skills are their enhanced sets until one of them starts,
/// which empties the gauge and puts both back.
/// </summary>
public sealed class SoldierB_SpecialityLogic : SpecialityLogicBase
{
    public const string COMBAT_READINESS_ID = "combat_readiness";
    public const float COMBAT_READINESS_MAX_VALUE = 100f;

    public GaugeProperty? CombatReadinessProp { get; private set; }
    /// <summary>
    /// Index into the additional sets, looked up afresh on each read of Skill_A_Enhance, so a
    /// changed index takes effect at once.
    /// </summary>
    public int skillAEnhanceIndex { get; set; }
    public int skillBEnhanceIndex { get; set; }

    public HeroAttackSet? Skill_A_Enhance => AdditionalSetAt(skillAEnhanceIndex);
    public HeroAttackSet? Skill_B_Enhance => AdditionalSetAt(skillBEnhanceIndex);

    public override void SetSpecialityDefaultProperties() => GaugeProps = [new(COMBAT_READINESS_ID, COMBAT_READINESS_MAX_VALUE)];

    public override void Init(HeroCombat heroCombat)
    {
        base.Init(heroCombat);
        CombatReadinessProp = GetProperty(COMBAT_READINESS_ID);
        if (CombatReadinessProp is not { } gauge) return;
        // Removing first keeps a single subscription when Init runs again.
        gauge.OnPropertyChanged -= CombatReadinessChangedHandler;
        gauge.OnPropertyChanged += CombatReadinessChangedHandler;
    }

    public override void Unsub()
    {
        base.Unsub();
        if (CombatReadinessProp is { } gauge) gauge.OnPropertyChanged -= CombatReadinessChangedHandler;
    }

    public void CombatReadinessChangedHandler(GaugeProperty gauge)
    {
        // At 99.5 nothing happens and at 100 both sets change; a missing enhanced set leaves that
        // skill as it is.
        if (gauge.CurrentValue < COMBAT_READINESS_MAX_VALUE || _combatCont?.MoveBank is not { } bank) return;
        if (Skill_A_Enhance is { } a) bank.ChangeUsedMoveSet(a, AttackCommandType.SkillA, true);
        if (Skill_B_Enhance is { } b) bank.ChangeUsedMoveSet(b, AttackCommandType.SkillB, true);
    }

    public override void AttackStartedHandler(HeroAttackSO attackSO)
    {
        base.AttackStartedHandler(attackSO);
        // Only the first attack of an enhanced set spends the gauge, so later attacks in the same
        // set don't empty it again.
        if (attackSO != Skill_A_Enhance?.Attacks.FirstOrDefault() && attackSO != Skill_B_Enhance?.Attacks.FirstOrDefault()) return;
        CombatReadinessProp?.SetCurrentValue(0f);
        _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.SkillA, false);
        _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.SkillB, false);
    }
}
