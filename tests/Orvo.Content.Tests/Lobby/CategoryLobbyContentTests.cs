/*
 * Instantiates the category lobby from its template and checks its wiring by invoking button
 * clicks directly, with no pointer input or frame steps. The lobbyUIData entries give the screens:
 * the main one is switched on and its backdrop and title are pressed, while the party one is only
 * searched.
 */
using Orvo.Content.Screens.Lobby;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Category;

namespace Orvo.Content.Tests.Lobby;

public sealed class CategoryLobbyContentTests : ContentWorld
{
    [Fact]
    public void The_category_lobby_wires_its_screens_buttons_and_backdrop()
    {
        var lobby = CategoryLobby.Template.Instantiate();
        // Order counts as well as content, since the screens are fetched below by position: 0 is
        // the main lobby and 2 the party.
        Assert.Equal([LobbyCategory.MainLobby, LobbyCategory.Journey, LobbyCategory.Party], lobby.lobbyUIData.Select(d => d.category));
        var changer = lobby.lobbyBG!.GetComponent<LobbyBackgroundChanger>()!;
        var main = lobby.lobbyUIData[0].UIObject!;
        main.SetActive(true);
        var sky = main.Transform.FindDeep("lobby/backdrop")!.GetComponent<Button>()!;
        sky.Clicked.Invoke();
        Assert.Equal(1, changer.currentIndex);
        var flip = main.Transform.FindDeep("Title")!.GetComponent<LobbyCF>()!;
        Assert.Equal((true, false), (flip.objectA!.ActiveSelf, flip.objectB!.ActiveSelf));
        main.Transform.FindDeep("Title")!.GetComponent<Button>()!.Clicked.Invoke();
        Assert.Equal((false, true), (flip.objectA!.ActiveSelf, flip.objectB!.ActiveSelf));
        Assert.Same(lobby.textDebug, flip.objectB.GetComponent<Engine.Ui.Text.Label>());
        var categories = main.GetComponentsInChildren<MainLobbyButtonLogic>(includeInactive: true).Select(b => b.category);
        Assert.Equal([LobbyCategory.Journey, LobbyCategory.Party], categories);
        var party = lobby.lobbyUIData[2].UIObject!;
        Assert.NotNull(party.GetComponent<LobbyPartyUI>()!.party);
        // The test does not switch the party screen on, so the search includes inactive objects
        // rather than depend on its state.
        Assert.NotNull(party.GetComponentInChildren<LobbyBackButtonUI>(includeInactive: true));
        Assert.Null(party.GetComponentInChildren<Game.Lobby.Menus.BackButton>(includeInactive: true));
    }
}
