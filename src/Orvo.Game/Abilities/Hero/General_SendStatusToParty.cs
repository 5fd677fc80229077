using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Abilities.Hero;

/// <summary>Gives a status effect to the caster, the party heroes waiting beside it, or one of them at random.</summary>
public class General_SendStatusToParty : HeroAttackLogicBase
{
    public bool giveToSelf { get; set; }
    public bool giveParty { get; set; }
    public bool chooseOneRandom { get; set; }
    public AttackStatusEffect StatusEffect { get; set; } = new();

    public List<HeroStatus> _selectedHeroes { get; private set; } = [];

    /// <summary>A hero picked twice (itself a team hero and the caster) receives the effect twice.</summary>
    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        _selectedHeroes = [];
        if (StatusCont is not HeroStatus caster) return;
        if (giveToSelf) _selectedHeroes.Add(caster);
        if (giveParty && HeroParty.Current is { } party)
        {
            var team = TeamHeroes(party);
            if (!chooseOneRandom) _selectedHeroes.AddRange(team);
            else if (team.Count > 0) _selectedHeroes.Add(team[caster.World.Random.Range(0, team.Count)]);
        }
        foreach (var hero in _selectedHeroes)
            DamageCalculator.SendStatusEffect(caster, hero, StatusEffect.StatusEffectData, out _, false, 0f);
    }

    // The spawned heroes other than the controlled one.
    private static List<HeroStatus> TeamHeroes(IHeroParty party) =>
        [.. party.SpawnedHeroObjs.Where(o => o != party.ActiveHeroObj && o.Exists).Select(o => o.GetComponent<HeroStatus>()).OfType<HeroStatus>()];
}
