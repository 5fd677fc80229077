using System.Numerics;

namespace Orvo.Game.Stage.Input;

/// <summary>The inputs of one hero that the player's hub (or a follower's AI) writes.</summary>
// TODO: the heroes' InputHandler implements this, and the hero's party initialisation and every hero switch hand the
// active hero's handler to PlayerInputManager.SetInputHandler.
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
