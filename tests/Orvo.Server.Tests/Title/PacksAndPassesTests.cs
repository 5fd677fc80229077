/*
 * Checks what bundles and monthly passes pay out by comparing the client's item instances with the
 * amounts the backend has stored. Each test signs in a player, grants items through the client
 * inventory, and acts on the typed instance found there. Faults injected by request path show what
 * survives a failed call, and moving the backend's clock opens the next day's claim. A pass starts
 * its first claim by itself, so tests await SetUp before reading any totals.
 */
using Orvo.Content.Items;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using ItemInstance = Orvo.Game.Inventory.Instances.ItemInstance;

namespace Orvo.Server.Tests.Title;

/// <summary>Bundles opened and monthly passes claimed against the real backend seeded with the game's own items.</summary>
public sealed class PacksAndPassesTests
{
    private static async Task Grant(SignedInInventory player, string itemId, int amount) =>
        Assert.True(await player.Inventory.AddItem(itemId, amount, false));

    /// <summary>
    /// Fails the test unless the default inventory holds the item as T or a type derived from it.
    /// </summary>
    private static T Owned<T>(SignedInInventory player, string itemId) where T : ItemInstance =>
        Assert.IsType<T>(player.Inventory.GetDefaultInventory()!.GetItemInstance(itemId), exactMatch: false);

    [Fact]
    public void A_get_all_bundle_opens_only_what_is_owned_and_a_selector_grants_the_clamped_pick() => Live.Run(async _ =>
    {
        using var player = await SignedInInventory.Start();
        await Grant(player, PackItems.StarterPack, 2);
        await Grant(player, PackItems.ChoiceChest, 1);

        // Asks for five while owning two: the call still succeeds, and the stored check below
        // shows that no pack is left.
        Assert.True(await Owned<InstanceBundleGetAll>(player, PackItems.StarterPack).Open(5, null));
        var chest = Owned<InstanceBundleSelector>(player, PackItems.ChoiceChest);
        chest.SetSelected(7);
        Assert.True(await chest.Open(1, null));

        var stored = await SignedInInventory.Stored();
        Assert.Equal(2000 + 2000, stored["gold"]);
        Assert.Equal(6, stored["hero_exp_potion_m"]);
        Assert.False(stored.ContainsKey(PackItems.StarterPack));
        // This instance is built by hand for an item the player was never granted, so opening it
        // must fail.
        Assert.False(await new InstanceBundleRandom { itemId = PackItems.LuckyPouch }.Open(1, null));
    }, SignedInInventory.Seed);

    [Fact]
    public void A_refused_opening_takes_no_units_and_grants_nothing() => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        await Grant(player, PackItems.StarterPack, 2);
        var pack = Owned<InstanceBundleGetAll>(player, PackItems.StarterPack);
        var called = false;

        // Refuses the request that opening depends on. The callback must then stay silent, both
        // packs must remain, and none of their contents may appear.
        backend.Faults.Fail("item/exchange");
        Assert.False(await pack.Open(2, () => called = true));
        backend.Faults.Clear();

        Assert.False(called);
        var stored = await SignedInInventory.Stored();
        Assert.Equal(2, stored[PackItems.StarterPack]);
        Assert.False(stored.ContainsKey("hero_exp_potion_m"));
    }, SignedInInventory.Seed);

    [Fact]
    public void A_new_pass_pays_its_first_day_once_however_often_the_inventory_reloads_and_the_next_day_pays_again() => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        await Grant(player, PackItems.MonthlyPass, 1);
        var pass = Owned<InstanceMonthly>(player, PackItems.MonthlyPass);
        Assert.NotNull(pass.SetUp);
        await pass.SetUp!;
        // Two forced reloads give the pass two chances to pay again; the totals below must still
        // show one payment.
        Assert.True(await player.Progress.RefreshInventory(true));
        Assert.True(await player.Progress.RefreshInventory(true));

        var stored = await SignedInInventory.Stored();
        // Three sosflare are the initial reward; one sosflare and 300 gold are the daily one. The
        // renewal test separates them, as a renewal adds three sosflare and no gold.
        Assert.Equal((3 + 1, 300), (stored["sosflare"], stored["gold"]));
        Assert.Equal(BackendFixture.Start.UtcDateTime.Date, pass.DateBought.Date);
        Assert.True(pass.IsActive);
        Assert.False(pass.CanClaimToday);
        Assert.Equal(30, pass.DaysRemaining);

        // A second claim on the same day changes nothing, so gold stays at 300.
        await pass.GetReward(true, null);
        Assert.Equal(300, (await SignedInInventory.Stored())["gold"]);

        backend.Clock.Advance(TimeSpan.FromDays(1));
        // Only the backend's clock has moved; the client has to fetch the time again before it can
        // see the new day.
        await player.Progress.GetTimeOffset();
        var claimed = false;
        await pass.GetReward(true, () => claimed = true);
        Assert.True(claimed);
        Assert.Equal(600, (await SignedInInventory.Stored())["gold"]);
        Assert.Equal(29, pass.DaysRemaining);
    }, SignedInInventory.Seed);

    [Fact]
    public void Two_passes_bought_at_once_run_sixty_days_from_today_and_a_claim_whose_date_cannot_be_saved_is_not_reported() => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        await Grant(player, PackItems.MonthlyPass, 2);
        var pass = Owned<InstanceMonthly>(player, PackItems.MonthlyPass);
        await pass.SetUp!;
        Assert.True(await player.Progress.RefreshInventory(true));
        Assert.Equal(BackendFixture.Start.UtcDateTime.Date, pass.DateBought.Date);
        // Two units add up to 60 days, yet the initial reward is paid once: sosflare is 3 + 1, not
        // 6 + 1.
        Assert.Equal((true, 60), (pass.IsActive, pass.DaysRemaining));
        Assert.Equal((3 + 1, 300), ((await SignedInInventory.Stored())["sosflare"], (await SignedInInventory.Stored())["gold"]));

        backend.Clock.Advance(TimeSpan.FromDays(1));
        await player.Progress.GetTimeOffset();
        // Lets the reward through but fails the save of the claim date. Gold therefore rises from
        // 300 to 600 while the callback is never run.
        backend.Faults.Fail("item/updateCustomJson");
        var claimed = false;
        await pass.GetReward(true, () => claimed = true);
        backend.Faults.Clear();
        Assert.False(claimed);
        Assert.Equal(600, (await SignedInInventory.Stored())["gold"]);
    }, SignedInInventory.Seed);

    [Fact]
    public void A_renewal_while_active_pays_the_initial_reward_only_and_adds_a_month() => Live.Run(async _ =>
    {
        using var player = await SignedInInventory.Start();
        await Grant(player, PackItems.MonthlyPass, 1);
        var pass = Owned<InstanceMonthly>(player, PackItems.MonthlyPass);
        await pass.SetUp!;
        Assert.True(pass.CanRenew);

        // The grant can return while the renewal's claim is still running, so the loop yields
        // until isClaiming clears; reading earlier could miss the three extra sosflare.
        await Grant(player, PackItems.MonthlyPass, 1);
        while (pass.isClaiming) await Task.Yield();
        Assert.True(await player.Progress.RefreshInventory(true));

        var stored = await SignedInInventory.Stored();
        Assert.Equal((3 + 1 + 3, 300), (stored["sosflare"], stored["gold"]));
        // The renewal extends the running pass, 30 + 30 = 60, and at 60 days it can't be renewed
        // again, though it could at 30.
        Assert.Equal(60, pass.DaysRemaining);
        Assert.False(pass.CanRenew);
    }, SignedInInventory.Seed);
}
