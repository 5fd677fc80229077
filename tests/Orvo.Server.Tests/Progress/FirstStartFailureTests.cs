using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>
/// The calls only a new player's first start makes, and the start-up hero conversion, failing in turn. Whatever was
/// given before the failure is never given twice: the next start finishes with the starters, 150 stamina and the day's
/// grant once.
/// </summary>
public class FirstStartFailureTests
{
    private static readonly string[] Starters = ["zari", "rivud", "soldier_a", "soldier_b", "nillo"];

    /// <summary>
    /// Each call with the matching calls that pass before it fails (<c>Skip</c>) and how many of them fail
    /// (<c>Times</c>): a stamp of the day that fails once is sent again, so the grant is not given again next time.
    /// </summary>
    public static TheoryData<string, string, string, string?, int, int, CallFault, bool> Calls()
    {
        var rows = new TheoryData<string, string, string, string?, int, int, CallFault, bool>();
        (string Step, string Method, string Path, string? Body, int Skip, int Times, bool Loads)[] calls =
        [
            ("first account experience", "PUT", "user/customData", "ACCOUNT EXP", 0, int.MaxValue, true),
            ("first stamina", "POST", "item/add/id", "stamina", 0, int.MaxValue, false),
            ("inventory after the first stamina", "GET", "user/inventory", null, 1, int.MaxValue, false),
            ("stamina flag", "PUT", "user/customData", "stamina_initialized", 0, int.MaxValue, false),
            ("starting characters", "POST", "item/add/id", "rivud", 0, int.MaxValue, true),
            ("default party setup", "PUT", "user/customData", "PartySetup", 0, int.MaxValue, true),
            ("first daily grant", "POST", "item/add/id", "gold", 0, int.MaxValue, true),
            ("stamp of the day's grant", "PUT", "user/customData", "DAILY_BANSOS", 0, 1, true),
        ];
        foreach (var fault in new[] { CallFault.ServerError, CallFault.NoAnswer })
            foreach (var c in calls) rows.Add(c.Step, c.Method, c.Path, c.Body, c.Skip, c.Times, fault, c.Loads);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_first_start_that_fails_half_way_is_finished_by_the_next_one(string step, string method, string path, string? body, int skip,
        int times, CallFault fault, bool loads) => Live.Run(async backend =>
    {
        await Players.NewGuest();
        var faults = new CallFaults(new HttpMethod(method), path, body, fault, times, skip);
        await using (var first = PlayerStart.Begin(backend.Clock, faults))
        {
            await first.Settled();
            Assert.True(faults.Hits > 0, step + " was never called");
            Assert.Equal(loads, first.Manager.IsLoaded);
            Assert.Equal(loads ? [] : ["confirmation/networkerror"], first.Messages);
        }
        await using var next = PlayerStart.Begin(backend.Clock);
        await next.Settled();
        Assert.True(next.Manager.IsLoaded);
        await next.Quiet();
        var owned = await SignedInInventory.Stored();
        Assert.Equal(150, owned["stamina"]);
        Assert.All(Starters, id => Assert.Equal(1, owned[id]));
        Assert.Equal(500, owned["gold"]);
        Assert.Equal(UserSettings.DefaultSetup(), (await PlayerStart.Stored())["PartySetup"]);
    }, SignedInInventoryLike.Seed);

    [Theory]
    [InlineData("item/exchange", CallFault.ServerError)]
    [InlineData("item/exchange", CallFault.NoAnswer)]
    public void A_failed_hero_conversion_stops_the_load_with_the_fragments_still_owned(string path, CallFault fault) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        Assert.Equal(200, (await Game.Backend.ClientAPI.AddItem(Players.Lines(("rivud_superfragment", 2)))).HttpCode);
        var before = await PlayerStart.Stored();
        // Every send fails: a change that got no answer is sent once more under its key, which a single loss would pass.
        await using var start = PlayerStart.Begin(backend.Clock, new CallFaults(HttpMethod.Post, path, path == "item/add/id" ? "rivud_fragment" : "superfragment", fault));
        await start.Settled();
        Assert.Equal(["confirmation/networkerror"], start.Messages);
        await start.Quiet();
        Assert.Equal(before, await PlayerStart.Stored());
    }, SignedInInventoryLike.Seed);
}
