/*
 * Checks the values that item definitions and amounts work out for themselves: icon keys, fallback
 * texts, hero ids taken from trial ids, and random amounts. No world or service is needed, as each
 * test builds its objects directly. The last test fills an ItemDatabase and reads its filtered
 * lists.
 */
using Orvo.Game.Inventory;

namespace Orvo.Game.Tests.Inventory;

/// <summary>Icons, texts, trial ids and the random and capped amounts that definitions and amounts work out.</summary>
public sealed class ItemDefinitionTests
{
    /// <summary>
    /// A rarity ending such as "_b12" is cut off only at the very end of the id, so "core_b3_x"
    /// keeps its full name. An override of spaces counts as none, while "shared" replaces the name
    /// completely.
    /// </summary>
    [Theory]
    [InlineData("core_b12", "", "core")]
    [InlineData("core_b3_x", "", "core_b3_x")]
    [InlineData("core_b3", "   ", "core")]
    [InlineData("core_b3", "shared", "shared")]
    public void RarityVariantsShareAnIconAndABlankOverrideIsIgnored(string itemId, string overrideKey, string name) =>
        Assert.Equal("UI/Icons/Inventory/" + name + ".png", new MaterialSO { itemId = itemId, iconOverrideKey = overrideKey }.icon.Key);

    [Fact]
    public void DefinitionsFallBackToTheirOwnTextsAndIds()
    {
        // A super fragment shows the icon of its hero's ordinary fragment, built from HeroId and
        // not from its own id.
        Assert.Equal("UI/Icons/Inventory/zari_fragment.png", new SuperFragmentSO { itemId = "zari_superfragment", HeroId = "zari" }.icon.Key);
        var piece = new EquipmentSO { itemId = "core_b3", baseItemId = "core" };
        // Equipment falls back to its base id, so all rarities of a core share one text. Other
        // kinds use their own id.
        Assert.Equal(("core", "core's desc."), (piece.Title, piece.Description));
        Assert.Equal(("gold", "-"), (new CurrencySO { itemId = "gold" }.Title, new CurrencySO { itemId = "gold" }.Description));
        Assert.Equal(("zari", "zari"), (HeroSO.ExtractHeroID("zari_trial_20"), HeroSO.ExtractHeroID("zari")));
        Assert.Equal(("gold x3", "gold (Amount= 3)", "No Item"), (new ItemAmount("gold", 3).Label, new ItemAmount("gold", 3).GetItemName(), new ItemAmount().GetItemName()));
        Assert.False(new ItemAmount(" ", 1).IsValid || new ItemAmount("gold", 0).IsValid);
    }

    /// <summary>
    /// With probability 0 the draw is spread evenly over 1 to 3: 0 gives 1, 0.5 gives 2, and a draw
    /// of exactly 1 still gives 3, not 4. Probability 1 pulls even a draw of 0.01 up to the
    /// maximum. Equal bounds leave nothing to draw.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0f, 0.3f, 5)]
    [InlineData(1, 3, 0f, 0f, 1)]
    [InlineData(1, 3, 0f, 0.5f, 2)]
    [InlineData(1, 3, 0f, 1f, 3)]
    [InlineData(1, 3, 1f, 0.01f, 3)]
    public void ARandomAmountStaysInItsRangeAndLeansWithItsProbability(int min, int max, float probability, float draw, int expected) =>
        Assert.Equal(expected, new ItemRandomAmount { Amount = min, MaxAmount = max, Probability = probability }.GetFinalAmount(draw));

    [Fact]
    public void ADatabaseListsItsKindsWithoutTrialsAndWithoutThePlainCurrencies()
    {
        var database = new ItemDatabase();
        database.Replace([new HeroSO { itemId = "zari" }, new HeroSO { itemId = "zari_trial_1", isTrial = true }, new CurrencySO { itemId = "gold" },
            new MaterialSO { itemId = "ore", oid = "o1" }, new FragmentSO { itemId = "f" }, new ReruSO { itemId = "nillo" }, new StaminaSO { itemId = "stamina" }]);
        Assert.Equal(["zari"], database.GetHeroSOs().Select(h => h.itemId));
        // Heroes are left out here because they have a list of their own, and so are gold and
        // stamina. The rest keep the order in which they were added.
        Assert.Equal(["ore", "f", "nillo"], database.GetItemSOs().Select(h => h.itemId));
        Assert.Equal("ore", database.OidToItemId("o1"));
        Assert.Null(database.OidToItemId("missing"));
    }
}
