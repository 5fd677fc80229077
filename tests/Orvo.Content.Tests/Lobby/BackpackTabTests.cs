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
}
