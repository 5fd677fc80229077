using System.Text.Json.Nodes;
using Orvo.Server.Hosting;

namespace Orvo.Server.Players;

internal sealed class TitleKeysBody
{
    public List<string?>? Keys { get; init; }
}

/// <summary>What anyone may read without signing in: reachability, the clock, title data and news.</summary>
internal static class PublicEndpoints
{
    public static void Map(WebApplication app, Backend backend)
    {
        app.MapGet("ping", () => Wire.Ok());
        app.MapGet("time", () => Wire.Ok(new { serverTime = backend.Now }));
        MapTitleData(app, "external", backend.Seed.ExternalTitleData);
        MapTitleData(app, "internal", backend.Seed.InternalTitleData);
        app.MapGet("news/active", () => Wire.Ok(new
        {
            data = backend.Seed.News.Where(n => n.Status && n.CreatedAt <= backend.Now).OrderByDescending(n => n.CreatedAt)
                .Select(n => new { _id = n.Id, title = n.Title, body = n.Body, createdAt = n.CreatedAt, status = n.Status }),
        }));
        app.MapGet("leaderboard/entries", () => Wire.Ok(new { data = Array.Empty<object>() }));
    }

    private static void MapTitleData(WebApplication app, string kind, IReadOnlyDictionary<string, JsonNode> values)
    {
        app.MapPost($"titleData/{kind}", async (HttpContext http) =>
        {
            var keys = (await Wire.Read<TitleKeysBody>(http)).Keys ?? throw BadInput.Invalid("keys are missing");
            var found = keys.OfType<string>().Distinct().Where(values.ContainsKey).ToDictionary(k => k, k => values[k]);
            return Wire.Ok(new { titleDataValues = found });
        });
        app.MapGet($"titleDatas/{kind}", () => Wire.Ok(new { titleDataValues = values }));
    }
}
