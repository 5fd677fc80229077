using Newtonsoft.Json;

namespace Orvo.Game.Backend;

// Event definitions and per-player progress as the backend keeps them. No operation sends or answers these yet;
// they fix the wire form for when one does. Note "created_date" here against "createdDate" in MissionProgress.

/// <summary>An event definition without any player's state.</summary>
public class GameEvent
{
    [JsonProperty("id")] public string? ID;
    [JsonProperty("eventID")] public string? EventID;
    [JsonProperty("orderGroup")] public int OrderGroup;
    [JsonProperty("title")] public string? Title;
    [JsonProperty("image")] public string? Image;
    [JsonProperty("category")] public string? Category;
    [JsonProperty("type")] public IntervalType Type;
    /// <summary>The event's missions are unlocked in their progression order.</summary>
    [JsonProperty("progression")] public bool Progression;
    [JsonProperty("startDate")] public DateTime StartDate;
    [JsonProperty("endDate")] public DateTime EndDate;
    [JsonProperty("eventMissions")] public List<EventMission>? Missions;
}

public class EventMission
{
    [JsonProperty("missionID")] public string? MissionID;
    [JsonProperty("progressionOrder")] public int ProgressionOrder;
}

/// <summary>One player's record of one event.</summary>
public class UserEventProgression
{
    [JsonProperty("eventID")] public string? EventID;
    [JsonProperty("state")] public GameEventState State;
    [JsonProperty("currentProgressionOrder")] public int CurrentProgressionOrder;
    [JsonProperty("quantity")] public int Quantity;
    [JsonProperty("created_date")] public DateTime CreatedDate;
    [JsonProperty("missions")] public List<MissionProgression>? Missions;
}

/// <summary>One player's record of one mission of an event.</summary>
public class MissionProgression
{
    [JsonProperty("missionID")] public string? MissionID;
    [JsonProperty("state")] public MissionState State;
    [JsonProperty("counter")] public int Counter;
    [JsonProperty("created_date")] public DateTime CreatedDate;
    [JsonProperty("unlockedAt")] public DateTime? UnlockedAt;
}
