using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Stage;
using Orvo.Game.Startup.Device;
using Orvo.Game.Startup.Downloads;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The title scene: clears what an earlier pass through the game left, then runs the start-up road (address,
/// connection, server status, version, disclaimer, content, maintenance, silent sign-in) and hands the screen to the
/// sign-in panels. Every stop shows the blocking message panel, whose button quits.
/// </summary>
public sealed partial class TitleScreenManager : Component
{
    public const string TITLE_DATA_SERVER_STATUS = TitleData.SERVER_STATUS;
    public const string TITLE_DATA_GAME_VERSION = TitleData.GAME_VERSION;
    public const string GAME_DATA_CHAPTER_1 = "chapter_1";
    public const string PROVIDER_GOOGLE = "google";
    public const string PROVIDER_DEVICE_ID = "deviceID";
    public const string PREF_LAST_NEWS_DATE = "last_news_open_date";

    public ServerConfig serverConfig = ServerConfig.Active;
    public bool downloadAddressable;
    public AddressableDownloader? addressableDownloader;
    public DisclaimerController? disclaimerController;

    /// <summary>The title's own settings panel; its stored values go on when the title starts.</summary>
    public SettingLogicTitle? settingLogicTitle;
    public Button? btnOpenSettings;

    public GameObject? panel_ServerMessage;
    public Label? serverMessageTitle;
    public Label? serverMessage;
    public Button? btnQuit;
    public GameObject? panelLoading;
    public Label? versionNumberText;

    public string maintenanceTitle = "UNDER MAINTENANCE";
    public string maintenanceMessage = "The servers are being looked after.\nPlease come back a little later.";
    public string connectionFailedTitle = "CONNECTION FAILED";
    public string internetFailedMessage = "No internet connection.\nCheck your network and start the game again.";
    public string connectionFailedMessage = "The server is not answering.\nPlease try again in a moment.";
    public string versionMismatchTitle = "VERSION MISMATCH";
    public string versionMismatchMessage = "A new version of the game is out.\nPlease update to keep playing.";
    public string banTitle = "ACCOUNT SUSPENDED";
    public string banMessage = "This account is suspended until [ExpiredAt].\nReason: [Reason]";
    public string errorTitle = "SOMETHING WENT WRONG";
    public string errorMessage = "The game could not start.\nPlease start it again.";

    public string game_version = "";
    public string[]? server_game_version;
    public ServerStatusResult? _cachedServerStatus;
    public bool isMaintenance;

    /// <summary>Where the road got to; tests and the scene's readouts follow it.</summary>
    public TitleRoadStep Step { get; private set; } = TitleRoadStep.Created;

    /// <summary>The running road; nothing waits for it but tests.</summary>
    public Task? Road { get; private set; }

    protected override void OnCreate()
    {
        // Both are left over when the player comes back to the title from the game.
        foreach (var registry in World.FindAll<GlobalGameManager>(includeInactive: true)) World.Destroy(registry.GameObject);
        foreach (var stage in World.FindAll<GameplayDependencyManager>(includeInactive: true)) World.Destroy(stage.GameObject);
        foreach (var watch in World.FindAll<PingManager>(includeInactive: true)) World.Destroy(watch.GameObject);
        LoadingScreen.Instance?.Hide();
    }

    protected override void Start()
    {
        settingLogicTitle?.LoadAll();
        if (btnOpenSettings.Exists) btnOpenSettings.Clicked.AddListener(() => settingLogicTitle?.GameObject.SetActive(true));
        game_version = TitleData.ClientVersion;
        ShowVersion();
        Translations.LanguageChanged += _languageChanged ??= _ => { ShowVersion(); ShowGreeting(); };
        DeepLinks.Activated -= OnDeepLinkActivated;
        DeepLinks.Activated += OnDeepLinkActivated;
        if (!string.IsNullOrEmpty(DeepLinks.LaunchAddress)) OnDeepLinkActivated(DeepLinks.LaunchAddress);
        SetupServerList();
        Step = TitleRoadStep.Started;
        Road = Init();
        Road.Forget("the title's start-up road");
    }

    protected override void OnDestroy()
    {
        DeepLinks.Activated -= OnDeepLinkActivated;
        Translations.LanguageChanged -= _languageChanged;
    }

    // The version and the greeting carry values, so they are written again when the player changes the language.
    private Action<string>? _languageChanged;
    private string? _displayName;

    private void ShowVersion()
    {
        if (versionNumberText.Exists) versionNumberText.Text = Translations.GetOr("title/version", "App version : {0}", game_version);
    }

    private void ShowGreeting()
    {
        if (_displayName is null || !welcomeText.Exists) return;
        welcomeText.Text = Translations.GetOr("title/signedin/welcome", "Welcome, {0}", _displayName.Length == 0 ? Translations.GetOr("title/signedin/traveller", "Traveller") : BackendTexts.DisplayName(_displayName));
    }

    public void SetupBaseUrl() => ClientAPI.BaseURL = serverConfig.serverURL;

    public void SetupQuitButton()
    {
        if (!btnQuit.Exists) return;
        btnQuit.Clicked.RemoveAllListeners();
        btnQuit.Clicked.AddListener(Quit);
    }

    public void ShowServerError(string title, string message)
    {
        if (serverMessageTitle.Exists) serverMessageTitle.Text = title;
        if (serverMessage.Exists) serverMessage.Text = message;
        panel_ServerMessage?.SetActive(true);
    }

    /// <summary>A request is on its way: the line about the last one (a server that did not answer) no longer stands.</summary>
    public void ShowLoading()
    {
        SetStatus("");
        panelLoading?.SetActive(true);
    }

    public void HideLoading() => panelLoading?.SetActive(false);

    public void Quit() => App.RequestQuit();

    public void OnGeneralError(APIErrorResult error) => Log.Error($"[{error.HttpCode}] -> {error.Error}");

    public void GeneralWrite(string text) => Log.Info(text);

    // The identifier is a guest's credential, so only a short fingerprint reaches the log.
    public void PrintDeviceID() => Log.Info("Device: " + App.DeviceId[..Math.Min(8, App.DeviceId.Length)] + "…");

    private CancellationToken Token => DestroyToken;
}
