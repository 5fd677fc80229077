using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>One enemy of a group and whether it still stands.</summary>
public sealed class EnemyLifeTracker
{
    public GameObject? enemy { get; init; }
}

/// <summary>A group of enemies that engages the party together.</summary>
// TODO: engagement, walls, the combat area and rewards come with the enemy groups; here is what the bootstrap
// drives: the group's members (its child enemies) are tracked and registered when it is initialised.
public sealed class EnemyGroup : Component, IGameplayObject
{
    /// <summary>The group's own combat music; unset means the scene's default.</summary>
    public ContentKey CombatBgmOverrider;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.EnemyGroup;

    public List<EnemyLifeTracker> AllEnemyLifeTracker { get; } = [];

    /// <summary>Builds the trackers once; a group already initialised is left as it is.</summary>
    public void Init(Action? onInitDone = null)
    {
        if (IsInitDone) return;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<IGameplayObject>() is not { GameplayObjectType: GameplayObjectType.Enemy } enemy) continue;
            AllEnemyLifeTracker.Add(new EnemyLifeTracker { enemy = child.GameObject });
            GameplayDependencyManager.Instance?.RegisterGameplayObject(enemy);
        }
        IsInitDone = true;
    }

    // TODO: brings every member back to life and to its start, once the group tracks health.
    public void ReviveGroup() { }

    public void ChangeGameplaySceneHandler() => Init();

    protected override void OnDestroy() => GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
}
