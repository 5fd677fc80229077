using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Armory;

/// <summary>A small read-only weapon panel: level, attack and sub-stat, with a single or multi levelling label.</summary>
public sealed class WeaponLevelingUI : Component
{
    public HeroArmoryUI? hwpUI;
    public HeroInfoUI? heroInfoUI;
    public StatSetSO? SubStatList;
    public Label? initialLevelText, atkText, subStatText, substatNameText, levelUpModeText;
    public Image? substatIcon;
    public bool isSingleLevelingMode = true;
    public string postfixSubstat = "";
    public StatAttribute substat;
    public int fooderToUse;

    protected override void OnCreate() => heroInfoUI ??= World.FindFirst<HeroInfoUI>(includeInactive: true);

    protected override void OnEnable()
    {
        isSingleLevelingMode = true;
        SetDatas();
    }

    public void SetDatas()
    {
        fooderToUse = 0;
        if (heroInfoUI?.CurrentInstanceHero is not { } hero) return;
        substat = hero.weaponSubStat;
        var stat = SubStatList?.AllStats.FirstOrDefault(s => s.statDetail.attribute == substat);
        if (substatIcon is not null) substatIcon.Sprite = stat?.statDetail.icon;
        if (substatNameText is not null) substatNameText.Text = stat is null ? "" : substat.GetDisplayName();
        postfixSubstat = stat?.statDetail.valueType == StatValueType.Percentage ? "%" : "";
        if (initialLevelText is not null) initialLevelText.Text = string.Format("Lv. {0}", hero.WeaponLevel?.CurrentLevel ?? 1);
        if (atkText is not null) atkText.Text = string.Format("{0}", hero.weaponAttributeData?.GetTotalValue(StatAttribute.Attack) ?? 0);
        if (subStatText is not null) subStatText.Text = string.Format("{0}{1}", hero.weaponAttributeData?.GetTotalValue(substat) ?? 0, postfixSubstat);
    }

    public void SwitchLevelingMode()
    {
        isSingleLevelingMode = !isSingleLevelingMode;
        if (levelUpModeText is not null) levelUpModeText.Text = isSingleLevelingMode ? "Single-Level" : "Multi-Level";
    }
}
