/*
 * Presents Zari's mastery choices to the base class and gives them access to his speciality. The
 * typed slots own the choice objects, and the overrides hand out whatever a slot holds at that
 * moment, so a replaced choice shows at once. Choices built on the abstract class share its
 * speciality reference, which is refreshed both on set-up and on release.
 */
using Orvo.Game.Heroes.Mastery;

namespace Orvo.Game.Abilities.Specialities.Zari.Mastery;

/// <summary>Zari's eight mastery choices, each in its own typed slot.</summary>
public sealed class Zari_MasteryLogic : MasteryLogicBase
{
    public ZariMastery_NormalAttackA _normalAttackA { get; set; } = new();
    public ZariMastery_NormalAttackB _normalAttackB { get; set; } = new();
    public ZariMastery_SkillA _skillA { get; set; } = new();
    public ZariMastery_SkillB _skillB { get; set; } = new();
    public ZariMastery_SpecialityA _specialityA { get; set; } = new();
    public ZariMastery_SpecialityB _specialityB { get; set; } = new();
    public ZariMastery_UltimateA _ultimateA { get; set; } = new();
    public ZariMastery_UltimateB _ultimateB { get; set; } = new();

    public override SingleMasteryLogicBase? NormalAttackA => _normalAttackA;
    public override SingleMasteryLogicBase? NormalAttackB => _normalAttackB;
    public override SingleMasteryLogicBase? SkillA => _skillA;
    public override SingleMasteryLogicBase? SkillB => _skillB;
    public override SingleMasteryLogicBase? SpecialityA => _specialityA;
    public override SingleMasteryLogicBase? SpecialityB => _specialityB;
    public override SingleMasteryLogicBase? UltimateA => _ultimateA;
    public override SingleMasteryLogicBase? UltimateB => _ultimateB;
}

/// <summary>Gives every Zari choice his speciality, taken on set-up and on release.</summary>
public abstract class Zari_SingleMasteryLogicBase : SingleMasteryLogicBase
{
    protected Zari_SpecialityLogic? _speciality;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // Null when there is no combatSO or the speciality is of another type, so a derived choice
        // must check it before use.
        _speciality = masteryLogic.combatSO?.Speciality.SpecialityLogic as Zari_SpecialityLogic;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // Looked up again so that a derived release running after this call acts on the speciality
        // the hero has now.
        _speciality = masteryLogic.combatSO?.Speciality.SpecialityLogic as Zari_SpecialityLogic;
    }
}
