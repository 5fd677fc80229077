using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>The bootstrap of a running stage scene: brings the stage's objects up in order and tears them down.</summary>
// TODO: only the surface the scene change and the designer components use; the ordered bring-up of the stage's
// managers, enemies, heroes and cutscenes, its object registry and the real teardown come with the stage runtime.
public sealed class GameplayDependencyManager : Component
{
    public static GameplayDependencyManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>True from the end of a bring-up (or re-initialisation) until the next one begins or a purge.</summary>
    public static bool AllGameplayDependencyLoaded { get; set; }

    public static event Action? OnAllGameplayDependencyLoaded;

    /// <summary>Log lines of the bring-up, for the loading overlay.</summary>
    public static Action<string>? OnLoadingProgress;

    /// <summary>Set-up fraction 0..1.</summary>
    public float InitProgressPercentage { get; set; }

    /// <summary>The shared parent of the stage's pooled effects.</summary>
    public Transform? vfxPoolParent { get; set; }

    private readonly List<IGameplayObject> _gameplayObjects = [];

    public IReadOnlyList<IGameplayObject> GameplayObjects => _gameplayObjects;

    public void AddGameplayObject(IGameplayObject obj)
    {
        if (!_gameplayObjects.Contains(obj)) _gameplayObjects.Add(obj);
    }

    public void RemoveGameplayObject(IGameplayObject obj) => _gameplayObjects.Remove(obj);

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    /// <summary>Marks the stage as up and tells every listener.</summary>
    public void CompleteBringUp()
    {
        InitProgressPercentage = 1f;
        OnAllGameplayDependencyLoaded?.Invoke();
        AllGameplayDependencyLoaded = true;
    }

    public Task ChangeGameplayScene_Reinitialize()
    {
        AllGameplayDependencyLoaded = false;
        CompleteBringUp();
        return Task.CompletedTask;
    }

    public Task Purge(Action? onPurgeDone = null)
    {
        AllGameplayDependencyLoaded = false;
        onPurgeDone?.Invoke();
        World.Destroy(GameObject);
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        if (Instance is null) AllGameplayDependencyLoaded = false;
    }
}
