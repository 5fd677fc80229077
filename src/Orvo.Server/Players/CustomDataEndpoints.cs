using System.Text.Json;
using Dapper;
using Orvo.Server.Accounts;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Players;

internal sealed class KeysBody
{
    public List<string?>? Keys { get; init; }
    public List<string?>? Fields { get; init; }
}

internal sealed class CustomDataBody
{
    public Dictionary<string, JsonElement>? CustomData { get; init; }
}

/// <summary>
/// The player's store of named values, kept verbatim as JSON text and never interpreted. A write replaces each
/// named key (null deletes it) and leaves the rest; writes overlap and the last one wins.
/// </summary>
internal static class CustomDataEndpoints
{
    public const int MaxKeyLength = 256;

    public static void Map(RouteGroupBuilder player, Backend backend)
    {
        player.MapPost("user/customData", async (HttpContext http) => { return Read(backend, http, (await Wire.Read<KeysBody>(http)).Keys); })
            .Takes<KeysBody>().Answers<DataAnswer<Dictionary<string, JsonElement>>>();
        player.MapPost("user/detailcustom", async (HttpContext http) => { return Read(backend, http, (await Wire.Read<KeysBody>(http)).Fields); })
            .Takes<KeysBody>().Answers<DataAnswer<Dictionary<string, JsonElement>>>();
        player.MapPut("user/customData", async (HttpContext http) =>
        {
            var values = (await Wire.Read<CustomDataBody>(http)).CustomData ?? throw BadInput.Invalid("customData is missing");
            if (values.Keys.Any(k => k.Length is 0 or > MaxKeyLength)) throw BadInput.Invalid("A key is empty or too long");
            foreach (var (key, value) in values)
            {
                if (value.ValueKind == JsonValueKind.Null) continue;
                // Read back as the reads do: parsed again from the stored text, then written inside the answer.
                Wire.CheckAnswerable(() =>
                {
                    using var document = JsonDocument.Parse(value.GetRawText());
                    return new { data = new Dictionary<string, JsonElement> { [key] = document.RootElement.Clone() } };
                });
            }
            var userId = http.Player().UserId;
            await backend.Db.Write(Locks.Player(userId), (c, t) =>
            {
                foreach (var (key, value) in values)
                {
                    if (value.ValueKind == JsonValueKind.Null)
                        c.Execute("DELETE FROM custom_data WHERE user_id = @userId AND key = @key", new { userId, key }, t);
                    else
                        c.Execute("""
                            INSERT INTO custom_data(user_id, key, value) VALUES (@userId, @key, @value)
                            ON CONFLICT(user_id, key) DO UPDATE SET value = @value
                            """, new { userId, key, value = value.GetRawText() }, t);
                }
                return 0;
            });
            return Wire.Ok();
        }).Takes<CustomDataBody>().Answers<EmptyAnswer>();
    }

    /// <summary>Always answers a "data" map, even empty: the account load needs it. Keys without a value are left out.</summary>
    private static IResult Read(Backend backend, HttpContext http, List<string?>? keys)
    {
        if (keys is null || keys.Count > 500) throw BadInput.Invalid("keys are missing or too many");
        var wanted = keys.OfType<string>().Distinct().ToArray();
        var userId = http.Player().UserId;
        // The list is spelled out as parameters: Dapper would pass it to PostgreSQL as one array, which IN does not take.
        var parameters = new DynamicParameters(new { userId });
        for (var i = 0; i < wanted.Length; i++) parameters.Add("k" + i, wanted[i]);
        var list = string.Join(", ", wanted.Select((_, i) => "@k" + i));
        var rows = wanted.Length == 0 ? [] : backend.Db.Read(c => c.Query<(string Key, string Value)>(
            $"SELECT key, value FROM custom_data WHERE user_id = @userId AND key IN ({list})", parameters).ToList());
        var data = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var (key, value) in rows)
        {
            using var document = JsonDocument.Parse(value);
            data[key] = document.RootElement.Clone();
        }
        return Wire.Ok(new DataAnswer<Dictionary<string, JsonElement>>(data));
    }
}
