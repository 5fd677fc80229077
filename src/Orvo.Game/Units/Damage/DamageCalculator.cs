using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Units.Damage;

/// <summary>
/// The rule book of a hit. Whoever lands one builds a <see cref="DamageRequest"/>, lets its own combat adjust it and
/// hands it to <see cref="SendDamage"/>, which resolves dodges, modifiers, back attacks, fluctuation, critical hits,
/// defence and typing, lets the defender take it, and then places the hit effect, the number and the status effects.
/// </summary>
public static partial class DamageCalculator
{
    public const float BackDotThreshold = -0.5f;

    /// <summary>Raised for every hit of a hero's combat that reaches the formula.</summary>
    public static event Action<DamageTelemetry>? OnDamageRequestCalculated;

    /// <summary>The request of one authored hit, with the attacker's own potency modifiers applied.</summary>
    public static DamageRequest BuildDamageRequest(SingleAttackData attackData, IDamager? attacker, IDamageable? defender)
    {
        var damage = attackData.attackDamage;
        if (attacker is UnitCombat { ScalesOnAttackOnly: true }) damage.attributeScale = StatAttribute.Attack;
        var stats = attacker?.StatusCont?.AttributeData;
        var multiplier = damage.Multiplier;
        var baseDamage = (stats?.GetTotalValue(damage.attributeScale) ?? 0f) * multiplier / 100f + damage.FlatAttackDamage;
        if (attacker?.StatusCont is { GainsDamageBonuses: true } && stats is not null)
        {
            var bonus = damage.damageBonusType switch
            {
                DamageBonusType.BasicAttack => stats.GetTotalValue(StatAttribute.BasicAttackDamageBonus),
                DamageBonusType.HeavyAttack => stats.GetTotalValue(StatAttribute.HeavyAttackDamageBonus),
                DamageBonusType.Skill => stats.GetTotalValue(StatAttribute.SkillDamageBonus),
                DamageBonusType.Ultimate => stats.GetTotalValue(StatAttribute.UltimateDamageBonus),
                _ => 0f,
            };
            baseDamage += baseDamage * bonus / 100f;
        }
        var impact = attackData.attackImpact;
        var followerAi = attacker?.GameObject is { } attackerObject &&
                         (attackerObject.GetComponent<IPartyFollower>() ?? attackerObject.GetComponentInChildren<IPartyFollower>(true)) is not null;
        var request = new DamageRequest
        {
            damageReqTags = damage.damageReqTags,
            Attacker = attacker,
            Defender = defender,
            BaseDamage = baseDamage,
            Maximize = stats?.GetTotalValue(StatAttribute.Accuracy) ?? 0f,
            HitFX = attackData.HitFxData,
            UseAttackerDirection = impact.useAttackerDirection,
            ForceKnockBack = impact.force,
            KnockBack = followerAi ? 0f : impact.KnockBack,
            ImpactType = impact.ImpactType,
            Knockup = impact.ImpactType == AttackImpactType.Heavy ? impact.KnockUp : 0f,
            KnockAngle = impact.Angle,
            PropsDamage = (stats?.GetTotalValue(StatAttribute.PropsDamage) ?? 0f) * multiplier / 100f,
            AttackStatusEffect = attackData.attackStatusEffect,
            GeneralAttackStatusEffect = attackData.generalAttackStatusEffect,
            hideDamageNumber = attackData.hideDamageNumber,
            CustomDamageText = attackData.customDamageText,
        };
        ProcessAttackerDamageRequest(ref request);
        return request;
    }

    /// <summary>A request from loose parts, for damagers and scripted hits: no hero bonus, props damage or attacker modifiers.</summary>
    public static DamageRequest BuildDamageRequest(IDamager? attacker, IDamageable? defender, AttackDamage? attackDamage,
        AttackImpact? attackImpact, HitFxData? hitFx, DamageTextRequest? dmgTxtReq, bool hideDmgNumber, bool ignoreDefense,
        AttackStatusEffect? attackStatusEffect)
    {
        var baseDamage = 0f;
        if (attackDamage is not null)
        {
            baseDamage = attacker?.StatusCont?.AttributeData is { } stats
                ? stats.GetTotalValue(attackDamage.attributeScale) * attackDamage.Multiplier / 100f + attackDamage.FlatAttackDamage
                : attackDamage.FlatAttackDamage;
        }
        return new DamageRequest
        {
            damageReqTags = attackDamage?.damageReqTags,
            Attacker = attacker,
            Defender = defender,
            BaseDamage = baseDamage,
            ImpactType = attackImpact?.ImpactType ?? AttackImpactType.None,
            UseAttackerDirection = attackImpact?.useAttackerDirection ?? false,
            ForceKnockBack = attackImpact?.force ?? false,
            KnockBack = attackImpact?.KnockBack ?? 0f,
            Knockup = attackImpact is { ImpactType: AttackImpactType.Heavy } ? attackImpact.KnockUp : 0f,
            KnockAngle = attackImpact?.Angle ?? 0f,
            HitFX = hitFx,
            IgnoreDefense = ignoreDefense,
            AttackStatusEffect = attackStatusEffect,
            hideDamageNumber = hideDmgNumber,
            CustomDamageText = dmgTxtReq,
        };
    }

    public static DamageRequest InjectWeaponType(DamageRequest request, DamageWeaponType? weaponType)
    {
        request.WeaponType = weaponType;
        return request;
    }

    public static DamageRequest InjectAttributeType(DamageRequest request, DamageAttributeType? attributeType)
    {
        request.AttributeType = attributeType;
        return request;
    }

    /// <summary>Moves the static set-up out of the first hit; an empty request stops at the first step.</summary>
    public static void Prewarm()
    {
        _ = WeaponTypeTable.Count;
        SendDamage(default, out _);
    }

    private static void RaiseCalculated(in DamageRequest request) =>
        OnDamageRequestCalculated?.Invoke(new DamageTelemetry(request.BaseDamage, request.TotalDamage, request.FinalDamage,
            request.IsCritical, request.IsBackAttack, request.ResistanceResult));
}
