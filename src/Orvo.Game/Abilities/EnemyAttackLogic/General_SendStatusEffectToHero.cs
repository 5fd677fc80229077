/*
 * Gathers the target heroes once per execution, then sends each enabled effect to that same list.
 * The two effects have separate switches and go through different senders, DamageCalculator and
 * GeneralStatusEffectManager.
 */
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>Puts a status effect, a general status effect or both on the active hero or on every hero of the party.</summary>
public class General_SendStatusEffectToHero : EnemyAttackLogicBase
{
    public AttackStatusEffect StatusEffect { get; set; } = new();
    public GeneralAttackStatusEffect GeneralStatusEffect { get; set; } = new();
    public bool toAllHero { get; set; } = true;

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_SendStatusEffectToHero());

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        var heroes = Heroes();
        if (StatusEffect.applyStatusEffect && StatusEffect.StatusEffectData is { } data)
            foreach (var hero in heroes) DamageCalculator.SendStatusEffect(StatusCont, hero, data, out _, false, 0f);
        // Reached whether or not the first effect was sent. Without a manager instance the general
        // effect is skipped.
        if (!GeneralStatusEffect.applyGeneralStatusEffect || GeneralStatusEffectManager.Instance is not { } manager) return;
        foreach (var hero in heroes)
            manager.RequestStatusEffect(GeneralStatusEffect.statusEffectType, StatusCont, hero, GeneralStatusEffect.Duration, out _, 0f);
    }

    /// <summary>
    /// Returns an empty list when there is no party or no active hero, which makes both loops do
    /// nothing.
    /// </summary>
    private List<HeroStatus> Heroes()
    {
        if (HeroParty.Current is not { } party) return [];
        if (!toAllHero) return party.ActiveHeroStatusCont is { } active ? [active] : [];
        // Objects without a HeroStatus are dropped, and Distinct keeps a status found twice from
        // receiving the effect twice.
        return [.. party.SpawnedHeroObjs.Select(o => o.GetComponent<HeroStatus>()).OfType<HeroStatus>().Distinct()];
    }
}
