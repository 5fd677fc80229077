/*
 * Runs the lobby's two checks against a real backend and reads the popups they raise. The server
 * gate is fed through the title data the backend is seeded with, the ban check through a direct
 * change to the users table. In both tests a guest first loads completely, then the check is run
 * by hand through PlayerStart, so the popups can be laid to the check.
 */
using System.Text.Json.Nodes;
using Dapper;
using Orvo.Content.Items;
using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>The lobby's server and ban gates: maintenance wins over the version, and each refusal quits the game.</summary>
public class GateTests
{
    /// <summary>
    /// Maintenance, accepted client versions, expected popups. The first row fails both tests yet
    /// expects only the maintenance message, which fixes their order. An empty version list turns
    /// nobody away.
    /// </summary>
    public static TheoryData<bool, string[], string[]> Statuses => new()
    {
        { true, ["2.0.0"], ["confirmation/maintenance/desc"] },
        { false, ["1.0.94", "1.0.95"], [] },
        { false, [], [] },
        { false, ["2.0.0"], ["confirmation/gameversion/desc"] },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void The_server_gate_stops_for_maintenance_first_then_for_a_client_version_it_no_longer_takes(bool maintenance, string[] versions, string[] popups)
    {
        // Built outside Live.Run because the backend takes its seed at the start; both title keys
        // vary with the row.
        var seed = ItemSeed.Create() with
        {
            ExternalTitleData = new Dictionary<string, JsonNode>
            {
                ["server_status"] = new JsonObject { ["maintenance"] = maintenance, ["emergency"] = false },
                ["game_version"] = new JsonObject { ["value"] = new JsonArray([.. versions.Select(v => JsonValue.Create(v))]) },
            },
        };
        Live.Run(async backend =>
        {
            await Players.NewGuest();
            await using var start = PlayerStart.Begin(backend.Clock);
            await start.Settled();
            await start.Run(Gate(start.Manager));
            Assert.Equal(popups, start.Messages);
            Assert.Equal(maintenance, start.Manager.isMaintenance);
            // Single holds the popup to one button, so the player is offered no way past it.
            if (popups.Length > 0) Assert.Equal("confirmation/ok", start.Popups[0].Buttons.Single().LabelId);
        }, seed);
    }

    /// <summary>
    /// The false case is a ban that ended yesterday with its reason still stored: only the end time
    /// decides, so no popup comes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banned_player_is_told_until_when_and_why(bool banned) => Live.Run(async backend =>
    {
        await Players.NewGuest();
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        var until = banned ? backend.Clock.GetUtcNow().AddDays(3) : backend.Clock.GetUtcNow().AddDays(-1);
        // Set after the load has settled, so the ban meets only the check below. The column holds
        // Unix milliseconds.
        backend.Execute("UPDATE users SET ban_until = @until, ban_reason = 'cheating'", new { until = until.ToUnixTimeMilliseconds() });

        await start.Run(Ban(start.Manager));
        Assert.Equal(banned ? ["confirmation/ban/desc"] : [], start.Messages);
        // The test clock stands at 10 January 2027, and three days on gives the 13th.
        if (banned) Assert.Equal(["January 13, 2027", "cheating"], start.Popups[0].ContentArgs!);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Gives the awaited check a result for Run; true means only that it finished, not that the
    /// gate let the player in.
    /// </summary>
    private static async Task<bool> Gate(PlayerDataManager manager)
    {
        await manager.CheckServerStatusAndGameVersion(true);
        return true;
    }

    private static async Task<bool> Ban(PlayerDataManager manager)
    {
        await manager.CheckBanStatus(true);
        return true;
    }
}
