using Orvo.Engine.Localisation;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Upgrade;

/// <summary>The headings of the growth windows and the titles of the popups that announce a step, in the player's language.</summary>
public static class GrowthTitles
{
    public static string LimitBreak => Translations.GetOr("menu/heroinfo/popup/limitbreak", "LIMIT BREAK!");

    public static string DataCoreUpgraded => Translations.GetOr("menu/heroinfo/popup/datacore", "DATA CORE UPGRADED!");

    public static string MasteryUnlocked => Translations.GetOr("menu/heroinfo/popup/mastery", "MASTERY UNLOCKED!");

    public static string TalentUp => Translations.GetOr("menu/heroinfo/popup/talent", "TALENT LEVEL UP!");

    /// <summary>The ascension window's heading for a piece of gear.</summary>
    public static string AscendHeading(EquipmentType piece) => piece switch
    {
        EquipmentType.Weapon => Translations.GetOr("menu/heroinfo/ascend/weapon", "Weapon Ascension"),
        EquipmentType.Armor => Translations.GetOr("menu/heroinfo/ascend/armor", "Armour Ascension"),
        EquipmentType.SubArmor => Translations.GetOr("menu/heroinfo/ascend/subarmor", "Sub-armour Ascension"),
        _ => "",
    };

    /// <summary>The popup's title once a piece of gear has ascended.</summary>
    public static string Ascended(EquipmentType piece) => piece switch
    {
        EquipmentType.Weapon => Translations.GetOr("menu/heroinfo/popup/weapon", "WEAPON ASCENDED!"),
        EquipmentType.Armor => Translations.GetOr("menu/heroinfo/popup/armor", "ARMOUR ASCENDED!"),
        EquipmentType.SubArmor => Translations.GetOr("menu/heroinfo/popup/subarmor", "SUB-ARMOUR ASCENDED!"),
        _ => "",
    };
}
