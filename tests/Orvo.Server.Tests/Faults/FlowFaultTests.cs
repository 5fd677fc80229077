using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests.Faults;

/// <summary>
/// Each backend call of each flow fails in turn, in each of four ways: refused with a 500, no connection, held past
/// the game's time-out, and carried out with its answer lost. After the failure, the player's retry (on the screen
/// where the game offers one, else a restart and the flow again when the game said it was not done) must leave
/// exactly one run's worth stored: nothing paid twice, nothing taken without its reward. A last restart must show the
/// same balances and pay nothing more.
/// </summary>
public class FlowFaultTests
{
    public static readonly CallFault[] Ways = [CallFault.ServerError, CallFault.NoAnswer, CallFault.Held, CallFault.AnswerLost];

    // A row names its flow and call by their texts, which the runner can carry: rows of plain values are found one by
    // one as tests of their own, each timed and reported apart, where rows of objects would run as one long test.
    public static TheoryData<string, string, CallFault> Rows()
    {
        var rows = new TheoryData<string, string, CallFault>();
        foreach (var flow in Flows.Built)
            foreach (var call in flow.Calls)
                foreach (var way in Ways) rows.Add(flow.Name, call.ToString(), way);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_failed_call_is_never_paid_twice_nor_taken_without_its_reward(string flowName, string callText, CallFault way) => Live.Run(async backend =>
    {
        var flow = Flows.Built.Single(f => f.Name == flowName);
        var call = flow.Calls.Single(c => c.ToString() == callText);
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        if (flow.Arrange is { } arrange) await arrange(backend.Clock);
        var before = await Stored(flow);
        var expBefore = await StoredAccountExp();
        // The call fails every time it is sent in this session, retries included; the restart is the way out.
        var faults = new CallFaults(new HttpMethod(call.Method), call.Path, call.BodyHas, way);

        var done = false;
        await using (var start = PlayerStart.Begin(backend.Clock, flow.Act is null ? faults : null, authorRegistry: flow.Author))
        {
            await Past(start, backend.Clock, faults, way, start.Settled);
            Assert.Empty(start.Messages);
            if (flow.Act is { } act)
            {
                HttpHandler.Transport = faults;
                var acting = act(start);
                await Past(start, backend.Clock, faults, way, () => start.Until(() => acting.IsCompleted));
                done = await acting;
            }
            HttpHandler.Transport = CallFaults.None();
            faults.Release();
            await start.Quiet();
            if (!done && flow.RetriesOnScreen) done = await flow.Act!(start);
        }
        Assert.True(faults.Hits > 0, call + " was never called");
        AtMostOnce(before, await Stored(flow), flow.Gains);
        if (flow.AccountExp is { } exp) Assert.InRange(await StoredAccountExp() - expBefore, 0, exp);
        if (flow.Records is { } records) await records(backend.Clock, false);

        // The player's retry: the game starts again, and the flow is run again when it was not reported done, or
        // when it is a claim the game may offer again.
        await using (var again = PlayerStart.Begin(backend.Clock, authorRegistry: flow.Author))
        {
            await again.Settled();
            if ((!done || flow.OfferedAgain) && flow.Act is { } act) Assert.True(await act(again), flow + " could not be retried");
            await again.Quiet();
        }
        var after = await Stored(flow);
        Assert.Equal(Expected(before, flow.Gains), after);
        if (flow.AccountExp is { } earned) Assert.Equal(expBefore + earned, await StoredAccountExp());
        if (flow.Records is { } whole) await whole(backend.Clock, true);

        await using (var last = PlayerStart.Begin(backend.Clock, authorRegistry: flow.Author))
        {
            await last.Settled();
            await last.Quiet();
            foreach (var (item, amount) in after) Assert.Equal(amount, InventoryManager.Instance!.GetItemCount(item));
        }
        Assert.Equal(after, await Stored(flow));
        if (flow.AccountExp is { } kept) Assert.Equal(expBefore + kept, await StoredAccountExp());
    }, Flows.Built.Single(f => f.Name == flowName).Seed?.Invoke() ?? SignedInInventoryLike.Seed);

    /// <summary>
    /// The runner finds each row as a test of its own, so each has its own time limit and a slow machine's long table is
    /// never taken for one test that hangs.
    /// </summary>
    [Fact]
    public void Each_row_is_a_test_of_its_own() =>
        Assert.All(Rows(), row => Assert.True(Xunit.Sdk.SerializationHelper.IsSerializable(row), string.Join(", ", row)));

    /// <summary>Every pending row names calls of a flow still to be built.</summary>
    [Fact]
    public void The_rows_still_to_come_name_their_calls() =>
        Assert.All(Flows.Pending, p => Assert.NotEmpty(p.Calls));

    /// <summary>Runs the start or the flow; each held send is let run out the game's time-out.</summary>
    private static async Task Past(PlayerStart start, Microsoft.Extensions.Time.Testing.FakeTimeProvider clock, CallFaults faults, CallFault way, Func<Task> until)
    {
        if (way != CallFault.Held)
        {
            await until();
            return;
        }
        var running = until();
        var seen = 0;
        await start.Until(() =>
        {
            // Time runs out for every request on its way at once, so only the held one may be out when it does.
            if (faults.Hits > seen && CallFaults.InFlight <= faults.Hits - seen)
            {
                seen = faults.Hits;
                clock.Advance(HttpHandler.Timeout + TimeSpan.FromSeconds(1));
            }
            return running.IsCompleted;
        });
        await running;
    }

    /// <summary>The balances every flow is held to, and the items of the flow's own gains.</summary>
    private static async Task<Dictionary<string, int>> Stored(Flow flow)
    {
        var stored = await SignedInInventory.Stored();
        var held = stored.Where(s => s.Key is "gold" or "sosflare" or "stamina" || flow.Gains.ContainsKey(s.Key)).ToDictionary(s => s.Key, s => s.Value);
        // An item the flow spends or grants counts as 0 when none is held: an emptied record is not kept.
        foreach (var item in flow.Gains.Keys) held.TryAdd(item, 0);
        return held;
    }

    private static async Task<int> StoredAccountExp()
    {
        var records = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [UserAccount.ExpKey] });
        return records.Data?.GetValueOrDefault(UserAccount.ExpKey) is { } exp ? Convert.ToInt32(exp, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    private static Dictionary<string, int> Expected(Dictionary<string, int> before, Dictionary<string, int> gains)
    {
        var expected = new Dictionary<string, int>(before);
        foreach (var (item, gain) in gains) expected[item] = expected.GetValueOrDefault(item) + gain;
        return expected.Where(e => e.Value != 0 || before.ContainsKey(e.Key)).ToDictionary();
    }

    /// <summary>Before the retry the flow has landed whole or not at all, never more than once.</summary>
    private static void AtMostOnce(Dictionary<string, int> before, Dictionary<string, int> now, Dictionary<string, int> gains)
    {
        var untouched = before.OrderBy(e => e.Key).ToList();
        var whole = Expected(before, gains).OrderBy(e => e.Key).ToList();
        var seen = now.OrderBy(e => e.Key).ToList();
        Assert.True(seen.SequenceEqual(untouched) || seen.SequenceEqual(whole),
            "stored " + string.Join(", ", seen) + "; expected " + string.Join(", ", untouched) + " or " + string.Join(", ", whole));
    }
}
