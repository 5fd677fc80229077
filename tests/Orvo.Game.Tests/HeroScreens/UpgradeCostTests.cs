/*
 * Checks how the cost of an upgrade is shown and judged. The first test gives the player gold and
 * crests, asks a NeededItemList what is short, and passes its gold line to UpgradeCurrencyUI to
 * see the colour. The second builds a talent viewer by hand and checks that the cost of the next
 * talent level appears, or that the whole cost block is hidden when no level is left.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.HeroViews;
using Orvo.Game.Inventory.Levelling;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>What an upgrade's cost tells a player who cannot pay it: the gold line turns red, and the refusal names what is short.</summary>
public sealed class UpgradeCostTests : HeroScreenWorld
{
    /// <summary>
    /// The cost is 5000 gold and 2 crests. The first case lacks gold, the second is one crest
    /// short, and the third has exactly enough, which counts as met.
    /// </summary>
    [Theory]
    [InlineData(500, 2, "gold")]
    [InlineData(5000, 1, "hai_ember_crest")]
    [InlineData(5000, 2, null)]
    public void The_first_cost_held_too_few_of_is_named_and_the_gold_line_shows_whether_it_is_met(int gold, int crests, string? shortOf)
    {
        ItemDatabase.Instance!.Add(new MaterialSO { itemId = "hai_ember_crest" });
        Give("gold", gold);
        Give("hai_ember_crest", crests);
        var cost = new NeededItemList([new ItemAmount("gold", 5000), new ItemAmount("hai_ember_crest", 2)]);

        Assert.Equal(shortOf, cost.FirstShort?.ItemId);
        Assert.Equal(shortOf is null, cost.IsItemsFulfill);
        if (cost.FirstShort is { } lacking)
        {
            // The notice groups thousands, as in "500 of 5,000", while the gold line below writes
            // the same amount as "x5000".
            var (owned, needed) = lacking.ItemId == "gold" ? ("500", "5,000") : ("1", "2");
            Assert.Contains($"{owned} of {needed}", InventoryNotice.ShortText(lacking));
        }

        var line = new GameObject("Gold").AddComponent<UpgradeCurrencyUI>();
        line.quantityTxt = new GameObject("Amount", line.Transform).AddComponent<Label>();
        // Read before Setup, which may change the colour, so that it can be compared with the
        // label's own.
        var plain = line.quantityTxt.Color;
        line.Setup(cost.neededItems![0]);
        Assert.Equal("x5000", line.quantityTxt.Text);
        Assert.Equal(gold < 5000, line.IsShort);
        Assert.Equal(gold < 5000 ? line.ShortColour : plain, line.quantityTxt.Color);
        // A later cost the player can pay shows in the plain colour again.
        line.Setup(new ItemAmount("gold", 100));
        Assert.Equal(plain, line.quantityTxt.Color);
    }

    /// <summary>
    /// There are nine costs for ten levels: level 1 pays the first, 2000, level 9 pays the last,
    /// 18000, and level 10 has nothing to pay for.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void A_talent_shows_what_its_next_level_costs_and_nothing_once_it_has_none(int level, bool costShown)
    {
        GameDatabase.FindHero("zari")!.talentUpgradeMaterials =
            [.. Enumerable.Range(1, 9).Select(step => new NeededItemList([new ItemAmount("gold", 2000 * step)]))];
        var zari = Inventory.GetInstanceHero("zari")!;
        zari.Init_MasteryTree();
        // Entry 0 is the level that the NormalAttack talent below is expected to show, so the cost
        // drawn follows it.
        zari.talentLevel[0] = level;
        var viewer = new GameObject("Viewer").AddComponent<HeroCombatDataViewerUI>();
        // The gold line and the item slots are all children of this object, so switching it off
        // hides the whole cost at once.
        viewer.neededItemsComponent = new GameObject("Materials", viewer.Transform).Transform;
        viewer.upgradeCurrency = new GameObject("Gold", viewer.neededItemsComponent).AddComponent<UpgradeCurrencyUI>();
        viewer.upgradeCurrency.quantityTxt = new GameObject("Amount", viewer.upgradeCurrency.Transform).AddComponent<Label>();
        viewer.neededItemUIs = [.. Enumerable.Range(0, 4).Select(i => new GameObject("Slot " + i, viewer.neededItemsComponent).AddComponent<NeededItemUI>())];

        viewer.Setup(new TalentLevel(zari, HeroAttributeType.NormalAttack));

        Assert.Equal(costShown, viewer.neededItemsComponent.GameObject.ActiveSelf);
        // The amount is checked only when the block is shown; at level 10 no cost exists to
        // compare with.
        if (costShown) Assert.Equal($"x{2000 * level}", viewer.upgradeCurrency.quantityTxt.Text);
    }
}
