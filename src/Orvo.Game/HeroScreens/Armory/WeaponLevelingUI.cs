using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Armory;

/// <summary>
/// The armory's levelling view of the weapon: its level, attack and sub-stat. A weapon stands at its one level for
/// good, so it grows by ascending: the view shows what the next phase gives and costs, and its level-up button leads
/// to the ascend screen, which pays for it.
/// </summary>
public sealed class WeaponLevelingUI : Component
{
    public const string MultiLevelText = "Multi-Level";
    public const string SingleLevelText = "Single-Level";

    /// <summary>The mode's words in the player's language.</summary>
    public static string ModeText(bool single) => single
        ? Engine.Localisation.Translations.GetOr("menu/heroinfo/levelling_mode", SingleLevelText)
        : Engine.Localisation.Translations.GetOr("menu/heroinfo/levelling_mode_multi", MultiLevelText);

    public HeroArmoryUI? hwpUI;
    public HeroInfoUI? heroInfoUI;
    public StatSetSO? SubStatList;
    public Label? initialLevelText, outputLevelText, atkText, subStatText, atkUpText, subStatUpText, substatNameText, levelUpModeText;
    public Image? initialExpSlider, outputExpSlider;
    public GameObject? maxLabel;

    /// <summary>The arrow between the level now and the level after; shown only while there is a level to gain.</summary>
    public GameObject? levelArrow;
    public Button? levelUpButton;
    public Image? substatIcon;
    public NeededItemUI? neededItemUI;
    public UpgradeCurrencyUI? upgradeCurrency;
    public bool isSingleLevelingMode = true;
    public string postfixSubstat = "";
    public StatAttribute substat;
    public int fooderToUse;

    protected override void OnCreate() => heroInfoUI ??= World.FindFirst<HeroInfoUI>(includeInactive: true);

    protected override void OnEnable()
    {
        isSingleLevelingMode = true;
        if (levelUpModeText is not null) levelUpModeText.Text = ModeText(single: true);
        SetDatas();
    }

    public void SetDatas()
    {
        fooderToUse = 0;
        // The screen may be built after this view, so the armory's context names it once both are up.
        heroInfoUI ??= hwpUI?.Context?.HeroInfoUI ?? World.FindFirst<HeroInfoUI>(includeInactive: true);
        if (heroInfoUI?.CurrentInstanceHero is not { } hero) return;
        substat = hero.weaponSubStat;
        // A sub-stat the weapon's pool no longer holds (a starting one) is still named from the game's stat list.
        var stat = SubStatList?.AllStats.FirstOrDefault(s => s.statDetail.attribute == substat) ?? substat.GetStatSO();
        SpriteSlot.Show(substatIcon, stat?.statDetail.icon ?? substatIcon?.Sprite);
        if (substatNameText is not null) substatNameText.Text = stat?.statDetail.statName ?? "";
        postfixSubstat = stat?.statDetail.valueType == StatValueType.Percentage ? "%" : "";
        var level = hero.WeaponLevel;
        var atk = Math.Floor(level?.AttributeData?.GetTotalValue(StatAttribute.Attack) ?? 0f);
        var sub = hero.weaponAttributeData?.GetTotalValue(substat) ?? 0f;
        var lv = level?.CurrentLevel ?? 1;
        if (initialLevelText is not null) initialLevelText.Text = string.Format("Lv. {0}", lv);
        if (atkText is not null) atkText.Text = string.Format("{0}", atk);
        if (subStatText is not null) subStatText.Text = string.Format("{0}{1}", sub, postfixSubstat);

        // At its top level the line says so, with its bars full and no "Lv. 1 > Lv. 1" to offer; what grows the
        // weapon then is the phase after this one.
        var top = level is null || lv >= level.CurrentMaximumLevel;
        levelArrow?.SetActive(!top);
        if (outputLevelText is not null)
        {
            outputLevelText.GameObject.SetActive(!top);
            outputLevelText.Text = top ? "" : string.Format("Lv. {0}", lv + 1);
        }
        if (initialExpSlider is not null) initialExpSlider.FillAmount = top ? 1f : 0f;
        if (outputExpSlider is not null) outputExpSlider.FillAmount = top ? 1f : 0f;
        maxLabel?.SetActive(top);
        var last = level is null || level.CurrentAscPhase >= level.MaxAscPhase;
        var atkNext = level?.PeekNextStatAsc(StatAttribute.Attack) ?? -1;
        var subNext = level?.PeekNextStatAsc(substat) ?? -1;
        if (atkUpText is not null) atkUpText.Text = last ? GrowthTitles.Max : string.Format("{0}", atkNext < 0 ? atk : atkNext);
        if (subStatUpText is not null) subStatUpText.Text = last ? GrowthTitles.Max : string.Format("{0}{1}", subNext < 0 ? sub : subNext, postfixSubstat);
        ShowCost(last ? null : level?.CurrentNeededItemsToAscend);
        if (levelUpButton is not null) levelUpButton.Interactable = !last;
    }

    /// <summary>The next phase's first material in the slot and its gold on the currency line.</summary>
    private void ShowCost(NeededItemList? needed)
    {
        var items = needed?.neededItems ?? [];
        var gold = items.FirstOrDefault(i => i is not null && OrvoConstants.UPGRADECURRENCYUI_ITEM.Contains(i.ItemId));
        var material = items.FirstOrDefault(i => i is not null && !OrvoConstants.UPGRADECURRENCYUI_ITEM.Contains(i.ItemId));
        if (upgradeCurrency is not null)
        {
            if (gold is not null) upgradeCurrency.Setup(gold);
            else upgradeCurrency.ShowDefault();
        }
        if (neededItemUI is null) return;
        neededItemUI.GameObject.SetActive(material is not null);
        if (material is not null) neededItemUI.Setup(material, false);
    }

    public void SwitchLevelingMode()
    {
        isSingleLevelingMode = !isSingleLevelingMode;
        if (levelUpModeText is not null) levelUpModeText.Text = ModeText(isSingleLevelingMode);
    }

    /// <summary>The weapon's ascend screen, drawn for the weapon whichever piece the armory showed last.</summary>
    public void OpenAscend()
    {
        if (hwpUI?.Context is not { ArmoryAscendMenu: { } ascend } context) return;
        ascend.SetMode(EquipmentType.Weapon);
        hwpUI.SetMode(EquipmentType.Weapon);
        context.MenuManager?.OpenMenu_ById(ascend.MenuId);
    }
}
