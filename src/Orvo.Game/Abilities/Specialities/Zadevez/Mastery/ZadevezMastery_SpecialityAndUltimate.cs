using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.Zadevez.Mastery;

/// <summary>The Wild Instinct buff also raises skill damage while it lasts.</summary>
public sealed class ZadevezMastery_SpecialityA : Zadevez_WildInstinctPotencyChoice
{
    public StatusPotency? skillDmgBuff { get; set; }

    protected override StatusPotency? Potency => skillDmgBuff;
}

/// <summary>The Wild Instinct buff also raises critical damage while it lasts.</summary>
public sealed class ZadevezMastery_SpecialityB : Zadevez_WildInstinctPotencyChoice
{
    public StatusPotency? critDmgBuff { get; set; }

    protected override StatusPotency? Potency => critDmgBuff;
}

/// <summary>The ultimate needs one point less.</summary>
public sealed class ZadevezMastery_UltimateA : Zadevez_SingleMasteryLogicBase
{
    public const string MOD_ID = "mastery_ultimate_a";

    /// <summary>The hero's maximum-ultimate-point stat the modifier sits on.</summary>
    public Orvo.Game.Units.Stats.StatResult? _ultiPointStat { get; private set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _ultiPointStat = _statusCont?.AttributeData?.GetStat(Orvo.Game.Units.Stats.StatAttribute.MaxUltimatePoin);
        UltimatePointReduction.Apply(_statusCont, masteryLogic, MOD_ID, 1f, out _);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        UltimatePointReduction.Remove(masteryLogic.statusCont, MOD_ID);
    }
}

/// <summary>
/// The ultimate gives exactly one rabbit-fury point more. The filler lives in the shared move, and a node unlocked in a
/// stage sets the choice up again, so the proportion is put back to 100 before the new one is worked out from it.
/// </summary>
public sealed class ZadevezMastery_UltimateB : Zadevez_SingleMasteryLogicBase
{
    public string rabbitFuryPropId { get; set; } = Zadevez_SpecialityLogic.RABBIT_FURY_ID;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (Filler(masteryLogic) is not { } filler) return;
        filler.ResetProportion();
        var value = filler.Value;
        if (value > 0f) filler.SetProportion((value + 1f) / value * 100f);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        Filler(masteryLogic)?.ResetProportion();
    }

    private Orvo.Game.Heroes.Moves.SpecialGaugeModifier? Filler(MasteryLogicBase masteryLogic) =>
        masteryLogic.combatSO?.Ultimate.DefaultUltimate.Attacks.FirstOrDefault()?.GetGaugeFiller(rabbitFuryPropId);
}
