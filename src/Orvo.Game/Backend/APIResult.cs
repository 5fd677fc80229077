using Newtonsoft.Json;

namespace Orvo.Game.Backend;

/// <summary>
/// Base of every backend answer. <see cref="HttpCode"/> is always the HTTP status of the answer (0 when no answer
/// arrived); test it before reading anything else.
/// </summary>
public class APIResult
{
    [JsonProperty("message")] public string? Message;
    [JsonProperty("httpCode")] public long HttpCode;

    /// <summary>The "Idempotency-Key" the request of a change carried; none for a read.</summary>
    [JsonIgnore] public string? ChangeKey;

    /// <summary>When the backend answered from a change it had made before: how long ago it made it.</summary>
    [JsonIgnore] public TimeSpan? Replayed;
}

/// <summary>An answer whose payload sits under "data".</summary>
public class APIResultWithData<T> : APIResult
{
    [JsonProperty("data")] public T? Data;
}

/// <summary>A list answer; kept for the wire protocol, no operation answers with it.</summary>
public class ListOfResult<T> : APIResult;
