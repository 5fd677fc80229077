/*
 * Supplies the resource stage menu with its chosen chapter, the account level and stage records
 * through one interface with a live and a sample implementation. The live context stores the
 * selection and scene references, and goes to PlayerDataManager for account and progress at each
 * access, so its answers follow the current player data. The sample context answers from its own
 * fields, with InitMockup building its chapter list from the journey screen's database.
 * ResourceChapterButton writes SelectedChapterId before the menu opens, and ResourceMenu_Stage
 * looks the chapter up by it.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>What the resource stage menu reads: the chosen resource chapter and the player's records of it.</summary>
public interface IResourceMenuContext : IMenuContext
{
    JourneyUI? JourneyUI { get; }
    int CurrentAccountLevel { get; }
    string SelectedChapterId { get; set; }
    List<Chapter> ChapterDatas { get; }
    Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO);
}

/// <summary>The resource menu's live context.</summary>
public sealed class ResourceMenuContext_Real : IResourceMenuContext
{
    public JourneyUI? _journeyUI;
    private LobbyMenuManager? _menuManager;

    public MenuManagerBase? MenuManager
    {
        // A manager that fails the Exists test is handed out as null, so callers need only a null
        // check.
        get => _menuManager.Exists ? _menuManager : null;
        set => _menuManager = value as LobbyMenuManager;
    }

    public JourneyUI? JourneyUI => _journeyUI.Exists ? _journeyUI : Journey.JourneyUI.Instance;
    public string SelectedChapterId { get; set; } = "";
    public int CurrentAccountLevel => Progress.PlayerDataManager.Account?.Level ?? 0;
    /// <summary>
    /// Without loaded progress this yields a new empty list at each access, so nothing added to it
    /// would be kept.
    /// </summary>
    public List<Chapter> ChapterDatas => Progress.PlayerDataManager.Progress?.chapterDatas ?? [];

    /// <summary>
    /// Records are found by chapter id and stage id together; null means no stage was given or no
    /// record came back.
    /// </summary>
    public Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO) =>
        stageSO is null ? null : Progress.PlayerDataManager.Progress?.GetStage(stageSO.ChapterId, stageSO.StageId);
}

/// <summary>The resource menu's sample context: every resource chapter with its story stages, none cleared.</summary>
public sealed class ResourceMenuContext_Mockup : IResourceMenuContext
{
    public JourneyUI? _journeyUI;
    private LobbyMenuManager? _menuManager;
    public int _currentAccountLevel = 1;
    public List<Chapter> _chapterDatas = [];

    public MenuManagerBase? MenuManager
    {
        get => _menuManager.Exists ? _menuManager : null;
        set => _menuManager = value as LobbyMenuManager;
    }

    public JourneyUI? JourneyUI => _journeyUI;
    public string SelectedChapterId { get; set; } = "";
    public int CurrentAccountLevel => _currentAccountLevel;
    public List<Chapter> ChapterDatas => _chapterDatas;

    public Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO) => _chapterDatas.FirstOrDefault()?.GetStage(stageSO?.StageId);

    public void InitMockup()
    {
        // Without a journey screen or its database the list stays as it was; otherwise it is
        // cleared first, so a repeated call does not duplicate chapters.
        if (_journeyUI?.ChapterDatabaseSO is not { } database) return;
        _chapterDatas.Clear();
        foreach (var chapter in database.DomainList.Concat(database.DataCoreDomainList))
            _chapterDatas.Add(new Chapter
            {
                ChapterData = chapter, _chapterIdSerialized = chapter.ChapterId,
                StoryStages = [.. chapter.StoryStages.Select(s => new Progression.Chapters.Stage { StageData = s, _stageIdSerialized = s.StageId })],
            });
    }
}

public sealed class ResourceMenuInjector : MockupInjectorBase<IResourceMenuContext, ResourceMenuContext_Mockup, ResourceMenuContext_Real>;
