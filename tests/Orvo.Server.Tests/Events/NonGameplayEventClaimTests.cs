/*
 * Runs NonGameplayEventDataManager against a live backend with a two-step daily track and a
 * one-task gate. A claim writes its record first and then grants the items, and the tests break
 * one or the other by swapping HttpHandler.Transport once start-up is done, or break the first
 * read by passing a fault to PlayerStart. After each claim they compare its result, the stored
 * record and the gold, which begins at 300.
 */
using Newtonsoft.Json.Linq;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests.Events;

/// <summary>Claims of daily tracks and gates on a loaded returning player, with the records read, written and granted or not.</summary>
public class NonGameplayEventClaimTests
{
    /// <summary>
    /// The steps pay different amounts, so the gold total tells which of them was paid.
    /// </summary>
    private static NGSequenceClaimDefinitionSO Track => new()
    {
        eventId = "gifts", run = 1,
        steps = [new() { rewards = [new ItemAmount("gold", 100)] }, new() { rewards = [new ItemAmount("gold", 200)] }],
    };

    /// <summary>
    /// Its only task is to log in today, which the signed-in player has already met, so the gate
    /// can be claimed at once.
    /// </summary>
    private static NGMultiTaskGateDefinitionSO Gate => new()
    {
        eventId = "gate", run = 1, rewardGroup = [new ItemAmount("gold", 50)],
        tasks = [new() { id = "login", type = NGTaskDef.TaskType.LoginToday }],
    };

    /// <summary>
    /// Reads the record from the server, past the manager's state. The stored key has the prefix
    /// "NGE_", which the manager's own methods leave out.
    /// </summary>
    private static async Task<JToken?> Stored(string saveKey) =>
        (await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["NGE_" + saveKey] })).Data!.GetValueOrDefault("NGE_" + saveKey) as JToken;

    /// <summary>
    /// Init returns before the records are read, so each test waits for IsInitDone.
    /// </summary>
    private static NonGameplayEventDataManager Events()
    {
        var manager = new GameObject("Events").AddComponent<NonGameplayEventDataManager>();
        manager.activeEventDefinitions = [Track, Gate];
        manager.Init();
        return manager;
    }

    private static int Gold => InventoryManager.Instance!.GetItemCount("gold");

    [Fact]
    public void A_login_track_accrues_at_sign_in_and_pays_one_step_a_day() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        var events = Events();
        await start.Until(() => events.IsInitDone);
        // One step is due before any claim was made, so it was start-up that accrued and saved it.
        Assert.Equal(1, (int)(await Stored("gifts_1"))!["accruedCount"]!);

        Assert.Equal(NGClaimAttemptResult.Success, await start.Run(events.TryClaimNextSequenceStep("gifts_1")));
        // The first step has used up the day, so the gold stays at 300 + 100.
        Assert.Equal(NGClaimAttemptResult.DailyClaimLimitReached, await start.Run(events.TryClaimNextSequenceStep("gifts_1")));
        Assert.Equal(400, Gold);
        Assert.Equal(1, (int)(await Stored("gifts_1"))!["claimedCount"]!);

        // On the next day the claim itself accrues the second step first.
        backend.Clock.Advance(TimeSpan.FromDays(1));
        // Server and client share this clock, so both see the new day; the second step adds 200 to
        // the 400.
        Assert.Equal(NGClaimAttemptResult.Success, await start.Run(events.TryClaimNextSequenceStep("gifts_1")));
        Assert.Equal(600, Gold);
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_gate_claim_whose_grant_fails_is_taken_back_and_pays_once_on_the_retry() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        var events = Events();
        await start.Until(() => events.IsInitDone);

        // The client gets no answer to the grant, so it has to treat it as failed. The fault is
        // set after start-up, which therefore runs undisturbed.
        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", "gold", CallFault.AnswerLost);
        Assert.Equal(NGClaimAttemptResult.AwardFailed, await start.Run(events.TryClaimGateReward("gate_1")));
        // The record is taken back both on the server and in the manager; if either still said
        // claimed, the retry would be refused.
        Assert.False((bool)(await Stored("gate_1"))!["claimed"]!);
        Assert.False(events.GetGateStatus("gate_1", backend.Clock.GetUtcNow().UtcDateTime).Claimed);

        HttpHandler.Transport = CallFaults.None();
        Assert.Equal(NGClaimAttemptResult.Success, await start.Run(events.TryClaimGateReward("gate_1")));
        Assert.Equal(NGClaimAttemptResult.AlreadyClaimed, await start.Run(events.TryClaimGateReward("gate_1")));
        Assert.True((bool)(await Stored("gate_1"))!["claimed"]!);
        // 300 + 50: two attempts to grant, but the reward is paid once.
        Assert.Equal(350, InventoryManager.Instance!.GetItemCount("gold"));
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_claim_whose_record_is_not_written_grants_nothing() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        var events = Events();
        await start.Until(() => events.IsInitDone);

        // Only the write of the track's record fails; the grant would go through if it were tried.
        HttpHandler.Transport = new CallFaults(HttpMethod.Put, "user/customData", "NGE_gifts_1", CallFault.ServerError);
        Assert.Equal(NGClaimAttemptResult.AwardFailed, await start.Run(events.TryClaimNextSequenceStep("gifts_1")));
        Assert.Equal(300, Gold);
        var status = events.GetSequenceStatus("gifts_1", backend.Clock.GetUtcNow().UtcDateTime);
        // No step claimed, one still waiting and today's claim still open: the failed attempt left
        // no trace in the manager.
        Assert.Equal((0, 1, true), (status.ClaimedCount, status.BacklogCount, status.CanClaimToday));
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void Records_that_could_not_be_read_are_not_written_over_and_start_up_still_ends() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        // The gate is stored as claimed without its 50 gold, so a total above 300 at the end would
        // mean that it was paid again.
        Assert.Equal(200, (await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest
        {
            CustomData = new() { ["NGE_gate_1"] = JObject.FromObject(new NGMultiTaskGateSave { eventSaveKey = "gate_1", claimed = true }) },
        })).HttpCode);
        // One failure is enough to spoil the read at start-up, and the claim's own read then
        // succeeds.
        await using var start = PlayerStart.Begin(backend.Clock, new CallFaults(HttpMethod.Post, "user/customData", "NGE_", CallFault.NoAnswer, times: 1));
        await start.Settled();
        var events = Events();
        await start.Until(() => events.IsInitDone);
        // Start-up has ended although the records are unread; the two flags are separate so that a
        // failed read cannot hold up the game.
        Assert.False(events.SavesLoaded);

        // The claim reads first; the stored claim holds, and the login track was not written before a read.
        Assert.Equal(NGClaimAttemptResult.AlreadyClaimed, await start.Run(events.TryClaimGateReward("gate_1")));
        Assert.True(events.SavesLoaded);
        // At a normal sign-in the track would have a saved step by now. Accruing on an unread
        // record could have replaced real progress.
        Assert.Null(await Stored("gifts_1"));
        Assert.True((bool)(await Stored("gate_1"))!["claimed"]!);
        Assert.Equal(300, Gold);
    }, SignedInInventoryLike.Seed);
}
