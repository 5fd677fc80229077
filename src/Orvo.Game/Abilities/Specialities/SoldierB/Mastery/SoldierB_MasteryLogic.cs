using Orvo.Game.Heroes.Mastery;

namespace Orvo.Game.Abilities.Specialities.SoldierB.Mastery;

/// <summary>SoldierB's eight mastery choices, each in its own typed slot.</summary>
public sealed class SoldierB_MasteryLogic : MasteryLogicBase
{
    public SoldierB_NormalAttackA _normalAttackA { get; set; } = new();
    public SoldierB_NormalAttackB _normalAttackB { get; set; } = new();
    public SoldierB_SkillA _skillA { get; set; } = new();
    public SoldierB_SkillB _skillB { get; set; } = new();
    public SoldierB_SpecialityA _specialityA { get; set; } = new();
    public SoldierB_SpecialityB _specialityB { get; set; } = new();
    public SoldierB_UltimateA _ultimateA { get; set; } = new();
    public SoldierB_UltimateB _ultimateB { get; set; } = new();

    public override SingleMasteryLogicBase? NormalAttackA => _normalAttackA;
    public override SingleMasteryLogicBase? NormalAttackB => _normalAttackB;
    public override SingleMasteryLogicBase? SkillA => _skillA;
    public override SingleMasteryLogicBase? SkillB => _skillB;
    public override SingleMasteryLogicBase? SpecialityA => _specialityA;
    public override SingleMasteryLogicBase? SpecialityB => _specialityB;
    public override SingleMasteryLogicBase? UltimateA => _ultimateA;
    public override SingleMasteryLogicBase? UltimateB => _ultimateB;
}

/// <summary>
/// The soldiers' drill: SoldierB and the vanguard train these same choices. They know the vanguard's combat readiness as
/// their speciality (none on SoldierB); none of them reads it.
/// </summary>
public abstract class SoldierB_SingleMasteryLogicBase : SpecialityMasteryChoice<SoldierAB.SoldierAB_SpecialityLogic>;
