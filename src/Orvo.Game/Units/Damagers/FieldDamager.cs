using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Units.Damagers;

/// <summary>A lingering area that applies a status effect to the victims inside it.</summary>
public sealed class FieldDamager : DamagerInstanceBase
{
    public AttackStatusEffect StatusEffect { get; set; } = new();

    public UnitStatus? Owner { get; set; }

    public void Setup(float radius, int enemyLayer, UnitStatus? owner, AttackStatusEffect statusEffectReq) =>
        throw new NotImplementedException("built with the stat system");
}
