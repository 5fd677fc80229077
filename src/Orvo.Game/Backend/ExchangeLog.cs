using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvo.Game.Backend;

/// <summary>
/// Writes one line per exchange with every sign-in secret masked: the bearer token, the signature, the device id
/// (a guest's only credential), passwords, tokens, e-mail codes and the id and key of a social pool check.
/// </summary>
internal static class ExchangeLog
{
    public const string Mask = "***";

    private static readonly HashSet<string> SecretHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Authorization", "X-Signature", "Device",
    };

    private static readonly HashSet<string> SecretMembers = new(StringComparer.OrdinalIgnoreCase)
    {
        "password", "accessToken", "refreshToken", "code", "deviceID", "Device", "DeviceUniqueIdentifier", "pollKey",
    };

    public static string Describe(HttpMethod method, string url, IReadOnlyDictionary<string, string>? headers, string? body,
        long status, string? answer)
    {
        var line = new StringBuilder();
        line.Append(method.Method).Append(' ').Append(MaskQuery(url));
        if (headers is not null)
        {
            line.Append(" headers {");
            line.AppendJoin(", ", headers.Select(h => $"{h.Key}: {(SecretHeaders.Contains(h.Key) ? Mask : h.Value)}"));
            line.Append('}');
        }
        // A request's "id" is the device or user id of a social pool check; answers use "id" for plain record ids.
        if (body is not null) line.Append(" body ").Append(MaskBody(body, maskId: true));
        line.Append(" -> ").Append(status == 0 ? "no answer" : status.ToString());
        if (!string.IsNullOrEmpty(answer)) line.Append(' ').Append(MaskBody(answer, maskId: false));
        return line.ToString();
    }

    /// <summary>Query values may carry identifiers (the browser pages' data); the log keeps only the path.</summary>
    private static string MaskQuery(string url)
    {
        var query = url.IndexOf('?');
        return query < 0 ? url : url[..query] + "?" + Mask;
    }

    public static string MaskBody(string json, bool maskId)
    {
        JToken token;
        try
        {
            token = JToken.Parse(json);
        }
        catch (JsonException)
        {
            return $"({json.Length} characters, not JSON)";
        }
        MaskTree(token, maskId);
        return token.ToString(Formatting.None);
    }

    private static void MaskTree(JToken token, bool maskId)
    {
        switch (token)
        {
            case JObject obj:
                foreach (var property in obj.Properties())
                {
                    var secret = SecretMembers.Contains(property.Name) || (maskId && property.Name.Equals("id", StringComparison.OrdinalIgnoreCase));
                    if (secret && property.Value.Type != JTokenType.Null) property.Value = Mask;
                    else MaskTree(property.Value, maskId);
                }
                break;
            case JArray array:
                foreach (var item in array) MaskTree(item, maskId);
                break;
        }
    }
}
