using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Rendering.Environment;
using Orvo.Game.Startup;

namespace Orvo.Game.Lobby;

/// <summary>A menu-to-menu change that is covered by the loading overlay.</summary>
public readonly record struct FromToMenuId(string fromId, string toId);

/// <summary>
/// The lobby's menu manager. Opens menus as tasks (behind the loading overlay for listed transitions, loading a menu
/// on its first opening when the scene lacks it), runs the lobby's entry sequence when the lobby becomes current, and
/// plays the gacha cutscene for the gacha screen.
/// </summary>
public sealed partial class LobbyMenuManager : MenuManagerBase
{
    public const string mainLobbyKey = "MainLobby";

    public static LobbyMenuManager? Instance { get => field.Exists ? field : null; private set; }

    public List<MenuAddressable> MenuRefs = [];
    public List<FromToMenuId> menusWithLoadingScreen = [];
    public bool IsLoadingActive { get; private set; }
    public TimelinePlayer? gachaTimeline;
    public QuenEnvironment? gachaEnvironment;
    public Camera? mainCamera;
    public EnvironmentTimeManager? EnvironmentTimeManager;
    public StageDataSO? finalPrologueStageDataSO;
    public bool isLobbyReady;

    /// <summary>The login calendar whose badge the lobby reads on each arrival, and its number of days.</summary>
    public string dailyLoginId = "";
    public int dailyLoginDays;
    public event Action? OnSEPComplete;
    public int ppLoadingOnSeqIndex;
    public float ppLoadingOnEndDelay = 0.33f;
    public int ppLoadingOffSeqIndex = 1;
    public float ppLoadingOffEndDelay = 0.2f;

    private bool _fromRuleMatch, _toRuleMatch, _useTransitionLoading;
    private GlobalGameManager? _registry;

    public static LoadingScreen? LoadingScreen => Startup.LoadingScreen.Instance;

    /// <summary>
    /// True while the lobby shows its own main view: no other screen stands over it, and none is on its way in, its
    /// template loading or behind the transition overlay.
    /// </summary>
    public bool ShowsMainView => CurrentOpenMenu is { MenuId: mainLobbyKey } && !IsLoadingActive && !_loading.Values.Any(l => !l.IsCompleted);

    protected override void OnCreate()
    {
        Instance = this;
        WaitShowLoadingScreen().Forget("showing the lobby's loading overlay");
        SubscribeWhenRegistryExists().Forget("waiting for the registry");
    }

    private async Task SubscribeWhenRegistryExists()
    {
        await GameTasks.WaitUntil(() => GlobalGameManager.Instance is not null, DestroyToken);
        _registry = GlobalGameManager.Instance!;
        _registry.OnInitDone += LobbySEP;
        GlobalSceneManager.OnSceneChange += OnSceneChangeHandler;
        // The registry may have come up before the lobby did; its one announcement is gone then.
        if (_registry.IsInitDone) LobbySEP();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_registry.Exists) _registry.OnInitDone -= LobbySEP;
        GlobalSceneManager.OnSceneChange -= OnSceneChangeHandler;
        DetachChecker();
    }

    protected override void PostInit() { }

    public override void OpenMenu_ById(string menuId, IReadOnlyList<object?>? args) =>
        OpenAsync(menuId, args).Forget("opening menu " + menuId);

    /// <summary>Opens a menu, behind the overlay when a transition rule covers the change, loading it first when needed.</summary>
    public async Task OpenAsync(string menuId, IReadOnlyList<object?>? args)
    {
        if (CurrentOpenMenu is { } current)
        {
            _fromRuleMatch = menusWithLoadingScreen.Exists(r => r.fromId == current.MenuId);
            _toRuleMatch = menusWithLoadingScreen.Exists(r => r.toId == menuId);
            _useTransitionLoading = _fromRuleMatch && _toRuleMatch;
        }
        var useOverlay = _useTransitionLoading;
        if (string.IsNullOrEmpty(menuId)) return;
        if (!MenuDict.ContainsKey(menuId))
        {
            Engine.Platform.Log.Info("Menu :  " + menuId + " tidak ditemukan di Dictionary");
            TryLoadMenuTemplate(menuId, args, useOverlay).Forget("loading menu " + menuId);
            return;
        }
        if (useOverlay) await ShowTransitionLoadingScreenAsync();
        base.OpenMenu_ById(menuId, args);
        // Each open hides the overlay it showed itself, whatever later opens decided meanwhile.
        if (useOverlay) HideTransitionLoadingScreenAsync().Forget("hiding the transition overlay");
    }

    public void TestOpenSelectedHero(string heroId) => OpenMenu_ById("HeroData", [heroId]);

    public void TestOpenSelectedChapter(int chapterIndex) => OpenMenu_ById("Story_Stage", [chapterIndex]);

    public async Task DelayedAction(int milisecond, Action? action)
    {
        await GameTasks.Delay(milisecond / 1000f, DestroyToken);
        action?.Invoke();
    }
}
