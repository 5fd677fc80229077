using System.Globalization;

namespace Orvo.Game.Backend;

/// <summary>A failed request raised as an exception, for loading code that would rather unwind than test codes.</summary>
public sealed class ResponseException(int httpCode, string? error, string? responseBody)
    : Exception(string.Format(CultureInfo.InvariantCulture, "Request failed with status code {0}: {1}", httpCode, error))
{
    public int HttpCode { get; } = httpCode;

    public string? Error { get; } = error;

    public string? ResponseBody { get; } = responseBody;
}
