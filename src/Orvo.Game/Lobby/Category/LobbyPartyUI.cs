using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Party;

namespace Orvo.Game.Lobby.Category;

/// <summary>
/// The party screen as a category of the category lobby: opened for editing the party when the category is shown and
/// closed when it goes. No menu manager registers it here, so this takes its start-up in hand.
/// </summary>
public sealed class LobbyPartyUI : Component, ILobbyUI
{
    public PartySetupUI? party;

    protected override void OnCreate() => party?.Init();

    public void OnOpened() => party?.Open(null);

    public void OnClosed() => party?.Close();
}
