/*
 * Holds the hero screens' shared references and the live source of hero data. HeroInfoScreens
 * keeps each reference in a public field and exposes it through a property, which is how the
 * screens reach one another by way of their context. CopyScreens makes a second context point at
 * the same objects, and nulls are copied too. HeroInfoContext_Real adds the player's data, which
 * it does not store but asks the managers for.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Armory;
using Orvo.Game.HeroScreens.DataCores;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Game.HeroScreens.Profile;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.HeroInfo;

/// <summary>The hero screens' screens, buttons and strips, authored once for both contexts.</summary>
public abstract class HeroInfoScreens
{
    /// <summary>
    /// CopyScreens leaves this one out, so each context keeps the manager it was given; every other
    /// field here is copied, and a new one must be added there as well to be shared.
    /// </summary>
    public LobbyMenuManager? _menuManager;
    public HeroInfoUI? _heroInfoUI;
    public PlayerProfileUI? _heroProfileMenu;
    public HeroAscendUI? _heroAscendWindow;
    public HeroArmoryUI? _weaponMenu;
    public HeroEquipmentUI? _dataCoreMenu;
    public EquipmentSelectorUI? _dataCoreSelectorMenu;
    public DataCoreLevellingUI? _dataCoreLevelling;
    public EquipmentDetailViewerUI? _dataCoreDetail;
    public HeroMasteryUI? _masteryMenu;
    public HeroCombatDataViewerUI? _masteryDetailWindow;
    public ArmoryAscendUI? _armoryAscendMenu;
    public HeroInfoTabButton? _heroProfileMenu_Button;
    public HeroInfoTabButton? _weaponMenu_Button;
    public HeroInfoTabButton? _dataCoreMenu_Button;
    public HeroInfoTabButton? _masteryMenu_Button;
    public GameObject? _componentTab;
    public GameObject? _heroTab;
    public GameObject? _mainTitleComponent;

    /// <summary>Only the lobby's menu manager is kept; any other is stored as none.</summary>
    public MenuManagerBase? MenuManager
    {
        get => _menuManager;
        // The cast gives null for another kind of manager instead of throwing, so a reader must
        // expect null even after a set.
        set => _menuManager = value as LobbyMenuManager;
    }

    /// <summary>
    /// Unlike the other screens, this one can be set through its property, and the value lands in
    /// the authored field that CopyScreens reads.
    /// </summary>
    public HeroInfoUI? HeroInfoUI { get => _heroInfoUI; set => _heroInfoUI = value; }
    public PlayerProfileUI? HeroProfileMenu => _heroProfileMenu;
    public HeroAscendUI? HeroAscendMenu => _heroAscendWindow;
    public HeroArmoryUI? WeaponMenu => _weaponMenu;
    public ArmoryAscendUI? ArmoryAscendMenu => _armoryAscendMenu;
    public HeroEquipmentUI? DataCoreMenu => _dataCoreMenu;
    public EquipmentSelectorUI? DataCoreSelectorMenu => _dataCoreSelectorMenu;
    public DataCoreLevellingUI? DataCoreLevellingMenu => _dataCoreLevelling;
    public EquipmentDetailViewerUI? DataCoreDetailWindow => _dataCoreDetail;
    public HeroMasteryUI? MasteryMenu => _masteryMenu;
    public HeroCombatDataViewerUI? MasteryDetailWindow => _masteryDetailWindow;
    public HeroInfoTabButton? HeroProfileMenu_Button => _heroProfileMenu_Button;
    public HeroInfoTabButton? WeaponMenu_Button => _weaponMenu_Button;
    public HeroInfoTabButton? DataCoreMenu_Button => _dataCoreMenu_Button;
    public HeroInfoTabButton? MasteryMenu_Button => _masteryMenu_Button;
    public GameObject? ComponentTab => _componentTab;
    public GameObject? HeroTab => _heroTab;
    public GameObject? MainTitleComponent => _mainTitleComponent;

    /// <summary>Copies the authored references from another context, so both contexts of one injector point at the same screens.</summary>
    public void CopyScreens(HeroInfoScreens from)
    {
        (_heroInfoUI, _heroProfileMenu, _heroAscendWindow, _weaponMenu, _dataCoreMenu) = (from._heroInfoUI, from._heroProfileMenu, from._heroAscendWindow, from._weaponMenu, from._dataCoreMenu);
        (_dataCoreSelectorMenu, _dataCoreLevelling, _dataCoreDetail, _masteryMenu, _masteryDetailWindow) = (from._dataCoreSelectorMenu, from._dataCoreLevelling, from._dataCoreDetail, from._masteryMenu, from._masteryDetailWindow);
        (_armoryAscendMenu, _heroProfileMenu_Button, _weaponMenu_Button, _dataCoreMenu_Button, _masteryMenu_Button) = (from._armoryAscendMenu, from._heroProfileMenu_Button, from._weaponMenu_Button, from._dataCoreMenu_Button, from._masteryMenu_Button);
        (_componentTab, _heroTab, _mainTitleComponent) = (from._componentTab, from._heroTab, from._mainTitleComponent);
    }
}

/// <summary>The live hero context: the player's owned heroes and data cores, read from the inventory at every access.</summary>
public sealed class HeroInfoContext_Real : HeroInfoScreens, IHeroInfoContext
{
    /// <summary>
    /// Null, not an empty list, when there is no inventory manager, so callers must allow for both;
    /// the two lists below behave the same way.
    /// </summary>
    public List<HeroDataSO>? AllHeroDataSO => InventoryManager.Instance?.GetAllOwnedHeroDataSO();

    /// <summary>
    /// HeroInfoInjector runs Init_All over this list, and InitAttributeData over the cores, before
    /// it injects the context.
    /// </summary>
    public List<InstanceHero>? AllInstanceHero => InventoryManager.Instance?.GetAllInstanceHero();

    public List<InstanceEquipment>? AllInstanceEquipment => InventoryManager.Instance?.GetAllOwnedEquipmentAsEquipment();

    /// <summary>
    /// Comes from the game database rather than the inventory, so it does not depend on what the
    /// player owns.
    /// </summary>
    public EquipmentDataTableSO? EquipmentTableSO => GameDatabase.Instance?.EquipmentDataTableSO;
}
