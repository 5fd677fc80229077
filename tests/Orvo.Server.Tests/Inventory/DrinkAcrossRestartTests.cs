/*
 * Closes the game while a potion drink has a call under way, then starts it twice more on the same
 * backend and saved preferences. The first of those starts has to finish the drink from what
 * PendingChanges kept, and the second shows that nothing is applied again. Each start loads its
 * own inventory, so the hero is looked up afresh after it.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests;

/// <summary>
/// A drink of experience potions whose game is closed while a call of it is on its way: the next start leaves the
/// player with the experience saved and the potions spent, never without both and never with both.
/// </summary>
public sealed class DrinkAcrossRestartTests
{
    private const string Potion = "hero_exp_potion_s";

    [Theory]
    [InlineData("item/substract/id", false)]
    [InlineData("item/substract/id", true)]
    [InlineData("item/updateCustomJson", false)]
    [InlineData("item/updateCustomJson", true)]
    public void A_drink_cut_off_by_a_closed_game_is_finished_by_the_next_start(string path, bool lands) => Live.Run(async backend =>
    {
        // Changes left pending by an earlier test would otherwise be taken up by these starts.
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        Assert.Equal(200, (await ClientAPI.AddItem(Players.Lines((Potion, 3)))).HttpCode);

        var cut = new CutOff("/" + path, lands);
        var start = PlayerStart.Begin(backend.Clock, cut, authorRegistry: ExpTable);
        await start.Settled();
        var drinking = Zari().HeroLevel!.DrinkPotions([new ItemAmount(Potion, 2)]);
        // The drink is not awaited, since it is meant to be cut off midway. Waiting for its end as
        // well keeps the test from hanging if the call is never reached.
        await start.Until(() => cut.Reached || drinking.IsCompleted);
        Assert.False(drinking.IsCompleted, "the drink ended before the game was closed");
        start.Kill();

        await using (var again = PlayerStart.Begin(backend.Clock, authorRegistry: ExpTable))
        {
            await again.Settled();
            await again.Quiet();
        }
        await using (var last = PlayerStart.Begin(backend.Clock, authorRegistry: ExpTable))
        {
            await last.Settled();
            await last.Quiet();
            // Two potions' worth of experience and 3 - 2 = 1 potion left; a drink applied twice
            // would show double the experience.
            Assert.Equal(2 * HeroLevel.HERO_EXP_POTION_S_VALUE, (int)Zari().exp);
            Assert.Equal(1, InventoryManager.Instance!.GetItemCount(Potion));
        }
        Assert.Equal(1, (await SignedInInventory.Stored()).GetValueOrDefault(Potion));
        Assert.DoesNotContain(PendingChanges.Pending, p => p.StartsWith(HeroLevel.DrinkOperationPrefix, StringComparison.Ordinal));
    }, SignedInInventoryLike.Seed);

    private static InstanceHero Zari()
    {
        var hero = InventoryManager.Instance!.GetInstanceHero("zari")!;
        // A hero fresh from the inventory may have no HeroLevel until Init_All has run.
        if (hero.HeroLevel is null) hero.Init_All();
        return hero;
    }

    private static void ExpTable(Engine.Scenes.GameObject registry) =>
        registry.GetComponentInChildren<GameDatabase>()!.HeroExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(1000, 120)] };
}
