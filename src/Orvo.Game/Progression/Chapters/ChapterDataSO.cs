namespace Orvo.Game.Progression.Chapters;

/// <summary>One authored chapter: its stage lists and, for a resettable chapter, its reset cycle.</summary>
// TODO: the chapter's number, image, availability and hard-stage requirement come with the chapter definitions.
public class ChapterDataSO
{
    public string ChapterId = "";
    public ChapterCategory Category;
    public List<StageDataSO> StoryStages = [];
    public List<StageDataSO> HardStages = [];
    public bool IsResetable;
    public ResetTargets CycleResetTargets = ResetTargets.Hard;
    public DateTime CycleStart;
    public TimeSpan CycleSpan;

    public bool UsesCycle => IsResetable && CycleSpan > TimeSpan.Zero;
    public bool ResetsStory => UsesCycle && CycleResetTargets.HasFlag(ResetTargets.Story);
    public bool ResetsHard => UsesCycle && CycleResetTargets.HasFlag(ResetTargets.Hard);

    /// <summary>The stage after <paramref name="current"/> in its own list; none after the last.</summary>
    public StageDataSO? GetNextStageDataSO(StageDataSO current)
    {
        foreach (var list in new[] { StoryStages, HardStages })
        {
            var index = list.IndexOf(current);
            if (index >= 0) return index + 1 < list.Count ? list[index + 1] : null;
        }
        return null;
    }
}
