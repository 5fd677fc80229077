using Newtonsoft.Json;

namespace Orvo.Game.Backend;

public class LoginCustomRequest
{
    [JsonProperty("email")] public string? Email;
    [JsonProperty("password")] public string? Password;
}

public class GuestLoginRequest
{
    [JsonProperty("deviceID")] public string? DeviceID;

    /// <summary>False asks the backend to answer 302 instead of creating an account for an unknown device.</summary>
    [JsonProperty("autoSignup")] public bool AutoSignup = true;
}

public class RefreshTokenRequest
{
    [JsonProperty("refreshToken")] public string? RefreshToken;
}

/// <summary>The answer of every sign-in; it is also what the device keeps as its stored sign-in.</summary>
public class LoginResponse : APIResult
{
    [JsonProperty("accessToken")] public string? AccessToken;
    [JsonProperty("refreshToken")] public string? RefreshToken;
    [JsonProperty("accessValidUntil")] public long AccessValidUntil;
    [JsonProperty("refreshValidUntil")] public long RefreshValidUntil;

    [JsonIgnore] public DateTime AccessValidUntilDate => UnixTimeConverter.FromUnixTimeSeconds(AccessValidUntil);

    [JsonIgnore] public DateTime RefreshValidUntilDate => UnixTimeConverter.FromUnixTimeSeconds(RefreshValidUntil);
}

/// <summary>The data of a social sign-in or link page.</summary>
public class StartAuthenticationRequest
{
    public const string Login = "login";
    public const string Link = "link";

    [JsonProperty("deviceID")] public string? DeviceID { get; set; }
    [JsonProperty("eventName")] public string? EventName { get; set; }
    [JsonProperty("userID")] public string? UserID { get; set; }

    /// <summary>The SHA-256 of the secret the game keeps for its poll, so the outcome is handed to this game only.</summary>
    [JsonProperty("proof")] public string? Proof { get; set; }
}

/// <summary>Asks for the outcome of a browser step: by device id after a sign-in, by user id after a link.</summary>
public class CheckSocialPoolRequest
{
    [JsonProperty("id")] public string? ID { get; set; }

    /// <summary>The secret behind the page's proof; filled in by the client when left empty.</summary>
    [JsonProperty("pollKey")] public string? Secret { get; set; }
}

public class CheckSocialPoolLinkResponse : APIResult
{
    [JsonProperty("result")] public bool Result;
}

public class EmailRequest
{
    [JsonProperty("email")] public string? Email;
}

public class EmailVerificationRequest
{
    [JsonProperty("email")] public string? Email;
    [JsonProperty("code")] public string? Code;
}

public class NonceRequest
{
    [JsonProperty("walletAddress")] public string? WalletAddress;
}

public class NonceResult : APIResult
{
    [JsonProperty("nonce")] public string? Nonce;
}

public class LoginWeb3Request
{
    [JsonProperty("walletAddress")] public string? WalletAddress;
    [JsonProperty("nonce")] public string? Nonce;
    [JsonProperty("signature")] public string? Signature;
    [JsonProperty("deviceID")] public string? DeviceID;
}

/// <summary>The error record some sign-in operations accept callbacks for (they never call them).</summary>
public class APIErrorResult
{
    [JsonProperty("httpCode")] public long HttpCode;
    [JsonProperty("error")] public string? Error;
    [JsonProperty("message")] public string? Message;
}
