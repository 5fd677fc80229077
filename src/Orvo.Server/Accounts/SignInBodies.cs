using Orvo.Server.Hosting;

namespace Orvo.Server.Accounts;

internal sealed class CredentialsBody
{
    public string? Email { get; init; }
    public string? Password { get; init; }
}

internal sealed class GuestBody
{
    public string? DeviceID { get; init; }
    public bool AutoSignup { get; init; } = true;
}

internal sealed class RefreshBody
{
    public string? RefreshToken { get; init; }
}

internal sealed class EmailBody
{
    public string? Email { get; init; }
    public string? Code { get; init; }
}

internal sealed class PoolBody
{
    public string? ID { get; init; }

    /// <summary>The secret whose SHA-256 the sign-in page began with.</summary>
    [System.Text.Json.Serialization.JsonPropertyName("pollKey")]
    public string? Secret { get; init; }
}

internal static class Checks
{
    /// <summary>The address in its stored form (trimmed, lower case), or a 400.</summary>
    public static string Email(string? email)
    {
        var trimmed = email?.Trim().ToLowerInvariant() ?? "";
        var at = trimmed.IndexOf('@');
        if (trimmed.Length > 254 || at < 1 || at == trimmed.Length - 1 || trimmed.Any(char.IsWhiteSpace) || trimmed.Count(ch => ch == '@') != 1)
            throw BadInput.Invalid("The e-mail address is not valid");
        return trimmed;
    }

    public static string Password(string? password) =>
        password is { Length: >= 6 and <= 128 } ? password : throw BadInput.Invalid("The password must have 6 to 128 characters");

    public static string DeviceId(string? deviceId) =>
        deviceId is { Length: > 0 and <= 256 } ? deviceId : throw BadInput.Invalid("The device id is missing");
}
