namespace Orvo.Game.Units.StatusEffects;

public enum StatusEffectCategory
{
    Undefined = 0,
    Buff = 1,
    Debuff = 2,
    UncleansedBuff = 3,
    UncleansedDebuff = 4,
}

/// <summary>The ailment class the stage's general effects and the switch-attack relays read.</summary>
public enum StatusAilmentCategory
{
    Undefined = 0,
    CrowdControl = 1,
    DamageOvertime = 2,
    Impair = 3,
    Tactical = 4,
    Aura = 5,
}
