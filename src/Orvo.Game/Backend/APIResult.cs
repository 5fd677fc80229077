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
}

/// <summary>An answer whose payload sits under "data".</summary>
public class APIResultWithData<T> : APIResult
{
    [JsonProperty("data")] public T? Data;
}

/// <summary>A list answer; kept for the wire protocol, no operation answers with it.</summary>
public class ListOfResult<T> : APIResult;
