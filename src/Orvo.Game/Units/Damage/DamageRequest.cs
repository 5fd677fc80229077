using Orvo.Game.Heroes;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Units.Damage;

/// <summary>
/// One hit, copied at every hand-over; the formula and the modifiers change it by reference. The reference-typed parts
/// (tags, effect data, text template) are the attack data's own and are never copied.
/// </summary>
public struct DamageRequest
{
    public const string DEFAULT_TAG = "default";

    public List<string>? damageReqTags;
    public IDamager? Attacker;
    public IDamageable? Defender;
    public float EpRegen;
    public float BaseDamage;
    public float CriticalDamage;
    public float DefReduction;
    public float FinalCriticalModifier;
    public bool IsCritical;
    public bool DisableCritical;
    public bool IsBackAttack;
    public bool DisableBackAttack;
    public float Break;
    public AttackImpactType ImpactType;
    public bool UseAttackerDirection;
    public bool ForceKnockBack;
    public float KnockBack;
    public float Knockup;
    public float KnockAngle;
    public float Maximize;
    public float DamageFluctuation;
    public bool IgnoreFluctuation;
    public bool IgnoreDefense;
    public DamageWeaponType? WeaponType;
    public DamageAttributeType? AttributeType;
    public ResistanceResult ResistanceResult;
    public float TypingModifier;
    public float PropsDamage;
    public bool hideDamageNumber;
    public bool hideHitFx;
    public HitFxData? HitFX;
    public AttackStatusEffect? AttackStatusEffect;
    public GeneralAttackStatusEffect? GeneralAttackStatusEffect;
    public DamageTextRequest? CustomDamageText;
    public List<MasteryEffect>? PreCalculationProperties;

    public readonly float TotalDamage => BaseDamage + CriticalDamage;

    /// <summary>Never below 1, whatever the defence, fluctuation and typing.</summary>
    public readonly float FinalDamage
    {
        get
        {
            var damage = IgnoreDefense ? TotalDamage : TotalDamage - DefReduction;
            if (!IgnoreFluctuation) damage *= DamageFluctuation;
            return MathF.Max(1f, damage * TypingModifier);
        }
    }

    public void AddMasteryEffect(MasteryEffect effect) => (PreCalculationProperties ??= []).Add(effect);
}
