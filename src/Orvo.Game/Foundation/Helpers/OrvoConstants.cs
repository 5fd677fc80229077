/*
 * Holds fixed values for other code to read and keeps no state that changes. The phase caps are
 * properties worked out on each read, while the const values are compiled into the code that uses
 * them, so another assembly must be rebuilt to see a changed const.
 */
namespace Orvo.Game.Foundation.Helpers;

/// <summary>The game's rule constants: level caps per ascension phase, limits, costs, item ids and content keys.</summary>
public static class OrvoConstants
{
    public static int AscPhase_0_MaxLevel => 20;
    public static int AscPhase_1_MaxLevel => 40;
    /// <summary>
    /// From here each cap builds on the one before, giving 60, 80, 99, 109 and 128 for phases 2 to
    /// 6, so changing one moves all the later ones.
    /// </summary>
    public static int AscPhase_2_MaxLevel => AscPhase_1_MaxLevel + 20;
    public static int AscPhase_3_MaxLevel => AscPhase_2_MaxLevel + 20;
    public static int AscPhase_4_MaxLevel => AscPhase_3_MaxLevel + 19;
    public static int AscPhase_5_MaxLevel => AscPhase_4_MaxLevel + 10;
    public static int AscPhase_6_MaxLevel => AscPhase_5_MaxLevel + 19;
    public static int EnemyMaxLevel => 120;

    /// <summary>
    /// Each range is the phase's cap less the previous cap, with phase 0 counted from level 1: 20 -
    /// 1 = 19, 40 - 20 = 20, 99 - 80 = 19. They are separate literals, so a changed cap needs its
    /// range changed by hand.
    /// </summary>
    public const int ASC_PHASE_0_LEVEL_RANGE = 19;
    public const int ASC_PHASE_1_LEVEL_RANGE = 20;
    public const int ASC_PHASE_2_LEVEL_RANGE = 20;
    public const int ASC_PHASE_3_LEVEL_RANGE = 20;
    public const int ASC_PHASE_4_LEVEL_RANGE = 19;
    public const int ASC_PHASE_5_LEVEL_RANGE = 10;
    public const int ASC_PHASE_6_LEVEL_RANGE = 19;
    public const int ENEMY_LEVEL_RANGE = 119;

    public const int MAX_HERO_DUPLICATE = 5;
    public const int MAX_HERO_ASC_PHASE = 4;
    /// <summary>Equipment level tables stop at phase 5, so no piece may ascend past it.</summary>
    public const int MAX_EQUIPMENT_ASC_PHASE = 5;
    public const int MAX_RERU_ASC_PHASE = 4;
    public const int MAX_TALENT_LEVEL = 10;
    public const int HERO_SKILL_COUNT = 2;
    public const int EQUIPMENT_SLOT_COUNT = 5;

    public const int EQUIPMENT_MAX_LEVEL_B5 = 20;
    public const int EQUIPMENT_MAX_LEVEL_B4 = 15;
    public const int EQUIPMENT_MAX_LEVEL_B3 = 10;
    public const int EQUIPMENT_MAX_LEVEL_B2 = 5;
    /// <summary>
    /// A fraction despite the name: 0.8 of 100 is 80.
    /// </summary>
    public const float EQUIPMENT_SALVAGE_PERCENT = 0.8f;

    public const int MASTERY_NODE_1_COST = 1;
    public const int MASTERY_NODE_2_COST = 2;
    public const int MASTERY_NODE_3_COST = 1;
    public const int MASTERY_NODE_4_COST = 3;
    /// <summary>
    /// Indexed by node number less one, so entry 3 is node 4 and costs 3; the order must follow the
    /// node numbers.
    /// </summary>
    public static readonly IReadOnlyList<int> MasteryNodeCosts = [MASTERY_NODE_1_COST, MASTERY_NODE_2_COST, MASTERY_NODE_3_COST, MASTERY_NODE_4_COST];

