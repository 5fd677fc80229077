namespace Orvo.Game.Units;

/// <summary>Built-in status effects that any rule of the combat can request from the stage by type.</summary>
public enum GeneralStatusEffectType
{
    Stun = 0,
    Suction = 1,
    Sleep = 2,
    Paralize = 3,
    Freeze = 4,
    Petrify = 5,
    DisableDodge = 6,
    DodgeIFrame = 7,
    DodgeCounter = 8,
    Stagger = 9,
    SkillPoinRefillBuff = 13,
    AntiLightImpact = 14,
    AntiMediumImpact = 15,
    AntiHeavyImpact = 16,
    AntiCC = 17,
}
