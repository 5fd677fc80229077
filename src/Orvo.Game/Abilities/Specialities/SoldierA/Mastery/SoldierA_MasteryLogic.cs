/*
 * Holds SoldierA's choices under their concrete types and shows them to MasteryLogicBase through
 * base-typed overrides. An override returns whatever its slot holds at that moment, so assigning a
 * new choice also changes what the base sees. The choices' common base ties them to
 * SoldierA_SpecialityLogic and lets them record a finished release.
 */
using Orvo.Game.Heroes.Mastery;

namespace Orvo.Game.Abilities.Specialities.SoldierA.Mastery;

/// <summary>SoldierA's eight mastery choices, each in its own typed slot.</summary>
public sealed class SoldierA_MasteryLogic : MasteryLogicBase
{
    public SoldierA_NormalAttackA _normalAttackA { get; set; } = new();
    public SoldierA_NormalAttackB _normalAttackB { get; set; } = new();
    public SoldierA_SkillA _skillA { get; set; } = new();
    public SoldierA_SkillB _skillB { get; set; } = new();
    public SoldierA_SpecialityA _specialityA { get; set; } = new();
    public SoldierA_SpecialityB _specialityB { get; set; } = new();
    public SoldierA_UltimateA _ultimateA { get; set; } = new();
    public SoldierA_UltimateB _ultimateB { get; set; } = new();

    public override SingleMasteryLogicBase? NormalAttackA => _normalAttackA;
    public override SingleMasteryLogicBase? NormalAttackB => _normalAttackB;
    public override SingleMasteryLogicBase? SkillA => _skillA;
    public override SingleMasteryLogicBase? SkillB => _skillB;
    public override SingleMasteryLogicBase? SpecialityA => _specialityA;
    public override SingleMasteryLogicBase? SpecialityB => _specialityB;
    public override SingleMasteryLogicBase? UltimateA => _ultimateA;
    public override SingleMasteryLogicBase? UltimateB => _ultimateB;
}

/// <summary>SoldierA's choices: most put shared data back on release only when they were set up, and say so.</summary>
public abstract class SoldierA_SingleMasteryLogicBase : SpecialityMasteryChoice<SoldierA_SpecialityLogic>
{
    /// <summary>
    /// Called as the last step of a guarded Unsub. A second Unsub without a new Init then reads
    /// false and returns before writing the resting values again.
    /// </summary>
    protected void MarkReleased() => _isInited = false;
}
