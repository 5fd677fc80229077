using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>The stage's state and its game time scale.</summary>
// TODO: the free-roam and combat states, their change event and the interaction hooks come with the stage runtime.
public sealed class GameplayManager : Component
{
    public static GameplayManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The scale of the world slow-down; status effects and their potencies count time with it.</summary>
    public static float CurrentGameTimeScale { get; set; } = 1f;

    protected override void OnCreate() => Instance = this;
}
