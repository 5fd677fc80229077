/*
 * Applies or ends one configured status effect on the units its flags select. Both public methods
 * walk the same Pairs sequence, so the victims are worked out at each call and none are
 * remembered. Ending therefore reaches whoever is selected then, even if the effect was applied to
 * someone else.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Units.Damage;

/// <summary>Designer hook: scenes and timelines apply or end a status effect through the damage road.</summary>
public sealed class SendStatusEffect_Bus : Component
{
    public UnitStatus? _source { get; set; }

    public UnitStatus? _target { get; set; }

    public bool _toHero { get; set; }

    public bool _activeHeroOnly { get; set; }

    public AttackStatusEffect StatusEffect { get; set; } = new();

    private IEnumerable<(UnitStatus? Source, UnitStatus Victim)> Pairs()
    {
        // Outside hero mode a null target yields no pair, while a null source is still passed on.
        if (!_toHero)
        {
            if (_target is not null) yield return (_source, _target);
            yield break;
        }
        if (Party.Current is not { } party) yield break;
        if (_activeHeroOnly)
        {
            // A hero is both source and victim here, so _source and _target are not read.
            if (party.ActiveHeroStatusCont is { } active) yield return (active, active);
            yield break;
        }
        foreach (var hero in party.SpawnedHeroStatuses) yield return (hero, hero);
    }

    public void SendStatusEffect()
    {
        foreach (var (source, victim) in Pairs())
            DamageCalculator.SendStatusEffect(source, victim, StatusEffect.StatusEffectData, out _, false, 0f);
    }

    public void RemoveStatusEffect()
    {
        // Ending needs only the id, so without one no victim is looked up.
        if (StatusEffect.StatusEffectData?.statusEffectId is not { } id) return;
        foreach (var (_, victim) in Pairs()) victim.EndStatusEffect(id);
    }
}

/// <summary>Holds one request for inspection.</summary>
public sealed class DamageRequestSerializer : Component
{
    public DamageRequest damageRequest { get; set; }
}
