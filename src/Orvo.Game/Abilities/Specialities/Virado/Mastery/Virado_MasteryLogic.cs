/*
 * Gathers Virado's mastery choices and hands them to the shared mastery code by slot. The typed
 * properties hold the concrete choices with their own settings, while the overrides present the
 * same objects as the base type. The choices derive from Virado_SingleMasteryLogicBase, which ties
 * them to Virado_SpecialityLogic.
 */
using Orvo.Game.Heroes.Mastery;

namespace Orvo.Game.Abilities.Specialities.Virado.Mastery;

/// <summary>Virado's eight mastery choices, each in its own typed slot.</summary>
public sealed class Virado_MasteryLogic : MasteryLogicBase
{
    /// <summary>
    /// Each slot starts with a default instance, so an unconfigured choice is present but has none
    /// of its authored references, such as a move or status effect.
    /// </summary>
    public ViradoMastery_NormalAttackA _normalAttackA { get; set; } = new();
    public ViradoMastery_NormalAttackB _normalAttackB { get; set; } = new();
    public ViradoMastery_SkillA _skillA { get; set; } = new();
    public ViradoMastery_SkillB _skillB { get; set; } = new();
    public ViradoMastery_SpecialityA _specialityA { get; set; } = new();
    public ViradoMastery_SpecialityB _specialityB { get; set; } = new();
    public ViradoMastery_UltimateA _ultimateA { get; set; } = new();
    public ViradoMastery_UltimateB _ultimateB { get; set; } = new();

    /// <summary>
    /// Read through on every call, so an object assigned to the typed slot is what the base sees
    /// from then on.
    /// </summary>
    public override SingleMasteryLogicBase? NormalAttackA => _normalAttackA;
    public override SingleMasteryLogicBase? NormalAttackB => _normalAttackB;
    public override SingleMasteryLogicBase? SkillA => _skillA;
    public override SingleMasteryLogicBase? SkillB => _skillB;
    public override SingleMasteryLogicBase? SpecialityA => _specialityA;
    public override SingleMasteryLogicBase? SpecialityB => _specialityB;
    public override SingleMasteryLogicBase? UltimateA => _ultimateA;
    public override SingleMasteryLogicBase? UltimateB => _ultimateB;
}

/// <summary>Virado's choices know his Boiling Blood speciality; with another kind those that use it do nothing.</summary>
public abstract class Virado_SingleMasteryLogicBase : SpecialityMasteryChoice<Virado_SpecialityLogic>;
