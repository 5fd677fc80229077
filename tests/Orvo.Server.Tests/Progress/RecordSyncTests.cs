/*
 * Checks how a loaded player's changes reach the backend when writes overlap, fail or lose their
 * answer. Each test signs up the ReturningPlayer, begins a PlayerStart and lets it settle, because
 * the progress object and the managers are only usable after the load. Faults meant for the
 * start-up are handed to Begin, which replaces the shared HttpHandler.Transport; faults for a
 * later step are assigned to that transport once the start has settled. Results are then read back
 * from the backend as well as from the game's own state, so a change that only one side knows
 * about fails the test.
 */
using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;
using Orvo.Game.Events;
using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>The batched saves, the gameplay-event records and the exchanges, on a loaded returning player.</summary>
public class RecordSyncTests
{
    /// <summary>
    /// Reads one record from the backend, past the game's own copy. The result is null when the key
    /// is missing and also when its value is not a JToken.
    /// </summary>
    private static async Task<JToken?> Stored(string key) =>
        (await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [key] })).Data!.GetValueOrDefault(key) as JToken;

    [Fact]
    public void A_change_made_while_a_batched_write_is_in_flight_goes_out_in_a_write_of_its_own() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        // Only the first matching write is held; with times at 1 the second one passes, so the two
        // can be told apart.
        var held = new CallFaults(HttpMethod.Put, "user/customData", "BATTLE_PASS", CallFault.Held, times: 1);
        await using var start = PlayerStart.Begin(backend.Clock, held);
        await start.Settled();
        var pass = BattlePassManager.Instance!;
        pass.save!.kept["exp"] = 71;
        pass.SaveProgress();
        // Once the hold is hit, the write carrying 71 has left, and the change to 72 below can no
        // longer join it.
        await start.Until(() => held.Hits == 1);

        pass.save.kept["exp"] = 72;
        pass.SaveProgress();
        held.Release();
        // An idle batcher means that the second write has gone out as well; reading earlier could
        // still find 71.
        await start.Until(() => PlayerDataManager.Progress!.Batcher.IsIdle);
        Assert.Equal(72, (int)(await Stored("BATTLE_PASS"))!["exp"]!);
        // The season set at sign-up is still there, so the write carried the whole record and not
        // just the changed field.
        Assert.Equal("s1", (string)(await Stored("BATTLE_PASS"))!["seasonId"]!);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A write of the pass from before a claim (the new season's, made by the start-up) is still on its way when the
    /// claim records itself: landing last, it would store the tier as unclaimed again, and the next start would offer it, and pay it, once more.
    /// </summary>
    [Fact]
    public void A_claim_recorded_while_an_older_pass_write_is_on_its_way_stays_claimed_and_is_paid_once() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        var held = new CallFaults(HttpMethod.Put, "user/customData", "BATTLE_PASS", CallFault.Held, times: 1);
        var pass = Faults.Flows.PassOf(300);
        int gold;
        await using (var start = PlayerStart.Begin(backend.Clock, held, authorRegistry: pass))
        {
            await start.Settled();
            // The new season's record, tier unclaimed, is written once the start-up has loaded; it is held.
            await start.Until(() => held.Hits == 1);
            // The balance is read after the load and before the claim, so the tier's 300 gold can
            // be measured against it.
            gold = Game.Inventory.InventoryManager.Instance!.GetItemCount("gold");

            // The claim is not awaited here: the frames that let it progress are run by the waits
            // below, while the older write is still held.
            var claim = BattlePassManager.Instance!.ClaimTier(0, false);
            await start.Until(() => Game.Inventory.InventoryManager.Instance!.GetItemCount("gold") == gold + 300);
            // Whatever the claim sends of its own is answered while the older write is still held.
            var calm = 0;
            // The held write itself counts as one request on its way, so Quiet, which waits for
            // zero, would not end here. The count must stay at exactly 1 for 21 frames in a row;
            // any other value starts it over at 0.
            await start.Until(() => (calm = CallFaults.InFlight == 1 ? calm + 1 : 0) > 20);
            held.Release();
            Assert.True(await start.Run(claim));
        }
        // Disposing the start waits for every request to be answered, so the released older write
        // has landed by now and could have overwritten the claim.
        Assert.True((bool)(await Stored("BATTLE_PASS"))!["claimedFree"]![0]!);

        // A second start reads the pass from the backend: the tier must load as claimed, a new
        // claim must be turned down, and the gold must still be up by 300 only once.
        await using (var again = PlayerStart.Begin(backend.Clock, authorRegistry: pass))
        {
            await again.Settled();
            Assert.True(BattlePassManager.Instance!.IsClaimedTier(0, false));
            Assert.False(await again.Run(BattlePassManager.Instance.ClaimTier(0, false)));
            Assert.Equal(gold + 300, Game.Inventory.InventoryManager.Instance!.GetItemCount("gold"));
        }
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_gameplay_event_load_that_fails_is_not_an_empty_store() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        var progress = PlayerDataManager.Progress!;
        var claimed = new GameplayEventSaveData { eventSaveKey = "ev_spring" };
        claimed.rewards.claimedRewardIds.Add("r1");
        Assert.True(await progress.SaveGameplayEventDataAsync(claimed));

        // The overload for several keys leaves out a key with nothing stored, so asking for two
        // returns the one saved event.
        Assert.Equal(["r1"], (await progress.LoadGameplayEventDataAsync(["ev_spring", "ev_none"]))!.Single().rewards.claimedRewardIds);
        Assert.Null(await progress.LoadGameplayEventDataAsync("ev_none"));
        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "user/customData", "ev_spring", CallFault.NoAnswer);
        // For several keys, null stands for a failed load, which differs from a list that lacks
        // the event. The single-key overload already uses null for a missing record, so it has to
        // throw on failure instead.
        Assert.Null(await start.Run(progress.LoadGameplayEventDataAsync(["ev_spring"])));
        await Assert.ThrowsAsync<InvalidOperationException>(() => start.Run(progress.LoadGameplayEventDataAsync("ev_spring")));
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void An_exchange_that_gets_no_answer_takes_nothing() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        // Every send of the exchange goes unanswered (a change without an answer is sent once more under its key).
        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/exchange", "sosflare", CallFault.NoAnswer);
        var spent = await PlayerDataManager.Progress!.ExchangeFromInventoryServer(
            [new ItemExchangeReadable { ItemID = "gold", Amount = 100 }], [new ItemExchangeReadable { ItemID = "sosflare", Amount = 1 }], true, true);
        Assert.False(spent);
        var stored = await SignedInInventory.Stored();
        // The 300 gold from the sign-up are untouched, and today's daily grant was recorded there
        // as taken, so it adds nothing to the sum.
        Assert.Equal(300, stored["gold"]);
        Assert.False(stored.ContainsKey("sosflare"));
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// The amounts start from the 300 gold of the sign-up: a grant of 25 gives 325, spending 25
    /// gives 275, exchanging 100 gives 200, and saving hero state leaves 300.
    /// </summary>
    [Theory]
    [InlineData("grant", 325)]
    [InlineData("spend", 275)]
    [InlineData("exchange", 200)]
    [InlineData("hero state", 300)]
    [InlineData("several states", 300)]
    public void A_change_the_backend_took_is_made_even_when_the_reload_after_it_is_lost(string change, int gold) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        // The start-up's requests must be finished first, or one of its own inventory reads could
        // use up the single fault set below.
        await start.Quiet();
        var progress = PlayerDataManager.Progress!;
        var inventory = Game.Inventory.InventoryManager.Instance!;
        var heroes = new[] { "zari", "rivud" }.Select(id => inventory.GetDefaultInventory()!.GetItemInstance(id)!).ToList();
        // Only the first inventory read is lost. The change itself is sent by another call and
        // gets through, and a later reload can succeed.
        HttpHandler.Transport = new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.NoAnswer, times: 1);
        var made = change switch
        {
            "grant" => progress.AddToInventoryServer([Line("gold", 25)], true, true),
            "spend" => progress.SubstractFromInventoryServer([Line("gold", 25)], true, true),
            "exchange" => progress.ExchangeFromInventoryServer([Line("gold", 100)], [Line("sosflare", 1)], true, true),
            "hero state" => progress.UpdateCustomJson(heroes[0], true, true),
            _ => progress.SaveCustomJson(heroes, true),
        };
        // The result reports whether the backend took the change, not whether the reload worked.
        // Answering false here would tell the caller that nothing was spent or granted.
        Assert.True(await start.Run(made));
        // The reload goes on after the change has answered, so the game's own count is compared
        // only when that has ended.
        await start.Until(() => progress.PendingReload.IsCompleted);
        Assert.Equal(gold, (await SignedInInventory.Stored())["gold"]);
        Assert.Equal(gold, inventory.GetItemCount("gold"));
    }, SignedInInventoryLike.Seed);

    private static ItemExchangeReadable Line(string id, int amount) => new() { ItemID = id, Amount = amount };

    [Theory]
    [InlineData("PartySetup", "Party Setup Saved")]
    [InlineData("QUEST_TRACK", "Quest Tracked Saved")]
    [InlineData("AREA_DATA", "Area Data Saved")]
    public void A_single_write_the_backend_refused_is_logged_as_failed_not_as_saved(string key, string saved) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Quiet();
        // PlayerStart adds no AreaManager to its registry, so one is made here for the area save.
        _ = new Orvo.Engine.Scenes.GameObject("Area").AddComponent<Game.Stage.AreaManager>();
        var progress = PlayerDataManager.Progress!;
        // Run only takes a task with a result, so the plain save tasks are wrapped in one that
        // returns true.
        async Task<bool> Write()
        {
            await (key switch
            {
                "PartySetup" => start.Manager.Settings.SavePartyServer(),
                "QUEST_TRACK" => progress.SaveTrackedQuest(),
                _ => progress.SaveAreaDataServer(),
            });
            return true;
        }
        var refused = new CallFaults(HttpMethod.Put, "user/customData", key, CallFault.ServerError);
        HttpHandler.Transport = refused;
        await start.Run(Write());
        // Exactly one hit shows that the write was sent and that a refusal is not followed by
        // another attempt.
        Assert.Equal(1, refused.Hits);
        HttpHandler.Transport = CallFaults.None();
        Assert.DoesNotContain(saved, backend.ClientLog);
        // The same write over a working transport does log the message, which shows that its
        // absence above came from the refusal and not from a wrong text.
        await start.Run(Write());
        Assert.Contains(saved, backend.ClientLog);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Each super fragment is worth the hero if it is not owned yet, otherwise 100 fragments. Two
    /// for a new hero give the hero and 1 x 100 fragments; two for an owned hero give 2 x 100; one
    /// for a new hero leaves no fragments.
    /// </summary>
    public static TheoryData<string, int, bool, string[]> Draws => new()
    {
        { "two of a new hero: the hero once, fragments for the second", 2, false, ["zari_fragment 100", "zari 1"] },
        { "two of an owned hero: fragments for both", 2, true, ["zari_fragment 200", "zari 1"] },
        { "one of a new hero: the hero", 1, false, ["zari 1"] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Drawn_super_fragments_become_the_hero_or_its_fragments_scaled_by_their_count(string why, int count, bool owned, string[] after) =>
        Live.Run(async backend =>
        {
            await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
            if (!owned) Assert.Equal(200, (await ClientAPI.SubstractItem(Players.Lines(("zari", 1)))).HttpCode);
            await using var start = PlayerStart.Begin(backend.Clock);
            await start.Settled();
            // The hero is taken away again after the load, since the start-up may have handed out
            // the starting heroes anew.
            if (!owned) Assert.Equal(200, (await ClientAPI.SubstractItem(Players.Lines(("zari", 1)))).HttpCode);
            Assert.Equal(200, (await ClientAPI.AddItem(Players.Lines(("zari_superfragment", count)))).HttpCode);
            // The super fragments were added through the API behind the game's back, so its
            // inventory must be reloaded before the draw is processed.
            Assert.True(await PlayerDataManager.Progress!.RefreshInventory(true));

            var result = await PlayerDataManager.Progress.ProcessGachaResult(
                [new ItemExchangeReadable { ItemID = "zari_superfragment", Amount = count }, new ItemExchangeReadable { ItemID = "gold", Amount = 50 }]);
            // The hero takes the place of its super fragment in the result, while gold passes
            // through and the order of the draw is kept.
            Assert.Equal(["zari", "gold"], result.Result!.Select(r => r.Item.Id));
            // The overriding item is set only if the hero was owned before the draw. Two of a new
            // hero leave it unset, although the second becomes fragments.
            Assert.Equal(owned, result.Result![0].OverriderItem is not null);
            var stored = await SignedInInventory.Stored();
            Assert.False(stored.ContainsKey("zari_superfragment"), why);
            // The reversed sort puts the fragment line before the hero line, the order in which
            // Draws lists them.
            Assert.Equal(after, stored.Where(s => s.Key.StartsWith("zari", StringComparison.Ordinal)).Select(s => s.Key + " " + s.Value).Order().Reverse());
        }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_draw_without_super_fragments_sends_no_exchange() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        // Any exchange would be counted here and also fail, so a needless one shows up both in the
        // hits and in the client log.
        var watch = new CallFaults(HttpMethod.Post, "item/exchange", null, CallFault.ServerError);
        HttpHandler.Transport = watch;
        var result = await PlayerDataManager.Progress!.ProcessGachaResult([new ItemExchangeReadable { ItemID = "gold", Amount = 50 }]);
        Assert.Single(result.Result!);
        Assert.Equal(0, watch.Hits);
        Assert.DoesNotContain("Gacha exchange failed!", backend.ClientLog);
    }, SignedInInventoryLike.Seed);
}
