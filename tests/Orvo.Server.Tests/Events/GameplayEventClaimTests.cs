/*
 * Runs GameplayEventDataManager against a live backend and checks both halves of a claim: the
 * record in the player's custom data and the gold in the inventory. Each test signs up a returning
 * player, begins a PlayerStart, lets it settle, and only then creates the manager. Tasks that need
 * the game to keep running are passed to start.Run, and CallFaults makes chosen calls fail. The
 * player begins with 300 gold, from which the expected totals follow.
 */
using Newtonsoft.Json.Linq;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Events;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests.Events;

/// <summary>Claims of gameplay-event rewards on a loaded returning player, with the event records read or not.</summary>
public class GameplayEventClaimTests
{
    /// <summary>
    /// Always met, so the outcome of a claim depends only on the record and on whether it can be
    /// read and saved.
    /// </summary>
    private sealed class Always : RewardConditionBase
    {
        public override RewardRule Rule => RewardRule.None;

        public override bool IsMet(in PlayerCtxView ctx) => true;
    }

    /// <summary>
    /// The event id and run together form the save key, here "spring_1".
    /// </summary>
    private static GameplayEventDefinitionSO Spring => new()
    {
        eventId = "spring", run = 1,
        rewards =
        [
            new() { rewardId = "r1", items = [new ItemAmount("gold", 100)], condition = new Always() },
            new() { rewardId = "r2", items = [new ItemAmount("gold", 50)], condition = new Always() },
        ],
    };

    /// <summary>
    /// Asks the server and not the manager's cache. Null means that no record is stored, which
    /// differs from a record with no claims.
    /// </summary>
    private static async Task<List<string>?> Claimed() =>
        ((await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["spring_1"] })).Data!.GetValueOrDefault("spring_1") as JToken)?["rewards"]?["claimedRewardIds"]?.ToObject<List<string>>();

    /// <summary>
    /// The definitions are set before Init, which uses them. Loading goes on after Init returns, so
    /// callers wait before relying on the records.
    /// </summary>
    private static GameplayEventDataManager Events(PlayerStart start)
    {
        var manager = new GameObject("Events").AddComponent<GameplayEventDataManager>();
        manager.activeEventDefinitions = [Spring];
        manager.Init();
        return manager;
    }

    [Fact]
    public void A_claim_is_saved_and_granted_once() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        var events = Events(start);
        await start.Until(() => events.SavesLoaded);

        Assert.True(await start.Run(events.TryClaimRewardAsync("r1")));
        Assert.Equal(["r1"], await Claimed());
        // 300 and the 100 of r1; the refused second claim below must leave it there.
        Assert.Equal(400, InventoryManager.Instance!.GetItemCount("gold"));
        Assert.Equal(RewardClaimStatus.AlreadyClaimed, events.GetRewardClaimStatus("r1"));
        Assert.False(await start.Run(events.TryClaimRewardAsync("r1")));
        Assert.Equal(400, InventoryManager.Instance.GetItemCount("gold"));
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_record_that_could_not_be_read_is_neither_cached_nor_written_over() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        var stored = new GameplayEventSaveData { eventSaveKey = "spring_1" };
        // Stored straight through the client, so r1 counts as claimed although its gold was never
        // granted.
        stored.rewards.claimedRewardIds.Add("r1");
        Assert.Equal(200, (await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { ["spring_1"] = JObject.FromObject(stored) } })).HttpCode);
        // The six failures are used up by the manager's load and the first claim, so the read in
        // Claimed after them gets its answer.
        await using var start = PlayerStart.Begin(backend.Clock, new CallFaults(HttpMethod.Post, "user/customData", "spring_1", CallFault.NoAnswer, times: 6));
        await start.Settled();
        var events = Events(start);
        await start.Quiet();

        Assert.False(events.SavesLoaded);
        // An unread record must not be cached as an empty one, or the next claim would save over
        // the stored r1.
        Assert.Null(events.GetCachedSave("spring_1"));
        Assert.False(await start.Run(events.TryClaimRewardAsync("r1")));
        Assert.Equal(["r1"], await Claimed());

        // Read at last: the stored claim holds, and the other reward joins it.
        Assert.False(await start.Run(events.TryClaimRewardAsync("r1")));
        Assert.True(await start.Run(events.TryClaimRewardAsync("r2")));
        Assert.Equal(["r1", "r2"], await Claimed());
        // 300 and the 50 of r2 only; r1 was refused both times.
        Assert.Equal(350, InventoryManager.Instance!.GetItemCount("gold"));
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_claim_whose_save_fails_stays_open_and_a_second_claim_waits_its_turn() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        // The save hangs until Release and then fails, which leaves time to try a second claim
        // while the first is under way.
        var held = new CallFaults(HttpMethod.Put, "user/customData", "spring_1", CallFault.HeldThenServerError, times: 3);
        await using var start = PlayerStart.Begin(backend.Clock, held);
        await start.Settled();
        var events = Events(start);
        await start.Until(() => events.SavesLoaded);
        var finished = new List<(string, bool)>();
        events.OnRewardClaimFinished += (id, ok) => finished.Add((id, ok));

        var claim = events.TryClaimRewardAsync("r1");
        // Waits until the save has reached the transport, so the first claim is certainly in
        // progress.
        await start.Until(() => held.Hits == 1);
        // This returns while the first save is still held, so it is refused at once and not
        // queued; it raises no finished event either.
        Assert.False(await events.TryClaimRewardAsync("r1"));
        Assert.Empty(finished);
        held.Release();
        Assert.False(await start.Run(claim));
        Assert.Equal([("r1", false)], finished);
        // Nothing was stored or granted, and the reward is Eligible again, so the player can
        // retry.
        Assert.Null(await Claimed());
        Assert.Equal(300, InventoryManager.Instance!.GetItemCount("gold"));
        Assert.Equal(RewardClaimStatus.Eligible, events.GetRewardClaimStatus("r1"));
    }, SignedInInventoryLike.Seed);
}
