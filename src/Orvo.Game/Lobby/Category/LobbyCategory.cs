using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Category;

/// <summary>The screens of the category lobby, one shown at a time.</summary>
public enum LobbyCategory
{
    MainLobby = 0,
    Journey = 1,
    Store = 2,
    Party = 3,
    Hero = 4,
    Backpack = 5,
    Setting = 6,
    BackupRequest = 7,
    Quest = 8,
    Mailbox = 9,
    BattlePass = 10,
    News = 11,
    Event = 12,
    Achievement = 13,
}

/// <summary>A category screen that wants to know when the category lobby shows or hides it.</summary>
public interface ILobbyUI
{
    void OnOpened();

    void OnClosed();
}

/// <summary>One category screen of the lobby: its category and its scene object.</summary>
public sealed class LobbyUIData
{
    public LobbyCategory category;
    public GameObject? UIObject;
}
