using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvo.Game.Progression;

/// <summary>
/// A save record whose members belong to its quest kind. Members this build does not know are kept as they were read
/// and written back unchanged, so an older client never strips a newer one's progress.
/// </summary>
public abstract class KeptSaveRecord
{
    [JsonExtensionData] public Dictionary<string, JToken> kept = [];
}

/// <summary>The saved state of one timed-quest group (daily, weekly or permanent).</summary>
public sealed class TimeBasedQuestGroupSaveData : KeptSaveRecord
{
    /// <summary>Server time of the last renewal; the year-1 default means never generated.</summary>
    [JsonProperty("generatedTime")] public DateTime generatedTime;
    [JsonProperty("activeQuests")] public List<TimeBased.ActiveTimeBasedQuest?>? activeQuests = [];
    [JsonProperty("claimedMilestones")] public bool[]? claimedMilestones = [];
}

/// <summary>The saved state of the repeatable quests.</summary>
public sealed class RepeatableQuestSaveData : KeptSaveRecord
{
    [JsonProperty("dailyQuests")] public List<Repeatable.ActiveRepeatableQuest?>? dailyQuests = [];
    [JsonProperty("weeklyQuests")] public List<Repeatable.ActiveRepeatableQuest?>? weeklyQuests = [];
    [JsonProperty("permanentQuests")] public List<Repeatable.ActiveRepeatableQuest?>? permanentQuests = [];
    [JsonProperty("dailyGeneratedTime")] public DateTime dailyGeneratedTime;
    [JsonProperty("weeklyGeneratedTime")] public DateTime weeklyGeneratedTime;
}
