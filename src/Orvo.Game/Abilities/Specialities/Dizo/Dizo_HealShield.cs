using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Hero;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Abilities.Specialities.Dizo;

/// <summary>
/// A shield and a heal worked out from the caster's stats at the move's talent level, given to the caster and or the
/// party. Both are written into the shared buff before it is sent, so every receiver gets the caster's values.
/// </summary>
public sealed class Dizo_HealShield : HeroAttackLogicBase
{
    public bool giveToSelf { get; set; }
    public bool giveParty { get; set; }
    public bool chooseOneRandom { get; set; }
    public string healAttributeId { get; set; } = "";

    /// <summary>Potency 0 is the shield, potency 1 the heal.</summary>
    public AttackStatusEffect? BuffStatusEffect { get; set; }

    public List<HeroStatus> _selectedHeroes { get; private set; } = [];
    private AttackAttributes? _attackAttributes;
    private string _selectedAttributeId = "";
    private int _talentLevel = 1;
    private StatAttribute _selectedStatAttribute;

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        if (_combatCont is not { } combat || _attackSO is not { } move || _singleAtkData is not { } data || combat.HeroStatus is not { } caster) return;
        _attackAttributes = move.TalentAttributes();
        _talentLevel = combat.GetTalentLevel(move.UsedAttribute);
        _selectedAttributeId = data.attackDamage.attributeId;
        _selectedStatAttribute = data.attackDamage.attributeScale;
        Select(caster);
        var scale = caster.AttributeData?.GetTotalValue(_selectedStatAttribute) ?? 0f;
        var potencies = BuffStatusEffect?.StatusEffectData?.StatusPotencies;
        if (potencies is { Count: > 0 }) potencies[0]._value = Amount(_selectedAttributeId, scale);
        if (potencies is { Count: > 1 }) potencies[1]._value = Amount(healAttributeId, scale);
        foreach (var hero in _selectedHeroes)
            DamageCalculator.SendStatusEffect(caster, hero, BuffStatusEffect?.StatusEffectData, out _, false, 0f);
    }

    /// <summary>Flat plus a percentage of the caster's stat; a row the table lacks enters as -1.</summary>
    private float Amount(string attributeId, float scale) =>
        (_attackAttributes?.GetFlatAtLevel(attributeId, _talentLevel) ?? -1f) +
        (_attackAttributes?.GetMultiplierAtLevel(attributeId, _talentLevel) ?? -1f) / 100f * scale;

    private void Select(HeroStatus caster)
    {
        _selectedHeroes = [];
        if (giveToSelf) _selectedHeroes.Add(caster);
        if (!giveParty || HeroParty.Current is not { } party) return;
        var team = party.SpawnedHeroObjs.Where(o => o != party.ActiveHeroObj && o.Exists).Select(o => o.GetComponent<HeroStatus>()).OfType<HeroStatus>().ToList();
        if (!chooseOneRandom) _selectedHeroes.AddRange(team);
        else if (team.Count > 0) _selectedHeroes.Add(team[caster.World.Random.Range(0, team.Count)]);
    }
}
