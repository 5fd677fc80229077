/*
 * Recomputes every chance from the seeded prize weights and compares it with what the rate table's
 * UI data gives. Items are checked first, through CalculateRates, then Init fills the category
 * headings and their text is checked against the summed weights. The static item database is
 * replaced for the test and restored afterwards.
 */
using Orvo.Content.Items;
using Orvo.Content.Screens.Shop;
using Orvo.Game.Inventory;
using Orvo.Game.Shop.Gacha;

namespace Orvo.Content.Tests.Screens;

/// <summary>The banner's rate table tells each item's and each category's chance as a pull of the banner's prize table has it.</summary>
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
            // Single also demands that the seed holds exactly one prize table.
            var prizes = ItemSeed.Create().PrizeTables.Single().Prizes;
            var total = prizes.Sum(p => p.Weight);
            var shown = new[] { ui.fakeGachaRateData_UR_Main, ui.fakeGachaRateData_SR, ui.fakeGachaRateData_R, ui.fakeGachaRateData_C, ui.fakeGachaRateData_Trash }
                .SelectMany(c => c.items.Select(i => (i.itemId, Chance: GachaRateInfoUI.CalculateRates(c.items.Count, c.rate, ui.TotalWeight)))).ToList();
            // Both id lists are sorted, so order does not matter, but a missing, extra or repeated
            // item fails.
            Assert.Equal(prizes.Select(p => p.ItemId).Order(), shown.Select(s => s.itemId).Order());
            // A prize's true chance is its share of the total weight: weight 5 in a total of 200
            // must show 2.5%.
            foreach (var (id, chance) in shown)
                Assert.True(Math.Abs(chance - 100f * prizes.Single(p => p.ItemId == id).Weight / total) < 0.01f, $"{id} shows {chance}%");
            // Each category's heading tells its items' chances together, and the headings make a whole.
            ui.Init();
            // The trash category has no heading in this list, so the four headings must reach 100%
            // without it.
            var headings = new[] { (ui.fakeGachaRateData_UR_Main, ui.percentageText_UR), (ui.fakeGachaRateData_SR, ui.percentageText_SR),
                (ui.fakeGachaRateData_R, ui.percentageText_R), (ui.fakeGachaRateData_C, ui.percentageText_C) };
            var told = 0f;
            foreach (var (category, heading) in headings)
            {
                var chance = 100f * prizes.Where(p => category.items.Any(i => i.itemId == p.ItemId)).Sum(p => p.Weight) / total;
                Assert.Equal(GachaRateInfoUI.Percent(chance), heading!.Text);
                // The text is parsed in the current culture, so a heading written with that
                // culture's decimal comma is still read correctly.
                told += float.Parse(heading.Text.TrimEnd('%'), System.Globalization.CultureInfo.CurrentCulture);
            }
            // Allows for the small errors left by adding up rounded headings.
            Assert.True(Math.Abs(told - 100f) < 0.05f, $"the headings add up to {told}%");
        }
        finally
        {
            ItemDatabase.Instance = previous;
        }
    }
}