    public const string STAMINAID = "stamina";
    public const string HERO_FRAGMENT_POSTFIX = "_fragment";
    /// <summary>
    /// This does not end in "_fragment", so a suffix test for one kind does not match the other.
    /// </summary>
    public const string HERO_SUPERFRAGMENT_POSTFIX = "_superfragment";
    public static readonly IReadOnlyList<string> UPGRADECURRENCYUI_ITEM = ["gold"];
    public const string BackPackRedDotId = "backpack";

    public const string ALL_ENEMY_ID_LIST = "AllEnemyID";
    public const string ALL_AREA_ID_LIST = "AllAreaID";
    public const int TARGET_LANDSCAPE_HEIGHT = 1080;

    // Content keys. Scene keys end in the scene's registered name (see SceneKeys).
    public const string PROLOGUE_SCENE_PATH = "Scenes/Region A/";
    public const string LOBBY_SCENE_PATH = "Scenes/Menu/OrvoLobby";
    /// <summary>
    /// Ends in a slash because it is a prefix for an icon's file name; the next key is already
    /// complete and repeats this folder, so moving the folder means changing both.
    /// </summary>
    public const string INVENTORY_ICON_PATH = "UI/Icons/Inventory/";
    public const string EXP_ICON_ADDRESS = "UI/Icons/Inventory/exp_icon.png";

    // Keys of the custom JSON the backend keeps with each owned item.
    public const string CJKEY_HERO_COSTUME = "equippedCostumeId";
    /// <summary>
    /// Stored data is found by these exact texts, so renaming one leaves values saved under the old
    /// text unread.
    /// </summary>
    public const string CJKEY_HERO_EXP = "exp";
    public const string CJKEY_HERO_LIMITBREAK = "limitBreak";
    public const string CJKEY_HERO_WP_SUBSTAT = "weaponSubStat";
    /// <summary>
    /// The wp, armor and subArmor prefixes keep these values apart from the hero's own "exp" and
    /// "limitBreak" in the same record.
    /// </summary>
    public const string CJKEY_HERO_WP_EXP = "wpExp";
    public const string CJKEY_HERO_WP_LIMITBREAK = "wpLimitBreak";
    public const string CJKEY_HERO_ARMOR_SUBSTAT = "armorSubStat";
    public const string CJKEY_HERO_ARMOR_EXP = "armorExp";
    public const string CJKEY_HERO_ARMOR_LIMITBREAK = "armorLimitBreak";
    public const string CJKEY_HERO_SUBARMOR_SUBSTAT = "subArmorSubStat";
    public const string CJKEY_HERO_SUBARMOR_EXP = "subArmorExp";
    public const string CJKEY_HERO_SUBARMOR_LIMITBREAK = "subArmorLimitBreak";
    public const string CJKEY_HERO_TALENTLEVEL = "talentLevel";
    public const string CJKEY_HERO_MASTERYTREE = "masteryTree";
    public const string CJKEY_HERO_MASTERYPOINT = "availableMasteryPoint";
    /// <summary>
    /// The same text as the hero's key, which works because each owned item has its own JSON.
    /// </summary>
    public const string CJKEY_RERU_EXP = "exp";
    public const string CJKEY_RERU_LIMITBREAK = "limitBreak";
    public const string CJKEY_RERU_SKILLLEVEL = "skillLevel";
    public const string CJKEY_EQ_EXP = "exp";
    public const string CJKEY_EQ_REFINEMENT = "refinement";
    public const string CJKEY_EQ_CURRENTUSER = "currentUser";
    public const string CJKEY_EQ_MAINSTAT = "MainStat";
    public const string CJKEY_EQ_SUBSTATS = "SubStats";
    public const string CJKEY_MON_DATEBOUGHT = "DateBought";
    public const string CJKEY_MON_LASTCLAIMED = "LastClaimed";
}
