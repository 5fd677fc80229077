using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.Stages;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests.StageFlow;

/// <summary>
/// A clear of the returning player's first stage (10 stamina in, 100 gold out, a third star earned) against the real
/// backend, with each of its calls failing in turn: the cost is never kept without the rewards, and nothing is given twice.
/// </summary>
public class ClearSettlementTests
{
    public static TheoryData<string, HttpMethod, string, string, SettlementStep> Calls => new()
    {
        { "the stamina spend", HttpMethod.Post, "item/substract/id", "stamina", SettlementStep.PaymentFailed },
        { "the reward grant", HttpMethod.Post, "item/add/id", "gold", SettlementStep.GrantFailed },
        { "the record save", HttpMethod.Put, "user/customData", PlayerStart.ChapterId, SettlementStep.SaveFailed },
    };

    private static StageClearSettlement Clear(Stage stage, int gold = 100) =>
        new(stage, stage.StageData!, [new ItemAmount("gold", gold)], [.. stage.StageChallenges!.Select((_, i) => i != 1)],
            new StageResultSave { enemyKilled = 5, waveCleared = 3, elapsedTime = 60f });

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_failed_call_stops_the_clear_at_its_step_and_a_retry_finishes_it_paying_and_granting_once(string call, HttpMethod method, string path,
        string bodyHas, SettlementStep stopsAt) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Quiet();
        var stage = PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!;
        var settlement = Clear(stage);

        HttpHandler.Transport = new CallFaults(method, path, bodyHas, CallFault.ServerError);
        Assert.True(stopsAt == await start.Run(settlement.Run()), call);
        await start.Quiet();
        var owned = await SignedInInventory.Stored();
        Assert.Equal(settlement.IsPaid ? 30 : 40, owned["stamina"]);
        Assert.Equal(settlement.IsGranted ? 400 : 300, owned["gold"]);
        Assert.Equal(stopsAt == SettlementStep.SaveFailed, stage.IsChallengeCompleted![2]);

