using Orvo.Engine.Animation;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Hud.Controls;

/// <summary>A card whose look is a state animator: each change of the stage's state replays its "Idle" state.</summary>
public sealed class SkillCardButtonUINew : SkillCardBase
{
    public const string IdleState = "Idle";

    public StateAnimator? animator { get; set; }

    public override void GameplayStateChangeHandler(GameplayState state) => animator?.Play(IdleState);
}
