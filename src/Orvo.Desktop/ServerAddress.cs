using System.CommandLine.Parsing;

namespace Orvo.Desktop;

/// <summary>The <c>--server</c> value: an absolute http or https address of a backend, or a message saying what is wrong with it.</summary>
internal static class ServerAddress
{
    public static Uri? Parse(ArgumentResult result)
    {
        if (result.Tokens.Count == 0) return null;
        var text = result.Tokens[0].Value;
        if (TryRead(text, out var address)) return address;
        result.AddError($"--server takes the address of a backend, such as http://127.0.0.1:5000; '{text}' is not one.");
        return null;
    }

    public static bool TryRead(string text, out Uri address)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host))
        {
            address = uri;
            return true;
        }
        address = null!;
        return false;
    }
}
