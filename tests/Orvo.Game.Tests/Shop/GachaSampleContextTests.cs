/*
 * Checks the gacha screen's sample context. Activating the injector hands the context over and
 * makes its one sample draw; GetGacha later answers with that stored list, whatever banner or
 * count is asked for.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Shop.Gacha;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Shop;

/// <summary>The gacha screen's sample context: a draw made at injection, answered a frame later for every draw.</summary>
public sealed class GachaSampleContextTests : FoundationWorld
{
    /// <summary>
    /// Both contexts are assigned while the object is inactive, because activation is what triggers
    /// the injection.
    /// </summary>
    private static BackupRequestInjector Injected(BackupRequestContext_Mockup sample)
    {
        var o = new GameObject("Gacha", active: false);
        var injector = o.AddComponent<BackupRequestInjector>();
        injector._mockContext = sample;
        injector._realContext = new BackupRequestContext_Real();
        o.SetActive(true);
        return injector;
    }

    [Fact]
    public async Task The_sample_draws_ten_known_items_once_and_every_draw_answers_them_a_frame_later()
    {
        var database = new ItemDatabase { itemData = [new MaterialSO { itemId = "gem", baseRarity = Rarity.B4 }, new CurrencySO { itemId = "gold" }] };
        database.Init();
        var sample = new BackupRequestContext_Mockup { _itemDatabase = database };
        Injected(sample);
        Assert.Equal(10, sample._gachaData.Count);
        Assert.All(sample._gachaData, d => Assert.InRange(d.Amount, 1, 9));
        // Results keep the order of the draws; gem brings its own B4, while gold has no rarity set
        // and counts as B1.
        Assert.Equal(sample._gachaData.Select(d => (d.ItemID, d.ItemID == "gem" ? Rarity.B4 : Rarity.B1)),
            sample._gachaResultData!.Result!.Select(r => (r.Item.Data?.itemId, r.Rarity)));

        var single = sample.GetGacha("banner", 1);
        var tenfold = sample.GetGacha("other", 10);
        Assert.False(single.IsCompleted);
        Step(2);
        // Both banners get the same list object, so the single pull also receives ten items.
        Assert.Same(await single, await tenfold);
        Assert.Equal((10, 10), (sample.GetItemCount("sosflare"), (await single)!.Count));
    }

    [Fact]
    public void A_sample_without_a_database_draws_nothing_and_says_so()
    {
        // Without a database the draw ends early, with an info line rather than an exception.
        var sample = new BackupRequestContext_Mockup();
        Injected(sample);
        Assert.Empty(sample._gachaData);
        Assert.Null(sample._gachaResultData);
        Assert.Contains("Item Database is null", Infos);
    }
}
