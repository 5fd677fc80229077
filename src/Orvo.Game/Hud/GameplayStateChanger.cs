using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Hud;

/// <summary>Scene-event hooks that force the stage into a fight or back to roaming, in the same frame.</summary>
public sealed class GameplayStateChanger : Component
{
    /// <summary>The delay is accepted for old scene bindings and not used.</summary>
    public void ChangeStateCombat(float delay) => GameplayManager.Instance?.ChangeState(GameplayState.Combat);

    public void ChangeStateNonCombat(float delay) => GameplayManager.Instance?.ChangeState(GameplayState.FreeRoam);
}
