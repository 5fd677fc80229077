using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;

namespace Orvo.Game.Stage;

/// <summary>
/// The bootstrap of a stage: brings the stage's objects up kind by kind, each awaited before the next, keeps their
/// registry and reports progress; it outlives a change from stage to stage (the next scene's copy destroys itself) and
/// is purged on the way to the lobby. A step that throws or waits past <see cref="StepTimeout"/> ends the bring-up on
/// <see cref="InitFailure"/>, a message and a way back to the lobby.
/// </summary>
public sealed partial class GameplayDependencyManager : StageBringUp
{
    public static GameplayDependencyManager? Instance => Current as GameplayDependencyManager;

    /// <summary>Progress texts for the loading overlay; a text is built only while someone listens.</summary>
    public static Action<string>? OnLoadingProgress;

    /// <summary>Raised with the reason when a bring-up, re-initialisation or purge stops on a failure.</summary>
    public static event Action<string>? OnInitFailed;

    public Template? GlobalGameManagerTemplate { get; set; }

    public List<Template> gameplayManagers { get; } = [];

    public List<Template> gameplayUI { get; } = [];

    /// <summary>The stage's enemy definitions; only their count weighs in the progress value.</summary>
    public List<EnemyDataSO> enemySoList { get; } = [];

    /// <summary>Real seconds any one wait of a step may last before the bring-up gives up.</summary>
    public float StepTimeout { get; set; } = 30f;

    /// <summary>Null until the first bring-up; each bring-up starts a new one.</summary>
    public List<IGameplayObject>? AllGameplayObjects { get; private set; }

    public bool spawnTrialPartyForChangeSceneReinitialize { get; private set; }

    public int AllProcess => AllGameplayObjects is { } all ? all.Count + enemySoList.Count + 1 : 0;

    public override float InitProgressPercentage =>
        AllGameplayObjects is { } all ? all.Count(o => o.IsInitDone) / (float)AllProcess : 0f;

    public IReadOnlyList<IGameplayObjectDrawer>? _allGameplayObjectsDrawer =>
        AllGameplayObjects?.Select(o => new IGameplayObjectDrawer(o)).ToList();

    public IReadOnlyList<IGameplayObject> GameplayObjects => (IReadOnlyList<IGameplayObject>?)AllGameplayObjects ?? [];

    public List<IGameplayObject> AllEnemy => Registered(GameplayObjectType.Enemy).ToList();

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        foreach (var hero in World.FindAll<HeroController>()) World.Destroy(hero.GameObject);
        Current = this;
        // The bootstrap and its parents outlive a change from stage to stage; the purge ends them.
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        World.Scenes.KeepAcrossScenes(GameObject);
        AllGameplayDependencyLoaded = false;
        Initialize().Forget("bringing up the stage");
    }

    public override void RegisterGameplayObject(IGameplayObject gameplayObject)
    {
        var all = AllGameplayObjects ??= [];
        if (!all.Contains(gameplayObject)) all.Add(gameplayObject);
    }

    public void AddGameplayObject(IGameplayObject gameplayObject) => RegisterGameplayObject(gameplayObject);

    public override void RemoveGameplayObject(IGameplayObject gameplayObject) => AllGameplayObjects?.Remove(gameplayObject);

    private IEnumerable<IGameplayObject> Registered(GameplayObjectType type) =>
        (AllGameplayObjects ?? []).Where(o => o.GameplayObjectType == type);

    private static void Progress(Func<string> text)
    {
        if (OnLoadingProgress is { } print) print(text());
    }

    protected override void OnDestroy()
    {
        if (Instance is not null) return;
        AllGameplayDependencyLoaded = false;
    }
}
