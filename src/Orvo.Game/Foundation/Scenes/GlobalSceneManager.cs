using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Foundation.Scenes;

/// <summary>
/// The global manager every scene change of a running game goes through: fade, loading overlay, the load itself, the
/// stage's bring-up or teardown, then <see cref="OnSceneChange"/>. It also knows whether the active scene is gameplay
/// and shows or hides the cursor to match.
/// </summary>
public sealed partial class GlobalSceneManager : Component, IGlobalManager
{
    public static GlobalSceneManager? Instance { get => field.Exists ? field : null; private set; }

    public static event Action<SceneType>? OnSceneChange;

    /// <summary>Raised whenever the active scene's kind is looked at again; the cursor follows it.</summary>
    public static event Action<SceneType>? OnSceneTypeChecked;

    /// <summary>The screen is faded and covered, and the next scene's load is about to start.</summary>
    public static event Action? OnLoadStarting;

    /// <summary>The next scene is loaded and about to become the active one.</summary>
    public static event Action? OnSceneActivating;

    /// <summary>The lobby is the active scene and the stage it left is gone.</summary>
    public static event Action? OnLobbyReached;

    /// <summary>Authoring aid: the content keys of the scenes that are not gameplay.</summary>
    public List<ContentKey> NonGameplaySceneAssets { get; } = [];

    /// <summary>Names of the scenes that are not gameplay.</summary>
    public List<string> NonGameplayScenes { get; } = [];

    /// <summary>Index of the screen-effect entry whose transition time the fades wait for.</summary>
    public int fadeIndex { get; set; } = 3;

    /// <summary>Real seconds a stage scene may go without a bootstrap before the change gives up.</summary>
    public float BootstrapTimeout { get; set; } = 20f;

    public float loadProgress { get; private set; }

    public float initProgress { get; private set; }

    public bool sceneDependencyInitComplete { get; private set; }

    /// <summary>False from the start of a change until just before <see cref="OnSceneChange"/>.</summary>
    public bool IsLoadingAwaitSafe { get; private set; } = true;

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    public string CurrentSceneName => World.Scenes.Active.Name;

    public SceneType CurrentSceneType => NonGameplayScenes.Contains(CurrentSceneName) ? SceneType.NonGameplay : SceneType.Gameplay;

    public float OverralProgress => Math.Clamp((loadProgress + initProgress) * 0.5f, 0f, 1f);

    public ILoadingOverlay? LoadingScreen => LoadingOverlay.Current;

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        World.Scenes.ActiveSceneChanged -= ActiveSceneChanged;
        World.Scenes.ActiveSceneChanged += ActiveSceneChanged;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public void CheckCurrentSceneType() => OnSceneTypeChecked?.Invoke(CurrentSceneType);

    /// <summary>Editor action: the scene names behind <see cref="NonGameplaySceneAssets"/>.</summary>
    public void GetSceneNames()
    {
        NonGameplayScenes.Clear();
        NonGameplayScenes.AddRange(NonGameplaySceneAssets.Select(SceneKeys.NameOf));
    }

    private void ActiveSceneChanged(Scene previous, Scene next) => CheckCurrentSceneType();

    protected override void OnDestroy() => World.Scenes.ActiveSceneChanged -= ActiveSceneChanged;
}
