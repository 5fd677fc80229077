/*
 * Plays the lobby tutorial sequence against a fake backend, a reward popup and, in one test, a
 * lobby menu manager, and counts how often its opening question is raised. The usual path is to
 * open the gift, call InitTutorial, let time pass, close whatever covers the lobby and then
 * compare the count with IsPending. A separate test checks the geometry of the highlight ring and
 * the hint beside it. The HTTP transport and content catalog are static, so Dispose restores them
 * for later tests.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Lobby.Tutorial;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation.Ui;
using Orvo.Game.Tests.Menus;
using Orvo.Game.Tests.Title;

namespace Orvo.Game.Tests.Lobby;

/// <summary>
/// The lobby tour is offered once an account's first arrival is over and the lobby's own view is up: never while the
/// arrival's reward popup is open, where its blocker would hold the popup's close button out of reach, nor over a screen
/// the player has opened, and not at all once the account has taken it.
/// </summary>
public sealed class LobbyTourTests : UiWorld
{
    private readonly FakeBackend _backend = new();
    /// <summary>
    /// JSON object that the backend returns as the account's custom data. The intercept reads this
    /// field on each request, so a test may change it after construction, as long as it does so
    /// before InitTutorial. The default has no tour key and stands for an account that has not
    /// taken the tour.
    /// </summary>
    private string _mark = "{}";
    private readonly RewardGetNotification _gift;
    private readonly LobbyTutorialSequence _tour;
    private int _asked;
    private readonly ContentCatalog _previous = AddressableLoader.Catalog;
    private readonly ContentCatalog _catalog = new();

    public LobbyTourTests()
    {
        HttpHandler.Transport = _backend;
        // Only the custom data path is answered here; for any other path the intercept returns
        // null.
        _backend.Intercept = (path, _) => path == "user/customData" ? (200, "{\"httpCode\":200,\"data\":" + _mark + "}") : null;
        new GameObject("Players").AddComponent<PlayerDataManager>().IsLoaded = true;
        PlayerDataManager.IsOfflineMode = false;
        ItemDatabase.Instance = new ItemDatabase();
        ItemDatabase.Instance.Add(new ItemSO { itemId = "gold" });
        Ui("Inventory").AddComponent<InventoryManager>();
        _gift = Ui("Rewards").AddComponent<RewardGetNotification>();
        _tour = new GameObject("Tour").AddComponent<LobbyTutorialSequence>();
        // This id is also the key that marks the tour as taken in the account's custom data.
        _tour.tutorialId = "lobby_tutorial";
        _tour.initialEvent.AddListener(() => _asked++);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tour_is_offered_once_after_the_arrival_gift_closes(bool giftShown)
    {
        if (giftShown) _gift.Notify("gold", 500);
        _tour.InitTutorial();
        StepSeconds(2f);
        // With the gift open the question is held back and stays pending; without it, two seconds
        // are enough for the question to have come.
        Assert.Equal(giftShown ? 0 : 1, _asked);
        Assert.Equal(giftShown, _tour.IsPending);

        // Close runs in both cases. Where no gift was shown the count is already 1 and has to stay
        // there, which proves the question is not raised again.
        _gift.Close();
        StepSeconds(1f);
        Assert.Equal(1, _asked);
        Assert.True(_tour.tutorialIsRunning);
        Assert.False(_tour.IsPending);
    }

    /// <summary>
    /// The question is about the lobby: whatever the player has opened over it by the question's moment, or is still
    /// opening, it waits under until the lobby's own view is back, and then comes once.
    /// </summary>
    [Theory]
    [InlineData("a screen")]
    [InlineData("a screen still loading")]
    [InlineData("the settings panel")]
    public void The_tour_waits_for_the_lobbys_own_view(string cover)
    {
        AddressableLoader.Catalog = _catalog;
        MenuWorld.Menu(LobbyMenuManager.mainLobbyKey, active: true);
        MenuWorld.Menu("Party");
        var lobby = new GameObject("Lobby", active: false).AddComponent<LobbyMenuManager>();
        lobby.initialMenuId = LobbyMenuManager.mainLobbyKey;
        // Items exists only as a template, not in the scene, so opening it starts a load. That
        // gives the case where the cover is not up yet when the gift closes.
        _catalog.Register<Template>(new ContentKey("menus/items"), () => new Template("Items", o => o.AddComponent<RecordingMenu>()));
        lobby.MenuRefs = [new MenuAddressable { menuIds = ["Items"], MenuRef = new ContentKey("menus/items") }];
        lobby.GameObject.SetActive(true);
        _gift.Notify("gold", 500);
        _tour.InitTutorial();
        StepSeconds(2f);

        // Each arm puts its cover over the lobby and yields the action that removes it. In the
        // last arm the var pattern always matches and only serves to name the panel within the
        // expression, so the null branch is never taken.
        Action close = cover switch
        {
            "a screen" => Opened(lobby, "Party"),
            "a screen still loading" => Opened(lobby, "Items"),
            _ => Ui("Settings").AddComponent<SettingLogic>().GameObject is var panel ? () => panel.SetActive(false) : null!,
        };
        // No step runs between opening the cover and closing the gift, so the Items menu is still
        // loading at this point.
        _gift.Close();
        StepSeconds(2f);
        Assert.Equal(0, _asked);
        Assert.True(_tour.IsPending);

        close();
        StepSeconds(1f);
        Assert.Equal(1, _asked);
        Assert.False(_tour.IsPending);
    }

    private static Action Opened(LobbyMenuManager lobby, string menuId)
    {
        lobby.OpenMenu_ById(menuId, null);
        // Back is returned as a delegate bound to this manager and runs only when the test calls
        // close.
        return lobby.Back;
    }

    [Fact]
    public void An_account_that_took_the_tour_is_never_asked_again()
    {
        // The mark has to be in place before InitTutorial, which is when the sequence looks at the
        // account.
        _mark = "{\"lobby_tutorial\":true}";
        _tour.InitTutorial();
        StepSeconds(1f);
        Assert.Equal(0, _asked);
        Assert.False(_tour.IsPending);
        Assert.False(_tour.Exists);
    }

    /// <summary>The tour's hint stands beside the button it rings, level with it and clear of the buttons above and below.</summary>
    [Fact]
    public void The_hint_stands_beside_the_ringed_button()
    {
        var canvasObject = Ui("Tour canvas");
        var canvas = canvasObject.AddComponent<Engine.Ui.Canvas>();
        var root = (Engine.Ui.RectTransform)canvasObject.Transform;
        root.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        var target = (Engine.Ui.RectTransform)Ui("Journey", canvasObject.Transform).Transform;
        // The target hangs from the right edge while the ring is anchored at the centre. Copying
        // the anchored position would therefore put the ring in the wrong place, and the test
        // passes only if the anchors are taken into account.
        target.SetAnchors(new(1f, 0.5f), new(1f, 0.5f));
        (target.SizeDelta, target.AnchoredPosition) = (new(480, 80), new(-400, 120));
        var ring = (Engine.Ui.RectTransform)Ui("Ring", canvasObject.Transform).Transform;
        ring.SetAnchors(new(0.5f), new(0.5f));
        var hint = (Engine.Ui.RectTransform)Ui("Hint", canvasObject.Transform).Transform;
        hint.SizeDelta = new(760, 60);
        var highlight = canvasObject.AddComponent<TutorialHighlightSetter>();
        (highlight.targetCanvas, highlight.highlightCanvas) = (canvas, canvas);
        highlight.tutorSequenceSets = [new TutorialSequenceSet(ring, target)];
        // One step lets the canvas lay itself out before the highlight reads the target's place.
        Step();
        // The ring has to be moved first, because PlaceBeside sets the hint against the ring's new
        // place.
        highlight.MoveHighlightToTarget(0);
        highlight.PlaceBeside(hint, 24f);
        Step();

        static (float Left, float Right, float Middle) Box(Engine.Ui.RectTransform r)
        {
            // Corners 0 and 2 are diagonally opposite, so together they give both side edges and,
            // as the mean of their heights, the vertical middle.
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            r.GetWorldCorners(corners);
            return (corners[0].X, corners[2].X, (corners[0].Y + corners[2].Y) / 2f);
        }
        var (ringBox, hintBox, targetBox) = (Box(ring), Box(hint), Box(target));
        Assert.Equal(targetBox, ringBox);
        // The gap of 24 is in canvas units while the corners are in world units. The ring has
        // taken the target's width of 480, so its world width divided by 480 is the scale: a ring
        // 240 wide in the world would give a gap of 12. The hint's right edge lies that far left
        // of the ring.
        Assert.Equal(ringBox.Left - 24f * (ringBox.Right - ringBox.Left) / 480f, hintBox.Right, 0.5f);
        Assert.Equal(ringBox.Middle, hintBox.Middle, 0.5f);
    }

    public override void Dispose()
    {
        HttpHandler.UseDefaultTransport();
        AddressableLoader.Catalog = _previous;
        base.Dispose();
    }
}
