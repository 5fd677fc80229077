using System.Numerics;

namespace Orvo.Game.Stage.Input;

/// <summary>
/// The inputs of one hero that the player's hub (or a follower's AI) writes; the hero's own input handler implements
/// it, and the controlled hero's handler is handed to the hub when the party is set up and at every switch.
/// </summary>
public interface IHeroInput
{
    Vector2 Move { get; set; }
    bool Dash { get; set; }
    bool Jump { get; set; }
    bool WalkRunToggle { get; set; }
    bool BasicAttack { get; set; }
    bool SkillA { get; set; }
    bool SkillB { get; set; }
    bool Ultimate { get; set; }
}
