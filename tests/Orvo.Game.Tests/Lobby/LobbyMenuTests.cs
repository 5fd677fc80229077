/*
 * Runs a LobbyMenuManager over four recorded menus, with A open and B, C and D closed, and checks
 * when the loading overlay appears, how a menu absent from the scene is loaded from the content
 * catalog, and what an unlisted id leaves behind. The constructor replaces the static
 * AddressableLoader.Catalog with a private one, which the tests fill, and Dispose puts the
 * previous one back.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Lobby;
using Orvo.Game.Tests.Menus;

namespace Orvo.Game.Tests.Lobby;

public sealed class LobbyMenuTests : Foundation.FoundationWorld
{
    private readonly ContentCatalog _previous = AddressableLoader.Catalog;
    private readonly ContentCatalog _catalog = new();
    private readonly LobbyMenuManager _lobby;

    public LobbyMenuTests()
    {
        AddressableLoader.Catalog = _catalog;
        foreach (var id in new[] { "A", "B", "C", "D" }) MenuWorld.Menu(id, active: id == "A");
        _lobby = new GameObject("Lobby", active: false).AddComponent<LobbyMenuManager>();
        _lobby.initialMenuId = "A";
        // Each end of a pair is matched on its own: A counts as a listed start and D as a listed
        // end, so A to D gets the overlay although no pair names both. B is listed only as an end,
        // so leaving it shows none.
        _lobby.menusWithLoadingScreen = [new("A", "B"), new("C", "D")];
        _lobby.GameObject.SetActive(true);
        Step(2);
    }

    public override void Dispose()
    {
        AddressableLoader.Catalog = _previous;
        base.Dispose();
    }

    [Theory]
    [InlineData("A", "D", true)]
    [InlineData("A", "B", true)]
    [InlineData("B", "A", false)]
    [InlineData("B", "C", false)]
    public void Listed_transitions_go_behind_the_overlay_and_the_rules_match_each_end_apart(string from, string to, bool overlay)
    {
        if (from != "A")
        {
            _lobby.OpenMenu_ById(from, null);
            // Getting to B is itself a listed transition, so its overlay has to run out before the
            // one under test starts.
            StepSeconds(1.5f);
        }
        Assert.False(_lobby.IsLoadingActive);
        _lobby.OpenMenu_ById(to, null);
        Assert.Equal(overlay, _lobby.IsLoadingActive);
        StepSeconds(1.5f);
        Assert.False(_lobby.IsLoadingActive);
        Assert.Same(_lobby.MenuDict[to], _lobby.CurrentOpenMenu);
    }

    [Fact]
    public void A_menu_missing_from_the_scene_loads_once_on_its_first_opening_and_opens_at_once_afterwards()
    {
        var builds = 0;
        _catalog.Register<Template>(new ContentKey("menus/shop"), () =>
        {
            builds++;
            return new Template("Shop", o => o.AddComponent<RecordingMenu>());
        });
        _lobby.MenuRefs = [new MenuAddressable { menuIds = ["Shop"], MenuRef = new ContentKey("menus/shop") }];
        _lobby.OpenMenu_ById("Shop", null);
        _lobby.OpenMenu_ById("Shop", null); // the two opens of one click on a context button
        Step(6);
        Assert.Equal(1, builds);
        Assert.Single(GameObject.FindAll<RecordingMenu>(includeInactive: true), m => m.MenuId == "Shop");
        Assert.True(_lobby.MenuDict["Shop"].IsOpened);

        _lobby.OpenMenu_ById("A", null);
        // No step follows this call, so the assertion holds only if the loaded menu opens
        // synchronously.
        _lobby.OpenMenu_ById("Shop", null);
        Assert.True(_lobby.MenuDict["Shop"].IsOpened);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void An_id_that_no_template_lists_opens_nothing_and_leaves_no_overlay()
    {
        _lobby.OpenMenu_ById("Nowhere", null);
        StepSeconds(1f);
        Assert.Contains(Warnings, w => w.Contains("No menu template lists the id 'Nowhere'"));
        Assert.True(_lobby.MenuDict["A"].IsOpened);
        Assert.False(_lobby.IsLoadingActive);
    }
}
