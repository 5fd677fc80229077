using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Lobby.Category;

/// <summary>The category lobby's back button: the party screen goes back to the journey, every other screen to the main lobby.</summary>
public sealed class LobbyBackButtonUI : Component
{
    public void Back()
    {
        if (LobbyManager.Instance is not { } lobby) return;
        var to = lobby.currentActiveUI == LobbyCategory.Party ? LobbyCategory.Journey : LobbyCategory.MainLobby;
        lobby.ActivateUI(to).Forget("going back in the lobby");
    }
}
