/*
 * Defines the JSON forms of a player's events and missions, and of the requests that advance or
 * claim a mission. A result record wraps one GameEventResponse or a list of them; each event holds
 * the player's mission progress, and each progress entry nests the mission's definition. The enums
 * are shared with the records for event definitions and stored progress, so a changed wire name
 * affects those too.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Orvo.Game.Backend;

/// <summary>
/// The converter sits on the type, so each field of this type travels as its EnumMember text, not
/// its number. A body without the key leaves the field at value 0, which reads as Active.
/// </summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GameEventState
{
    [EnumMember(Value = "active")] Active = 0,
    [EnumMember(Value = "inactive")] Inactive = 1,
    [EnumMember(Value = "completed")] Completed = 2,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum IntervalType
{
    [EnumMember(Value = "")] None = 0,
    [EnumMember(Value = "second")] Second = 1,
    [EnumMember(Value = "minute")] Minute = 2,
    [EnumMember(Value = "hour")] Hour = 3,
    [EnumMember(Value = "day")] Day = 4,
    [EnumMember(Value = "week")] Week = 5,
    [EnumMember(Value = "month")] Month = 6,
    [EnumMember(Value = "permanent")] Permanent = 7,
}

/// <summary>
/// Its wire names are separate from those of IntervalType, although both enums appear in Mission.
/// </summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum MissionType
{
    [EnumMember(Value = "interval")] Interval = 0,
    [EnumMember(Value = "onetime")] OneTime = 1,
}

/// <summary>
/// Value 0 is Locked, so an entry that arrives without a state counts as locked rather than as
/// doable or claimable.
/// </summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum MissionState
{
    [EnumMember(Value = "locked")] Locked = 0,
    [EnumMember(Value = "doable")] Doable = 1,
    [EnumMember(Value = "claimable")] Claimable = 2,
    [EnumMember(Value = "claimed")] Claimed = 3,
}

/// <summary>An event as one player sees it.</summary>
public class GameEventResponse
{
    [JsonProperty("id")] public string? ID;
    [JsonProperty("eventID")] public string? EventID;
    [JsonProperty("orderGroup")] public int OrderGroup;
    [JsonProperty("title")] public string? Title;
    [JsonProperty("image")] public string? Image;
    [JsonProperty("category")] public string? Category;
    [JsonProperty("state")] public GameEventState State;
    [JsonProperty("type")] public IntervalType Type;
    [JsonProperty("startDate")] public DateTime StartDate;
    [JsonProperty("endDate")] public DateTime EndDate;
    [JsonProperty("eventMissions")] public List<MissionProgressionWithDetails>? EventMissions;
}

/// <summary>
/// Joins the player's own state and counter with the definition in Mission, which stays null when
/// the body has none.
/// </summary>
public class MissionProgressionWithDetails
{
    [JsonProperty("missionID")] public string? MissionID;
    [JsonProperty("state")] public MissionState State;
    [JsonProperty("order")] public int Order;
    [JsonProperty("counter")] public int Counter;
    [JsonProperty("created_date")] public DateTime CreatedDate;
    /// <summary>
    /// Nullable, so a missing unlock time stays null, whereas a missing "created_date" leaves
    /// CreatedDate at DateTime.MinValue.
    /// </summary>
    [JsonProperty("unlockedAt")] public DateTime? UnlockedAt;
    [JsonProperty("mission")] public Mission? Mission;
}

public class Mission
{
    [JsonProperty("id")] public string? ID;
    [JsonProperty("group_id")] public string? GroupID;
    [JsonProperty("missionID")] public string? MissionID;
    [JsonProperty("misionName")] public string? MissionName;
    [JsonProperty("description")] public string? Description;
    [JsonProperty("itemExchanges")] public List<ItemExchangeData>? ItemExchanges;
    /// <summary>
    /// The key "type" holds a MissionType here but an IntervalType in GameEventResponse:
    /// "permanent" converts there and matches no member here. The mission's own interval is under
    /// "interval".
    /// </summary>
    [JsonProperty("type")] public MissionType TypeMission;
    [JsonProperty("startDate")] public DateTime StartDate;
    [JsonProperty("endDate")] public DateTime EndDate;
    [JsonProperty("isActive")] public bool IsActive;
    [JsonProperty("interval")] public IntervalType Interval;
    [JsonProperty("intervalCount")] public int IntervalCount;
    [JsonProperty("url")] public string? Url;
    [JsonProperty("category")] public string? Category;
    [JsonProperty("quantity")] public int Quantity;
    [JsonProperty("statisticBenchmark")] public string? StatisticBenchmark;
    [JsonProperty("restricted")] public bool Restricted;
}

/// <summary>
/// The serialized text of this body, TriggerCount included, is part of what PendingChanges is given
/// to choose the idempotency key.
/// </summary>
public class DoEventMissionRequest
{
    [JsonProperty("eventID")] public string? EventID;
    [JsonProperty("missionInstanceID")] public string? MissionInstanceID;
    [JsonProperty("triggerCount")] public int TriggerCount;
}

public class ClaimEventMissionRequest
{
    [JsonProperty("eventID")] public string? EventID;
    [JsonProperty("missionInstanceID")] public string? MissionInstanceID;
}

/// <summary>
/// For a status outside 2xx, or an empty body such as that of a 204, the record is created with
/// only HttpCode filled from the answer, so test the code before using the data.
/// </summary>
public class GetGameEventResult : APIResultWithData<GameEventResponse>;

public class GetGameEventListResult : APIResultWithData<List<GameEventResponse>>;
