using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Units.Attacks;

/// <summary>
/// The damage part of a single attack: a flat value and a percentage of one attacker stat, either authored here or
/// read from a talent table row at <see cref="AttributeLevel"/>.
/// </summary>
public sealed class AttackDamage
{
    public List<string> damageReqTags { get; set; } = [DamageRequest.DEFAULT_TAG];

    public float _flatAttackDamage { get; set; }

    /// <summary>Percent.</summary>
    public float _multiplier { get; set; } = 100f;

    public bool _useAttackAttribute { get; set; }

    public bool useAttackAttributeSO { get; set; }

    public bool useId { get; set; }

    public int attributeIndex { get; set; }

    public string attributeId { get; set; } = "";

    public AttackAttributeSO? attackAttributeSO { get; set; }

    /// <summary>The attacker stat the multiplier applies to. Enemy and companion requests force it to Attack.</summary>
    public StatAttribute attributeScale { get; set; } = StatAttribute.Attack;

    public DamageBonusType damageBonusType { get; set; } = DamageBonusType.BasicAttack;

    public HeroAttackSO? HeroAttackSO { get; set; }

    public ReruAttackSO? ReruAttackSO { get; set; }

    public bool _useCache { get; set; }

    public AttackAttributes? _cachedAttackAttributes { get; set; }

    /// <summary>Talent level 1 to 10; the hero's combat writes it from the hero's talent level.</summary>
    public int AttributeLevel { get; set; } = 1;

    public AttackDamageDataType _attackDamageType { get; set; }

    public float FlatAttackDamage
    {
        get => !_useAttackAttribute ? _flatAttackDamage
            : AttackAttributes is not { } table ? 0f
            : useId ? table.GetFlatAtLevel(attributeId, AttributeLevel) : table.GetFlatAtLevel(attributeIndex, AttributeLevel);
        set => _flatAttackDamage = value;
    }

    public float Multiplier
    {
        get => !_useAttackAttribute ? _multiplier
            : AttackAttributes is not { } table ? 0f
            : useId ? table.GetMultiplierAtLevel(attributeId, AttributeLevel) : table.GetMultiplierAtLevel(attributeIndex, AttributeLevel);
        set => _multiplier = value;
    }

    public AttackAttributes? AttackAttributes =>
        useAttackAttributeSO ? attackAttributeSO?.attackAttributes
        : _useCache ? _cachedAttackAttributes
        : GetAttributes();

    /// <summary>The table of the owning move's talent, for hero and companion moves.</summary>
    public AttackAttributes? GetAttributes() => _attackDamageType switch
    {
        AttackDamageDataType.Hero => HeroAttackSO?.TalentAttributes(),
        AttackDamageDataType.Reru => ReruAttackSO?.TalentAttributes(),
        _ => null,
    };

    public void CacheAttributeData()
    {
        _cachedAttackAttributes = GetAttributes();
        _useCache = true;
    }

    public void UncacheAttributeData()
    {
        _cachedAttackAttributes = null;
        _useCache = false;
    }

    public void SetAsEnemyAttackData()
    {
        _attackDamageType = AttackDamageDataType.Enemy;
        _useAttackAttribute = false;
    }

    public void SetAsHeroAttackData()
    {
        _attackDamageType = AttackDamageDataType.Hero;
        _useAttackAttribute = true;
    }

    public void SetAsReruAttackData()
    {
        _attackDamageType = AttackDamageDataType.Reru;
        _useAttackAttribute = true;
    }

    public void SetReference(HeroAttackSO move) => HeroAttackSO = move;

    public void SetReference(ReruAttackSO move) => ReruAttackSO = move;
}
