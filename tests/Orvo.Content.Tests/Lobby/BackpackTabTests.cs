using Orvo.Content.Items;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Engine.Localisation;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Catalogue;

namespace Orvo.Content.Tests.Lobby;

public sealed class BackpackTabTests
{
    // The backpack names each tab: a currency shows under the tab that reads "Currency", never under "Material" while
    // "Currency" stands empty, and every item a player owns has a tab of the screen's.
    [Fact]
    public void Every_catalogue_item_goes_under_a_tab_that_says_what_it_is()
    {
        Screens.LobbyTextTests.In("en", () =>
        {
            string TabName(BackpackCatalog tab) => Translations.Get("menu/items/tab/" + tab.ToString().ToLowerInvariant());
            foreach (var record in StartingItems.Catalogue())
            {
                if (ItemDataFactory.CreateNewItemData(record) is not { } definition || definition.BackpackCatalog == BackpackCatalog.Hidden) continue;
                Assert.Contains(definition.BackpackCatalog, ItemsScreen.TabOrder);
                if (record.Type == "currency") Assert.True(TabName(definition.BackpackCatalog) == "Currency", $"{record.ItemID} shows under \"{TabName(definition.BackpackCatalog)}\"");
            }
        });
    }

    // The item panel and the item popup say what an item is and how many the player holds in the player's language.
    [Theory]
    [InlineData("en", "Currency", "Material", "Quest Item", "Data Core", "Owned 3", "Restores HP")]
    [InlineData("id", "Mata uang", "Bahan", "Barang misi", "Inti Data", "Dimiliki 3", "Memulihkan HP")]
    public void An_items_kind_count_and_effect_read_in_the_players_language(string language, string currency, string material, string quest, string core,
        string owned, string heal) =>
        Screens.LobbyTextTests.In(language, () => Assert.Equal((currency, material, quest, core, owned, heal), (
            Game.Inventory.Details.ItemDetailSections.KindLabel(new CurrencySO(), false), Game.Inventory.Details.ItemDetailSections.KindLabel(new MaterialSO(), false),
            Game.Inventory.Details.ItemDetailSections.KindLabel(new KeyItemSO(), false), Game.Inventory.Details.ItemDetailSections.KindLabel(new EquipmentSO(), false),
            Game.Inventory.Details.ItemDetailSections.Owned(3), Game.Inventory.Details.ConsumableDetailUI.EffectName(ConsumableEffect.HealHP))));
}
