using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>Runs a stage's enemy groups and tells the rest of the stage when combat begins and ends.</summary>
// TODO: only the combat events; the groups' engagement, combat area and disengage countdown come with the stage runtime.
public sealed class EnemyGroupManager : Component
{
    /// <summary>A group entered combat (also when forced into it, and when a wave starts its next group).</summary>
    public static event Action<EnemyGroup>? OnCombatEngage;

    /// <summary>No group is left in combat, or the player got away.</summary>
    public static event Action? OnCombatDisengage;

    internal static void RaiseCombatEngage(EnemyGroup group) => OnCombatEngage?.Invoke(group);

    internal static void RaiseCombatDisengage() => OnCombatDisengage?.Invoke();
}
