using Orvo.Game.Heroes.Mastery;

namespace Orvo.Game.Abilities.Specialities.Zadevez.Mastery;

/// <summary>Zadevez's eight mastery choices, each in its own typed slot.</summary>
public sealed class Zadevez_MasteryLogic : MasteryLogicBase
{
    public ZadevezMastery_NormalAttackA _normalAttackA { get; set; } = new();
    public ZadevezMastery_NormalAttackB _normalAttackB { get; set; } = new();
    public ZadevezMastery_SkillA _skillA { get; set; } = new();
    public ZadevezMastery_SkillB _skillB { get; set; } = new();
    public ZadevezMastery_SpecialityA _specialityA { get; set; } = new();
    public ZadevezMastery_SpecialityB _specialityB { get; set; } = new();
    public ZadevezMastery_UltimateA _ultimateA { get; set; } = new();
    public ZadevezMastery_UltimateB _ultimateB { get; set; } = new();

    public override SingleMasteryLogicBase? NormalAttackA => _normalAttackA;
    public override SingleMasteryLogicBase? NormalAttackB => _normalAttackB;
    public override SingleMasteryLogicBase? SkillA => _skillA;
    public override SingleMasteryLogicBase? SkillB => _skillB;
    public override SingleMasteryLogicBase? SpecialityA => _specialityA;
    public override SingleMasteryLogicBase? SpecialityB => _specialityB;
    public override SingleMasteryLogicBase? UltimateA => _ultimateA;
    public override SingleMasteryLogicBase? UltimateB => _ultimateB;
}

/// <summary>Every Zadevez choice knows her speciality, taken on set-up and on release.</summary>
public abstract class Zadevez_SingleMasteryLogicBase : SpecialityMasteryChoice<Zadevez_SpecialityLogic>
{
}

/// <summary>
/// A choice that makes the Wild Instinct buff carry one more potency while unlocked: it is added to the shared effect
/// the speciality sends (never twice) and taken off again on release.
/// </summary>
public abstract class Zadevez_WildInstinctPotencyChoice : Zadevez_SingleMasteryLogicBase
{
    public Orvo.Game.Units.StatusEffects.StatusEffectSO? wildInstinctSO { get; set; }

    protected abstract Orvo.Game.Units.StatusEffects.StatusPotency? Potency { get; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        wildInstinctSO?.StatusEffectData.AddPotency(Potency);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (Potency is { } potency) wildInstinctSO?.StatusEffectData.RemovePotency(potency);
    }
}
