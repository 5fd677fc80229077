using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>
/// The story menus' sample context for previews: every story stage of every chapter, none cleared, seen by a player
/// of the first account level, with whatever journey backdrop the preview hands it.
/// </summary>
public sealed class StoryMenuContext_Mockup : IStoryMenuContext
{
    private LobbyMenuManager? _menuManager;
    private readonly List<Chapter> _chapterDatas = [];
    public JourneyUI? _journeyUI;
    public StoryMenu_Chapter? _storyMenu_Chapter;
    public StoryMenu_Stages? _storyMenu_Stage;

    public MenuManagerBase? MenuManager
    {
        get => _menuManager.Exists ? _menuManager : null;
        set => _menuManager = value as LobbyMenuManager;
    }

    public StoryMenu_Chapter? StoryMenu_Chapter => _storyMenu_Chapter;
    public StoryMenu_Stages? StoryMenu_Stage => _storyMenu_Stage;
    public JourneyUI? JourneyUI => _journeyUI;
    public int SelectedChapterIndex { get; set; }
    public PlayerDataManager? PlayerDataManager => null;
    public List<Chapter> ChapterDatas => _chapterDatas;
    public int CurrentAccountLevel => MockupValues.AccountLevel;

    public GameObject? JourneyBG { get; set; }

    /// <summary>The sample record of a stage: the one the sample chapters hold, or a fresh uncleared one.</summary>
    public Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO) =>
        stageSO is null ? null
        : _chapterDatas.SelectMany(c => c.StoryStages ?? []).FirstOrDefault(s => s?.StageData == stageSO) ?? MockupValues.Uncleared(stageSO);

    public void InitMockup()
    {
        if (_journeyUI?.ChapterDatabaseSO is not { } database) return;
        _chapterDatas.Clear();
        foreach (var chapter in database.MainStoryList)
            _chapterDatas.Add(new Chapter
            {
                ChapterData = chapter, _chapterIdSerialized = chapter.ChapterId,
                StoryStages = [.. chapter.StoryStages.Select(s => new Progression.Chapters.Stage { StageData = s, _stageIdSerialized = s.StageId })],
            });
    }
}
