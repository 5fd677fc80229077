using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>What the bomb's burst deals: its damage row, its impact, its hit effect and its number.</summary>
public sealed class Zevaziv_ExplosionAttackData
{
    public AttackDamage attackDamage { get; set; } = new();
    public AttackImpact attackImpact { get; set; } = new();
    public HitFxData hitFxData { get; set; } = new();
    public DamageTextRequest damageTextRequest { get; set; } = new();

    /// <summary>Authoring: the damage reads the hero's talent table.</summary>
    public void SetAttackDamage() => attackDamage.SetAsHeroAttackData();
}
