using Newtonsoft.Json;

namespace Orvo.Game.Progression.Chapters;

/// <summary>The player's record of one chapter, stored under the chapter id; linked back to its asset after loading.</summary>
public class Chapter
{
    [JsonIgnore] public ChapterDataSO? ChapterData;
    [JsonProperty("ChapterId")] public string _chapterIdSerialized = "";
    [JsonProperty("StoryStages")] public List<Stage>? StoryStages;
    [JsonProperty("HardStages")] public List<Stage>? HardStages;
    [JsonProperty("LastSyncedCycleIndex"), JsonConverter(typeof(LenientIndexConverter))] public long LastSyncedCycleIndex = -1;
    [JsonProperty("LastResetUnixSeconds")] public long LastResetUnixSeconds;

    private readonly Dictionary<string, Stage?> _stageLookupCache = new(StringComparer.Ordinal);

    /// <summary>Written for other readers of the record; ignored when read.</summary>
    [JsonProperty("Category")] public int CategoryNumber => (int)Category;

    [JsonIgnore] public ChapterCategory Category => ChapterData?.Category ?? ChapterCategory.None;
    [JsonIgnore] public string? ChapterId => ChapterData?.ChapterId;
    [JsonIgnore] public bool UsesCycle => ChapterData?.UsesCycle ?? false;
    [JsonIgnore] public bool ResetsStory => ChapterData?.ResetsStory ?? false;
    [JsonIgnore] public bool ResetsHard => ChapterData?.ResetsHard ?? false;
    /// <summary>Open when the chapter names no requirement, has no record of it, or that stage was cleared.</summary>
    [JsonIgnore] public bool IsHardStageUnlocked => ChapterData?.HardStageRequirement is not { } gate || GetStage(gate.StageId) is not { } record || record.IsCompleted;

    [JsonIgnore] public bool IsCompleted => StoryStages is null || StoryStages.All(s => s is null || s.IsCompleted);

    /// <summary>Every stage record, story first; missing lists and entries are skipped.</summary>
    [JsonIgnore] public IEnumerable<Stage> AllStages => (StoryStages ?? []).Concat(HardStages ?? []).Where(s => s is not null);

    public Stage? GetStage(string? stageId)
    {
        if (string.IsNullOrEmpty(stageId)) return null;
        if (_stageLookupCache.TryGetValue(stageId, out var cached)) return cached;
        var found = StoryStages?.FirstOrDefault(s => s?.StageId == stageId) ?? HardStages?.FirstOrDefault(s => s?.StageId == stageId);
        _stageLookupCache[stageId] = found;
        return found;
    }

    public void ClearStageCache() => _stageLookupCache.Clear();

    public bool IsPreviousStageCompleted(string? stageId)
    {
        if (string.IsNullOrEmpty(stageId)) return false;
        foreach (var list in new[] { StoryStages, HardStages })
        {
            var index = list?.FindIndex(s => s?.StageId == stageId) ?? -1;
            if (index >= 0) return index == 0 || list![index - 1].IsCompleted;
        }
        return false;
    }
}
