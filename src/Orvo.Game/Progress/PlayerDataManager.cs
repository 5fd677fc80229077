using Orvo.Engine.Timing;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.DevTools;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;

namespace Orvo.Game.Progress;

/// <summary>
/// The owner of the signed-in player's data for the whole run: the account, the progress model and the device
/// settings. It reports itself initialised at once and loads the player's data in the background; every consumer
/// waits for its loaded flags. It also hosts the sign-in and server gates, the daily reset, stamina use and the
/// network hard stop.
/// </summary>
public sealed partial class PlayerDataManager : Component, IGlobalManager
{
    public const string PARTY_SETUP = "PartySetup";
    public const string AREA_DATA = "AREA_DATA";
    public const string ACCOUNT_EXP = "ACCOUNT EXP";
    public const string StaminaInitKey = "stamina_initialized";
    public const string StaminaItemId = OrvoConstants.STAMINAID;

    /// <summary>The first stamina of an account that never had any.</summary>
    public const int DefaultStamina = 150;

    public static PlayerDataManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The running manager's progress model: the one every inventory change goes through.</summary>
    public static UserProgress? Progress { get; set; }

    public static UserAccount? Account { get; set; }

    /// <summary>The developer offline mode of this run.</summary>
    public static bool IsOfflineMode { get; set; }

    /// <summary>For programs that run the game's content without any backend (the editor-time tools): every start is offline.</summary>
    public static bool AlwaysOffline { get; set; }

    public static bool OFFLINE_MODE => IsOfflineMode;

    /// <summary>True once the backend inventory of this sign-in is installed; grants and reloads wait for it.</summary>
    public static bool InventoryDataLoaded { get; set; }

    /// <summary>The start-up load stopped (sign-in refused or hard stop); whatever waits on its records gives up.</summary>
    public static bool LoadStopped { get; private set; }

    /// <summary>Where the player's dialogs go; tests look at them and press their buttons.</summary>
    public static Action<ConfirmationPopupRequest> ShowPopup { get; set; } = DefaultShowPopup;

    public ServerConfig? serverConfig;
    public AccountExpTable? ExpTable;

    /// <summary>Defaults the area manager reads back when an area brings none of its own.</summary>
    public Engine.Graphics.Material? SkyboxDefault, PostProPassMaterialDefault;

    public GraphicSettingPreset? potatoPreset, normalPreset, epicPreset;
    public List<ItemRegenLimit> DailyBansos = [];
    public bool ZeroStaminaLocalRegenEnabled;

    public UserSettings Settings { get; set; } = new();

    /// <summary>
    /// The progress model, as the stamina widget reads it. Before a load made one, a model of this manager alone
    /// stands in: it is not the one inventory changes go through, so a screen without a backend stays local.
    /// </summary>
    public UserProgress UserProgress => Progress ?? (_standIn ??= new UserProgress());

    private UserProgress? _standIn;

    public bool IsLoaded { get; set; }
    public bool AccountDataLoaded { get; set; }
    public bool DefaultItemLoaded { get; set; }
    public bool PartyDataLoaded { get; set; }
    public bool AreaDataLoaded { get; set; }
    public bool QuestDataLoaded { get; set; }
    public bool ChapterDataLoaded { get; set; }
    public bool BattlePassDataLoaded { get; set; }
    public bool TimeBasedQuestDataLoaded { get; set; }
    public bool RepeatableQuestDataLoaded { get; set; }
    public bool DailyRewardDataLoaded { get; set; }

    /// <summary>Rewards granted during the load that the lobby shows once it is ready, then clears.</summary>
    public List<ItemAmount> delayedItemAmounts = [];

    public bool networkhardStopCalled;
    public bool isMaintenance;
    public string[] serverGameVersion = [];
    public bool isResetCheckRunning;

    /// <summary>The new-day popup waits for its button.</summary>
    public bool isNewDayPopupShown;
    public string deviceID = "";
    public string newDisplayName = "";

