/*
 * Runs the party screen from opening to closing and shows the stage it was opened for. DoOpen
 * reads its first argument, passes a stage and a matching start action to ChooseStage, or shows
 * the plain party view when there are no arguments, and then fills the cards. Start also fills
 * them, after waiting for the managers, which covers an opening that came too early. DoClose
 * clears the stage display, the currency bar, the hero panel and the trial flag. The entry cost
 * icon loads in the background, and its handle is held and released here.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Lobby.Party;

/// <summary>
/// The party screen, the last step into a stage: the three slots of the active preset (or a trial party), a grid of
/// owned heroes to fill or empty a slot, the chosen stage with its entry cost, and the start.
/// </summary>
public sealed partial class PartySetupUI : MenuBase
{
    public const string SELECT_SLOT_0_CLIP = "select_hero_slot_0";
    public const string SELECT_SLOT_1_CLIP = "select_hero_slot_1";
    public const string SELECT_SLOT_2_CLIP = "select_hero_slot_2";
    public const string CLOSE_SLOT_0_CLIP = "close_hero_slot_0";
    public const string CLOSE_SLOT_1_CLIP = "close_hero_slot_1";
    public const string CLOSE_SLOT_2_CLIP = "close_hero_slot_2";

    /// <summary>
    /// Reads as null once the held screen no longer exists, so callers can rely on a plain null
    /// check after a scene change.
    /// </summary>
    public static PartySetupUI? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>
    /// Raised after the preset has been changed, so a listener can read the new party from it.
    /// </summary>
    public event Action? OnPartyChanged;

    public GameObject? heroSelectionPanel;
    public Transform? heroSelectionGrid;
    public Template<PartySelectionPopUpUI>? heroSelectionTemplate;
    public PartySelectionCardUI[] heroCards = [];
    public Button? btnClosePanel;
    public Button? btnBack;
    public Label? entryCostAmount, proceedText, stageInfoNameText;
    public Image? entryCostIcon;
    public ContentKey activeAddress;
    public StageDataSO? selectedStage;
    public Button? btnProceedStage;
    public PartyManager? partyManager;
    public CurrencyType[] usedCurrencies = [];
    public int selectedPreset;
    public WeaponIcon[] weaponIcons = [];
    public AttributeIcon[] attributeIcons = [];

    /// <summary>The card of the companion who comes along, and its name; hidden when none does.</summary>
    public GameObject? companionCard;
    public Label? companionName;
    public StageDataSO? currentStageDataSO;
    public bool isStageOpening;

    public Action? AudioOnOpenPartySetup, AudioOnClosePartySetup, AudioOnPartyMemberSelected, AudioOnHeroSelectionClosed, AudioOnHeroGridSelected, AudioOnPartyApplied;

    private ClipPlayer? _anim;
    /// <summary>
    /// Slot that the grid edits; it keeps its value after the panel closes, and DoClose uses it to
    /// pick the closing clip.
    /// </summary>
    private int _activeSlot;
    /// <summary>
    /// The proceed text's authored position, for stages with a cost; SetupStageData moves the text
    /// to zero for stages without one.
    /// </summary>
    private Vector2 proceedAnchoredPos;
    /// <summary>
    /// The icon load now in force. It is kept both to release it and to recognise callbacks of
    /// replaced loads.
    /// </summary>
    private AssetHandle<Sprite>? _costIconHandle;
    /// <summary>
    /// The start listener now on the proceed button. The same delegate is needed to remove it, as
    /// each opening creates a new lambda.
    /// </summary>
    private Action? _startAction;

    /// <summary>The next opening shows the trial party; every close clears it.</summary>
    public bool IsTrial { get; set; }

    public int ActiveSlot => _activeSlot;

    public override void Init()
    {
        base.Init();
        // A second screen destroys itself and leaves the first as Instance; it returns before
        // reading any of its own widgets.
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        _anim = GetComponent<ClipPlayer>();
        // Recorded before any stage is shown, because SetupStageData overwrites the position.
        if (proceedText is not null) proceedAnchoredPos = ((Engine.Ui.RectTransform)proceedText.Transform).AnchoredPosition;
    }

    protected override void Start() => StartWhenReady().Forget("preparing the party screen");

    private async Task StartWhenReady()
    {
        await WaitUntilReady();
        // The trial flag is read after the wait, so a trial opened in the meantime is shown as
        // one.
        SetupPartyInfo(IsTrial);
    }

    public async Task WaitUntilReady()
    {
        await GameTasks.WaitUntil(() => GameDatabase.Instance is not null, DestroyToken);
        await GameTasks.WaitUntil(() => PartyManager.Instance is not null, DestroyToken);
        await GameTasks.WaitUntil(() => PartyManager.Instance?.presetCollection is not null, DestroyToken);
        await GameTasks.WaitUntil(() => InventoryManager.Instance is not null, DestroyToken);
        // Assigned last, when the presets are known to exist, because SetupPartyInfo works through
        // this field.
        partyManager = PartyManager.Instance;
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        if (args is { Count: > 0 })
        {
            // An ordinary stage starts through OpenStageAsync, with its party and cost checks. An
            // event entry brings its own OpenAsync, which runs in its place, while its stage data
            // fills the same display.
            if (args[0] is StageDataSO stage) ChooseStage(stage, () => OpenStageAsync().Forget("starting the stage"));
            else if (args[0] is IStageEntryVM entry && entry.StageData is { } eventStage) ChooseStage(eventStage, () => entry.OpenAsync().Forget("starting the event stage"));
        }
        else
        {
            // Opened without a stage, the screen serves for editing the party, so there is nothing
            // to start or pay for.
            btnProceedStage?.GameObject.SetActive(false);
            GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
            ClearStageData();
        }
        AudioOnOpenPartySetup?.Invoke();
        SetupPartyInfo(IsTrial);
    }

    private void ChooseStage(StageDataSO stage, Action start)
    {
        btnProceedStage?.GameObject.SetActive(true);
        GlobalCurrencyDataUI.Instance?.ShowCurrencyEntries(usedCurrencies);
        selectedStage = stage;
        activeAddress = stage.StageAddress;
        SetupStageData(stage);
        if (btnProceedStage is null) return;
        // Without this, opening stage A and then stage B would leave both listeners on the button,
        // and one click would start both. Just this screen's own listener is taken off.
        if (_startAction is not null) btnProceedStage.Clicked.RemoveListener(_startAction);
        btnProceedStage.Clicked.AddListener(_startAction = start);
    }

    public override void DoClose()
    {
        base.DoClose();
        ClearStageData();
        // The bar shows this screen's currencies only while a stage is chosen here; the screens it leads back to ask for their own.
        GlobalCurrencyDataUI.Instance?.HideCurrencyEntries();
        GameObject.SetActive(false);
        AudioOnClosePartySetup?.Invoke();
        CloseSelectionPanel(_activeSlot);
        IsTrial = false;
    }

    public void SetupStageData(StageDataSO stage)
    {
        currentStageDataSO = stage;
        // An unknown chapter, or a database not yet there, counts as None, which shows the name
        // alone. For the main story, number 4 and name Bridge would read "4 Bridge".
        var category = GameDatabase.Instance?.ChapterDatabaseSO.GetChapterCategory(stage.ChapterId) ?? ChapterCategory.None;
        if (stageInfoNameText is not null) stageInfoNameText.Text = category == ChapterCategory.MainStory ? stage.StageNumber + " " + stage.StageName : stage.StageName;
        // The label and icon show the first cost only, whereas OpenStageAsync checks the whole
        // list.
        if (stage.EntryCost is { Length: > 0 } cost)
        {
            if (proceedText is not null) ((Engine.Ui.RectTransform)proceedText.Transform).AnchoredPosition = proceedAnchoredPos;
            if (entryCostAmount is not null) entryCostAmount.Text = cost[0].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            LoadCostIcon(cost[0].ItemId);
        }
        else
        {
            // With no amount or icon beside it, the proceed text moves to its anchor.
            if (proceedText is not null) ((Engine.Ui.RectTransform)proceedText.Transform).AnchoredPosition = Vector2.Zero;
            if (entryCostAmount is not null) entryCostAmount.Text = "";
            entryCostIcon?.GameObject.SetActive(false);
        }
    }

    private void LoadCostIcon(string itemId)
    {
        // The previous load is released before the early returns below, so a stage without a
        // usable icon does not keep the old one in memory.
        _costIconHandle?.Release();
        _costIconHandle = null;
        if (entryCostIcon is null) return;
        if (InventoryManager.Instance?.GetItemSO(itemId)?.icon is not { IsValid: true } icon)
        {
            entryCostIcon.GameObject.SetActive(false);
            return;
        }
        // The field is set before the handler is attached, so even a load that completes at once
        // passes the comparison inside it.
        var handle = _costIconHandle = AddressableLoader.Catalog.Load<Sprite>(icon);
        handle.Completed += h =>
        {
            // If stage B was chosen while A's icon was loading, the field holds B's handle and A's
            // late result is ignored. The first test covers a screen destroyed during the load.
            if (!this.Exists || h != _costIconHandle) return;
            var loaded = h.Status == AssetStatus.Succeeded && h.Result is not null;
            if (loaded) entryCostIcon.Sprite = h.Result;
            // A failed load hides the icon, so the previous stage's picture is not shown beside
            // this cost.
            entryCostIcon.GameObject.SetActive(loaded);
        };
    }

    public void ClearStageData()
    {
        currentStageDataSO = null;
        if (stageInfoNameText is not null) stageInfoNameText.Text = Translations.GetOr("menu/party/title", "Party");
    }

    /// <summary>
    /// Returns the first entry of that type, or null if the list has none; callers have to allow
    /// for null.
    /// </summary>
    public WeaponIcon? GetWeaponIcon(DamageWeaponType type) => weaponIcons.FirstOrDefault(i => i.type == type);

    public AttributeIcon? GetAttributeIcon(DamageAttributeType type) => attributeIcons.FirstOrDefault(i => i.type == type);

    /// <summary>
    /// Just the latest handle can still be held, since LoadCostIcon releases the one before it at
    /// each call.
    /// </summary>
    protected override void OnDestroy() => _costIconHandle?.Release();
}
