using Orvo.Engine.Platform;

namespace Orvo.Game.Progression.Chapters;

/// <summary>The registry of every chapter, grouped by category; the order inside a list is the unlock order.</summary>
public class ChapterDatabaseSO
{
    public List<ChapterDataSO> MainStoryList = [];
    public List<ChapterDataSO> SideStoryList = [];
    public List<ChapterDataSO> CharacterStoryList = [];
    public List<ChapterDataSO> EventStoryList = [];
    public List<ChapterDataSO> DomainList = [];
    public List<ChapterDataSO> DataCoreDomainList = [];

    private readonly Dictionary<string, ChapterDataSO> allChapters = new(StringComparer.Ordinal);

    private IEnumerable<(ChapterCategory Category, List<ChapterDataSO> List)> Lists =>
    [
        (ChapterCategory.MainStory, MainStoryList), (ChapterCategory.SideStory, SideStoryList),
        (ChapterCategory.CharacterStory, CharacterStoryList), (ChapterCategory.EventStory, EventStoryList),
        (ChapterCategory.Domain, DomainList), (ChapterCategory.DataCoreDomain, DataCoreDomainList),
    ];

    /// <summary>Builds the id map; a repeated id keeps the first chapter.</summary>
    public void Init()
    {
        allChapters.Clear();
        foreach (var (_, list) in Lists)
            foreach (var chapter in list)
            {
                if (string.IsNullOrEmpty(chapter?.ChapterId)) continue;
                if (!allChapters.TryAdd(chapter.ChapterId, chapter)) Log.Warning("Duplicate chapter id skipped: " + chapter.ChapterId);
            }
    }

    public List<string> GetAllChapterIds()
    {
        if (allChapters.Count == 0) Init();
        return [.. allChapters.Keys];
    }

    public ChapterDataSO? GetChapterDataSO(string? chapterId)
    {
        if (string.IsNullOrEmpty(chapterId)) return null;
        if (allChapters.Count == 0) Init();
        return allChapters.GetValueOrDefault(chapterId);
    }

    public ChapterCategory GetChapterCategory(string? chapterId) => GetChapterDataSO(chapterId)?.Category ?? ChapterCategory.None;

    /// <summary>The ids of the chapters in the same category list, in list order; empty for an unknown chapter.</summary>
    public List<string> GetFellowChapterIds(string? chapterId)
    {
        foreach (var (_, list) in Lists)
            if (list.Any(c => c?.ChapterId == chapterId))
                return [.. list.Where(c => !string.IsNullOrEmpty(c?.ChapterId)).Select(c => c.ChapterId)];
        return [];
    }

    public (string? ChapterId, string? StageId) GetFirstChapterAndStage()
    {
        var first = MainStoryList.FirstOrDefault(c => c is not null);
        return (first?.ChapterId, first?.StoryStages.FirstOrDefault()?.StageId);
    }
}
