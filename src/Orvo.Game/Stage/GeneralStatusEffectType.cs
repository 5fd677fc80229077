namespace Orvo.Game.Stage;

/// <summary>Built-in status effects that any system can request from the stage by type.</summary>
// TODO: the members between these numbers, and the stage's manager that owns the effects, come with the stage runtime.
public enum GeneralStatusEffectType
{
    Stun = 0,
    Paralize = 3,
    DisableDodge = 6,
    DodgeIFrame = 7,
    DodgeCounter = 8,
    Stagger = 9,
    AntiLightImpact = 14,
    AntiMediumImpact = 15,
    AntiHeavyImpact = 16,
    AntiCC = 17,
}
