using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>A group of enemies that engages the party together.</summary>
// TODO: only what the combat music reads; members, engagement, walls, waves and rewards come with the stage runtime.
public sealed class EnemyGroup : Component
{
    /// <summary>The group's own combat music; unset means the scene's default.</summary>
    public ContentKey CombatBgmOverrider;
}
