/*
 * Drives the tab for the hero's three equipment pieces, where one chosen type decides what every
 * button acts on. SetMode is the centre: opening, refreshing and entering the levelling view go
 * through it, and it marks the chosen piece and works out whether that piece can still ascend.
 * Recalibration starts with a confirmation popup, whose click leads to Recalibrate; that method
 * holds the IsRecalibrating lock while the request runs, then redraws and shows the old and new
 * sub-stat. OpenAscend and CloseAscend swap the pieces for the weapon's levelling view and back.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Foundation.Ui.Text;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Armory;

/// <summary>
/// The armory tab: the hero's weapon, armour and sub-armour, the upgrade button while the piece can still ascend, and
/// the recalibration that re-rolls the piece's sub-stat for one wrench.
/// </summary>
public sealed class HeroArmoryUI : HeroComponentUI
{
    public const string CLOSE_SUCCESS_ANIM = "recalibration_success_close";

    public EquipmentType mode;
    public HeroArmoryTypeButton? weapon, armor, subArmor;
    public Button? upgradeButton;
    public Label? upgradeLabelTxt;
    public Button? changeSubstatButton;
    public GameObject? mainTitleComponent;
    public ClipPlayer? armoryAnimation;
    public GameObject? successNotif;
    public ClipPlayer? successNotifAnim;
    public GameObject? blockerOverrider;
    public Image? oldStatImg, newStatImg;
    public Label? oldStatTxt;
    public AutoTyperText? newStatTxt;
    public WeaponLevelingUI? weaponLeveling;
    public GameObject? piecesView;

    public IReadOnlyList<HeroArmoryTypeButton?> ArmoryButtons => [weapon, armor, subArmor];

    /// <summary>
    /// True only while a request is awaited in Recalibrate. Both the popup opener and Recalibrate
    /// test it, so a second re-roll can't start while the first is running.
    /// </summary>
    public bool IsRecalibrating { get; private set; }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        SetTabButton_Selected(Context?.WeaponMenu_Button);
        SetMode(EquipmentType.Weapon);
        Root?.ChangeHeroPreviewAnimation(HeroPreview_RigState.Weapon);
    }

    // Leaving the tab leaves the levelling view too, with the screen's title back for the next tab.
    public override void DoClose()
    {
        if (weaponLeveling is { GameObject.ActiveSelf: true }) CloseAscend();
        base.DoClose();
    }

    /// <summary>
    /// Reapplies the current mode so that the selection and upgrade button follow the hero's
    /// present phases. The levelling view is redrawn only while it is visible, as enabling it fills
    /// it anyway.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        SetMode(mode);
        foreach (var piece in ArmoryButtons) piece?.Refresh();
        if (weaponLeveling is { GameObject.ActiveInHierarchy: true } view) view.SetDatas();
    }

    /// <summary>
    /// Clears all three selections before marking one, so at most one piece stays selected. A type
    /// outside the three selects nothing and switches the upgrade button off.
    /// </summary>
    public void SetMode(EquipmentType type)
    {
        mode = type;
        foreach (var other in ArmoryButtons) other?.Set_Deselected();
        var hero = Context?.CurrentInstanceHero;
        var (button, level) = type switch
        {
            EquipmentType.Weapon => (weapon, hero?.WeaponLevel),
            EquipmentType.Armor => (armor, hero?.ArmorLevel),
            EquipmentType.SubArmor => (subArmor, hero?.SubArmorLevel),
            _ => (null, null),
        };
        button?.Set_Selected();
        // With no hero the level is null and the button is off. At phase 2 of 3 the piece can
        // ascend; at 3 of 3 it can't, and the label takes the other title from GrowthTitles.
        var canAscend = level is not null && level.CurrentAscPhase < level.MaxAscPhase;
        if (upgradeButton is not null) upgradeButton.Interactable = canAscend;
        if (upgradeLabelTxt is not null) upgradeLabelTxt.Text = GrowthTitles.Upgrade(canAscend);
    }

    public void OpenConfirmation_Recalibrate()
    {
        if (ConfirmationPopup.Instance is not { } popups || IsRecalibrating) return;
        var wrench = new ItemAmount(InstanceHero.WRENCH_ID, 1);
        // The question when a wrench is at hand; the shortfall only when none is.
        var owned = InventoryManager.Instance?.GetItemCount(wrench.ItemId) ?? 0;
        // The count only picks the text here, and the wrench is passed as a required item in both
        // cases. A shortfall reaches Recalibrate as a FAILED click and is answered there.
        popups.PopupNotif(new ConfirmationPopupRequest
        {
            Type = PopupType.RequireItem,
            TitleId = "confirmation/useitem",
            ContentId = owned >= wrench.Amount ? "confirmation/recalibrate" : "confirmation/inventoryfailure",
            Buttons =
            [
                new ButtonData("confirmation/confirm", r => Recalibrate(r).Forget("recalibrating a sub-stat")),
                new ButtonData("confirmation/cancel"),
            ],
            RequiredItems = [wrench],
        });
    }

    private async Task Recalibrate(PopupButtonClickResult click)
    {
        if (click.result == PopupButtonClickResult.Result.FAILED)
        {
            Log.Info("Item requirement failed");
            InventoryNotice.Show(InventoryOutcome.NotEnough);
            return;
        }
        // Tested again because the hero or the lock may have changed between the popup opening and
        // the click.
        if (Context?.CurrentInstanceHero is not { } hero || IsRecalibrating) return;
        // The type is kept in a local because mode can change during the await. The request and
        // both sub-stat reads must concern the same piece.
        var type = mode;
        // Read before the request, as the old value can't be had from the hero afterwards.
        // SubStatOf throws on an unknown type, and here that happens before the blocker and lock
        // are set.
        var old = SubStatOf(hero, type);
        if (oldStatTxt is not null) oldStatTxt.Text = old.GetDisplayName();
        SpriteSlot.Show(oldStatImg, old.GetStatIcon());
        if (newStatTxt?.textLabel is { } typed) typed.Text = "";
        blockerOverrider?.SetActive(true);
        IsRecalibrating = true;
        if (changeSubstatButton is not null) changeSubstatButton.Interactable = false;
        InventoryResult result;
        try
        {
            result = await hero.RecalibrateSubStat(type);
        }
        finally
        {
            // Runs on an exception too, so the lock can't stay set. The Exists tests cover widgets
            // destroyed during the await.
            IsRecalibrating = false;
            if (changeSubstatButton.Exists) changeSubstatButton.Interactable = true;
            if (blockerOverrider.Exists) blockerOverrider.SetActive(false);
        }
        // The tab may have been destroyed while the request ran, and then there is nothing left to
        // draw on.
        if (!this.Exists) return;
        Refresh();
        // The notice of a new sub-stat comes only after a re-roll that was paid and saved.
        if (!result)
        {
            InventoryNotice.Show(result);
            return;
        }
        // Read from the same hero after the request, so this gives the sub-stat that the re-roll
        // left there.
        var now = SubStatOf(hero, type);
        newStatTxt?.SetFullText(now.GetDisplayName());
        SpriteSlot.Show(newStatImg, now.GetStatIcon());
        successNotif?.SetActive(true);
        newStatTxt?.StartTyping(now.GetDisplayName(), 0.04f);
    }

    private static StatAttribute SubStatOf(InstanceHero hero, EquipmentType type) => type switch
    {
        EquipmentType.Weapon => hero.weaponSubStat,
        EquipmentType.Armor => hero.armorSubStat,
        EquipmentType.SubArmor => hero.subArmorSubStat,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Opens the levelling view of the weapon over the pieces. The view is the weapon's alone, so the weapon becomes the
    /// chosen piece: closing it, or an upgrade from it, never lands on the armour the player had picked before.
    /// </summary>
    public void OpenAscend(int index)
    {
        Log.Info(string.Format("Open Ascend index {0}", index));
        mainTitleComponent?.SetActive(false);
        if (weaponLeveling is null) return;
        SetMode(EquipmentType.Weapon);
        piecesView?.SetActive(false);
        // Activating the view runs its OnEnable, which fills in the weapon's figures.
        weaponLeveling.GameObject.SetActive(true);
    }

    public void CloseAscend()
    {
        weaponLeveling?.GameObject.SetActive(false);
        piecesView?.SetActive(true);
        mainTitleComponent?.SetActive(true);
        armoryAnimation?.Play();
    }

    public void CloseSuccessNotif()
    {
        // When there is no player or Play returns null, the notice is hidden at once. Otherwise it
        // stays active here so that the closing clip can be seen.
        if (successNotifAnim?.Play(CLOSE_SUCCESS_ANIM) is null) successNotif?.SetActive(false);
    }
}
