using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Hero;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Specialities.Dizo;

/// <summary>Raises a field at the hero's feet that shelters the heroes inside it with damage reduction for a while.</summary>
public sealed class Dizo_Bastion : HeroAttackLogicBase
{
    public const string DAMAGE_REDUCTION_ATTRIBUTE_ID = "bastion_damageReduction";

    public Template? bastionFieldPrefab { get; set; }
    public float fieldRadius { get; set; } = 7.5f;
    public float fieldDuration { get; set; } = 10f;
    public AttackStatusEffect? BastionFieldStatusEffect { get; set; }

    /// <summary>The skill table's reduction at the hero's skill level; -1 when the table has no such row.</summary>
    public float DamageReduction => _combatCont?.CombatSO?.Skill.AttackAttributeSO?.attackAttributes
        .GetMultiplierAtLevel(DAMAGE_REDUCTION_ATTRIBUTE_ID, _combatCont.GetTalentLevel(HeroAttributeType.Skill)) ?? -1f;

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        if (_combatCont is not { } combat || bastionFieldPrefab is null) return;
        var field = bastionFieldPrefab.Instantiate(combat.Transform.Position, Quaternion.Identity);
        if (BastionFieldStatusEffect?.StatusEffectData?.StatusPotencies.FirstOrDefault() is { } potency) potency._value = DamageReduction;
        var damager = field.GetComponent<FieldDamager>() ?? field.AddComponent<FieldDamager>();
        damager.Setup(fieldRadius, GameDatabase.Instance?.HeroLayer ?? 0, combat, BastionFieldStatusEffect);
        Component.Destroy(field, fieldDuration);
    }
}
