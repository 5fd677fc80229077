using Newtonsoft.Json;

namespace Orvo.Game.Backend;

// Stand-alone missions (outside events) and their grouping. No operation uses them yet.

/// <summary>One player's progress on a stand-alone mission.</summary>
public class MissionProgress
{
    [JsonProperty("id")] public string? ID;
    [JsonProperty("counter")] public int Counter;
    [JsonProperty("isClaimed")] public bool IsClaimed;
    [JsonProperty("isClaimable")] public bool IsClaimable;
    [JsonProperty("createdDate")] public DateTime CreatedDate;
    /// <summary>When an interval mission starts over.</summary>
    [JsonProperty("nextReset")] public DateTime NextReset;
}

public class MissionWithUserProgress
{
    [JsonProperty("missionDetail")] public Mission? MissionDetail;
    [JsonProperty("userProgress")] public MissionProgress? UserProgress;
}

/// <summary>A group's own fields are the backend's; the client keeps none.</summary>
public class MissionGroup;

public class MissionGroupWithMissions
{
    [JsonProperty("group")] public MissionGroup? Group;
    [JsonProperty("data")] public List<MissionWithUserProgress>? Data;
}

public class GroupedMissions
{
    [JsonProperty("onetime")] public List<MissionWithUserProgress>? OneTime;
    [JsonProperty("interval")] public List<MissionWithUserProgress>? Interval;
    [JsonProperty("group")] public List<MissionGroupWithMissions>? Groups;
}

public class DoMissionRequest
{
    [JsonProperty("missionID")] public string? MissionID;
    /// <summary>How many times the mission's action happened.</summary>
    [JsonProperty("triggerCount")] public int TriggerCount;
    [JsonProperty("reqUrl")] public string? ReqUrl;
}

public class ClaimMissionRequest
{
    [JsonProperty("missionID")] public string? MissionID;
}

public class GetMissionResult : APIResultWithData<Mission>;

public class GetMissionListResult : APIResultWithData<List<Mission>>;

public class GetGroupedMissionsResult : APIResultWithData<GroupedMissions>;
