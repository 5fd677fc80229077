/*
 * Sets up the shared world for tests of the hero screens: an offline player, the game and item
 * databases, an inventory and a live context. The constructor works in order of need, with
 * definitions first, then the inventory, then the hero zari, because Give looks an item up before
 * it adds it. Derived classes add what they need on top through Give, Core and Levelling. Part of
 * the state is static, so Dispose puts it back before the base class takes the world down.
 */
using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.DataCores;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>An offline player with Zari, a few data cores and the equipment table, and the hero screens' live context over them.</summary>
public class HeroScreenWorld : FoundationWorld
{
    public readonly InventoryManager Inventory;
    public readonly HeroInfoContext_Real Context = new();

    public HeroScreenWorld()
    {
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.HeroDatabase.AllHero.Add(new HeroDataSO
        {
            BasicInfo = { heroID = "zari" }, StatAttributesSO = new HeroStatAttributesSO(), WeaponStatAttributesSO = new EquipmentStatAttributesSO(),
            ArmorStatAttributesSO = new EquipmentStatAttributesSO(), SubArmorStatAttributesSO = new EquipmentStatAttributesSO(), CombatSO = new HeroCombatDataSO(),
        });
        // A flat table of 120 entries, each 100, so the experience asked for is the same whichever
        // entry is read.
        database.HeroExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(100, 120)] };
        database.Init();
        database.EquipmentDataTableSO = EquipmentTables.Table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
        ItemDatabase.Instance = new ItemDatabase();
        ItemDatabase.Instance.Add(new HeroSO { itemId = "zari" });
        // Three cores share slot 0 and differ in rarity, and core_c5 alone sits in slot 2. These
        // are definitions only: the player owns no core until a test calls Give.
        foreach (var (id, rarity, slot) in new[] { ("core_a3", Rarity.B3, 0), ("core_a5", Rarity.B5, 0), ("core_a1", Rarity.B1, 0), ("core_c5", Rarity.B5, 2) })
            ItemDatabase.Instance.Add(new EquipmentSO { itemId = id, baseRarity = rarity, SlotType = (EquipmentSlotType)slot, EquipmentSet = EquipmentTables.EmberSet });
        foreach (var id in new[] { "gold", EquipmentTables.ExpCard })
            ItemDatabase.Instance.Add(new MaterialSO { itemId = id });
        Inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        Inventory.Init();
        Inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        // Comes last because Give needs both the item's definition and the default inventory,
        // which the lines above put in place.
        Give("zari", 1);
    }

    /// <summary>
    /// Equipment is added as one new instance whatever the amount, so Give("core_a3", 5) adds a
    /// single core; other items are added by amount. The id must already be in the item database.
    /// </summary>
    public void Give(string id, int amount)
    {
        var owned = Inventory.GetDefaultInventory()!;
        var definition = ItemDatabase.Instance!.GetItem(id)!;
        if (definition is EquipmentSO) owned.AddItem((InstanceEquipment)ItemInstanceFactory.CreateNewItem(definition, 1)!);
        else owned.AddItem(definition, amount);
    }

    /// <summary>
    /// Returns the first owned piece with this id and throws when the player has none, so Give has
    /// to come before it.
    /// </summary>
    public InstanceEquipment Core(string id) => Inventory.GetAllOwnedEquipmentAsEquipment()!.First(c => c.itemId == id);

    /// <summary>A levelling screen with its counter, as the selector holds it.</summary>
    public DataCoreLevellingUI Levelling()
    {
        var o = new GameObject("Levelling");
        var ui = o.AddComponent<DataCoreLevellingUI>();
        ui.ReceiveContext(Context);
        return ui;
    }

    public override void Dispose()
    {
        // These statics outlive the test object, so a later test would otherwise start with this
        // one's offline mode, inventory and items.
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }
}
