/*
 * Gathers the eight mastery choices of one hero and gives them to the base class in the form it
 * asks for. Each typed property creates its choice along with this object, and the matching
 * override hands out that same instance as a SingleMasteryLogicBase. The abstract class at the end
 * fixes Zevaziv_SpecialityLogic as the speciality type that her choices work with.
 */
using Orvo.Game.Heroes.Mastery;

namespace Orvo.Game.Abilities.Specialities.Zevaziv.Mastery;

/// <summary>Zevaziv's eight mastery choices, each in its own typed slot.</summary>
public sealed class Zevaziv_MasteryLogic : MasteryLogicBase
{
    public ZevazivMastery_NormalAttackA _normalAttackA { get; set; } = new();
    public ZevazivMastery_NormalAttackB _normalAttackB { get; set; } = new();
    public ZevazivMastery_SkillA _skillA { get; set; } = new();
    public ZevazivMastery_SkillB _skillB { get; set; } = new();
    public ZevazivMastery_SpecialityA _specialityA { get; set; } = new();
    public ZevazivMastery_SpecialityB _specialityB { get; set; } = new();
    public ZevazivMastery_UltimateA _ultimateA { get; set; } = new();
    public ZevazivMastery_UltimateB _ultimateB { get; set; } = new();

    /// <summary>
    /// Reads the typed property at every call and keeps no copy, so a choice assigned later is the
    /// one the base class sees next.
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

/// <summary>Zevaziv's choices know her bomb speciality; with another kind of speciality those that use it do nothing.</summary>
public abstract class Zevaziv_SingleMasteryLogicBase : SpecialityMasteryChoice<Zevaziv_SpecialityLogic>;
