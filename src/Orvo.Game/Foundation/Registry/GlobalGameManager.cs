using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Ui.Badges;

namespace Orvo.Game.Foundation.Registry;

/// <summary>
/// The persistent start-up registry. On creation it brings its global managers up one at a time, in list order, each
/// finishing before the next starts, and reports a text and a fraction for the loading overlay; then it raises
/// <see cref="OnInitDone"/> once. A manager that is missing its contract or throws stops the bring-up with a message
/// on the overlay and a way back to the first scene, rather than leaving everyone waiting.
/// </summary>
public sealed class GlobalGameManager : Component
{
    public static GlobalGameManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Texts for the loading overlay's log line. A plain delegate: the overlay adds and removes its printer.</summary>
    public static Action<string>? OnLoadingProgress;

    /// <summary>Fractions 0..1 for the loading overlay's bar.</summary>
    public static Action<float>? OnLoadingProgressBar;

    /// <summary>Raised with the reason when a bring-up stops on a failure.</summary>
    public static event Action<string>? OnInitFailed;

    public int FpsTarget { get; set; } = 60;

    /// <summary>Scene objects each carrying one <see cref="IGlobalManager"/>; the list order is the bring-up order.</summary>
    public List<GameObject> GlobalManagers { get; } = [];

    public event Action? OnInitDone;

    public List<IGlobalManager> AllRegisteredGlobalManager { get; private set; } = [];

    public bool IsInitDone { get; private set; }

    /// <summary>Why the bring-up stopped; null while it runs or once it succeeded.</summary>
    public string? InitFailure { get; private set; }

    public StageBringUp? gameplayDependencyManager => StageBringUp.Current;

    public IReadOnlyList<IGlobalManagerDrawer>? _allGameplayObjectsDrawer =>
        AllRegisteredGlobalManager.Select(m => new IGlobalManagerDrawer(m)).ToList();

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        InitAllGlobalManagers().Forget("bringing up the global managers");
    }

    protected override void Start() => App.TargetFrameRate = FpsTarget;

    public async Task InitAllGlobalManagers()
    {
        var token = DestroyToken;
        IsInitDone = false;
        InitFailure = null;
        AllRegisteredGlobalManager = [];
        var step = 1f / (GlobalManagers.Count + 2);
        var progress = 0f;
        Report("Registering Global Managers...", progress);

        string? current = null;
        try
        {
            foreach (var o in GlobalManagers)
            {
                current = o.Name;
                AllRegisteredGlobalManager.Add(o.GetComponent<IGlobalManager>()
                    ?? throw new InvalidOperationException($"'{o.Name}' carries no global manager"));
            }
            current = null;
            progress += step;
            Report("All Global Managers Registered.", progress);
            await GameTasks.NextFrame(token);

            foreach (var manager in AllRegisteredGlobalManager)
            {
                current = manager.SceneObject.Name;
                Report("Initializing: " + current, progress);
                manager.Init();
                await GameTasks.WaitUntil(() => manager.IsInitDone, token);
                progress += step;
                Report("Initialized: " + current, progress);
            }
            current = null;

            await GameTasks.NextFrame(token);
            Report("Global Game Manager Done Initializing.", progress);
            await GameTasks.NextFrame(token);
            Report("Global Manager Initialization Complete.", 1f);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            Fail(current, e);
            return;
        }
        IsInitDone = true;
        OnInitDone?.Invoke();
    }

    private void Fail(string? manager, Exception e)
    {
        Log.Exception(e, manager is null ? "global managers failed to come up" : $"global manager '{manager}' failed to come up");
        InitFailure = manager is null ? e.Message : $"{manager}: {e.Message}";
        OnLoadingProgress?.Invoke("Start-up failed: " + InitFailure);
        OnInitFailed?.Invoke(InitFailure);
        StartupRecovery.OfferRetry();
    }

    private static void Report(string text, float progress)
    {
        OnLoadingProgress?.Invoke(text);
        OnLoadingProgressBar?.Invoke(progress);
    }

    // Destroyed, the registry no longer answers Instance, so an empty Instance says the running one went (a duplicate
    // goes while the first stands): its game is over, and the badges that game's data lit go with it, or the next
    // game would show marks for items, quests and offers it does not have.
    protected override void OnDestroy()
    {
        if (Instance is not null) return;
        RedDotNotif.ResetAll();
    }
}
