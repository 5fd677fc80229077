/*
 * Holds Rivud's mastery choices and the two base classes they build on. The base-typed overrides
 * hand the typed slots to code that knows only the general mastery types. On Init and Unsub a
 * choice first runs the base call, which fetches the speciality, and then does its own work.
 * RivudMastery_ExtraPotency follows that order to add a potency and later remove it.
 */
using Orvo.Game.Heroes.Mastery;

namespace Orvo.Game.Abilities.Specialities.Rivud.Mastery;

/// <summary>Rivud's eight mastery choices, each in its own typed slot.</summary>
public sealed class Rivud_MasteryLogic : MasteryLogicBase
{
    public RivudMastery_NormalAttackA _normalAttackA { get; set; } = new();
    public RivudMastery_NormalAttackB _normalAttackB { get; set; } = new();
    public RivudMastery_SkillA _skillA { get; set; } = new();
    public RivudMastery_SkillB _skillB { get; set; } = new();
    public RivudMastery_SpecialityA _specialityA { get; set; } = new();
    public RivudMastery_SpecialityB _specialityB { get; set; } = new();
    public RivudMastery_UltimateA _ultimateA { get; set; } = new();
    public RivudMastery_UltimateB _ultimateB { get; set; } = new();

    /// <summary>The speciality reads the free-ammunition buff's id from here, unlocked or not.</summary>
    public RivudMastery_SpecialityA SpecialityAChoice => _specialityA;

    /// <summary>
    /// These overrides return the very objects in the typed slots, so settings made through a slot
    /// also hold for callers that use the base type.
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

/// <summary>Gives every Rivud choice her speciality, taken on set-up and on release.</summary>
public abstract class Rivud_SingleMasteryLogicBase : SingleMasteryLogicBase
{
    protected Rivud_SpecialityLogic? _speciality;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // Null when the combat data is missing or its speciality is of another kind, so subclasses
        // must test the field before use.
        _speciality = masteryLogic.combatSO?.Speciality.SpecialityLogic as Rivud_SpecialityLogic;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // Read again so that a subclass detaches from the speciality in place now, not one
        // remembered from Init.
        _speciality = masteryLogic.combatSO?.Speciality.SpecialityLogic as Rivud_SpecialityLogic;
    }
}

/// <summary>A potency joins an authored status effect while the choice holds (never twice), and leaves on release.</summary>
public abstract class RivudMastery_ExtraPotency : Rivud_SingleMasteryLogicBase
{
    protected abstract Orvo.Game.Units.StatusEffects.StatusEffectSO? Effect { get; }
    protected abstract Orvo.Game.Units.StatusEffects.StatusPotency? Potency { get; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // The potency goes into the effect's authored data, so it stays there until Unsub takes it
        // out.
        Effect?.StatusEffectData.AddPotency(Potency);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // Removal goes by id, so PotencyId must not change between the two calls.
        if (Potency is { } potency) Effect?.StatusEffectData.RemovePotency(potency.PotencyId);
    }
}
