/*
 * Records a match in two steps. startMatch stores a row under a newly generated id and answers it;
 * endMatch takes that id back with the result and closes the row, which can happen once. Both do
 * their database work inside a write keyed by the player's lock, and both answer through Describe,
 * so an open and a closed match share one shape. Only endMatch goes through SignatureCheck, which
 * is why it reads the body as text first.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dapper;
using Orvo.Server.Accounts;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Matches;

/// <summary>
/// Both requests bind to this type: startMatch reads only GameMode, while endMatch uses the other
/// properties and ignores GameMode. A number left out of the JSON arrives as 0 and is stored as 0.
/// </summary>
internal sealed class MatchBody
{
    public string? MatchID { get; init; }
    public string? GameMode { get; init; }
    public string? Map { get; init; }
    public int Depth { get; init; }
    public double Duration { get; init; }
    public JsonObject? CustomJSON { get; init; }
}

/// <summary>A match as answered; <c>endTime</c> only once it has ended.</summary>
internal sealed record MatchView(string id, string matchID, string gameModeID, string? map, DateTime startTime,
    [property: System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)] DateTime? endTime,
    long depth, double duration, double score, List<ItemAmount> reward, JsonNode? customJSON, DateTime createdAt);

/// <summary>
/// Dapper fills this record through its constructor, so parameter names, order and types have to
/// fit the columns of the SELECT in endMatch. Change the two together.
/// </summary>
internal sealed record MatchRow(string match_id, string game_mode, string? map, long started_at, long? ended_at, long depth, double duration,
    string? custom_json);

/// <summary>A record of played matches. Closing one must carry a valid signature of its body.</summary>
internal static class MatchEndpoints
{
    public static void Map(RouteGroupBuilder player, Backend backend)
    {
        player.MapPost("startMatch", async (HttpContext http) =>
        {
            var body = await Wire.Read<MatchBody>(http);
            // A mode of 1 to 64 characters passes; null, empty and 65 or more get the same
            // refusal.
            if (body.GameMode is not { Length: > 0 and <= 64 } mode) throw BadInput.Invalid("gameMode is missing");
            var userId = http.Player().UserId;
            var id = Guid.NewGuid().ToString("N");
            var row = await backend.Db.Write(Locks.Player(userId), (c, t) =>
            {
                c.Execute("INSERT INTO matches(match_id, user_id, game_mode, started_at) VALUES (@id, @userId, @mode, @now)",
                    new { id, userId, mode, now = backend.NowMillis }, t);
                return new MatchRow(id, mode, null, backend.NowMillis, null, 0, 0, null);
            });
            return Wire.Ok(new DataAnswer<MatchView>(Describe(row)));
        }).Takes<MatchBody>().Answers<DataAnswer<MatchView>>();

        player.MapPost("endMatch", async (HttpContext http) =>
        {
            var text = await Wire.ReadText(http);
            var token = PlayerAuth.BearerToken(http)!;
            // The check runs on the raw text before anything is deserialized, because the signed
            // "data" is compared with the whole body, including properties MatchBody does not
            // have. The time limit is inclusive: 300 seconds off passes, 301 fails.
            if (!SignatureCheck.IsValid(http.Request.Headers["X-Signature"].ToString(), token, text, backend.Options.Clock.GetUtcNow()))
                throw BadInput.Invalid("The signature does not match the body");
            MatchBody body;
            try
            {
                body = JsonSerializer.Deserialize<MatchBody>(text, Wire.Options) ?? throw BadInput.Invalid("The body is empty");
            }
            catch (JsonException)
            {
                throw BadInput.Invalid("The body is not the expected JSON");
            }
            var userId = http.Player().UserId;
            var row = await backend.Db.Write(Locks.Player(userId), (c, t) =>
            {
                // Filtering by user makes another player's match look the same as an unknown id. A
                // null MatchID equals no row in SQL, so it also ends in not found.
                var match = c.QuerySingleOrDefault<MatchRow>(
                    "SELECT match_id, game_mode, map, started_at, ended_at, depth, duration, custom_json FROM matches WHERE match_id = @id AND user_id = @userId",
                    new { id = body.MatchID, userId }, t) ?? throw BadInput.NotFound("No such match");
                // A null ended_at is what marks a match as open. Testing it in the same
                // transaction as the UPDATE keeps a repeated endMatch from overwriting the first
                // result.
                if (match.ended_at is not null) throw BadInput.Conflict("The match has ended already");
                var ended = match with
                {
                    map = body.Map,
                    ended_at = backend.NowMillis,
                    depth = body.Depth,
                    duration = body.Duration,
                    custom_json = body.CustomJSON?.ToJsonString(),
                };
                // The WHERE clause needs no user here, since the SELECT above has already tied
                // this id to the player.
                c.Execute("UPDATE matches SET map = @map, ended_at = @ended, depth = @depth, duration = @duration, custom_json = @json WHERE match_id = @id",
                    new { ended.map, ended = ended.ended_at, ended.depth, ended.duration, json = ended.custom_json, id = ended.match_id }, t);
                return ended;
            });
            return Wire.Ok(new DataAnswer<MatchView>(Describe(row)));
        }).Takes<MatchBody>().Answers<DataAnswer<MatchView>>(StatusCodes.Status404NotFound, StatusCodes.Status409Conflict);
    }

    /// <summary>
    /// The start time doubles as createdAt and the match id fills both id fields. Score is 0 and
    /// the reward list is empty for each match; a null end time drops out of the JSON.
    /// </summary>
    private static MatchView Describe(MatchRow row) => new(row.match_id, row.match_id, row.game_mode, row.map, Wire.FromMillis(row.started_at),
        row.ended_at is { } end ? Wire.FromMillis(end) : null, row.depth, row.duration, 0.0, [],
        row.custom_json is null ? null : JsonNode.Parse(row.custom_json), Wire.FromMillis(row.started_at));
}
