using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;

namespace Orvo.Game.Progression.Chapters;

/// <summary>One authored chapter: its story and hard stages and, for a resettable chapter, its reset cycle.</summary>
public class ChapterDataSO
{
    public string Name = "";
    public string ChapterId = "";
    public string ChapterNumber = "";
    public int ChapterNumberOnly;
    public ChapterCategory Category;
    public bool isNotAvailable;
    public Sprite? ChapterImage;

    /// <summary>The story stage whose completion opens the hard stages; none means they are always open.</summary>
    public StageDataSO? HardStageRequirement;

    public List<StageDataSO> StoryStages = [];
    public List<StageDataSO> HardStages = [];
    public bool IsResetable;

    /// <summary>Which stage types reset when the cycle advances.</summary>
    public ResetTargets CycleResetTargets = ResetTargets.Hard;

    public DateTime CycleStart;
    public TimeSpan CycleSpan;

    public bool UsesCycle => IsResetable && CycleSpan > TimeSpan.Zero;
    public bool ResetsStory => UsesCycle && CycleResetTargets.HasFlag(ResetTargets.Story);
    public bool ResetsHard => UsesCycle && CycleResetTargets.HasFlag(ResetTargets.Hard);

    public string ChapterName =>
        Translations.GetOrNull("stageData/chapter/" + ChapterId + "/name") is { Length: > 0 } name ? name : ChapterId ?? "";

    public string ChapterDescription =>
        Translations.GetOrNull("stageData/chapter/" + ChapterId + "/desc") is { Length: > 0 } desc ? desc : ChapterId + "'s desc";

    /// <summary>The story stages followed by the hard stages.</summary>
    public List<StageDataSO> StageList => [.. StoryStages, .. HardStages];

    public List<string> GetAllStageIds() => [.. StageList.Select(s => s.StageId)];

    public StageDataSO? GetStageDataSO(string? stageId) =>
        string.IsNullOrEmpty(stageId) ? null : StageList.FirstOrDefault(s => s is not null && s.StageId == stageId);

    /// <summary>The stage after <paramref name="current"/>; the last story stage is followed by the first hard stage.</summary>
    public StageDataSO? GetNextStageDataSO(StageDataSO? current)
    {
        var list = StageList;
        var index = current is null ? -1 : list.FindIndex(s => s?.StageId == current.StageId);
        if (index < 0 || index + 1 >= list.Count)
        {
            Log.Info("No next stage found");
            return null;
        }
        return list[index + 1];
    }

    /// <summary>The reset window holding <paramref name="inputDate"/>: start inclusive, end exclusive.</summary>
    public (DateTime Start, DateTime End) GetCycle(DateTime inputDate)
    {
        if (CycleSpan <= TimeSpan.Zero) throw new InvalidOperationException("ChapterDataSO CycleSpan must be greater than zero.");
        var k = (long)Math.Floor((double)(inputDate - CycleStart).Ticks / CycleSpan.Ticks);
        var start = CycleStart + TimeSpan.FromTicks(k * CycleSpan.Ticks);
        return (start, start + CycleSpan);
    }

    /// <summary>An authoring check: the hard-stage requirement, when set, is one of this chapter's story stages.</summary>
    public bool HardStageRequirementValid => HardStageRequirement is null || (StoryStages?.Contains(HardStageRequirement) ?? false);
}
