/*
 * Shows one data core and runs the actions on it: changing its wearer, opening the levelling menu
 * and salvaging it. Setup fills the whole panel from a core, or fades it out and shuts its buttons
 * when given null. Wearer changes and salvages are asynchronous; IsSettingUser and IsSalvaging
 * keep a second one from starting while the first is awaited. After either succeeds, the selector
 * is refreshed before a core is selected again, since the refresh rebuilds the grid that the
 * selection highlights.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.DataCores;

/// <summary>
/// The picked data core: name, level, experience, main stat and sub-stats; it is put on or taken off the hero here,
/// sent to the levelling screen, or salvaged into experience cards.
/// </summary>
public sealed class EquipmentDetailViewerUI : ContextOwnerBase<IHeroInfoContext>
{
    public Label? equipmentNameText, levelText;
    public Image? expSlider;
    public Image? mainStatIcon;
    public Label? mainStatNameText, mainStatValueText;
    public Image[] subStatIcon = [];
    public Label[] subStatNameText = [], subStatValueText = [];
    /// <summary>The "Sub-stats" heading over the rows; a core with none shows no heading over nothing.</summary>
    public GameObject? subStatHeading;
    public Label? setUserButtonLabel;
    public Button? setUserButton;
    public Button? levelUpButton;
    public Button? salvageButton;
    public InstanceEquipment? currentEquipment;
    public CanvasGroup[] childCanvasGroup = [];
    public ContentKey EquipSfx, UnequipSfx;

    public bool IsSettingUser { get; private set; }

    public bool IsSalvaging { get; private set; }

    private EquipmentSelectorUI? Selector => Context?.DataCoreSelectorMenu;

    /// <summary>
    /// A missing inventory list counts as owning the core, because null != false is true. The
    /// answer is false for no core, or for a list that is there but lacks it, as after a salvage.
    /// </summary>
    private bool HasCore => currentEquipment is not null && Context?.AllInstanceEquipment?.Contains(currentEquipment) != false;

    /// <summary>
    /// The length check keeps an unworn core, whose user is null or empty, from matching when no
    /// hero is on show and the right-hand side is null.
    /// </summary>
    public bool isEquipedByCurrentHero =>
        currentEquipment?.currentUser is { Length: > 0 } user && user == Context?.HeroInfoUI?.CurrentHeroSO?.BasicInfo.heroID;

    public void Setup(InstanceEquipment? core)
    {
        if (core is null)
        {
            // The panel fades instead of being switched off, so its buttons still exist and have
            // to be shut one by one below.
            Fade(0f);
            currentEquipment = null;
            // With no core on show, nothing may be equipped, levelled or salvaged.
            foreach (var b in new[] { setUserButton, levelUpButton, salvageButton }) if (b is not null) b.Interactable = false;
            return;
        }
        Fade(1f);
        currentEquipment = core;
        // Runs before the stat values are read below; where AttributeData is still null, the main
        // stat shows "-" and the sub-stats show no value.
        core.InitAttributeData();
        var table = Context?.EquipmentTableSO;
        if (expSlider is not null)
        {
            // The share of the current level already earned: with bounds 100 and 300, 150
            // experience gives 50 / 200 = 0.25. When the bounds are equal the float division gives
            // NaN or infinity instead of throwing, and the next line turns both into a full bar,
            // as it does for level 20 and up.
            var fill = (core.exp - core.CurrentMinimumExp) / (float)(core.CurrentMaximumExp - core.CurrentMinimumExp);
            expSlider.FillAmount = core.Level >= 20 || float.IsNaN(fill) || fill > 1f ? 1f : fill;
        }
        if (equipmentNameText is not null) equipmentNameText.Text = core.EquipmentSO?.Title is { Length: > 0 } title ? title : core.InstanceId;
        if (levelText is not null) levelText.Text = string.Format("{0}", core.Level);
        // The table's own entry for the stat comes first; the general lookup serves when there is
        // no table or it does not list the stat.
        var main = table?.AllPossibleStats.FirstOrDefault(s => s.statDetail.attribute == core.MainStat)
            ?? core.MainStat.GetStatSO();
        SpriteSlot.Show(mainStatIcon, main?.statDetail.icon);
        if (mainStatNameText is not null) mainStatNameText.Text = main is null ? "" : core.MainStat.GetDisplayName();
        if (mainStatValueText is not null)
            mainStatValueText.Text = core.AttributeData is { } stats
                ? string.Format("{0}{1}", stats.GetBaseValue(core.MainStat), (main?.statDetail.valueType ?? StatValueType.Flat).GetPostFix())
                : "-";
        var subs = core.SubStatAttributes;
        subStatHeading?.SetActive(subs.Any(a => a != StatAttribute.None));
        // Runs to the shortest of the three arrays, so uneven arrays cannot be indexed past their
        // end. Rows beyond the core's sub-stats are treated as None and hidden, which also clears
        // what a previous core left there.
        for (var i = 0; i < subStatIcon.Length && i < subStatNameText.Length && i < subStatValueText.Length; i++)
        {
            var attribute = i < subs.Count ? subs[i] : StatAttribute.None;
            var shown = attribute != StatAttribute.None;
            subStatNameText[i].GameObject.SetActive(shown);
            subStatValueText[i].GameObject.SetActive(shown);
            if (!shown)
            {
                subStatIcon[i].GameObject.SetActive(false);
                continue;
            }
            var stat = table?.PossibleSubStats.FirstOrDefault(s => s.statDetail.attribute == attribute);
            SpriteSlot.Show(subStatIcon[i], stat?.statDetail.icon);
            subStatNameText[i].Text = attribute.GetDisplayName();
            subStatValueText[i].Text = core.AttributeData is { } data
                ? string.Format("{0}{1}", data.GetBaseValue(attribute), (attribute.GetStatSO()?.statDetail.valueType ?? StatValueType.Flat).GetPostFix())
                : "";
        }
        if (setUserButtonLabel is not null) setUserButtonLabel.Text = GrowthTitles.Equip(isEquipedByCurrentHero);
        // Setup may run while a wearer change is still awaited, for instance when another core is
        // picked, and must not reopen the button then.
        if (setUserButton is not null) setUserButton.Interactable = !IsSettingUser;
        if (levelUpButton is not null)
        {
            levelUpButton.GameObject.SetActive(core.Level < core.MaxLevel);
            levelUpButton.Interactable = true;
        }
        if (salvageButton is not null)
        {
            salvageButton.Interactable = !IsSalvaging;
            // Setup runs again for each core shown, so old listeners are cleared first; otherwise
            // one click would call Salvage once for each earlier Setup.
            salvageButton.Clicked.RemoveAllListeners();
            salvageButton.Clicked.AddListener(Salvage);
        }
    }

    private void Fade(float alpha)
    {
        foreach (var group in childCanvasGroup)
            Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, 0.1f).SetLink(group.GameObject);
    }

    public void SetUser()
    {
        if (IsSettingUser || !HasCore || Context?.HeroInfoUI?.CurrentHeroSO is not { } hero || InventoryManager.Instance is not { } inventory) return;
        var core = currentEquipment!;
        // Read once, before the change, because isEquipedByCurrentHero gives a different answer
        // afterwards. It settles both the new wearer, where null takes the core off, and the
        // sound.
        var takingOff = isEquipedByCurrentHero;
        SetUserAsync(inventory, core, takingOff ? null : hero.BasicInfo.heroID, takingOff ? UnequipSfx : EquipSfx).Forget("changing a data core's wearer");
    }

    private async Task SetUserAsync(InventoryManager inventory, InstanceEquipment core, string? wearer, ContentKey sound)
    {
        IsSettingUser = true;
        if (setUserButton is not null) setUserButton.Interactable = false;
        InventoryResult result;
        try
        {
            result = await inventory.ChangeEquipmentUserAsync(core.InstanceId, wearer);
        }
        finally
        {
            // Cleared even when the call throws, or SetUser would refuse each later click.
            IsSettingUser = false;
        }
        // The panel may have been destroyed during the await, so nothing below may touch it in
        // that case.
        if (!this.Exists) return;
        if (result && sound.IsValid) AudioManager.Instance?.UI.Play2D(sound, 1f, 1f);
        InventoryNotice.Show(result);
        // With IsSettingUser now false, this opens the wearer button again, whether the change
        // succeeded or not, and renews its label.
        Setup(core);
        Selector?.Refresh(true);
        // Refresh(true) selects whatever the hero wears in the slot, which is nothing after taking
        // the core off, so the core on show is selected again. The 0 counts only if the core has
        // no EquipmentSO to name its slot.
        Selector?.SetSelectedEquipment(core, 0);
        Context?.DataCoreMenu?.Refresh();
    }

    public void OpenLevelingUI()
    {
        if (!HasCore) return;
        // The menu gets its core before it is switched on, so it does not appear with the previous
        // one.
        Context?.DataCoreLevellingMenu?.Setup(currentEquipment);
        Context?.DataCoreLevellingMenu?.GameObject.SetActive(true);
        Selector?.AnimComp?.Play(EquipmentSelectorUI.OPEN_LEVELLING_ANIM_NAME);
    }

    /// <summary>
    /// Asks before salvaging, with a text that depends on the core: one for a worn core, naming the
    /// hero, one for an unworn core with experience, and one for an unworn core with none. The
    /// button is shut while the question is open; answering no, or having no popup to ask with,
    /// opens it again through ActivateSalvageButton.
    /// </summary>
    public void Salvage()
    {
        if (IsSalvaging || !HasCore || salvageButton is null) return;
        var core = currentEquipment!;
        salvageButton.Interactable = false;
        string content;
        string[]? args = null;
        if (string.IsNullOrEmpty(core.currentUser)) content = core.exp < 1 ? "confirmation/salvage_equipment" : "confirmation/salvage_equipment_upgraded";
        else
        {
            content = "confirmation/salvage_equipment_equipped";
            args = [Translations.GetOr("heroData/" + core.currentUser + "/name", core.currentUser)];
        }
        if (ConfirmationPopup.Instance is not { } popups)
        {
            ActivateSalvageButton();
            return;
        }
        popups.PopupNotif(new ConfirmationPopupRequest
        {
            Type = PopupType.Simple,
            TitleId = "confirmation/warning",
            ContentId = content,
            ContentArgs = args,
            Buttons = [new ButtonData("confirmation/yes", _ => SalvageHandler()), new ButtonData("confirmation/no", _ => ActivateSalvageButton())],
        });
    }

    public void SalvageHandler()
    {
        // Checked again because time has passed since Salvage asked, and the core may no longer be
        // owned.
        if (IsSalvaging || !HasCore) return;
        SalvageAsync(currentEquipment!).Forget("salvaging a data core");
    }

    private async Task SalvageAsync(InstanceEquipment core)
    {
        IsSalvaging = true;
        // Slot, card and yield are taken before the await, so the reward notice and the
        // reselection do not depend on the core's state after it has been salvaged.
        var slot = core.EquipmentSO?.SlotType ?? EquipmentSlotType.A;
        var (card, yield) = (core.ExpCardId, core.SalvageFooderAmount);
        InventoryResult result;
        try
        {
            result = await core.Salvage(null);
        }
        finally
        {
            IsSalvaging = false;
        }
        if (!this.Exists) return;
        if (!result)
        {
            InventoryNotice.Show(result);
            ActivateSalvageButton();
            return;
        }
        RewardGetNotification.Instance?.Notify(card, yield);
        Selector?.Refresh(true);
        // Read after the refresh, so the salvaged core's category is up to date. An empty category
        // clears the selection; otherwise the hero's worn core of that slot is selected, which may
        // also be null and then empties the panel.
        var left = Selector?.categorizedEquipment.GetValueOrDefault(slot);
        if (left is not { Count: > 0 }) Selector?.SetSelectedEquipment(null, (int)slot);
        else Selector?.SetSelectedEquipment(Selector.WornIn(slot), (int)slot);
        Context?.DataCoreMenu?.Refresh();
        ActivateSalvageButton();
    }

    public void ActivateSalvageButton() => ActivateLater().Forget("re-enabling the salvage button");

    private async Task ActivateLater()
    {
        // The one-second wait holds off a quick second click. The state is tested after it, not
        // before, because the core may have changed or a salvage may have begun meanwhile.
        await GameTasks.Delay(TimeSpan.FromSeconds(1));
        // A salvage that left nothing on show keeps its button shut.
        if (salvageButton.Exists && HasCore && !IsSalvaging) salvageButton.Interactable = true;
    }
}
