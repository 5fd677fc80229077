/*
 * Serves read-only answers built from the backend's clock and its seed, without touching the
 * database. Map registers the routes once at start-up, and MapTitleData adds the same pair of
 * routes for each of the two title data sets.
 */
using System.Text.Json.Nodes;
using Orvo.Server.Hosting;

namespace Orvo.Server.Players;

internal sealed class TitleKeysBody
{
    public List<string?>? Keys { get; init; }
}

internal sealed record TimeAnswer(DateTime serverTime);

internal sealed record TitleDataAnswer(IReadOnlyDictionary<string, JsonNode> titleDataValues);

internal sealed record NewsView(string _id, string title, string body, DateTime createdAt, bool status);

internal sealed record LeaderboardEntry(string userID, string customID, string displayName, int value, int rank);

/// <summary>What anyone may read without signing in: reachability, the clock, title data and news.</summary>
internal static class PublicEndpoints
{
    public static void Map(WebApplication app, Backend backend)
    {
        app.MapGet("ping", () => Wire.Ok()).Answers<EmptyAnswer>();
        app.MapGet("time", () => Wire.Ok(new TimeAnswer(backend.Now))).Answers<TimeAnswer>();
        MapTitleData(app, "external", backend.Seed.ExternalTitleData);
        MapTitleData(app, "internal", backend.Seed.InternalTitleData);
        // The filter runs on each request, so an entry dated in the future appears by itself once
        // the clock reaches CreatedAt. The newest entry comes first.
        app.MapGet("news/active", () => Wire.Ok(new DataAnswer<List<NewsView>>(
            backend.Seed.News.Where(n => n.Status && n.CreatedAt <= backend.Now).OrderByDescending(n => n.CreatedAt)
                .Select(n => new NewsView(n.Id, n.Title, n.Body, n.CreatedAt, n.Status)).ToList()))).Answers<DataAnswer<List<NewsView>>>();
        app.MapGet("leaderboard/entries", () => Wire.Ok(new DataAnswer<List<LeaderboardEntry>>([]))).Answers<DataAnswer<List<LeaderboardEntry>>>();
    }

    /// <summary>
    /// The kind becomes part of both paths: "external" gives a POST on titleData/external for
    /// chosen keys and a GET on titleDatas/external for the whole set.
    /// </summary>
    private static void MapTitleData(WebApplication app, string kind, IReadOnlyDictionary<string, JsonNode> values)
    {
        app.MapPost($"titleData/{kind}", async (HttpContext http) =>
        {
            var keys = (await Wire.Read<TitleKeysBody>(http)).Keys ?? throw BadInput.Invalid("keys are missing");
            // Distinct is needed because ToDictionary throws on a repeated key. Nulls and unknown
            // keys are dropped silently: asking for "a", null, "a" and "x" when only "a" exists
            // answers one value.
            var found = keys.OfType<string>().Distinct().Where(values.ContainsKey).ToDictionary(k => k, k => values[k]);
            return Wire.Ok(new TitleDataAnswer(found));
        }).Takes<TitleKeysBody>().Answers<TitleDataAnswer>();
        app.MapGet($"titleDatas/{kind}", () => Wire.Ok(new TitleDataAnswer(values))).Answers<TitleDataAnswer>();
    }
}
