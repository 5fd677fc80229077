/*
 * Finds chapters and stages by id and hands out the chapter lists of each category. The six public
 * lists are the source. Init derives two lookups from them, one from id to chapter and one from
 * category to list, and lookups by id build these on first use through EnsureInit. The
 * per-category getters read the lists directly, while the fellow-chapter methods go through the
 * category lookup. After the lists change, Init has to run again before the id lookup shows it.
 */
using Orvo.Engine.Platform;

namespace Orvo.Game.Progression.Chapters;

/// <summary>The registry of every chapter, grouped by category; the order inside a list is the unlock order.</summary>
public class ChapterDatabaseSO
{
    public string Name = "Chapter Database";
    public List<ChapterDataSO> MainStoryList = [];
    public List<ChapterDataSO> SideStoryList = [];
    public List<ChapterDataSO> CharacterStoryList = [];
    public List<ChapterDataSO> EventStoryList = [];
    public List<ChapterDataSO> DomainList = [];
    public List<ChapterDataSO> DataCoreDomainList = [];

    /// <summary>
    /// Keys compare ordinally, so ids that differ only in case are different chapters.
    /// </summary>
    private readonly Dictionary<string, ChapterDataSO> allChapters = new(StringComparer.Ordinal);
    /// <summary>
    /// Empty until Init runs, so a query by category made before then gets an empty list.
    /// </summary>
    private Dictionary<ChapterCategory, List<ChapterDataSO>> _categoryMap = [];

    /// <summary>
    /// The order here decides which chapter wins a repeated id: one in MainStoryList beats one in
    /// DomainList.
    /// </summary>
    private IEnumerable<(ChapterCategory Category, List<ChapterDataSO> List)> Lists =>
    [
        (ChapterCategory.MainStory, MainStoryList), (ChapterCategory.SideStory, SideStoryList),
        (ChapterCategory.CharacterStory, CharacterStoryList), (ChapterCategory.EventStory, EventStoryList),
        (ChapterCategory.Domain, DomainList), (ChapterCategory.DataCoreDomain, DataCoreDomainList),
    ];

    /// <summary>Builds the id map; a repeated id keeps the chapter of the earlier list.</summary>
    public void Init()
    {
        allChapters.Clear();
        foreach (var (_, list) in Lists)
            foreach (var chapter in list)
            {
                // Null entries are skipped here too, because the null-conditional access turns
                // them into a null id.
                if (string.IsNullOrEmpty(chapter?.ChapterId)) continue;
                if (!allChapters.TryAdd(chapter.ChapterId, chapter))
                    Log.Warning("Duplicate ChapterId detected: " + chapter.ChapterId + " in " + Name);
            }
        // The map holds the list objects themselves. A chapter added to a list later shows up here
        // at once, but a list field given a new list is only seen after another Init.
        _categoryMap = Lists.ToDictionary(l => l.Category, l => l.List);
    }

    private void EnsureInit()
    {
        // An empty map counts as not yet built. Once it holds one chapter this does nothing, so
        // later edits need an explicit Init.
        if (allChapters.Count == 0) Init();
    }

    public List<string> GetAllChapterIds()
    {
        EnsureInit();
        return [.. allChapters.Keys];
    }

    public ChapterDataSO? GetChapterDataSO(string? chapterId)
    {
        if (string.IsNullOrEmpty(chapterId)) return null;
        EnsureInit();
        return allChapters.GetValueOrDefault(chapterId);
    }

    /// <summary>The first stage with the id, walking the chapters in registration order.</summary>
    public StageDataSO? GetStageDataSO(string? stageId)
    {
        if (string.IsNullOrEmpty(stageId)) return null;
        EnsureInit();
        // Searches only chapters kept in the id map, so the stages of a chapter dropped as a
        // duplicate are not found.
        foreach (var chapter in allChapters.Values)
            if (chapter.StageList.FirstOrDefault(s => s?.StageId == stageId) is { } stage) return stage;
        return null;
    }

    /// <summary>
    /// The answer comes from the chapter's own Category field, not from the list that holds it.
    /// </summary>
    public ChapterCategory GetChapterCategory(string? chapterId) => GetChapterDataSO(chapterId)?.Category ?? ChapterCategory.None;

    public List<ChapterDataSO> GetMainStoryData() => MainStoryList;
    public List<ChapterDataSO> GetSideStoryData() => SideStoryList;
    public List<ChapterDataSO> GetCharacterStoryData() => CharacterStoryList;
    public List<ChapterDataSO> GetEventStoryData() => EventStoryList;
    public List<ChapterDataSO> GetDomainData() => DomainList;
    public List<ChapterDataSO> GetDataCoreDomainData() => DataCoreDomainList;

    public List<string> GetMainStoryIds() => ExtractChapterIds(MainStoryList);
    public List<string> GetSideStoryIds() => ExtractChapterIds(SideStoryList);
    public List<string> GetCharacterStoryIds() => ExtractChapterIds(CharacterStoryList);
    public List<string> GetEventStoryIds() => ExtractChapterIds(EventStoryList);
    public List<string> GetDomainIds() => ExtractChapterIds(DomainList);
    public List<string> GetDataCoreDomainIds() => ExtractChapterIds(DataCoreDomainList);

    /// <summary>The chapter's own category list (the list itself); empty for an unknown chapter.</summary>
    public List<ChapterDataSO> GetFellowChapterDataSOs(string? chapterId) => GetFellowChapterDataSOs(GetChapterCategory(chapterId));

    /// <summary>Read without initialising the database, as the callers by category expect.</summary>
    public List<ChapterDataSO> GetFellowChapterDataSOs(ChapterCategory category) => _categoryMap.GetValueOrDefault(category) ?? [];

    /// <summary>
    /// The result includes the given chapter's own id when its list holds it. Resolving a non-empty
    /// id also builds the category map first.
    /// </summary>
    public List<string> GetFellowChapterIds(string? chapterId) => ExtractChapterIds(GetFellowChapterDataSOs(chapterId));

    public List<string> GetFellowChapterIds(ChapterCategory category) => ExtractChapterIds(GetFellowChapterDataSOs(category));

    public (string? ChapterId, string? StageId) GetFirstChapterAndStage()
    {
        // Reads the list without Init. An empty main story gives two nulls; a first chapter
        // without story stages gives its id and a null stage.
        var first = MainStoryList.FirstOrDefault();
        return (first?.ChapterId, first?.StoryStages.FirstOrDefault()?.StageId);
    }

    /// <summary>
    /// Keeps list order and repeated ids, unlike the id map.
    /// </summary>
    private static List<string> ExtractChapterIds(List<ChapterDataSO>? list) =>
        list is null ? [] : [.. list.Where(c => !string.IsNullOrEmpty(c?.ChapterId)).Select(c => c.ChapterId)];
}

/// <summary>The chapters as the game database keeps them.</summary>
public static class ChapterDatabaseTables
{
    extension(Foundation.Data.GameDatabase database)
    {
        public ChapterDatabaseSO ChapterDatabaseSO
        {
            // Assigning a database does not build its lookups; the first lookup by id does.
            get => database.Table<ChapterDatabaseSO>();
            set => database.SetTable(value);
        }
    }
}
