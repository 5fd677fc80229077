/*
 * Checks item definitions in both directions: the game's own items must form a valid backend seed,
 * and the catalogue read from the backend must rebuild usable definitions. The second test signs a
 * player in, refreshes, then breaks the catalogue and lets the held retry waits go one by one.
 */
using Orvo.Content.Items;
using Orvo.Game.Inventory;
using Orvo.Server.Seeding;

namespace Orvo.Server.Tests;

/// <summary>The game's items seed the backend, and the catalogue read back rebuilds the same definitions.</summary>
public class ItemCatalogueTests
{
    [Fact]
    public void TheGamesItemsMakeAValidSeedWithEveryIdTheGameNamesByHand()
    {
        Assert.Empty(SeedCheck.Problems(ItemSeed.Create()));
        var database = StartingItemDatabase.Create();
        string[] named = ["gold", "stamina", "sosflare", "nillo", "wrench", "hero_exp_potion_s", "hero_exp_potion_m", "hero_exp_potion_l", "hero_exp_potion_xl"];
        // Each hero in the roster needs three ids, the hero and its two fragment kinds, besides
        // the fixed names.
        foreach (var id in named.Concat(Orvo.Content.Heroes.HeroRoster.All.SelectMany(h => new[] { h.Id, h.Id + "_fragment", h.Id + "_superfragment" })))
            Assert.True(database.Get(id) is not null, id);
        Assert.IsType<StaminaSO>(database.Get("stamina"));
        Assert.Equal(["gold x500"], database.Get("core_ember_b3")!.buyPrice.Select(p => p.Label));
    }

    [Fact]
    public void TheCatalogueReplacesTheDefinitionsOnACopyAndAnUnreadableCatalogueKeepsThem() => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        var authored = ItemDatabase.Instance!;
        Assert.True(await player.Inventory.RefreshInventoryDatabase());
        var fromCatalogue = player.Inventory.database;
        // The refresh must leave the authored database object alone and work on another one.
        Assert.NotSame(authored, fromCatalogue);
        Assert.Equal("cat_gold", fromCatalogue.Get("gold")!.oid);
        Assert.Equal(["gold x100"], fromCatalogue.Get("core_ember_b3")!.sellPrice.Select(p => p.Label));

        backend.Faults.Fail("items");
        var refresh = player.Inventory.RefreshInventoryDatabase();
        List<double> waits = [];
        // Awaiting the refresh directly would hang, since its waits end when the test releases
        // them.
        while (!refresh.IsCompleted)
        {
            await Task.Yield();
            if (player.HeldWaits.TryDequeue(out var wait))
            {
                waits.Add(wait.Delay.TotalSeconds);
                wait.Wait.SetResult();
            }
        }
        Assert.False(await refresh);
        // Two waits, 1 s and then 2 s, come before the refresh gives up and returns false.
        Assert.Equal([1.0, 2.0], waits);
        Assert.Same(fromCatalogue, player.Inventory.database);
    }, SignedInInventory.Seed);
}