    /// <summary>The running start-up load; tests await it.</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    protected override void OnCreate() => Instance ??= this;

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else
        {
            Instance = this;
            s_loginPopupShown = false;
            s_objectiveLoginInFlight = false;
            LoadStopped = false;
            InventoryDataLoaded = false;
            IsLoaded = false;
            if (serverConfig is { } config) ClientAPI.BaseURL = config.serverURL;
            IsOfflineMode = AlwaysOffline || DevTool_General.Instance is { ForceOfflineMode: true };
            Account = NewAccount();
            Progress = new UserProgress();
            App.Quitting -= QuitHandler;
            App.Quitting += QuitHandler;
            Stage.PartyManager.OnSavePartyRequested -= SavePartyHandler;
            Stage.PartyManager.OnSavePartyRequested += SavePartyHandler;
            Loading = LoadAll();
            Loading.Forget("loading the player's data");
        }
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    /// <summary>
    /// The account with the game's blocker and snackbar, so a rename tells the player how it went; offline its records
    /// go to the device's store, never to the backend.
    /// </summary>
    private UserAccount NewAccount() => new(new AccountHooks
    {
        ShowBlocker = NotificationManager.ShowBlocker,
        HideBlocker = NotificationManager.HideBlocker,
        ShowSnackbar = id => NotificationManager.ShowSnackbar(id, 2f, false),
        StoreRecord = OFFLINE_MODE ? UserProgress.WriteOnce : null,
    })
    { ExpTable = ExpTable };

    public int GetEnemyExpMultiplier() => ExpTable?.GetEnemyExpMultiplier(Account?.Level ?? 1) ?? 1;

    /// <summary>The hard stop: one at a time, never offline; its button sends the player back to the start.</summary>
    public void ShowNetworkHardStop()
    {
        if (OFFLINE_MODE || networkhardStopCalled) return;
        networkhardStopCalled = true;
        LoadStopped = true;
        Popup("confirmation/error", "confirmation/networkerror", "confirmation/backtotittlescreen", () =>
        {
            networkhardStopCalled = false;
            BackToStart();
        });
    }

    /// <summary>Drops the player's data and loads the first scene, where a new manager loads it again.</summary>
    public static void BackToStart()
    {
        LoadStopped = true;
        Progress?.StopStaminaTimers();
        ObjectiveTrackerSystem.Destruct();
        if (World.CurrentOrNull is not null) StartupRecovery.ReturnToStart();
    }

    public void QuitGame() => App.RequestQuit();

    /// <summary>Closing the game sends the batched saves at once; only records that were loaded are written.</summary>
    private void QuitHandler()
    {
        if (Instance != this || Progress is not { } progress) return;
        var flush = progress.FlushSavesNow();
        flush.Forget("saving on quit");
        App.HoldQuitFor(flush);
    }

    /// <summary>Every preset change online rewrites the whole setup; the last write to arrive wins.</summary>
    private void SavePartyHandler(Stage.PartyPresetCollection presets)
    {
        if (Instance == this && !OFFLINE_MODE) Settings.SavePartyServer(presets).Forget("saving the party setup");
    }

    protected override void OnDestroy()
    {
        App.Quitting -= QuitHandler;
        Stage.PartyManager.OnSavePartyRequested -= SavePartyHandler;
        // Destroyed, this manager no longer answers Instance, so an empty Instance says it was the running one (a
        // duplicate goes while the first still stands). What it held for its run goes with it: the next game's title
        // must not come up offline, nor its inventory reach a model of a world that has ended, nor its kills count
        // towards the timed quests of the game before.
        if (Instance is not null) return;
        Progress?.StopStaminaTimers();
        ObjectiveTrackerSystem.Destruct();
        Progress = null;
        Account = null;
        IsOfflineMode = false;
        InventoryDataLoaded = false;
        LoadStopped = false;
    }

    private static void Popup(string title, string content, string button, Action onClick) => ShowPopup(new ConfirmationPopupRequest
    {
        Type = PopupType.Simple, TitleId = title, ContentId = content, Buttons = [new ButtonData(button, _ => onClick())], RequiredItems = [],
    });

    private static void DefaultShowPopup(ConfirmationPopupRequest request)
    {
        if (ConfirmationPopup.Instance is { } service) service.PopupNotif(request);
        else Log.Warning("[PDM] No popup service for " + request.ContentId);
    }

    // Development hooks, bound to the developer screens.
    public void TestAddItem(string itemId, int amount) =>
        ClientAPI.AddItem(new ItemManagementRequest { ItemData = [new ItemExchangeReadable { ItemID = itemId, Amount = amount }] }).Forget("test grant");

    public void LoadInventoryAll() => Progress?.LoadInventoryAll();

    public void TestChangeName() => Account?.UpdateDisplayName(newDisplayName).Forget("test rename");

    public void OnLevelUpTester(int level) => Log.Info("Level Up Happened!");

    public void AddExpTest(int amount) => Account?.AddExp(amount);

    public void PrintDeviceID()
    {
        // The id identifies the player to the backend, so it stays out of the log.
        deviceID = App.DeviceId;
        Log.Info("Device id stored for the developer screen");
    }
}
