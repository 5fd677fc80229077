/*
 * Four mastery choices that change Zari's blade overdrive or her ultimate. The first two overwrite
 * the maximum of an overdrive gauge in Init and write the base maximum back in Unsub. The third
 * watches the moves she starts and activates overdrive on an ultimate, while the last sets a stat
 * modifier through UltimatePointReduction and removes it by its id.
 */
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Abilities.Specialities;

namespace Orvo.Game.Abilities.Specialities.Zari.Mastery;

/// <summary>Blade overdrive lasts longer.</summary>
public sealed class ZariMastery_SpecialityA : Zari_SingleMasteryLogicBase
{
    public float newOverdriveDuration { get; set; } = 18f;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // Without a speciality or its duration gauge this does nothing and is not tried again, so
        // the gauge has to exist before Init runs.
        _speciality?.BladeOverdriveDurationProp?.SetMaxValue(newOverdriveDuration);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // The base length is read from the speciality's constant, so a change made there reaches
        // this release as well.
        _speciality?.BladeOverdriveDurationProp?.SetMaxValue(Zari_SpecialityLogic.BLADE_OVERDRIVE_MAX_DURATION);
    }
}

/// <summary>Blade overdrive stacks three times.</summary>
public sealed class ZariMastery_SpecialityB : Zari_SingleMasteryLogicBase
{
    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _speciality?.BladeOverdriveCurrentStackProp?.SetMaxValue(3f);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // The base maximum is a literal here, so it has to be kept in step with the stack limit
        // used without this choice.
        _speciality?.BladeOverdriveCurrentStackProp?.SetMaxValue(1f);
    }
}

/// <summary>The ultimate starts blade overdrive too.</summary>
public sealed class ZariMastery_UltimateA : Zari_SingleMasteryLogicBase
{
    private HeroAttackSet? _ulti;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _ulti = masteryLogic.combatSO?.Ultimate.DefaultUltimate;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        _ulti = masteryLogic.combatSO?.Ultimate.DefaultUltimate;
    }

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        // Checked as a move starts, against the whole set, so an ultimate made of several moves
        // calls ActivateBOD at the start of each.
        if (_ulti?.HasAttack(attackSO) == true) _speciality?.ActivateBOD();
    }
}

/// <summary>The ultimate needs one point less.</summary>
public sealed class ZariMastery_UltimateB : Zari_SingleMasteryLogicBase
{
    public const string MOD_ID = UltimatePointReduction.ModifierId;

    public float _defaultMaxUltiPoint { get; private set; }

    /// <summary>The hero's maximum-ultimate-point stat the modifier sits on.</summary>
    public Orvo.Game.Units.Stats.StatResult? _ultiPointStat { get; private set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        UltimatePointReduction.Apply(_statusCont, masteryLogic, MOD_ID, 1f, out var authored);
        _defaultMaxUltiPoint = authored;
        _ultiPointStat = _statusCont?.AttributeData?.GetStat(Orvo.Game.Units.Stats.StatAttribute.MaxUltimatePoin);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // The modifier is found by its id, so this must be the same MOD_ID that Init passed to
        // Apply, or the reduction would stay on the stat.
        UltimatePointReduction.Remove(_statusCont, MOD_ID);
    }
}
