using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Rendering;
using Orvo.Game.Shop;
using Orvo.Game.Stage;
using Orvo.Game.Startup;

namespace Orvo.Game.Lobby.Category;

/// <summary>
/// The category lobby: one screen per <see cref="LobbyCategory"/>, switched by turning scene objects on and off, heavy
/// screens behind a fade, with a backdrop, switchable lobby places and its own showing of the gacha cutscene. A scene
/// carries either this or the menu lobby (<see cref="LobbyMenuManager"/>); widgets that only know categories call this one.
/// </summary>
public sealed partial class LobbyManager : Component
{
    public static LobbyManager? Instance { get => field.Exists ? field : null; private set; }

    public Dictionary<LobbyCategory, GameObject> LobbyUIDataDic = [];
    public event Action? OnMainLobbyActivated;
    public List<HeroDataSO> heroList = [];
    public StageDataSO? finalPrologueStageDataSO;
    public Label? textDebug;
    public GameObject? loadingUI;
    public float loadingTime = 0.5f;
    public LobbyUIData[] lobbyUIData = [];
    public GameObject? lobbyBG;
    public QuenEnvironment? gachaEnvironment;
    public TimelinePlayer? gachaTimeline;
    public AreaDataSO[] areaDataSOs = [];
    public LobbyCategory currentActiveUI;
    public LoadingScreen? lobbyLS;
    public List<LobbyCategory> REQUIRE_LOADING =
    [
        LobbyCategory.Backpack, LobbyCategory.BackupRequest, LobbyCategory.Journey, LobbyCategory.Hero, LobbyCategory.Party, LobbyCategory.Store,
    ];
    public event Action<LobbyCategory>? OnLobbyMenuChanged;
    public bool isTransitioning;
    public int enviIndex = -1;
    public Camera? mainCamera;
    public GachaTimelineController? gachaTimelineController;

    /// <summary>Ends with the set-up: the gate sent the player on, or the lobby is shown and its gates have run.</summary>
    public Task? SetupTask { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        loadingUI?.SetActive(true);
        SetupTask = SetupLobby();
        SetupTask.Forget("setting up the lobby");
        PostProcessingManager.Instance?.PlayPostProcessingSequence(1);
    }

    protected override void Start() => ReadOutHeroes().Forget("listing the heroes");

    /// <summary>A readout of every hero the game knows, one name a line.</summary>
    private async Task ReadOutHeroes()
    {
        if (textDebug is not null) textDebug.Text = "";
        await GameTasks.WaitUntil(() => GameDatabase.Instance is not null, DestroyToken);
        heroList = [.. GameDatabase.Instance!.HeroDatabase.AllHero];
        if (textDebug is null) return;
        foreach (var hero in heroList) textDebug.Text += Party.PortraitData.NameOf(hero.BasicInfo.heroID) + "\n";
    }

    public void LoadingScreenLog(string text) => lobbyLS?.PrintLog(text);

    public void ShowGachaCutscene() => ShowGachaCutsceneAsync().Forget("playing the gacha cutscene");

    /// <summary>The set was spawned once at set-up; the cutscene only shows it, hides the gacha screen and plays.</summary>
    public async Task ShowGachaCutsceneAsync()
    {
        gachaEnvironment?.GameObject.SetActive(true);
        await GameTasks.NextFrame(DestroyToken);
        mainCamera?.GameObject.SetActive(false);
        gachaTimeline?.GameObject.SetActive(true);
        await GameTasks.NextFrame(DestroyToken);
        Screen(LobbyCategory.BackupRequest)?.SetActive(false);
        if (gachaTimeline is null) return;
        gachaTimeline.Play();
        await WaitForTimelineStopAsync(gachaTimeline);
    }

    public static Task WaitForTimelineStopAsync(TimelinePlayer director) => LobbyMenuManager.WaitForTimelineStopAsync(director);

    public void HideGachaCutscene()
    {
        gachaTimeline?.GameObject.SetActive(false);
        gachaEnvironment?.GameObject.SetActive(false);
        Screen(LobbyCategory.BackupRequest)?.SetActive(true);
        mainCamera?.GameObject.SetActive(true);
    }

    private GameObject? Screen(LobbyCategory category) => LobbyUIDataDic.TryGetValue(category, out var screen) && screen.Exists ? screen : null;

}
