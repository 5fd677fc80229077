using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>Runs a stage's enemy groups and tells the rest of the stage when combat begins and ends.</summary>
// TODO: engagement, the combat area and walls, the disengage countdown, clearance and rewards come with the enemy
// groups; here is what the bootstrap drives: collecting the scene's groups and waves and registering them.
public sealed class EnemyGroupManager : Component, IGameplayObject
{
    public static EnemyGroupManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>A group entered combat (also when forced into it, and when a wave starts its next group).</summary>
    public static event Action<EnemyGroup>? OnCombatEngage;

    /// <summary>No group is left in combat, or the player got away.</summary>
    public static event Action? OnCombatDisengage;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    public List<EnemyGroup> AllEnemyGroup { get; } = [];

    public List<EnemyGroupWave> AllEnemyGroupWave { get; } = [];

    protected override void OnCreate() => Instance = this;

    /// <summary>Every load starts the combat events empty: listeners subscribe again once the stage is up.</summary>
    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        ClearCombatEvents();
        Setup();
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler()
    {
        IsInitDone = false;
        Setup();
        IsInitDone = true;
    }

    private void Setup()
    {
        AllEnemyGroup.Clear();
        AllEnemyGroup.AddRange(World.FindAll<EnemyGroup>());
        AllEnemyGroupWave.Clear();
        AllEnemyGroupWave.AddRange(World.FindAll<EnemyGroupWave>());
        if (GameplayDependencyManager.Instance is not { } bootstrap) return;
        foreach (var wave in AllEnemyGroupWave) bootstrap.RegisterGameplayObject(wave);
        foreach (var group in AllEnemyGroup) bootstrap.RegisterGameplayObject(group);
    }

    public static void ClearCombatEvents()
    {
        OnCombatEngage = null;
        OnCombatDisengage = null;
    }

    internal static int CombatListenerCount => (OnCombatEngage?.GetInvocationList().Length ?? 0) + (OnCombatDisengage?.GetInvocationList().Length ?? 0);

    internal static void RaiseCombatEngage(EnemyGroup group) => OnCombatEngage?.Invoke(group);

    internal static void RaiseCombatDisengage() => OnCombatDisengage?.Invoke();
}
