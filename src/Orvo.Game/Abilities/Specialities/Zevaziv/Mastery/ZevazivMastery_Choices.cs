using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.Zevaziv.Mastery;

/// <summary>While the bomb is ready she carries a buff; the throw (or a restarted charge) takes it away.</summary>
public sealed class ZevazivMastery_NormalAttackA : Zevaziv_SingleMasteryLogicBase
{
    public AttackStatusEffect? basicAttackBuff { get; set; }
    public string? _statusEffectId { get; private set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (_speciality is { } speciality)
        {
            speciality.OnSpBombReady -= SpBombReadyHandler;
            speciality.OnSpBombReady += SpBombReadyHandler;
            speciality.OnSpBombUsed -= SpBombUsedHandler;
            speciality.OnSpBombUsed += SpBombUsedHandler;
        }
        _statusEffectId = basicAttackBuff?.StatusEffectData?.statusEffectId;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (_speciality is not { } speciality) return;
        speciality.OnSpBombReady -= SpBombReadyHandler;
        speciality.OnSpBombUsed -= SpBombUsedHandler;
    }

    private void SpBombReadyHandler() => SendToSelf(basicAttackBuff);

    private void SpBombUsedHandler()
    {
        if (_statusEffectId is { } id) _statusCont?.EndStatusEffect(id);
    }
}

/// <summary>Every move she starts is shielded from heavy blows and crowd control until its last hit's timeout.</summary>
public sealed class ZevazivMastery_NormalAttackB : Zevaziv_SingleMasteryLogicBase
{
    public override void OnAttackStarted(HeroAttackSO attackSO) =>
        _statusCont?.AddImmunity(AttackImpactType.Heavy, true, attackSO.lastAttackTriggerTimeout);

    public override void OnHeroAttackStateExit() => _statusCont?.RemoveImmunity();
}

/// <summary>The radiation poisoning her moves apply gains a potency.</summary>
public sealed class ZevazivMastery_SkillA : Zevaziv_SingleMasteryLogicBase
{
    public StatusEffectSO? radiationPoisoning { get; set; }
    public StatusPotency? extraDamagePotency { get; set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        radiationPoisoning?.StatusEffectData?.AddPotency(extraDamagePotency);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (extraDamagePotency is not null) radiationPoisoning?.StatusEffectData?.RemovePotency(extraDamagePotency);
    }
}

/// <summary>Bomb fields last longer.</summary>
public sealed class ZevazivMastery_SkillB : Zevaziv_SingleMasteryLogicBase
{
    public float bombAdditionalDuration { get; set; } = 4f;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (_speciality is { } speciality) speciality.fieldDurationAddition = bombAdditionalDuration;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (_speciality is { } speciality) speciality.fieldDurationAddition = 0f;
    }
}

/// <summary>
/// The Life field heals more, and the Power field's first potency counts a flat 50 more. The Power factor is taken
/// once, from the value stored when the choice starts; each throw then stores its own level-scaled value under it.
/// </summary>
public sealed class ZevazivMastery_SpecialityA : Zevaziv_SingleMasteryLogicBase
{
    public StatusEffectSO? lifeBombHeal { get; set; }
    public StatusPotency? additionalHealPotency { get; set; }
    public StatusEffectSO? powerBombBuff { get; set; }
    public float flatAtkAddition { get; set; } = 50f;

    private StatusPotency? PowerPotency => powerBombBuff?.StatusEffectData?.StatusPotencies is { Count: > 0 } potencies ? potencies[0] : null;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        lifeBombHeal?.StatusEffectData?.AddPotency(additionalHealPotency);
        if (PowerPotency is not { } power) return;
        power.ResetProportion();
        var stored = power.Value;
        // A stored value of 0 has no proportion to give: the choice then leaves the potency as it is.
        if (stored != 0f) power.SetProportion((stored + flatAtkAddition) / stored * 100f);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (additionalHealPotency is not null) lifeBombHeal?.StatusEffectData?.RemovePotency(additionalHealPotency);
        PowerPotency?.ResetProportion();
    }
}

/// <summary>Bombs burst and spread their fields wider, by a share of the authored radius.</summary>
public sealed class ZevazivMastery_SpecialityB : Zevaziv_SingleMasteryLogicBase
{
    /// <summary>Percent of the authored radius.</summary>
    public float radiusIncrease { get; set; } = 50f;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (_speciality is { } speciality) speciality.fieldRadiusAddition = speciality.fieldRadius * radiusIncrease / 100f;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (_speciality is { } speciality) speciality.fieldRadiusAddition = 0f;
    }
}

/// <summary>The ultimate needs one point less.</summary>
public sealed class ZevazivMastery_UltimateA : Zevaziv_SingleMasteryLogicBase
{
    public const string MOD_ID = "mastery_ultimate_a";

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        UltimatePointReduction.Apply(_statusCont, masteryLogic, MOD_ID, 1f, out _);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        UltimatePointReduction.Remove(_statusCont, MOD_ID);
    }
}

/// <summary>Fields of bombs that land from now on also take enemies, who get the field's debuff.</summary>
public sealed class ZevazivMastery_UltimateB : Zevaziv_SingleMasteryLogicBase
{
    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (_speciality is { } speciality) speciality.Mastery_Ultimate_MajorB_IsUnlocked = true;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (_speciality is { } speciality) speciality.Mastery_Ultimate_MajorB_IsUnlocked = false;
    }
}
