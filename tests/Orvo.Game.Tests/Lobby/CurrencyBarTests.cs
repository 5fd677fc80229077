/*
 * Checks the lobby's currency bar against a filled inventory: which entries are visible, and how
 * their amounts are written. The constructor sets up the item database, a loaded main inventory
 * and the player data, then builds a bar with four entries and switches it on last. The tests
 * drive the bar through its public calls and read back each entry's active state and label text.
 * The item database, the loaded flag and the language are static, so they are put back after use.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby;

public sealed class CurrencyBarTests : FoundationWorld
{
    private readonly ItemDatabase _database = new();
    private readonly GlobalCurrencyDataUI _bar;

    public CurrencyBarTests()
    {
        var permit = new CurrencySO { itemId = "permit_xp" };
        foreach (var item in new ItemSO[] { new CurrencySO { itemId = "gold" }, new CurrencySO { itemId = "ruby" }, new CurrencySO { itemId = "prismel" }, permit })
            _database.Add(item);
        ItemDatabase.Instance = _database;
        var inventoryManager = new GameObject("Inventory").AddComponent<InventoryManager>();
        var main = new InventoryInstance(InventoryManager.INVENTORY_MAIN);
        main.AddItem(_database.Get("gold")!, 1_234_567);
        main.AddItem(permit, 3);
        inventoryManager.ApplyLoadedInventories([main]);
        inventoryManager.IsInitDone = true;
        new GameObject("Player data").AddComponent<PlayerDataManager>();
        PlayerDataManager.InventoryDataLoaded = true;

        var o = GameObject.Create<RectTransform>("Currency bar", null, active: false);
        _bar = o.AddComponent<GlobalCurrencyDataUI>();
        // Only the permit's entry names its item. The other three pass null, yet the gold label
        // must still read 1,234,567, so the bar has to find those items without the entry's help.
        foreach (var (type, item) in new[] { (CurrencyType.Gold, (ItemSO?)null), (CurrencyType.Ruby, null), (CurrencyType.Prismel, null), (CurrencyType.XP_Permit, permit) })
        {
            var entry = GameObject.Create<RectTransform>(type.ToString(), o.Transform);
            _bar.currencyEntries.Add(new CurrencyEntryUI
            {
                type = type, itemSO = item, uiElement = (RectTransform)entry.Transform, currencyAmount = entry.AddComponent<Label>(),
            });
        }
        // The object was created inactive, so whatever the bar does on being enabled sees the
        // complete entry list.
        o.SetActive(true);
    }

    public override void Dispose()
    {
        ItemDatabase.Instance = null;
        PlayerDataManager.InventoryDataLoaded = false;
        base.Dispose();
    }

    private string[] Shown => [.. _bar.currencyEntries.Where(e => e.uiElement!.GameObject.ActiveSelf).Select(e => e.type.ToString())];

    [Fact]
    public void A_screen_shows_exactly_its_currencies_and_the_bar_remembers_one_set_back()
    {
        _bar.ShowCurrencyEntries([CurrencyType.Gold, CurrencyType.Ruby]);
        _bar.ShowCurrencyEntries([CurrencyType.Prismel]);
        Assert.Equal(["Prismel"], Shown);
        _bar.RevertPreviousCurrency();
        Assert.Equal(["Gold", "Ruby"], Shown);
        Assert.Equal([CurrencyType.Gold, CurrencyType.Ruby], _bar.currentDisplayedCurrency);
        // Only one earlier set is kept: the first revert went from Prismel back to Gold and Ruby,
        // and a second one leaves that display as it is.
        _bar.RevertPreviousCurrency();
        Assert.Equal(["Gold", "Ruby"], Shown);

        _bar.ShowCurrencyEntriesByItemId("permit_xp");
        Assert.Equal(["XP_Permit"], Shown);
        // An id that no entry matches hides everything instead of leaving the permit on screen.
        _bar.ShowCurrencyEntriesByItemId("nothing");
        Assert.Empty(Shown);
    }

    [Fact]
    public void Amounts_are_whole_numbers_with_group_separators_read_from_the_inventory()
    {
        _bar.ShowCurrencyEntries([CurrencyType.Gold]);
        Step(3);
        Assert.Equal("1,234,567", _bar.currencyEntries[0].currencyAmount!.Text);
        // Ruby and the permit are hidden here, yet their labels are filled: 0 for an item the
        // inventory does not hold, 3 for the permits added.
        Assert.Equal("0", _bar.currencyEntries[1].currencyAmount!.Text);
        Assert.Equal("3", _bar.currencyEntries[3].currencyAmount!.Text);
    }

    [Fact]
    public void A_change_of_language_regroups_the_amounts_already_shown()
    {
        _bar.ShowCurrencyEntries([CurrencyType.Gold]);
        Step(3);
        var language = Engine.Localisation.Translations.Language;
        try
        {
            Engine.Localisation.Translations.Language = "id";
            // The bar is not told of the switch; stepping alone must bring the new grouping.
            Step(3);
            Assert.Equal("1.234.567", _bar.currencyEntries[0].currencyAmount!.Text);
        }
        finally
        {
            Engine.Localisation.Translations.Language = language;
        }
        Step(3);
        Assert.Equal("1,234,567", _bar.currencyEntries[0].currencyAmount!.Text);
    }
}
