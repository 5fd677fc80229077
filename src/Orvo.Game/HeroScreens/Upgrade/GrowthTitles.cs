using Orvo.Engine.Localisation;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Upgrade;

/// <summary>
/// The words the growth windows write themselves, in the player's language: their headings, the titles of the popups
/// that announce a step, and the buttons and values that change with the hero's state.
/// </summary>
public static class GrowthTitles
{
    public static string LimitBreak => Translations.GetOr("menu/heroinfo/popup/limitbreak", "LIMIT BREAK!");

    public static string DataCoreUpgraded => Translations.GetOr("menu/heroinfo/popup/datacore", "DATA CORE UPGRADED!");

    public static string MasteryUnlocked => Translations.GetOr("menu/heroinfo/popup/mastery", "MASTERY UNLOCKED!");

    public static string TalentUp => Translations.GetOr("menu/heroinfo/popup/talent", "TALENT LEVEL UP!");

    /// <summary>The mastery detail's button for a node: why it cannot be opened yet, or what pressing it does.</summary>
    public static string MasteryNodeAction(bool unlocked, bool reachable, int pointsNeeded, int pointsHeld) =>
        unlocked ? Translations.GetOr("menu/heroinfo/node/unlocked", "Unlocked")
        : pointsHeld < pointsNeeded ? string.Format(Translations.GetOr("menu/heroinfo/node/needspoints", "Needs {0} mastery points"), pointsNeeded)
        : !reachable ? Translations.GetOr("menu/heroinfo/node/needsabove", "Unlock the node above first")
        : Translations.GetOr("menu/heroinfo/node/unlock", "Unlock");

    /// <summary>The mastery detail's button for a talent: its level-up, or why there is none.</summary>
    public static string TalentAction(bool topLevel, bool affordable) =>
        topLevel ? Translations.GetOr("menu/heroinfo/talent/maxlevel", "Max Level Reached")
        : affordable ? Translations.GetOr("menu/heroinfo/talent/levelup", "Level Up")
        : Translations.GetOr("menu/heroinfo/talent/requirements", "Requirements Not Met");

    /// <summary>A stat column's next value once nothing is left to grow.</summary>
    public static string Max => Translations.GetOr("menu/heroinfo/max", "Max");

    /// <summary>The data core detail's button: take the core off the hero wearing it, or put it on.</summary>
    public static string Equip(bool worn) => worn ? Translations.GetOr("menu/heroinfo/unequip", "Unequip") : Translations.GetOr("menu/heroinfo/equip", "Equip");

    /// <summary>The armory's button: ascend the chosen piece, or say it has nothing left to grow.</summary>
    public static string Upgrade(bool canAscend) => canAscend ? Translations.GetOr("menu/heroinfo/upgrade", "Upgrade") : Translations.GetOr("menu/heroinfo/maxlevel", "Top level");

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
