using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>What the challenge menus read: the journey screen, the player's stage records and the account level.</summary>
public interface IChallengeMenuContext : IMenuContext
{
    JourneyUI? JourneyUI { get; }
    Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO);
    int CurrentAccountLevel { get; }
}

/// <summary>The challenge menus' live context, reading the progress model at every access.</summary>
public sealed class ChallengeMenuContext_Real : IChallengeMenuContext
{
    public JourneyUI? _journeyUI;
    private LobbyMenuManager? _menuManager;

    public MenuManagerBase? MenuManager
    {
        get => _menuManager.Exists ? _menuManager : null;
        set => _menuManager = value as LobbyMenuManager;
    }

    public JourneyUI? JourneyUI => _journeyUI.Exists ? _journeyUI : Journey.JourneyUI.Instance;
    public int CurrentAccountLevel => Progress.PlayerDataManager.Account?.Level ?? 0;

    public Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO) =>
        stageSO is null ? null : Progress.PlayerDataManager.Progress?.GetStage(stageSO.ChapterId, stageSO.StageId);
}

/// <summary>The challenge menus' preview context: the journey screen on show, a player of the first account level, no trial cleared.</summary>
public sealed class ChallengeMenuContext_Mockup : IChallengeMenuContext
{
    private LobbyMenuManager? _menuManager;

    public MenuManagerBase? MenuManager
    {
        get => _menuManager.Exists ? _menuManager : null;
        set => _menuManager = value as LobbyMenuManager;
    }

    public JourneyUI? JourneyUI => Journey.JourneyUI.Instance;
    public int CurrentAccountLevel => MockupValues.AccountLevel;
    public Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO) => stageSO is null ? null : MockupValues.Uncleared(stageSO);
}

public sealed class ChallengeMenuInjector : MockupInjectorBase<IChallengeMenuContext, ChallengeMenuContext_Mockup, ChallengeMenuContext_Real>;
