/*
 * Carries leaderboard queries and match start and end reports to the backend, and their answers
 * back, as plain data without logic. The JsonProperty strings are the wire contract, so a C#
 * member can be renamed freely but its string cannot.
 */
using Newtonsoft.Json;

namespace Orvo.Game.Backend;

/// <summary>Travels in the query; <see cref="MaxResultsCount"/> is never sent.</summary>
public class GetLeaderboardRequest
{
    [JsonProperty("statisticName")] public string? StatisticName;
    [JsonProperty("version")] public int Version;
    [JsonProperty("maxResultsCount")] public int MaxResultsCount;
}

public class LeaderboardEntry
{
    [JsonProperty("userID")] public string? UserID;
    [JsonProperty("customID")] public string? CustomID;
    [JsonProperty("displayName")] public string? DisplayName;
    [JsonProperty("value")] public int Value;
    /// <summary>
    /// An int cannot show absence: an entry without "rank" reads as 0.
    /// </summary>
    [JsonProperty("rank")] public int Rank;
}

public class StartMatchRequest
{
    [JsonProperty("gameMode")] public string? GameMode;
}

public class EndMatchRequest
{
    [JsonProperty("matchID")] public string? MatchID;
    [JsonProperty("gameMode")] public string? GameMode;
    [JsonProperty("map")] public string? Map;
    [JsonProperty("depth")] public int Depth;
    [JsonProperty("duration")] public float Duration;
    [JsonProperty("customJSON")] public Dictionary<string, object?>? CustomJSON;
}

/// <summary>A match record; the game mode comes back under "gameModeID".</summary>
public class MatchHistory
{
    [JsonProperty("id")] public string? ID;
    [JsonProperty("matchID")] public string? MatchID;
    [JsonProperty("gameModeID")] public string? GameMode;
    [JsonProperty("map")] public string? Map;
    [JsonProperty("startTime")] public DateTime StartTime;
    /// <summary>
    /// Stays at DateTime.MinValue when the answer has no "endTime", so check before subtracting
    /// StartTime.
    /// </summary>
    [JsonProperty("endTime")] public DateTime EndTime;
    [JsonProperty("depth")] public int Depth;
    [JsonProperty("duration")] public double Duration;
    [JsonProperty("score")] public double Score;
    /// <summary>
    /// These entries name items by catalogue object id, unlike ItemExchangeReadable, so match them
    /// against CatalogueItem.ID.
    /// </summary>
    [JsonProperty("reward")] public List<ItemExchange>? Reward;
    /// <summary>
    /// Untyped values follow Newtonsoft's defaults: whole numbers arrive as long and nested objects
    /// as JObject, so a cast to int fails.
    /// </summary>
    [JsonProperty("customJSON")] public Dictionary<string, object?>? CustomJSON;
    [JsonProperty("createdAt")] public DateTime CreatedAt;
}

public class GetLeaderboardResult : APIResultWithData<List<LeaderboardEntry>>;

public class MatchResult : APIResultWithData<MatchHistory>;
