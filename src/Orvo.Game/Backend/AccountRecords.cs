using Newtonsoft.Json;

namespace Orvo.Game.Backend;

public class GetUserInfoResult : APIResult
{
    [JsonProperty("userID")] public string? UserID;
    [JsonProperty("customID")] public string? CustomID;
    [JsonProperty("displayName")] public string? DisplayName;
    [JsonProperty("email")] public string? Email;
    // The social provider's name and id; nothing reads them. The provider's own name and e-mail are left out, so an
    // answer that carries them as text still reads.
    [JsonProperty("socialProvider")] public string? Region;
    [JsonProperty("socialProviderID")] public string? LastDeviceID;
    [JsonProperty("prizeTableProgression")] public List<PrizeTableProgression>? PrizeTableProgression;
}

public class GetBanInfoResult : APIResult
{
    [JsonProperty("status")] public bool Status;
    [JsonProperty("reason")] public string? Reason;
    [JsonProperty("expiredAt")] public DateTime ExpiredAt;
}

public class LinkedAccountInfo
{
    [JsonProperty("userID")] public string? UserID;
    [JsonProperty("name")] public string? Name;
    [JsonProperty("email")] public string? Email;
}

/// <summary>Login provider name ("google", "apple", "deviceID", "email") to that provider's account.</summary>
public class LinkedAccountsDictionary : APIResultWithData<Dictionary<string, LinkedAccountInfo>>;

public class SocialUnlinkingRequest
{
    [JsonProperty("provider")] public string? Provider { get; set; }
}

public class UpdateDisplayNameRequest
{
    [JsonProperty("displayName")] public string? DisplayName;
}

public class LinkCustomLoginRequest
{
    [JsonProperty("email")] public string? Email;
    [JsonProperty("password")] public string? Password;
}

public class GetServerTimeResult : APIResult
{
    [JsonProperty("serverTime")] public DateTime ServerTime;
}

public class GetTitleDataRequest
{
    [JsonProperty("keys")] public List<string>? Keys;
}

/// <summary>Each value arrives as a parsed JSON value; a caller reads its JSON text as its own record.</summary>
public class GetTitleDataResult : APIResult
{
    [JsonProperty("titleDataValues")] public Dictionary<string, object?>? TitleDataValues;
}

public class NewsData
{
    [JsonProperty("_id")] public string? ID { get; set; }
    [JsonProperty("title")] public string? Title { get; set; }
    [JsonProperty("body")] public string? Body { get; set; }
    [JsonProperty("createdAt")] public DateTime CreatedAt { get; set; }
    [JsonProperty("status")] public bool Status { get; set; }
}

public class GetNewsDataResult : APIResultWithData<List<NewsData>>;
