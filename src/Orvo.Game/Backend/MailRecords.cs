using System.Globalization;
using Newtonsoft.Json;

namespace Orvo.Game.Backend;

public enum MailType
{
    SystemMail = 0,
    PersonalMail = 1,
}

public class MailInformation
{
    [JsonProperty("mailID")] public string? MailID;
    [JsonProperty("mailType")] public MailType MailType;
    [JsonProperty("title")] public string? Title;
    [JsonProperty("body")] public string? Body;

    /// <summary>Attached items by catalogue object id; the claim answer names them by item id.</summary>
    [JsonProperty("rewards")] public List<ItemExchange>? Rewards;

    [JsonProperty("isClaimed")] public bool IsClaimed;
    [JsonProperty("isRead")] public bool IsRead;
    [JsonProperty("isDeleted")] public bool IsDeleted;

    /// <summary>Kept as text: a malformed date must not fail the whole inbox.</summary>
    [JsonProperty("createdAt")] public string? CreatedAt;

    /// <summary>Names a seeded mail's texts in the game's translations; none for a mail shown as written.</summary>
    [JsonProperty("mailKey")] public string? MailKey;

    /// <summary>The creation time in local time; the minimum date when the text is missing or unreadable.</summary>
    [JsonIgnore]
    public DateTime CreatedDateTime =>
        DateTime.TryParse(CreatedAt, CultureInfo.CurrentCulture, DateTimeStyles.None, out var created) ? created : DateTime.MinValue;

    /// <summary>Whole days from creation to <paramref name="localNow"/>, truncated toward zero.</summary>
    public int DaysSinceCreated(DateTime localNow) => (localNow - CreatedDateTime).Days;
}

public class ReadMailRequest
{
    [JsonProperty("mailID")] public string? MailID;
    [JsonProperty("mailType")] public MailType MailType;
}

public class ClaimMailRequest
{
    [JsonProperty("mailID")] public string? MailID;
    [JsonProperty("mailType")] public MailType MailType;
}

public class DeleteMailRequest
{
    [JsonProperty("mailID")] public string? MailID;
    [JsonProperty("mailType")] public MailType MailType;
}

public class ClaimAllMailRequest
{
    [JsonProperty("mailType")] public MailType MailType;
}

public class DeleteAllMailRequest
{
    [JsonProperty("mailType")] public MailType MailType;
}

public class GetMailInboxResult : APIResultWithData<List<MailInformation>>;

public class ClaimMailResult : APIResultWithData<List<ItemExchangeReadable>>;
