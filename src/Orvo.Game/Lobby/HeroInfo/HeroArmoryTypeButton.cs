/*
 * Shows one of a hero's three gear pieces, chosen by the type field, and on a click switches both
 * armory screens to that piece. Refresh reads the name from the hero's definition and the level
 * and stats from the owned hero, so a definition without an owned hero still gives a name, with
 * phase "0" and a main stat of 0.
 */
using Orvo.Game.Inventory.Details;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.HeroScreens;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Lobby.HeroInfo;

/// <summary>One gear piece on the armory tab: its name, phase, main stat and sub-stat; a click shows that piece on both armory screens.</summary>
public sealed class HeroArmoryTypeButton : ButtonBase<IHeroInfoContext>
{
    public EquipmentType type;
    public GameObject? selectedFrame;
    public Label? equipmentNameText, equipmentLevelText;
    public StatusDataItemUI? mainStat, subStat;

    public override void Refresh()
    {
        base.Refresh();
        var hero = Context?.CurrentInstanceHero;
        var info = Context?.CurrentHeroSO?.BasicInfo;
        // One row per piece keeps its name, level, data and stats together. The main stat is fixed
        // by the piece, such as Defense for SubArmor, while the sub-stat comes from the owned
        // hero.
        var (name, level, data, main, sub) = type switch
        {
            EquipmentType.Weapon => (info?.weaponName, hero?.WeaponLevel, hero?.weaponAttributeData, StatAttribute.Attack, hero?.weaponSubStat),
            EquipmentType.Armor => (info?.armorName, hero?.ArmorLevel, hero?.armorAttributeData, StatAttribute.MaxHP, hero?.armorSubStat),
            EquipmentType.SubArmor => (info?.subArmorName, hero?.SubArmorLevel, hero?.subArmorAttributeData, StatAttribute.Defense, hero?.subArmorSubStat),
            _ => (null, null, null, StatAttribute.None, (StatAttribute?)null),
        };
        // None marks a type outside the three pieces, which leaves the texts and stats untouched.
        if (main == StatAttribute.None) return;
        if (equipmentNameText is not null) equipmentNameText.Text = name ?? "";
        if (equipmentLevelText is not null) equipmentLevelText.Text = hero is not null && level is not null ? level.CurrentAscPhase.ToString() : "0";
        mainStat?.Setup(data?.GetTotalValue(main) ?? 0f, false, StatAttribute.None);
        if (sub is { } attribute) subStat?.Setup(data?.GetTotalValue(attribute) ?? 0f, false, attribute);
    }

    public void Set_Selected() => selectedFrame?.SetActive(true);

    public void Set_Deselected() => selectedFrame?.SetActive(false);

    protected override void OnButtonClicked()
    {
        base.OnButtonClicked();
        // Both screens get the same mode, so they agree on the piece whichever one is open.
        Context?.ArmoryAscendMenu?.SetMode(type);
        Context?.WeaponMenu?.SetMode(type);
    }
}
