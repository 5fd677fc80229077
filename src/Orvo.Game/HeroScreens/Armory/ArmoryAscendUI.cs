/*
 * SetDatas fills the whole screen from the current hero and the chosen mode, and binds the button
 * to the piece it has just read. A click goes through TryAscend to AscendAsync, which notes the
 * displayed values, awaits the ascend, refreshes the screen and then shows either a notice or the
 * popup. isAscending and isPopUpOpen together block a second ascend until the first is done and
 * its popup is dismissed.
 */
using Orvo.Game.Inventory.Levelling;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Profile;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Armory;

/// <summary>The ascend screen of one gear piece: its phase, main stat and sub-stat now and after the next phase, the materials, and the ascend.</summary>
public sealed class ArmoryAscendUI : MenuBase<IHeroInfoContext>
{
    public EquipmentType mode;
    public UnitStatSetSO? weaponStatList, armorStatList, subArmorStatList;
    public Label? title, currentAscText, mainStatNameText, mainStatText, subStatText, mainStatUpText, subStatUpText, substatNameText;
    public Image? substatIcon;
    public Button? ascendButton;
    public NeededItemUI[] neededItemUIs = [];
    public UpgradeCurrencyUI? upgradeCurrency;
    public Template<LevelingPopUp>? popUp;
    public Transform? popUpParent;
    public bool isAscending;
    public bool isPopUpOpen;

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        // Hides the surrounding hero screen parts; DoClose brings them back.
        HeroScreenChrome.Show(Context, false);
        SetDatas();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        HeroScreenChrome.Show(Context, true);
        // The weapon menu is refreshed on closing, since an ascend here may have changed what it
        // displays.
        Context?.WeaponMenu?.Refresh();
    }

    public void SetMode(EquipmentType type)
    {
        mode = type;
        SetDatas();
    }

    public void SetDatas()
    {
        // Without a hero the labels and the button keep what they had, so SetMode may be called
        // before one is chosen.
        if (Context?.CurrentInstanceHero is not { } hero) return;
        // One row per gear type keeps level, sub-stat, data and titles of the same piece together.
        // Another mode gives a null level, which below reads as phase 0 and a disabled button
        // without a listener.
        var (level, sub, data, set, heading, label, popupTitle) = mode switch
        {
            EquipmentType.Weapon => (hero.WeaponLevel, hero.weaponSubStat, hero.weaponAttributeData, weaponStatList, GrowthTitles.AscendHeading(mode), StatDetail.NameOf(StatAttribute.Attack), GrowthTitles.Ascended(mode)),
            EquipmentType.Armor => (hero.ArmorLevel, hero.armorSubStat, hero.armorAttributeData, armorStatList, GrowthTitles.AscendHeading(mode), StatDetail.NameOf(StatAttribute.MaxHP), GrowthTitles.Ascended(mode)),
            EquipmentType.SubArmor => (hero.SubArmorLevel, hero.subArmorSubStat, hero.subArmorAttributeData, subArmorStatList, GrowthTitles.AscendHeading(mode), StatDetail.NameOf(StatAttribute.Defense), GrowthTitles.Ascended(mode)),
            _ => ((EquipmentLevel?)null, StatAttribute.None, (AttributeData?)null, (UnitStatSetSO?)null, "", "", ""),
        };
        var main = mode switch { EquipmentType.Weapon => StatAttribute.Attack, EquipmentType.Armor => StatAttribute.MaxHP, EquipmentType.SubArmor => StatAttribute.Defense, _ => StatAttribute.None };
        var postfix = (sub.GetStatSO()?.statDetail.valueType ?? StatValueType.Flat).GetPostFix();
        var subNow = data?.GetTotalValue(sub) ?? 0f;
        var mainNow = level?.AttributeData?.GetTotalValue(main) ?? 0f;
        // -1 stands for no next value, whether the level is missing or the peek returns null.
        var subNext = level?.PeekNextStatAsc(sub) ?? -1;
        var mainNext = level?.PeekNextStatAsc(main) ?? -1;
        if (title is not null) title.Text = heading;
        if (currentAscText is not null) currentAscText.Text = string.Format("{0}", level?.CurrentAscPhaseVisual ?? 0);
        if (mainStatNameText is not null) mainStatNameText.Text = label;
        // The current main stat is rounded down for display, so 812.7 reads 812.
        if (mainStatText is not null) mainStatText.Text = string.Format("{0}", Math.Floor(mainNow));
        if (subStatText is not null) subStatText.Text = string.Format("{0}{1}", subNow, postfix);
        // When the stat set has no entry for the sub-stat, the icon already shown is passed again.
        SpriteSlot.Show(substatIcon, set?.AllStats.FirstOrDefault(s => s.statDetail.attribute == sub)?.statDetail.icon ?? substatIcon?.Sprite);
        if (substatNameText is not null) substatNameText.Text = sub.GetStatSO() is null ? "Unknown" : sub.GetDisplayName();
        var last = level is null || level.CurrentAscPhase >= level.MaxAscPhase;
        // A stat the next phase does not grow reads as it stands now.
        if (mainStatUpText is not null) mainStatUpText.Text = level is null || last ? GrowthTitles.Max : string.Format("{0}", mainNext < 0 ? Math.Floor(mainNow) : mainNext);
        if (subStatUpText is not null) subStatUpText.Text = level is null || last ? GrowthTitles.Max : string.Format("{0}{1}", subNext < 0 ? subNow : subNext, postfix);
        HeroAscendUI.ShowMaterials(level?.CurrentNeededItemsToAscend, neededItemUIs, upgradeCurrency);
        if (ascendButton is null) return;
        // SetDatas also runs right after an ascend, so isAscending has to be cleared before that
        // call for the button to come back.
        ascendButton.Interactable = level is { IsMaterialFulfilled: true } && !isAscending;
        // SetDatas runs on opening, on a mode change and after each ascend. Without the clearing,
        // listeners would pile up, and one click would start an ascend for pieces shown earlier
        // too.
        ascendButton.Clicked.RemoveAllListeners();
        if (level is not null) ascendButton.Clicked.AddListener(() => TryAscend(level, label, popupTitle));
    }

    public void TryAscend(EquipmentLevel level, string mainStatDisplay, string popupTitle)
    {
        if (isAscending || isPopUpOpen) return;
        AscendAsync(level, mainStatDisplay, popupTitle).Forget("ascending a gear piece");
    }

    /// <summary>
    /// Takes the stat name from the label on screen and leaves the popup title empty.
    /// </summary>
    public Task AscendAsync(EquipmentLevel level) => AscendAsync(level, mainStatNameText?.Text ?? "", "");

    private async Task AscendAsync(EquipmentLevel level, string mainStatDisplay, string popupTitle)
    {
        isAscending = true;
        if (ascendButton is not null) ascendButton.Interactable = false;
        // Must be read before the ascend: SetDatas rewrites these labels afterwards. If they show
        // 812 now and 900 next, the popup needs that pair, while after the refresh 900 would be
        // the current value.
        var rows = Rows(mainStatDisplay);
        InventoryResult result;
        try
        {
            result = await level.AscUpAsync();
        }
        finally
        {
            // Cleared even when the ascend throws, so that a failure does not block later
            // attempts.
            isAscending = false;
        }
        // The screen may have been destroyed during the await, and its labels must not be touched
        // then.
        if (!this.Exists) return;
        // Refreshing before the result is checked also restores the button after a refused ascend.
        SetDatas();
        if (!result)
        {
            InventoryNotice.Show(result);
            return;
        }
        // The popup tells of a phase that stood; the screen leaves by itself once the piece is at its last phase.
        ShowPopUp(mainStatDisplay, popupTitle, rows);
        if (level.CurrentAscPhase == level.MaxAscPhase)
        {
            // Leaves only after the popup is dismissed. If none could be shown, isPopUpOpen is
            // still false and there is nothing to wait for.
            await GameTasks.WaitUntil(() => !isPopUpOpen);
            Context?.MenuManager?.Back();
        }
    }

    /// <summary>
    /// Builds the rows from the label texts, so they match what the player saw, including the
    /// maximum title at the last phase.
    /// </summary>
    private LevelingData[] Rows(string mainStatDisplay) =>
    [
        new(mainStatDisplay, mainStatText?.Text ?? "", mainStatUpText?.Text ?? ""),
        new(substatNameText?.Text ?? "", subStatText?.Text ?? "", subStatUpText?.Text ?? ""),
    ];

    public void ShowPopUp(EquipmentLevel level, string mainStatDisplay, string popupTitle) => ShowPopUp(mainStatDisplay, popupTitle, Rows(mainStatDisplay));

    private void ShowPopUp(string mainStatDisplay, string popupTitle, LevelingData[] rows)
    {
        // Returns before isPopUpOpen is set; otherwise nothing would clear the flag, and TryAscend
        // would stay blocked.
        if (popUp is null || popUpParent is null) return;
        var popup = popUp.Instantiate(popUpParent);
        popup.InitiatePopWithData(popupTitle, rows);
        isPopUpOpen = true;
        // Dismissing the popup frees TryAscend and ends the wait in AscendAsync.
        popup.AddButtonListener(() => isPopUpOpen = false);
    }
}
