using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>Groups that engage one after the other.</summary>
// TODO: the wave's groups and their order come with the enemy waves; until then a wave is ready at once and says so.
public sealed class EnemyGroupWave : Component, IGameplayObject
{
    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.EnemyGroup;

    /// <summary>Calls back exactly once when the wave is ready, also for an empty wave.</summary>
    public void Init(Action? onInitDone = null)
    {
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public void ChangeGameplaySceneHandler() { }
}
