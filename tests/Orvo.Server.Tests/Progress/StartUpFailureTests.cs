using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>
/// Each backend call of the start-up load fails in turn, with a 500 and with no answer at all. The player always ends
/// with a message, a retry or a finished load, and the records stored for the player stay exactly as they were.
/// </summary>
public class StartUpFailureTests
{
    public enum Outcome { Loads, SignIn, CatalogueRetry, HardStop }

    /// <summary>
    /// Each call with what the player ends with and, where it is fixed, how often the call is sent: a lost answer is
    /// a failed attempt like a 500, so the retried reads make all their attempts either way.
    /// </summary>
    public static TheoryData<string, string, string, string?, CallFault, Outcome, int?> Calls()
    {
        var rows = new TheoryData<string, string, string, string?, CallFault, Outcome, int?>();
        (string Step, string Method, string Path, string? Body, Outcome Outcome, int? Sends)[] calls =
        [
            ("silent sign-in", "GET", "silentLogin", null, Outcome.SignIn, 1),
            ("item catalogue", "GET", "items", null, Outcome.CatalogueRetry, 6),
            ("account records", "POST", "user/customData", "ACCOUNT EXP", Outcome.HardStop, 1),
            ("account info", "GET", "user/info", null, Outcome.Loads, null),
            ("server time", "GET", "time", null, Outcome.Loads, null),
            ("linked accounts", "GET", "user/linkedAccounts", null, Outcome.Loads, null),
            ("device report", "PUT", "user/customData", "DeviceInfo", Outcome.Loads, null),
            ("inventory", "GET", "user/inventory", null, Outcome.HardStop, 1),
            ("progress records", "POST", "user/customData", "AREA_DATA", Outcome.HardStop, 3),
            ("party setup", "POST", "user/customData", "PartySetup", Outcome.HardStop, 1),
            ("daily grant record", "POST", "user/customData", "DAILY_BANSOS", Outcome.Loads, 1),
        ];
        foreach (var fault in new[] { CallFault.ServerError, CallFault.NoAnswer })
            foreach (var c in calls) rows.Add(c.Step, c.Method, c.Path, c.Body, fault, c.Outcome, c.Sends);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_failed_call_gives_a_message_or_a_retry_and_changes_nothing_stored(string step, string method, string path, string? body,
        CallFault fault, Outcome outcome, int? sends) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        var before = await PlayerStart.Stored();
        var faults = new CallFaults(new HttpMethod(method), path, body, fault);
        await using var start = PlayerStart.Begin(backend.Clock, faults);
        await start.Settled();
        if (outcome == Outcome.CatalogueRetry)
        {
            Assert.Equal(["confirmation/inventoryfailure"], start.Messages);
            start.Press("confirmation/inventoryfailure");
            start.Press("confirmation/inventoryfailure");
            // Three attempts of its own, then one manual retry of three however often the button is pressed.
            await start.Until(() => start.Messages.Contains("confirmation/networkerror"));
        }
        Assert.True(faults.Hits > 0, step + " was never called");
        if (sends is { } times) Assert.Equal(times, faults.Hits);
        var expected = outcome switch
        {
            Outcome.Loads => [],
            Outcome.CatalogueRetry => ["confirmation/inventoryfailure", "confirmation/networkerror"],
            _ => new[] { "confirmation/networkerror" },
        };
        Assert.Equal(expected, start.Messages);
        Assert.Equal(outcome == Outcome.Loads, start.Manager.IsLoaded);
        if (outcome == Outcome.SignIn)
        {
            Assert.NotNull(AuthUtils.LoadAuthenticationCredential());
            Assert.Equal("confirmation/backtotittlescreen", start.Popups[0].Buttons[0].LabelId);
        }

        // Neither a screen asking for a stage nor quitting now may write over anything: only records the load read go
        // back. Whatever the load sent on its way without waiting lands first, so that a late write is seen too.
        HttpHandler.Transport = CallFaults.None();
        PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1");
        await PlayerDataManager.Progress.FlushSavesNow();
        await start.Quiet();
        var after = await PlayerStart.Stored();
        foreach (var key in before.Keys) Assert.True(Equals(before[key], after.GetValueOrDefault(key)), key + ":\n" + before[key] + "\n" + after.GetValueOrDefault(key));
        Assert.Equal(before, after);
    }, SignedInInventoryLike.Seed);
}
