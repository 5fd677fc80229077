/*
 * Checks that a menu loaded on demand gets the same open and close listeners as one that was in
 * the scene from the start. A private content catalog replaces the shared one, the lobby starts
 * with menu A, and the journey menu is registered as loadable. AttachChecker runs before that menu
 * exists, so the listeners have to be added when it loads.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Lobby;
using Orvo.Game.Tests.Menus;

namespace Orvo.Game.Tests.StageFlow;

/// <summary>A screen loaded on its first opening joins the connection and new-day checks the scene's menus already have.</summary>
public sealed class OnDemandMenuTests : Foundation.FoundationWorld
{
    private readonly ContentCatalog _previous = AddressableLoader.Catalog;
    private readonly ContentCatalog _catalog = new();

    /// <summary>
    /// The catalog is a static setting shared with other tests, so the previous one is put back
    /// before the world is torn down.
    /// </summary>
    public override void Dispose()
    {
        AddressableLoader.Catalog = _previous;
        base.Dispose();
    }

    [Fact]
    public void A_menu_loaded_after_the_checks_were_attached_is_checked_on_open_and_close_like_the_others()
    {
        AddressableLoader.Catalog = _catalog;
        MenuWorld.Menu("A", active: true);
        // Created inactive so that the initial menu id is set before the lobby starts and looks
        // for it.
        var lobby = new GameObject("Lobby", active: false).AddComponent<LobbyMenuManager>();
        lobby.initialMenuId = "A";
        lobby.GameObject.SetActive(true);
        Step(2);
        _catalog.Register<Template>(new ContentKey("menus/journey"), () => new Template("Journey", o => o.AddComponent<RecordingMenu>()));
        lobby.MenuRefs = [new MenuAddressable { menuIds = ["Journey"], MenuRef = new ContentKey("menus/journey") }];
        lobby.AttachChecker();
        var scene = lobby.MenuDict["A"];

        lobby.OpenMenu_ById("Journey", null);
        // Loading takes a few steps; the menu is in the dictionary only afterwards.
        Step(6);
        var loaded = lobby.MenuDict["Journey"];
        Assert.Equal((scene.OnOpened.RuntimeCount, scene.OnClosed.RuntimeCount), (loaded.OnOpened.RuntimeCount, loaded.OnClosed.RuntimeCount));
        // Equal counts alone would also pass at zero, so this demands that the listeners are
        // really there.
        Assert.True(loaded.OnOpened.RuntimeCount >= 2);
    }
}
