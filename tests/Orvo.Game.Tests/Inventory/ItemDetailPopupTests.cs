/*
 * Opens the authored item-detail popup for different kinds of item and checks which parts are
 * shown and with what text. The constructor prepares the tables, the starting items and an empty
 * main inventory before it instantiates the popup. Items are opened either by id, which describes
 * the definition, or by an owned instance, which adds its level and stats. Steps are needed where
 * the popup changes objects over several frames.
 */
using Orvo.Content.Items;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Inventory;

/// <summary>The item-detail popup as authored, opened for items of each kind.</summary>
public sealed class ItemDetailPopupTests : FoundationWorld
{
    private readonly ItemDetailPopUp _popup;
    private readonly InventoryManager _inventory;

    public ItemDetailPopupTests()
    {
        InventoryManager.ResetStatics();
        PlayerDataManager.IsOfflineMode = true;
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.Init();
        database.EquipmentDataTableSO = EquipmentTables.Table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
        ItemDatabase.Instance = StartingItemDatabase.Create();
        // A material with two sources, so that the source rows can be checked for both number and
        // order.
        ItemDatabase.Instance.Add(new MaterialSO
        {
            itemId = "ore", sources = [new ItemSource { type = ItemSourceType.Region, info = "Meadow" }, new ItemSource { type = ItemSourceType.Enemy, info = "Slimes" }],
        });
        _inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        _inventory.Init();
        _inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
        _popup = ItemDetailPopupScreen.Template.Instantiate();
        // Lets the new popup pass its first frames before a test opens it.
        Step(2);
    }

    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        InventoryManager.ResetStatics();
        ItemDatabase.Instance = null;
        base.Dispose();
    }

    [Fact]
    public void A_currency_not_owned_shows_its_kind_and_zero_owned()
    {
        _popup.PopUpItemDetails("gold");
        Assert.True(_popup.IsShown);
        // An item that is not held still gets its owned line, with a zero. Only data cores hide
        // that line.
        Assert.Equal(("Currency", "Owned 0"), (_popup.CatalogText!.Text, _popup.OwnedText!.Text));
        _popup.ClosePopUp();
        Assert.False(_popup.IsShown);
    }

    [Fact]
    public void A_data_core_id_shows_its_set_texts_and_no_owned_line_or_description()
    {
        _popup.PopUpItemDetails("core_ember_b3");
        Assert.Equal("Data Core", _popup.CatalogText!.Text);
        Assert.False(_popup.OwnedText!.GameObject.ActiveSelf);
        Assert.False(_popup.DescText!.GameObject.ActiveSelf);
        Assert.True(_popup.DataCoreSets!.ActiveSelf);
        Assert.StartsWith("2-pc:\n", _popup.Set2Text!.Text);
        // Opened by id there is no instance to read, so the stats block stays hidden while the set
        // texts are shown.
        Assert.False(_popup.DataCoreStats!.ActiveSelf);
    }

    [Fact]
    public void An_owned_piece_shows_its_level_and_only_its_rolled_sub_stats()
    {
        // The piece is never put in the inventory: the popup reads the instance it is handed.
        var piece = (InstanceEquipment)ItemInstanceFactory.CreateNewItem(ItemDatabase.Instance!.GetItem("core_ember_b5")!, 1)!;
        // Index 14 is where level 15 begins. One sub-stat rolls every five levels, so three rows
        // are shown and the fourth is hidden.
        piece.AddExp(EquipmentTables.Table.GetTotalExpNeededToLevel(14));
        _popup.PopUpItemDetails(piece);

        Assert.Equal("Lv.15", _popup.LevelText!.Text);
        Assert.Equal([true, true, true, false], _popup.subStatNameText.Select(t => t!.GameObject.ActiveSelf));
        Assert.NotEqual("", _popup.mainStatValueText!.Text);
    }

    [Fact]
    public void A_material_lists_where_it_is_found_and_the_next_one_replaces_the_rows()
    {
        _popup.PopUpItemDetails("ore");
        // The source rows are checked only after stepping, so that changes to the row objects have
        // taken effect.
        Step(2);
        Assert.Equal(["Region: Meadow", "Enemy: Slimes"], _popup.SourceUiParent!.Children.Select(c => c.GameObject.GetComponent<SourceUI>()!.SourceText!.Text));
        _popup.PopUpItemDetails("hero_exp_potion_s");
        Step(2);
        // The whole sources block goes off for the second item, so the rows of "ore" do not stay
        // on screen.
        Assert.False(_popup.Sources!.ActiveSelf);
    }

    [Fact]
    public void A_hero_is_not_a_kind_the_popup_shows()
    {
        _popup.PopUpItemDetails("zari");
        // A hero ends in a logged warning, not an exception, and the title is left blank.
        Assert.Contains(Warnings, w => w.StartsWith("Unhandled item type: ", StringComparison.Ordinal));
        Assert.Equal("", _popup.TitleText!.Text);
    }
}
