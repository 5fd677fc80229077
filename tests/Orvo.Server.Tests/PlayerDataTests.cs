/*
 * Exercises the player's stored data through the real ClientAPI against a running backend: custom
 * data, stamina, account calls and the calls open to everyone. Most tests first sign in a guest
 * through Players, which leaves that guest's session in the client, so later calls act for whoever
 * signed in last. The backend's clock is moved by hand, which makes timed values exact.
 */
using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;
using static Orvo.Server.Tests.Players;

namespace Orvo.Server.Tests;

public class PlayerDataTests
{
    /// <summary>
    /// Writes values of several JSON types in one call, overwrites one and nulls another, then
    /// reads them back along with a key that was never written. A deleted key and an unknown key
    /// are both left out of the answer instead of coming back as null.
    /// </summary>
    [Fact]
    public void CustomDataKeepsValuesVerbatimPerKeyAndNullDeletes() => Live.Run(async _ =>
    {
        await NewGuest();
        var written = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // JSON held in a string: it must return as the same text, not parsed into an object, while
        // AREA_DATA, sent as an object, returns as a JObject.
        var party = "{\"slots\":[\"zari\",null,\"nillo\"]}";
        var write = await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest
        {
            CustomData = new()
            {
                ["ACCOUNT EXP"] = 250, ["PartySetup"] = party, ["AREA_DATA"] = new JObject { ["Area"] = new JArray(1, 2) },
                ["QUEST_LAST_LOGIN_DATE"] = written, ["Test"] = true,
            },
        });
        Assert.Equal(200, write.HttpCode);
        // Only the two keys sent here change; the other three must survive, so an update merges by
        // key and does not replace the whole set.
        await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { ["Test"] = null, ["ACCOUNT EXP"] = 300 } });

        var read = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest
        { Keys = ["ACCOUNT EXP", "PartySetup", "AREA_DATA", "QUEST_LAST_LOGIN_DATE", "Test", "NEVER_WRITTEN"] });
        Assert.Equal(200, read.HttpCode);
        var data = read.Data!;
        // The number was sent as an int but is read back as a long, hence 300L: xUnit compares
        // boxed values by type too.
        Assert.Equal(300L, data["ACCOUNT EXP"]);
        Assert.Equal(party, data["PartySetup"]);
        Assert.Equal("[1,2]", ((JObject)data["AREA_DATA"]!)["Area"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(written, data["QUEST_LAST_LOGIN_DATE"]);
        Assert.False(data.ContainsKey("Test"));
        Assert.False(data.ContainsKey("NEVER_WRITTEN"));

        // Asking only for unknown keys still gives a data object, so callers need no null check
        // for a player with nothing stored.
        var empty = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["NEVER_WRITTEN"] });
        Assert.NotNull(empty.Data);

        // A second guest replaces the first as the signed-in player, which shows that the keys
        // belong to one player.
        await NewGuest();
        var stranger = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["ACCOUNT EXP"] });
        Assert.Empty(stranger.Data!);
    });

    /// <summary>
    /// Walks one stamina record through spending, partial refill, the cap, an amount above the cap
    /// and zero. Single also checks at each look that exactly one stamina record exists.
    /// </summary>
    [Fact]
    public void StaminaRefillsOnePerEightMinutesBelowTheCapAndKeepsItsRecordAtZero() => Live.Run(async backend =>
    {
        await NewGuest();
        await ClientAPI.AddItem(Lines(("stamina", 150)));
        Assert.Equal(200, (await ClientAPI.SubstractItem(Lines(("stamina", 10)))).HttpCode);
        var record = (await Inventory()).Single(i => i.ItemID == "stamina");
        Assert.Equal(140, record.Amount);
        // Dropping from 150 to 140 starts the timer, so the next point is due exactly eight
        // minutes from now.
        Assert.Equal(backend.Clock.GetUtcNow().UtcDateTime.AddMinutes(8), record.CustomJson!["nextAddedTime"]);

        // 17 minutes hold two full steps of eight, so 140 becomes 142 and the odd minute adds
        // nothing.
        backend.Clock.Advance(TimeSpan.FromMinutes(17));
        Assert.Equal(142, await Amount("stamina"));
        // 197 minutes since the spend would be 24 points, or 164, but refilling stops at 150.
        backend.Clock.Advance(TimeSpan.FromHours(3));
        record = (await Inventory()).Single(i => i.ItemID == "stamina");
        Assert.Equal(150, record.Amount);
        Assert.Equal(backend.Clock.GetUtcNow().UtcDateTime, record.CustomJson!["lastFetch"]);

        // The cap limits only refilling: an item grant may go past it, 150 + 30 = 180.
        Assert.Equal(200, (await ClientAPI.AddItem(Lines(("stamina", 30)))).HttpCode);
        Assert.Equal(180, await Amount("stamina"));
        Assert.Equal(200, (await ClientAPI.SubstractItem(Lines(("stamina", 180)))).HttpCode);
        // Spending more than is owned is refused with 400, and the amount stays at 0.
        Assert.Equal(400, (await ClientAPI.SubstractItem(Lines(("stamina", 1)))).HttpCode);
        // The record must outlive an amount of zero, since it carries the refill timer.
        var empty = (await Inventory()).Single(i => i.ItemID == "stamina");
        Assert.Equal(0, empty.Amount);
        Assert.True((DateTime)empty.CustomJson!["nextAddedTime"]! > backend.Clock.GetUtcNow().UtcDateTime);
    });

    /// <summary>
    /// The name is stored trimmed, and the two refused names, one too long and one empty, leave
    /// Mira in place. Deletion comes last because it ends the session: the silent login after it
    /// gets 401.
    /// </summary>
    [Fact]
    public void AccountCallsReadAndChangeOnlyTheSignedInPlayer() => Live.Run(async _ =>
    {
        await NewGuest();
        Assert.Equal(200, (await ClientAPI.UpdateDisplayName(new UpdateDisplayNameRequest { DisplayName = "  Mira  " })).HttpCode);
        Assert.Equal(400, (await ClientAPI.UpdateDisplayName(new UpdateDisplayNameRequest { DisplayName = new string('x', 40) })).HttpCode);
        Assert.Equal(400, (await ClientAPI.UpdateDisplayName(new UpdateDisplayNameRequest { DisplayName = "" })).HttpCode);
        Assert.Equal("Mira", (await ClientAPI.GetUserInfo()).DisplayName);

        var ban = await ClientAPI.GetBanInfo();
        Assert.Equal(200, ban.HttpCode);
        Assert.False(ban.Status);

        Assert.Equal(200, (await ClientAPI.DeleteAccount()).HttpCode);
        Assert.Equal(401, (await ClientAPI.SilentLogin()).HttpCode);
    });

    /// <summary>
    /// The token is cleared first, so an answer of 200 here cannot come from a sign-in left by
    /// earlier code. Title keys that do not exist are omitted, and a leaderboard without entries
    /// gives an empty list.
    /// </summary>
    [Fact]
    public void PublicCallsNeedNoSignIn() => Live.Run(async backend =>
    {
        HttpHandler.AccessToken = null;
        Assert.Equal(200, (await ClientAPI.GetPing()).HttpCode);
        Assert.Equal(backend.Clock.GetUtcNow().UtcDateTime, (await ClientAPI.GetServerTime()).ServerTime);
        var title = await ClientAPI.GetExternalTitleData(new GetTitleDataRequest { Keys = ["server_status", "game_version", "nothing"] });
        Assert.Equal("{\"maintenance\":false,\"emergency\":false}", ((JToken)title.TitleDataValues!["server_status"]!).ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("1.0.95", ((JObject)title.TitleDataValues!["game_version"]!)["value"]![0]);
        Assert.False(title.TitleDataValues.ContainsKey("nothing"));
        Assert.Contains("GAME_STATUS_ANDROID", (await ClientAPI.GetAllExternalTitleData()).TitleDataValues!.Keys);
        var news = Assert.Single((await ClientAPI.GetAllNews()).Data!);
        // Each line of the news body must be one complete element opening with a listed tag, so a
        // blank line or bare text fails.
        Assert.All(news.Body!.Split('\n'), line => Assert.Matches("^<(h1|p|li|img|button)[ >].*>$", line));
        Assert.Empty((await ClientAPI.GetLeaderboardEntry(new GetLeaderboardRequest { StatisticName = "depth", Version = 1 })).Data!);
    });
}