        HttpHandler.Transport = CallFaults.None();
        Assert.Equal(SettlementStep.Done, await start.Run(settlement.Run()));
        Assert.Equal(SettlementStep.Done, await start.Run(settlement.Run()));
        await start.Quiet();
        owned = await SignedInInventory.Stored();
        Assert.Equal((30, 400), (owned["stamina"], owned["gold"]));
        var stored = await StoredStage();
        Assert.Equal([true, true, true], stored["IsChallengeCompleted"]!.ToObject<bool[]>()!);
        Assert.Equal(60f, (float)stored["StageResult"]!["elapsedTime"]!);
        Assert.Equal(45, (int)stored["StageResult"]!["totalEnemyKilled"]!);
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_grant_whose_answer_is_lost_counts_once_and_the_retry_sends_nothing_again() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Quiet();
        var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);

        backend.Faults.LoseAnswer("item/add/id");
        var step = await start.Run(settlement.Run());
        backend.Faults.Clear();
        if (step != SettlementStep.Done) step = await start.Run(settlement.Run());
        Assert.Equal(SettlementStep.Done, step);
        await start.Quiet();
        var owned = await SignedInInventory.Stored();
        Assert.Equal((30, 400), (owned["stamina"], owned["gold"]));
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A payment whose first answer was lost is answered on its resend as made before, and one whose every answer was
    /// lost is seen taken when the inventory is read back: either way the payment earns its experience, once.
    /// </summary>
    [Theory]
    [InlineData("the first answer lost", 1)]
    [InlineData("every answer lost", int.MaxValue)]
    public void A_payment_whose_answer_was_lost_earns_its_account_experience_once(string lost, int times) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Quiet();
        var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);

        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/substract/id", "stamina", CallFault.AnswerLost, times);
        Assert.Equal(SettlementStep.Done, await start.Run(settlement.Run()));
        await start.Quiet();
        Assert.True(430 == PlayerDataManager.Account!.Exp, lost);
        Assert.Equal(430, await StoredAccountExp());
        Assert.Equal(30, (await SignedInInventory.Stored())["stamina"]);
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void Leaving_a_paid_clear_whose_rewards_never_came_gives_the_cost_back_and_records_nothing() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Quiet();
        var stage = PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!;
        var settlement = Clear(stage);

        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", "gold", CallFault.ServerError);
        Assert.Equal(SettlementStep.GrantFailed, await start.Run(settlement.Run()));
        HttpHandler.Transport = CallFaults.None();
        Assert.True(await start.Run(settlement.Abandon()));
        await start.Quiet();
        var owned = await SignedInInventory.Stored();
        Assert.Equal((40, 300), (owned["stamina"], owned["gold"]));
        Assert.Equal(420, await StoredAccountExp());
        Assert.False(stage.IsChallengeCompleted![2]);
        Assert.False((bool)(await StoredStage())["IsChallengeCompleted"]![2]!);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A clear whose grant landed with its answer lost and the inventory out of reach is left for the lobby: the
    /// inventory, read back, shows the rewards, so the cost stays paid instead of coming back beside them.
    /// </summary>
    [Fact]
    public void Leaving_a_clear_whose_rewards_landed_unanswered_keeps_its_cost_paid() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Quiet();
        var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);

        backend.Faults.LoseAnswer("item/add/id");
        HttpHandler.Transport = new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.NoAnswer);
        Assert.Equal(SettlementStep.GrantFailed, await start.Run(settlement.Run()));
        backend.Faults.Clear();
        HttpHandler.Transport = CallFaults.None();
        Assert.True(await start.Run(settlement.Abandon()));
        await start.Quiet();
        var owned = await SignedInInventory.Stored();
        Assert.Equal((30, 400), (owned["stamina"], owned["gold"]));
        Assert.Equal(430, await StoredAccountExp());
        Assert.DoesNotContain(PendingChanges.Pending, p => p.StartsWith(StageClearSettlement.ClearOperation, StringComparison.Ordinal));
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A clear whose grant landed with its answer lost, left for the lobby while the inventory still cannot be read
    /// back: with the rest of the backend answering, or with all of it out of reach. Nothing tells whether the rewards
    /// came, so the cost stays paid and the grant goes again at the next start, answered as made: the player holds one
    /// clear's rewards for one clear's cost, and the stage's clear after it pays for itself.
    /// </summary>
    [Theory]
    [InlineData("the inventory unreadable", false)]
    [InlineData("the backend out of reach", true)]
    public void A_clear_left_while_its_unanswered_rewards_cannot_be_read_back_keeps_its_cost_and_grants_once(string leaving, bool outOfReach) =>
        Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        var settled = true;
        await using (var start = PlayerStart.Begin(backend.Clock))
        {
            await start.Settled();
            await start.Quiet();
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);
            backend.Faults.LoseAnswer("item/add/id");
            HttpHandler.Transport = new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.NoAnswer);
            Assert.Equal(SettlementStep.GrantFailed, await start.Run(settlement.Run()));
            backend.Faults.Clear();
            if (outOfReach) backend.Faults.Fail("*", 503);
            settled = await start.Run(settlement.Abandon());
            backend.Faults.Clear();
            HttpHandler.Transport = CallFaults.None();
            await start.Quiet();
        }
        var owned = await SignedInInventory.Stored();
        Assert.True((30, 400) == (owned["stamina"], owned["gold"]), leaving);
        Assert.False(settled, leaving);

        await using (var again = PlayerStart.Begin(backend.Clock))
        {
            await again.Settled();
            await again.Quiet();
            Assert.DoesNotContain(PendingChanges.Pending, p => p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal));
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);
            Assert.Equal(SettlementStep.Done, await again.Run(settlement.Run()));
            await again.Quiet();
        }
        owned = await SignedInInventory.Stored();
        Assert.True((20, 500) == (owned["stamina"], owned["gold"]), leaving);
        Assert.Equal(440, await StoredAccountExp());
        Assert.DoesNotContain(PendingChanges.Pending, p =>
            p.StartsWith(StageClearSettlement.ClearOperation, StringComparison.Ordinal) || p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal));
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A clear paid for whose rewards never came, with the backend out of reach: the player closes the game on the
    /// retry, or goes back to the lobby, where the cost cannot be given back either. The stage's next clear, after a
    /// restart with the backend back, charges nothing more and grants its rewards; the account experience the stamina
    /// earned with the first answer is not earned again from the payment answered a second time.
    /// </summary>
    [Theory]
    [InlineData("the game closed on the retry", false)]
    [InlineData("back to the lobby", true)]
    public void A_paid_clear_left_without_its_rewards_is_not_charged_again_by_the_stage_s_next_clear(string left, bool backToLobby) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await using (var start = PlayerStart.Begin(backend.Clock))
        {
            await start.Settled();
            await start.Quiet();
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);
            HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", null, CallFault.NoAnswer);
            Assert.Equal(SettlementStep.GrantFailed, await start.Run(settlement.Run()));
            if (backToLobby) Assert.False(await start.Run(settlement.Abandon()), left);
            HttpHandler.Transport = CallFaults.None();
            await start.Quiet();
        }
        var owned = await SignedInInventory.Stored();
        Assert.Equal((30, 300), (owned["stamina"], owned["gold"]));
        Assert.Equal(430, await StoredAccountExp());

        await using (var again = PlayerStart.Begin(backend.Clock))
        {
            await again.Settled();
            await again.Quiet();
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);
            Assert.Equal(SettlementStep.Done, await again.Run(settlement.Run()));
            await again.Quiet();
            Assert.Equal((30, 400), (InventoryManager.Instance!.GetItemCount("stamina"), InventoryManager.Instance.GetItemCount("gold")));
            Assert.Equal(430, PlayerDataManager.Account!.Exp);
        }
        owned = await SignedInInventory.Stored();
        Assert.Equal((30, 400), (owned["stamina"], owned["gold"]));
        Assert.Equal(430, await StoredAccountExp());

        // Settled, the clear's key is forgotten: the clear after it pays again.
        await using (var third = PlayerStart.Begin(backend.Clock))
        {
            await third.Settled();
            await third.Quiet();
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);
            Assert.Equal(SettlementStep.Done, await third.Run(settlement.Run()));
            await third.Quiet();
        }
        owned = await SignedInInventory.Stored();
        Assert.Equal((20, 500), (owned["stamina"], owned["gold"]));
        Assert.Equal(440, await StoredAccountExp());
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A paid clear's rewards are sent and the game is closed before any answer tells whether they landed, the
    /// inventory unreadable too. The stage's next clear is answered as that payment, whatever it rolled itself: it
    /// grants what that payment bought, once (answered as made when it landed, made now when not), and lists those
    /// rewards, so one payment never stands for two grants.
    /// </summary>
    [Theory]
    [InlineData("landed, the next clear rolling other rewards", true, 50)]
    [InlineData("not landed, the next clear rolling other rewards", false, 50)]
    [InlineData("landed, the next clear rolling the same rewards", true, 100)]
    public void A_clear_closed_before_its_rewards_answered_grants_them_once_whatever_the_stage_s_next_clear_rolls(string row, bool landed, int nextGold) =>
        Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await ClosedBeforeItsGrantIsAnswered(backend, "s1", landed);
        var owned = await SignedInInventory.Stored();
        Assert.True((30, landed ? 400 : 300) == (owned["stamina"], owned["gold"]), row);

        await using (var again = PlayerStart.Begin(backend.Clock))
        {
            await again.Settled();
            await again.Quiet();
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!, nextGold);
            Assert.Equal(SettlementStep.Done, await again.Run(settlement.Run()));
            await again.Quiet();
            Assert.True(settlement.GrantsKept, row);
            Assert.Equal([("gold", 100)], settlement.RunRewards.Select(r => (r.ItemId, r.Amount)));
        }
        owned = await SignedInInventory.Stored();
        Assert.True((30, 400) == (owned["stamina"], owned["gold"]), row);
        Assert.Equal(430, await StoredAccountExp());
        Assert.DoesNotContain(PendingChanges.Pending, p =>
            p.StartsWith(StageClearSettlement.ClearOperation, StringComparison.Ordinal) || p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal));
    }, SignedInInventoryLike.Seed);

    // A start that clears the stage and is closed before its grant's answer comes, the inventory unreadable too: the
    // grant landed with its answer lost, or failed.
    private static async Task ClosedBeforeItsGrantIsAnswered(BackendFixture backend, string stageId, bool landed)
    {
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Quiet();
        var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, stageId)!);
        if (landed) backend.Faults.LoseAnswer("item/add/id");
        else backend.Faults.Fail("item/add/id", 503);
        HttpHandler.Transport = new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.NoAnswer);
        Assert.Equal(SettlementStep.GrantFailed, await start.Run(settlement.Run()));
        backend.Faults.Clear();
        HttpHandler.Transport = CallFaults.None();
        await start.Quiet();
    }

    /// <summary>
    /// The same on the free stage: its clear's rewards are sent and the game is closed before any answer, the inventory
    /// unreadable too. With no payment to share, those rewards are that run's and the next clear's roll is its own: the
    /// next start sends the kept grant again, answered as made or made now, and the stage's next clear grants beside it.
    /// </summary>
    [Theory]
    [InlineData("landed, the next clear rolling other rewards", true, 50)]
    [InlineData("not landed, the next clear rolling other rewards", false, 50)]
    [InlineData("landed, the next clear rolling the same rewards", true, 100)]
    [InlineData("not landed, the next clear rolling the same rewards", false, 100)]
    public void A_free_clear_closed_before_its_rewards_answered_grants_them_once_beside_the_stage_s_next_clear(string row, bool landed, int nextGold) =>
        Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await ClosedBeforeItsGrantIsAnswered(backend, "s2", landed);
        var owned = await SignedInInventory.Stored();
        Assert.True((40, landed ? 400 : 300) == (owned["stamina"], owned["gold"]), row);

        await using (var again = PlayerStart.Begin(backend.Clock))
        {
            await again.Settled();
            await again.Quiet();
            Assert.True(400 == (await SignedInInventory.Stored())["gold"], row);
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s2")!, nextGold);
            Assert.Equal(SettlementStep.Done, await again.Run(settlement.Run()));
            await again.Quiet();
            Assert.False(settlement.GrantsKept, row);
            Assert.Equal([("gold", nextGold)], settlement.RunRewards.Select(r => (r.ItemId, r.Amount)));
        }
        owned = await SignedInInventory.Stored();
        Assert.True((40, 400 + nextGold) == (owned["stamina"], owned["gold"]), row);
        Assert.DoesNotContain(PendingChanges.Pending, p =>
            p.StartsWith(StageClearSettlement.ClearOperation, StringComparison.Ordinal) || p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal));
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// An older game kept the stage's clear key with two grants beside it, the first clear's 100 gold and a next
    /// clear's own 50, each sent and closed before its answer, landed or not. On the paid stage both stood for the one
    /// payment: the stage's next clear grants the one that landed, answered as made, and makes neither when both did;
    /// with none landed it makes the first, and the second never. On the free stage each was a run of its own: the
    /// next start sends both, and they arrive once, beside the next clear's 70.
    /// </summary>
    [Theory]
    [InlineData("s1", true, false, 400)]
    [InlineData("s1", false, false, 400)]
    [InlineData("s1", true, true, 450)]
    [InlineData("s1", false, true, 350)]
    [InlineData("s2", false, false, 520)]
    [InlineData("s2", true, false, 520)]
    [InlineData("s2", false, true, 520)]
    public void Several_grants_an_older_game_kept_for_a_stage_lose_nothing_earned(string stageId, bool firstLanded, bool secondLanded, int gold) =>
        Live.Run(async backend =>
    {
        var row = stageId + (firstLanded ? ", first landed" : "") + (secondLanded ? ", second landed" : "");
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await using (var start = PlayerStart.Begin(backend.Clock))
        {
            await start.Settled();
            await start.Quiet();
            var stage = PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, stageId)!;
            HttpHandler.Transport = new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.NoAnswer);
            Unanswered(firstLanded);
            Assert.Equal(SettlementStep.GrantFailed, await start.Run(Clear(stage).Run()));
            var account = PlayerDataManager.Account!.UserID!;
            var holder = StageClearSettlement.ClearOperation + account + "/" + PlayerStart.ChapterId + "/" + stageId;
            await PendingChanges.Run(holder, () => Task.FromResult(false), _ => false);
            Unanswered(secondLanded);
            List<ItemAmount> second = [new("gold", 50)];
            Assert.False(await start.Run(KeptGrants.Run(KeptGrants.Name(account, holder, second), InventoryManager.Instance!, second)));
            backend.Faults.Clear();
            HttpHandler.Transport = CallFaults.None();
            await start.Quiet();
            Assert.True(2 == PendingChanges.Pending.Count(p => p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal)), row);
        }

        await using (var again = PlayerStart.Begin(backend.Clock))
        {
            await again.Settled();
            await again.Quiet();
            var landed = 300 + (firstLanded ? 100 : 0) + (secondLanded ? 50 : 0);
            Assert.True((stageId == "s1" ? landed : 450) == (await SignedInInventory.Stored())["gold"], row);
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, stageId)!, 70);
            Assert.Equal(SettlementStep.Done, await again.Run(settlement.Run()));
            await again.Quiet();
            var shown = stageId == "s2" ? 70 : secondLanded && !firstLanded ? 50 : 100;
            Assert.True(shown == settlement.RunRewards.Sum(r => r.Amount), row);
        }
        var owned = await SignedInInventory.Stored();
        Assert.True((stageId == "s1" ? 30 : 40, gold) == (owned["stamina"], owned["gold"]), row);
        Assert.DoesNotContain(PendingChanges.Pending, p =>
            p.StartsWith(StageClearSettlement.ClearOperation, StringComparison.Ordinal) || p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal));

        void Unanswered(bool lands)
        {
            backend.Faults.Clear();
            if (lands) backend.Faults.LoseAnswer("item/add/id");
            else backend.Faults.Fail("item/add/id", 503);
        }
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A clear's grant landed unanswered and the game was closed; the stage's next clear, answered as that payment,
    /// sends that grant again and is refused, and the player leaves for the lobby. The inventory, read back, has not
    /// moved since this clear began to grant, yet the grant came before it: the cost is not given back beside those
    /// rewards, and the grant, sent again at the next start, is answered as made.
    /// </summary>
    [Fact]
    public void Leaving_a_clear_whose_taken_over_grant_is_refused_keeps_the_cost_beside_the_rewards_that_landed_before() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await using (var start = PlayerStart.Begin(backend.Clock))
        {
            await start.Settled();
            await start.Quiet();
            backend.Faults.LoseAnswer("item/add/id");
            HttpHandler.Transport = new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.NoAnswer);
            Assert.Equal(SettlementStep.GrantFailed, await start.Run(Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!).Run()));
            backend.Faults.Clear();
            HttpHandler.Transport = CallFaults.None();
            await start.Quiet();
        }
        await using (var again = PlayerStart.Begin(backend.Clock))
        {
            await again.Settled();
            await again.Quiet();
            var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!, 50);
            HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", "gold", CallFault.ServerError);
            Assert.Equal(SettlementStep.GrantFailed, await again.Run(settlement.Run()));
            Assert.False(await again.Run(settlement.Abandon()));
            HttpHandler.Transport = CallFaults.None();
            await again.Quiet();
        }
        await using (var last = PlayerStart.Begin(backend.Clock))
        {
            await last.Settled();
            await last.Quiet();
        }
        var owned = await SignedInInventory.Stored();
        Assert.Equal((30, 400), (owned["stamina"], owned["gold"]));
        Assert.Equal(430, await StoredAccountExp());
        Assert.Empty(PendingChanges.Pending);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A paid clear whose rewards never came, left for the lobby: the game is closed while the cost's give-back is on
    /// its way, landed or not. The stage's next clear gives the cost back first if it had not come, then pays for itself:
    /// it is never free, and neither the cost nor its experience comes back twice.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_give_back_cut_off_by_a_closed_game_leaves_the_stage_s_next_clear_paying_for_itself(bool lands) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Quiet();
        var settlement = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);
        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", "gold", CallFault.NoAnswer);
        Assert.Equal(SettlementStep.GrantFailed, await start.Run(settlement.Run()));
        await start.Quiet();
        var cut = new CutOff("/item/add/id", lands);
        HttpHandler.Transport = cut;
        var leaving = settlement.Abandon();
        await start.Until(() => cut.Reached || leaving.IsCompleted);
        Assert.False(leaving.IsCompleted, "the give-back ended before the game was closed");
        start.Kill();
        var owned = await SignedInInventory.Stored();
        Assert.Equal((lands ? 40 : 30, 300), (owned["stamina"], owned["gold"]));

        await using (var again = PlayerStart.Begin(backend.Clock))
        {
            await again.Settled();
            await again.Quiet();
            var next = Clear(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!);
            Assert.Equal(SettlementStep.Done, await again.Run(next.Run()));
            await again.Quiet();
            Assert.Equal((30, 400), (InventoryManager.Instance!.GetItemCount("stamina"), InventoryManager.Instance.GetItemCount("gold")));
        }
        owned = await SignedInInventory.Stored();
        Assert.Equal((30, 400), (owned["stamina"], owned["gold"]));
        Assert.Equal(430, await StoredAccountExp());
        Assert.DoesNotContain(PendingChanges.Pending, p =>
            p.StartsWith(StageClearSettlement.ClearOperation, StringComparison.Ordinal) || p.StartsWith(StageClearSettlement.GiveBackPrefix, StringComparison.Ordinal));
    }, SignedInInventoryLike.Seed);

    private static async Task<int> StoredAccountExp()
    {
        var records = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["ACCOUNT EXP"] });
        return Convert.ToInt32(records.Data!["ACCOUNT EXP"], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task<JToken> StoredStage()
    {
        var records = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [PlayerStart.ChapterId] });
        return ((JObject)records.Data![PlayerStart.ChapterId]!)["StoryStages"]![0]!;
    }
}
