using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes;

/// <summary>Where a move set's move in play stands.</summary>
public enum HeroAttackPhase { None = 0, StartUp = 1, Active = 2, EndLag = 3, IdleTransition = 4 }

/// <summary>Where the dodge stands: invulnerable, the rest of it, recovery.</summary>
public enum DodgePhase { None = 0, iFrame = 1, NoIFrame = 2, IdleTransition = 3 }

/// <summary>The combat clips a hero's states play.</summary>
public sealed class HeroCombatClips
{
    public ClipSet CombatIdle { get; set; } = new();
    public ClipSet CombatRun { get; set; } = new();
    public ClipSet CombatRunStop { get; set; } = new();
    public ClipSet Dodge { get; set; } = new();
    public ClipSet Draw { get; set; } = new();
    public ClipSet Sheath { get; set; } = new();
}
