/*
 * Applies the single attack's status effect to each victim in its hit box, then sets how long it
 * lasts. StartAttackLogic must run first, as it caches the skill table and speciality level that
 * ExecuteAttack reads.
 */
using Orvo.Game.Abilities.Hero;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Abilities.Specialities.Dizo;

/// <summary>Taunts whatever the hit box holds, for as long as the skill table says at the hero's speciality level; no damage.</summary>
public sealed class Dizo_Taunt : HeroAttackLogicBase
{
    public const string TAUNT_DURATION_ID = "taunt_duration";

    private AttackAttributes? _skillAttribute;
    private int _specialityCurrentLevel;

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        _skillAttribute = _combatCont?.CombatSO?.Skill.AttackAttributeSO?.attackAttributes;
        // Falls back to level 1 when the unit is not a hero.
        _specialityCurrentLevel = _combatCont?.GetTalentLevel(HeroAttributeType.Speciality) ?? 1;
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        if (_combatCont is not { } combat || _singleAtkData is not { } data) return;
        _victims = combat.Hitbox?.GetVictims(data.hitboxOrSpawnPointIndex) ?? [];
        // Without a skill table the duration is -1.
        var duration = _skillAttribute?.GetFlatAtLevel(TAUNT_DURATION_ID, _specialityCurrentLevel) ?? -1f;
        foreach (var victim in _victims)
        {
            DamageCalculator.SendStatusEffect(combat.HeroStatus, victim.StatusCont, data.attackStatusEffect.StatusEffectData, out var instance, false, 0f);
            // Written to the instance created for this victim, leaving the move's shared effect
            // data unchanged; a null instance is skipped.
            if (instance is not null) instance.CurrentDuration = duration;
        }
    }
}
