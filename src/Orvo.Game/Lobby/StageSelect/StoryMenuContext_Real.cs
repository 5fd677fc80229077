/*
 * Gives the story menus the current player's chapters, stage records and account level, read from
 * PlayerDataManager at each access rather than stored. The menu references, chapter index and
 * backdrop are held here, so menus sharing one instance see the same selection.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>The story menus' live context: the signed-in player's progress and account.</summary>
public sealed class StoryMenuContext_Real : IStoryMenuContext
{
    private LobbyMenuManager? _menuManager;
    public JourneyUI? _journeyUI;
    public StoryMenu_Chapter? _storyMenu_Chapter;
    public StoryMenu_Stages? _storyMenu_Stage;

    public MenuManagerBase? MenuManager
    {
        get => _menuManager.Exists ? _menuManager : null;
        // A manager of another type is stored as null by the cast.
        set => _menuManager = value as LobbyMenuManager;
    }

    public StoryMenu_Chapter? StoryMenu_Chapter => _storyMenu_Chapter;
    public StoryMenu_Stages? StoryMenu_Stage => _storyMenu_Stage;
    /// <summary>
    /// The assigned journey screen wins while it exists; otherwise the shared instance is used.
    /// </summary>
    public JourneyUI? JourneyUI => _journeyUI.Exists ? _journeyUI : Journey.JourneyUI.Instance;
    public int SelectedChapterIndex { get; set; }
    public GameObject? JourneyBG { get; set; }
    public PlayerDataManager? PlayerDataManager => Progress.PlayerDataManager.Instance;
    public List<Chapter> ChapterDatas => Progress.PlayerDataManager.Progress?.chapterDatas ?? [];
    /// <summary>
    /// No account reads as level 0, below the preview's level 1.
    /// </summary>
    public int CurrentAccountLevel => Progress.PlayerDataManager.Account?.Level ?? 0;

    public Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO) =>
        stageSO is null ? null : Progress.PlayerDataManager.Progress?.GetStage(stageSO.ChapterId, stageSO.StageId);
}
