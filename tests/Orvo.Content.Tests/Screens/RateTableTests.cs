using Orvo.Content.Items;
using Orvo.Content.Screens.Shop;
using Orvo.Game.Inventory;
using Orvo.Game.Shop.Gacha;

namespace Orvo.Content.Tests.Screens;

/// <summary>The banner's rate table tells each item's chance as a pull of the banner's prize table has it.</summary>
public sealed class RateTableTests : ContentWorld
{
    [Fact]
    public void Every_item_on_the_rate_table_shows_the_chance_the_banner_gives_it()
    {
        var previous = ItemDatabase.Instance;
        ItemDatabase.Instance = StartingItemDatabase.Create();
        try
        {
            var ui = RateTable.Build().GetComponent<GachaRateInfoUI>()!;
            var prizes = ItemSeed.Create().PrizeTables.Single().Prizes;
            var total = prizes.Sum(p => p.Weight);
            var shown = new[] { ui.fakeGachaRateData_UR_Main, ui.fakeGachaRateData_SR, ui.fakeGachaRateData_R, ui.fakeGachaRateData_C, ui.fakeGachaRateData_Trash }
                .SelectMany(c => c.items.Select(i => (i.itemId, Chance: GachaRateInfoUI.CalculateRates(c.items.Count, c.rate)))).ToList();
            Assert.Equal(prizes.Select(p => p.ItemId).Order(), shown.Select(s => s.itemId).Order());
            foreach (var (id, chance) in shown)
                Assert.True(Math.Abs(chance - 100f * prizes.Single(p => p.ItemId == id).Weight / total) < 0.01f, $"{id} shows {chance}%");
        }
        finally
        {
            ItemDatabase.Instance = previous;
        }
    }
}
