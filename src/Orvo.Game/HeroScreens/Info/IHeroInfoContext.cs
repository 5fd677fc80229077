/*
 * Gives the hero screens one shared way to the hero data, to each other and to the tab buttons.
 * HeroInfoUI stores itself here when it receives the context; until then the current hero reads as
 * null.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Armory;
using Orvo.Game.HeroScreens.DataCores;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Game.HeroScreens.Profile;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.Info;

/// <summary>What every hero screen reads its data and its sibling screens through.</summary>
public interface IHeroInfoContext : IMenuContext
{
    List<HeroDataSO>? AllHeroDataSO { get; }
    List<InstanceHero>? AllInstanceHero { get; }
    List<InstanceEquipment>? AllInstanceEquipment { get; }
    HeroInfoUI? HeroInfoUI { get; set; }
    EquipmentDataTableSO? EquipmentTableSO { get; }

    /// <summary>
    /// Looked up afresh from the selected id on each read, so it can change across an await; keep
    /// it in a local where one hero must be used throughout.
    /// </summary>
    InstanceHero? CurrentInstanceHero => HeroInfoUI?.CurrentInstanceHero;
    HeroDataSO? CurrentHeroSO => HeroInfoUI?.CurrentHeroSO;

    PlayerProfileUI? HeroProfileMenu { get; }
    HeroAscendUI? HeroAscendMenu { get; }
    HeroArmoryUI? WeaponMenu { get; }
    ArmoryAscendUI? ArmoryAscendMenu { get; }
    HeroEquipmentUI? DataCoreMenu { get; }
    EquipmentSelectorUI? DataCoreSelectorMenu { get; }
    DataCoreLevellingUI? DataCoreLevellingMenu { get; }
    EquipmentDetailViewerUI? DataCoreDetailWindow { get; }
    HeroMasteryUI? MasteryMenu { get; }
    HeroCombatDataViewerUI? MasteryDetailWindow { get; }

    /// <summary>
    /// Each read builds a new list, so adding to it registers nothing, and its entries may be null.
    /// </summary>
    List<MenuBase?> RegisteredMenus => [HeroProfileMenu, WeaponMenu, DataCoreMenu, MasteryMenu];

    HeroInfoTabButton? HeroProfileMenu_Button { get; }
    HeroInfoTabButton? WeaponMenu_Button { get; }
    HeroInfoTabButton? DataCoreMenu_Button { get; }
    HeroInfoTabButton? MasteryMenu_Button { get; }

    /// <summary>
    /// SetTabButton_Selected walks this list to deselect the other buttons; one missing from it
    /// would stay selected.
    /// </summary>
    List<HeroInfoTabButton?> RegisteredMenuButtons => [HeroProfileMenu_Button, WeaponMenu_Button, DataCoreMenu_Button, MasteryMenu_Button];

    GameObject? ComponentTab { get; }
    GameObject? HeroTab { get; }
    GameObject? MainTitleComponent { get; }
}
