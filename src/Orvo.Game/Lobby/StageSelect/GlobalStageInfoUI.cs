/*
 * Runs the lobby's stage window, from a picked stage to the party screen. OpenStageInfo keeps the
 * stage in currentStageDataSO, fills the texts, wires the start button, decides between playable
 * and locked, then fills the challenges, drops and costs. Pressing start begins the close and
 * opens the party menu with the kept stage. Closing plays a clip, hides the window after a short
 * delay and then runs the registered callbacks. Move_GlobalInfo on opening is paired with
 * Revert_GlobalInfo on closing, so a change to one path must keep the other matched.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.Stages;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>
/// The one stage detail window of the lobby: name, description, chests found, the lock and its reason, sweeps,
/// possible drops and entry costs, and the start that leads on to the party screen.
/// </summary>
public sealed partial class GlobalStageInfoUI : Component, IMenuAudioCallbacker
{
    public const string PartyMenuId = "Party";
    public const string CloseClip = "journey_resource_stage_detail_out";
    public const string ExpIconAddress = "Assets/_Contents/UI/Icons/Inventory/exp_icon.png";

    /// <summary>
    /// A destroyed window reads as null here, so a new one can take its place in OnCreate.
    /// </summary>
    public static GlobalStageInfoUI? Instance { get => field.Exists ? field : null; private set; }

    public StageInfoCallbackRequest _audioCallbackSetting = new();
    public event Action<IMenuAudioCallbacker>? OnCallbackTriggered;

    public GameObject? windowUI;
    public Label? stageName, stageDesc, treasureChestAmount;

    /// <summary>Gathering points taken of those the stage holds, beside the chests.</summary>
    public Label? gatheringAmount;

    /// <summary>The levels of the stage's enemies, so a player can judge whether the party is ready; hidden when the stage does not say.</summary>
    public Label? enemyLevel;

    public const string EnemyLevelKey = "menu/journey/enemylevel";
    public ScrollView? stageDescScroll, possibleRewardScroll;
    public Template<ItemRewardWithRarityUI>? possibleRewardTemplate;
    public Transform? possibleRewardParent;
    public List<GameObject> spawnedStageButtons = [];
    public List<ItemRewardWithRarityUI> spawnedPossibleDrops = [];
    public Button? startButton;
    public GameObject? startText, startText_NoCost;

    /// <summary>The cost mark on the start button, shown only when starting the stage costs something.</summary>
    public Image? stageCostIcon;

    public Transform? stageCostSpawnParent;
    public Template<StageCostUI>? stageCostTemplate;
    public List<GameObject> spawnedStageCosts = [];
    public GameObject? accountLevelGateNotif;
    public Label? accountLevelGateTxt;
    public Button? sweepButton;
    public Template<StageChallengeUI>? stageChallengeTemplate;
    public Transform? stageChallengeParent;
    public List<StageChallengeUI> spawnedStageChallenges = [];
    /// <summary>
    /// Stays set after a close: the start button closes first and opens the party second, and
    /// OpenPartyByStageData still needs the stage.
    /// </summary>
    public StageDataSO? currentStageDataSO;

    private bool _isStageDetailOpened;
    /// <summary>
    /// Callbacks stay registered and run again at later closes, so the same delegate is added just
    /// once.
    /// </summary>
    private readonly List<Action> _OnMenuClosed = [];

    public AudioCallbackRequestBase? AudioCallbackRequest => _audioCallbackSetting;
    public bool IsOpened => _isStageDetailOpened;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    public void OpenStageInfo(StageDataSO stage, int currentAccountLevel, Progression.Chapters.Stage? stageProgress, Action? onComplete)
    {
        currentStageDataSO = stage;
        _isStageDetailOpened = true;
        if (stageName is not null) stageName.Text = stage.StageName;
        if (stageDesc is not null) stageDesc.Text = stage.StageDescription;
        // Without a record the count is 0 of the stage's own total: a stage with 3 chests shows
        // 0/3.
        if (treasureChestAmount is not null) treasureChestAmount.Text = string.Format("{0}/{1}", stageProgress?.ChestObtained ?? 0, stageProgress?.ChestAmount ?? stage.ChestAmount);
        if (gatheringAmount is not null) gatheringAmount.Text = string.Format("{0}/{1}", stageProgress?.GatheringObtained ?? 0, stageProgress?.GatheringAmount ?? stage.GatheringAmount);
        if (enemyLevel is not null)
        {
            enemyLevel.GameObject.SetActive(stage.EnemyLevelMax > 0);
            enemyLevel.Text = EnemyLevelText(stage);
        }
        if (startButton is not null)
        {
            // Removing before adding keeps one listener of each, however often a stage is opened;
            // otherwise the second opening would make one press open the party twice.
            startButton.Clicked.RemoveListener(CloseStageDetail);
            startButton.Clicked.AddListener(CloseStageDetail);
            startButton.Clicked.RemoveListener(OpenPartyByStageData);
            startButton.Clicked.AddListener(OpenPartyByStageData);
        }
        GlobalCurrencyDataUI.Instance?.Move_GlobalInfo();
        // A vertical position of 1 is the top, so a new description does not start where the last
        // one was scrolled to.
        DelayScrollRectReposition(stageDescScroll, true, false, 1f, 0f, null).Forget("scrolling the description up");
        PlayOpenSound();
        RefreshSelectedStage();

        var prerequisiteMet = IsPrerequisiteStageCompleted(stage);
        var canPlay = CanPlay(stage, currentAccountLevel);
        // An uncleared prerequisite is named before a missing level. With the prerequisite
        // cleared, an account at level 8 and a stage asking for 10, the text is the level message
        // followed by 10. A playable stage gives an empty text.
        var reason = !prerequisiteMet && stage.PrerequisiteStage is { } required ? Translations.Get("menu/journey/lockbystage") + " " + required.StageName
            : currentAccountLevel < stage.AccountLevel ? string.Format("{0} {1}", Translations.Get("menu/journey/lockbylevel"), stage.AccountLevel)
            : "";
        startButton?.GameObject.SetActive(true);
        // A locked stage shows what opens it, and can be neither started nor swept until then.
        if (startButton is not null) startButton.Interactable = canPlay;
        Log.Info("can unlock" + (canPlay ? "True" : "False"));
        accountLevelGateNotif?.SetActive(!canPlay);
        // SetupSweep relies on this null check. The other branch also covers a playable stage
        // without a sweep button, where reason is empty.
        if (canPlay && sweepButton is not null) SetupSweep(stage, stageProgress);
        else
        {
            sweepButton?.GameObject.SetActive(false);
            if (accountLevelGateTxt is not null) accountLevelGateTxt.Text = reason;
        }

        ShowChallenges(stage, stageProgress);
        ShowPossibleDrops(stage, stageProgress);
        ShowCosts(stage);
        onComplete?.Invoke();
    }

    /// <summary>"Enemies Lv. 10–12", or one level when all stand at it; empty when the stage does not say.</summary>
    public static string EnemyLevelText(StageDataSO stage)
    {
        if (stage.EnemyLevelMax <= 0) return "";
        // 10 and 12 give 10–12; 12 and 12, or a minimum of 0 with a maximum of 12, give 12 alone.
        var range = stage.EnemyLevelMin >= stage.EnemyLevelMax || stage.EnemyLevelMin <= 0 ? stage.EnemyLevelMax.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}–{1}", stage.EnemyLevelMin, stage.EnemyLevelMax);
        return Translations.GetOr(EnemyLevelKey, "Enemies Lv. {0}", range);
    }

    private void SetupSweep(StageDataSO stage, Progression.Chapters.Stage? record)
    {
        var (has, can) = GetStageSweepAvailability(stage, record);
        Log.Info("Sweep: has " + (has ? "True" : "False") + " can " + (can ? "True" : "False"));
        // The listener added below is a lambda holding one record and cannot be removed singly, so
        // all are cleared; otherwise a press would also set up the sweep of a stage opened before.
        sweepButton!.Clicked.RemoveAllListeners();
        sweepButton.GameObject.SetActive(has);
        sweepButton.Interactable = can;
        if (can && record is not null) sweepButton.Clicked.AddListener(() => StageSweepUI.Instance?.Setup(record));
    }

    public void CloseStageDetail() => CloseStageDetailAsync().Forget("closing the stage detail");

    public void CloseStageDetail(Action? onMenuClosed)
    {
        CloseStageDetail();
        // Added after the close has begun, yet in time, as the callbacks run only after the delay.
        // With the window already closed nothing runs now, and the callback waits for the next
        // close.
        if (onMenuClosed is not null && !_OnMenuClosed.Contains(onMenuClosed)) _OnMenuClosed.Add(onMenuClosed);
    }

    public async Task CloseStageDetailAsync()
    {
        if (!_isStageDetailOpened) return;
        windowUI?.GetComponent<ClipPlayer>()?.Play(CloseClip);
        // Gives the leaving clip time before the window is hidden; IsOpened stays true until then.
        await GameTasks.Delay(0.125f);
        windowUI?.SetActive(false);
        RefreshSelectedStage();
        _isStageDetailOpened = false;
        // Walks a copy, because a callback may register another one, and changing the list during
        // the loop would throw.
        foreach (var callback in _OnMenuClosed.ToList()) callback();
        GlobalCurrencyDataUI.Instance?.Revert_GlobalInfo();
    }

    /// <summary>Plays the window's leaving clip again while it is open, and takes as long as a close would.</summary>
    public async Task ReplayOpenStages()
    {
        if (!_isStageDetailOpened) return;
        windowUI?.GetComponent<ClipPlayer>()?.Play(CloseClip);
        await GameTasks.Delay(0.125f);
    }

    public void OpenPartyByStageData() => LobbyMenuManager.Instance?.OpenMenu_ById(PartyMenuId, [currentStageDataSO]);

    public void RefreshSelectedStage()
    {
        if (currentStageDataSO is null) return;
        // The list may still hold destroyed buttons, so existence is checked before the component
        // is read.
        foreach (var o in spawnedStageButtons)
            if (o.Exists && o.GetComponent<StageButtonWithImage>() is { } button)
            {
                if (button.stageDataSO == currentStageDataSO) button.SetAsSelected();
                else button.SetAsNotSelected();
            }
    }

    public void PlayOpenSound() => OnCallbackTriggered?.Invoke(this);

    /// <summary>The stage before it is cleared and the account has the level the stage asks for.</summary>
    public static bool CanPlay(StageDataSO stage, int accountLevel) => IsPrerequisiteStageCompleted(stage) && stage.AccountLevel <= accountLevel;

    public static bool IsPrerequisiteStageCompleted(StageDataSO? stage)
    {
        if (stage is null) return false;
        if (stage.PrerequisiteStage is not { } required) return true;
        if (PlayerDataManager.Progress?.GetStage(required.ChapterId, required.StageId) is { } record) return record.IsCompleted;
        // With no record to check, the stage counts as unlocked and only a warning is logged;
        // CanPlay then rests on the account level alone.
        Log.Warning("[Stage Unlock] Requirement points to invalid stage: Chapter " + required.ChapterId + ", Stage " + required.StageId);
        return true;
    }

    /// <summary>
    /// A null record gives false for both, since null &gt; 0 is false. A positive MaxAvailableSweep
    /// with CanSweep false shows the button but keeps it from being pressed.
    /// </summary>
    public static (bool Has, bool Can) GetStageSweepAvailability(StageDataSO stage, Progression.Chapters.Stage? record) =>
        (record?.MaxAvailableSweep > 0, record?.CanSweep ?? false);
}
