using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.Zadevez.Mastery;

/// <summary>Every filler of the plain kick chain gives more, so fury (and whatever else the chain feeds) fills faster.</summary>
public sealed class ZadevezMastery_NormalAttackA : Zadevez_SingleMasteryLogicBase
{
    /// <summary>Percent added to each filler's proportion.</summary>
    public float gaugeFillAddition { get; set; } = 30f;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        SetProportion(masteryLogic, 100f + gaugeFillAddition);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        SetProportion(masteryLogic, 100f);
    }

    private static void SetProportion(MasteryLogicBase masteryLogic, float proportion)
    {
        foreach (var move in masteryLogic.combatSO?.NormalAttack.DefaultBasicAttack.Attacks ?? [])
            foreach (var filler in move?.gaugeFillers ?? []) filler.SetProportion(proportion);
    }
}

/// <summary>The Wild Instinct buff also raises basic-attack damage while it lasts.</summary>
public sealed class ZadevezMastery_NormalAttackB : Zadevez_WildInstinctPotencyChoice
{
    public StatusPotency? normalDmgBuff { get; set; }

    protected override StatusPotency? Potency => normalDmgBuff;
}

/// <summary>Her skills hit harder from the start of the stage, for as long as the buff's own duration.</summary>
public sealed class ZadevezMastery_SkillA : Zadevez_SingleMasteryLogicBase
{
    public AttackStatusEffect? skillDmgBuff { get; set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        SendToSelf(skillDmgBuff);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        EndOnSelf(skillDmgBuff);
    }
}

/// <summary>Critical hits come easier during each listed move; leaving the attack ends the buff.</summary>
public sealed class ZadevezMastery_SkillB : Zadevez_SingleMasteryLogicBase
{
    public AttackStatusEffect? critRateBuff { get; set; }
    public List<HeroAttackSO> affectedAttackSO { get; set; } = [];
    public string _statusId { get; private set; } = "";

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _statusId = critRateBuff?.StatusEffectData?.statusEffectId ?? "";
    }

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        if (affectedAttackSO.Contains(attackSO)) SendToSelf(critRateBuff);
    }

    public override void OnHeroAttackStateExit()
    {
        if (_statusId.Length > 0) _statusCont?.EndStatusEffect(_statusId);
    }
}
