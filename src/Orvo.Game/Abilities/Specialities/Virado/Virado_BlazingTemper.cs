using Orvo.Game.Abilities.Hero;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Abilities.Specialities.Virado;

/// <summary>
/// A blazing strike: its first hit's effect burns at a share of the hero's attack (written into the shared effect at
/// the move's start), and the hero flares into a rage of its own when it lands.
/// </summary>
public sealed class Virado_BlazingTemper : HeroAttackLogicBase
{
    public const float ATTACK_SHARE = 0.3f;

    public AttackStatusEffect? rageModeStatusEffect { get; set; }

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        var attack = _combatCont?.HeroStatus?.AttributeData?.GetTotalValue(StatAttribute.Attack) ?? 0f;
        if (attackSO.AttackDatas.FirstOrDefault()?.attackStatusEffect.StatusEffectData?.StatusPotencies.FirstOrDefault() is { } potency)
            potency._value = ATTACK_SHARE * attack;
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        var hero = _combatCont?.HeroStatus;
        DamageCalculator.SendStatusEffect(hero, hero, rageModeStatusEffect?.StatusEffectData, out _, false, 0f);
    }
}
