/*
 * Opens the item popup in a world put together by hand, without booting the whole game. Start
 * fills the item, equipment and stat tables, gives the player one inventory and instantiates the
 * popup's template; the test then reaches the popup through its static Instance, first with an
 * item instance, then with an item id. Waiting for the texts is the check, and the pictures are
 * extra.
 */
using Orvo.Content.Items;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Stats;
using Orvo.Playtest.Driver;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Playtest.Title;

/// <summary>The item-detail popup in the real window, for a levelled data core and a stacked material.</summary>
public sealed class ItemDetailShotTests
{
    private static void Start(World world)
    {
        Orvo.Tools.Checking.CheckVerb.LoadTexts();
        ItemIconRegistry.Register(Engine.Assets.ContentCatalog.Shared);
        var backdrop = Overlay("Backdrop", sortOrder: -10);
        backdrop.Add(Image(null, Palette.Backdrop, "Colour").Stretch());
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.Init();
        database.EquipmentDataTableSO = EquipmentTables.Table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
        database.AllStatSO = Content.Heroes.Shared.HeroStatSets.All;
        ItemDatabase.Instance = StartingItemDatabase.Create();
        // These two sources give the popup something to list; the enemy one is what the test later
        // waits for as "Enemy: Slimes".
        ItemDatabase.Instance.Get("hero_exp_potion_l")!.sources.AddRange([new ItemSource { type = ItemSourceType.Region, info = "The meadow's ruins" }, new ItemSource { type = ItemSourceType.Enemy, info = "Slimes" }]);
        var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        inventory.Init();
        // The main inventory has to be loaded before the next line asks for the default one and
        // adds the 12 potions behind "Owned 12".
        inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        inventory.GetDefaultInventory()!.AddItem(ItemDatabase.Instance.GetItem("hero_exp_potion_l")!, 12);
        ItemDetailPopupScreen.Template.Instantiate();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task The_popup_shows_a_data_core_and_a_material(int width, int height)
    {
        using var play = Play.InWindow(Start, new PlayOptions { Width = width, Height = height });
        play.Frame(2);
        var piece = (InstanceEquipment)ItemInstanceFactory.CreateNewItem(ItemDatabase.Instance!.GetItem("core_ember_b5")!, 1)!;
        // Feeding in the total experience for level 14 gives the popup a levelled piece to show,
        // not a newly made one.
        piece.AddExp(EquipmentTables.Table.GetTotalExpNeededToLevel(14));
        ItemDetailPopUp.Instance!.PopUpItemDetails(piece);
        await play.WaitForText("Data Core");
        Shot(play, $"item-core-{width}");

        await play.Click("Close");
        ItemDetailPopUp.Instance.PopUpItemDetails("hero_exp_potion_l");
        await play.WaitForText("Owned 12");
        await play.WaitForText("Enemy: Slimes");
        Shot(play, $"item-material-{width}");
    }

    private static void Shot(Play play, string name)
    {
        play.Wait(0.2f);
        // Without the variable nothing is written, yet the texts are still checked.
        if (Environment.GetEnvironmentVariable("ORVO_TITLE_SHOTS") is { } folder) play.Screenshot(Path.Combine(folder, name + ".png"));
    }
}
