/*
 * Keeps the number of experience cards to spend on one data core and derives from it the currency
 * needed and the experience gained. Setup starts a core at zero cards; the add, subtract and
 * remove-all methods change FooderToUse and then call SetMatsAndUpStat, so the display follows the
 * count. Adding stops at availableFooder or once IsMaxLevel_WhenApplied is set. The add-all button
 * runs a routine held in _addAll, which Setup, subtracting and removing all stop before they touch
 * the count.
 */
using System.Collections;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.DataCores;

/// <summary>
/// Levelling a data core with experience cards, each paid for in gold: the player chooses how many, sees the level,
/// experience and stats they would give, and confirms one spend.
/// </summary>
public sealed partial class DataCoreLevellingUI : ContextOwnerBase<IHeroInfoContext>
{
    public const float SLIDER_TWEEN_DURATION = 0.25f;
    public const string LevellingBlocker = "updatacore";
    public const string SubStatUnlockedKey = "menu/heroinfo/substat_unlocked";

    public UpgradeCurrencyUI? unicoCostUI;
    public Label? initialLevelText, outputLevelText;
    public Image? initialExpSlider, outputExpSlider;
    public GameObject? maxLabel;
    public Label? expToBeAddedTxt, expAtLevelTxt;
    public Image? mainStatIcon;
    public Label? mainStatNameText, mainStatValueText, mainStatUpText;

    /// <summary>The arrows to the level and the main stat after; shown only while the chosen cards give one.</summary>
    public GameObject? levelArrow, statArrow;
    public Image[] subStatIcon = [];
    public Label[] subStatNameText = [], subStatValueText = [];
    public GameObject[] statParents = [];
    public Template<LevelingPopUp>? popUp;
    public Template<PopUpUnlock>? unlockNotice;
    public Transform? popUpParent;
    public ExpCardCost_UI? expCardCostUI;
    public GameObject? addAllBtn, removeBtn;
    public Sprite? toBeUnlockedIcon;
    public Button? levelUpButton;
    public InstanceEquipment? currentEquipment;
    public int availableFooder;
    public bool IsMaxLevel_WhenApplied;
    public bool isLeveling;

    private static string _expCardId = "";
    private int _fooderToUse;
    private int _previousLevelToShow;
    private int _last5LevelMilestone;
    private RoutineHandle? _addAll;
    private Tween? _initialTween, _outputTween;

    /// <summary>
    /// Setting the count also swaps the two buttons: at 0 the add-all button shows, from 1 up the
    /// remove button does. Write through this property, not _fooderToUse, or the buttons fall out
    /// of step.
    /// </summary>
    public int FooderToUse
    {
        get => _fooderToUse;
        set
        {
            _fooderToUse = value;
            addAllBtn?.SetActive(value < 1);
            removeBtn?.SetActive(value > 0);
        }
    }

    public int UnicoToUse => currentEquipment?.GetNeededUnico(FooderToUse) ?? 0;

    /// <summary>
    /// Capped at the total the table gives for MaxLevel - 1, so surplus cards add nothing: with
    /// cards worth 100 and a total of 250, three cards give 250, not 300. Without a table or a core
    /// it is 0.
    /// </summary>
    public int ExpToBeAdded => Context?.EquipmentTableSO is not { } table || currentEquipment is null ? 0
        : Math.Min(table.ExpCardValue * FooderToUse, table.GetTotalExpNeededToLevel(currentEquipment.MaxLevel - 1));

    public void Setup(InstanceEquipment? core)
    {
        // A running add-all would otherwise go on adding cards to the newly picked core.
        StopAddAll();
        FooderToUse = 0;
        currentEquipment = core;
        IsMaxLevel_WhenApplied = false;
        _expCardId = Context?.EquipmentTableSO?.ExpCardId ?? "";
        SetMatsAndUpStat();
        Refresh_Stat(core?.Level ?? 0);
        if (levelUpButton is not null) levelUpButton.Interactable = !isLeveling && core is not null && availableFooder >= 1 && HasEnoughUnico();
    }

    /// <summary>
    /// Without an inventory the answer is false. A missing core or a negative need counts as a need
    /// of 0.
    /// </summary>
    public bool HasEnoughUnico() =>
        InventoryManager.Instance is { } inventory && inventory.GetItemCount(InstanceEquipment.Currency) >= Math.Max(0, currentEquipment?.GetNeededUnico(FooderToUse) ?? 0);

    public void Add_FooderToUse(int count)
    {
        if (currentEquipment is null || IsMaxLevel_WhenApplied) return;
        if (FooderToUse >= availableFooder) return;
        FooderToUse += count;
        SetMatsAndUpStat();
    }

    public void Subtract_FooderToUse(int count)
    {
        StopAddAll();
        FooderToUse = Math.Max(0, FooderToUse - count);
        SetMatsAndUpStat();
    }

    public void OnClick_AddAll()
    {
        StopAddAll();
        _addAll = World.Routines.Start(AddAllCo(), GameObject);
    }

    private IEnumerator AddAllCo()
    {
        // The conditions are tested again before each card, because Add_FooderToUse refreshes the
        // preview and may have reached a limit. At 0.05 seconds a card, 20 cards take about a
        // second.
        while (!IsMaxLevel_WhenApplied && FooderToUse < availableFooder && currentEquipment is not null)
        {
            Add_FooderToUse(1);
            yield return Wait.Seconds(0.05f);
        }
        // The preview decides whether the chosen cards reach the top level; it is kept as it stands, so a later plus
        // never adds a card (and its gold) that would be wasted.
        _addAll = null;
    }

    private void StopAddAll()
    {
        _addAll?.Kill();
        _addAll = null;
    }

    public void OnClick_RemoveAll()
    {
        StopAddAll();
        FooderToUse = 0;
        // A core already at its top level keeps the flag set, so Add_FooderToUse goes on refusing
        // cards even with the count back at 0.
        IsMaxLevel_WhenApplied = currentEquipment is { } core && core.Level == core.MaxLevel;
        SetMatsAndUpStat();
    }
}
