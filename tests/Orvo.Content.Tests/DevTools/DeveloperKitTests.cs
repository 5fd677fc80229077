/*
 * Checks that the developer kit works in a developer's run alone, and that its overlay, readouts
 * and button stay clear of the game's own screens. A test chooses the kind of run through
 * _developerRun, which the constructor wires into the static DeveloperMode.IsOn, then creates the
 * kit and steps some frames before it searches the world for the kit's parts. The delegate
 * outlives the test's world, so Dispose puts the former one back.
 */
using Orvo.Content.Items;
using Orvo.Content.Screens.DevTools;
using Orvo.Content.Screens.Shop;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.DevTools;
using Orvo.Game.DevTools.Cheats;
using Orvo.Game.DevTools.Overlay;
using Orvo.Game.DevTools.Readouts;

namespace Orvo.Content.Tests.DevTools;

public sealed class DeveloperKitTests : ContentWorld
{
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the delegate that stood
    /// before the test replaced it.
    /// </summary>
    private readonly Func<bool> _developer = DeveloperMode.IsOn;
    /// <summary>
    /// False until a test sets it, so a test that leaves it alone is a player's run. The delegate
    /// reads the field at each call, so it must be set before CreateIfDeveloper is called.
    /// </summary>
    private bool _developerRun;

    public DeveloperKitTests()
    {
        App.Configure(Path.Combine(Path.GetTempPath(), "orvo-devkit-" + Guid.NewGuid().ToString("N")));
        DeveloperMode.IsOn = () => _developerRun;
    }

    public override void Dispose()
    {
        // Restored ahead of the base, whose check for logged errors can throw and would then leave
        // this test's delegate in the static.
        DeveloperMode.IsOn = _developer;
        base.Dispose();
    }

    /// <summary>
    /// Holds each key for one frame and lets it go for another, so every press has a frame in which
    /// it can be seen and no two keys are down together.
    /// </summary>
    private void PressEveryKey()
    {
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            World.Input.Keyboard.Press(key);
            Step(1);
            World.Input.Keyboard.Release(key);
            Step(1);
        }
    }

    // The shop-currency gift hands out what the challenge shop's offers are priced in, an item the catalogue has:
    // an id it lacks is refused by the backend and by the device's inventory alike, and the gift gives nothing.
    [Fact]
    public void The_shop_currency_gift_gives_the_item_the_challenge_shop_takes()
    {
        // Makes every listed cheat and picks out the gift by its type; Single fails if the list
        // holds none or more than one.
        var gift = DeveloperKit.Cheats.Select(c => c.Make()).OfType<GiveDPRShopCurrency>().Single();
        Assert.All(ChallengeShop.Offers(), offer => Assert.Equal(offer.priceItem!.ItemId, gift.currencyId));
        Assert.NotNull(StartingItemDatabase.Create().Get(gift.currencyId));
    }

    [Fact]
    public void A_player_s_run_makes_no_developer_tool_and_answers_no_key()
    {
        Assert.Null(DeveloperKit.CreateIfDeveloper());
        // Even a kit put in by hand stays shut: its overlay goes at once and no key or tap reaches its cheats or groups.
        DeveloperKit.Create();
        Step(2);
        // Inactive objects are searched too, so an overlay that is merely hidden would still fail
        // here.
        Assert.Null(World.FindFirst<DevToolsUI>(includeInactive: true));
        Assert.Null(World.FindFirst<TitleDevTool>(includeInactive: true));
        var console = World.FindFirst<DebugConsoleActivator>()!;
        // The code is set to digits so that the taps below can spell it exactly: even the right
        // sequence must leave the console shut.
        console.showLogsKey = "0101";
        PressEveryKey();
        foreach (var tap in "0101") console.InputKey(tap.ToString());
        Assert.False(Game.DevTools.Cheats.ToggleGodMode.GodModeIsActive);
        // A group whose show still equals its initialShow has not been flipped by any of the keys
        // pressed above.
        Assert.All(World.FindFirst<DevTool_ToggleObject>()!.ToggleObjects, g => Assert.Equal(g.initialShow, g.show));
        Assert.All(console.debugObjects, o => Assert.True(o!.ActiveSelf));
    }

    [Fact]
    public void A_developer_s_run_opens_the_overlay_on_its_tabs_and_flips_the_readouts_by_their_key()
    {
        _developerRun = true;
        var kit = DeveloperKit.CreateIfDeveloper()!;
        Step(3);
        var ui = World.FindFirst<DevToolsUI>()!;
        Assert.NotNull(World.FindFirst<TitleDevTool>());
        Assert.Equal(DevToolsTab.None, ui.CurrentTab);
        Assert.True(ui.openDevToolButton!.ActiveSelf);
        ui.OnClick_CheatBtn();
        Assert.True(ui.cheatContent!.ActiveSelf);
        Assert.False(ui.openDevToolButton.ActiveSelf);
        // The kit must show one CheatUI for each entry of the cheat list, so a cheat that gets no
        // row of its own is caught.
        Assert.Equal(DeveloperKit.Cheats.Count, kit.GetComponentsInChildren<CheatUI>().Count());
        Assert.Equal(DevToolsUI.Highlight, ui.CheatBtnImg!.Color);
        Assert.Equal(DevToolsUI.Plain, ui.GraphicsBtnImg!.Color);

        // Kept before the key is pressed, because a search that leaves out inactive objects could
        // miss it once the key has hidden it.
        var readouts = World.FindFirst<DamageDebugger>()!.debugText!.GameObject;
        World.Input.Keyboard.Press(DeveloperKit.ReadoutsKey);
        Step(1);
        Assert.False(readouts.ActiveInHierarchy);
        ui.OnClick_CloseBtn();
        Assert.False(ui.background!.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_readouts_leave_the_quest_card_uncovered(int width, int height)
    {
        _developerRun = true;
        // Set before the card and the kit are made, so that both are laid out for this row's
        // screen by the time the boxes are read.
        World.System<Engine.Graphics.GraphicsWorld>().ScreenSize = new System.Numerics.Vector2(width, height);
        var tracker = Stages.QuestTracker.Template.Instantiate();
        for (var i = 0; i < 3; i++) tracker.questObjectivePrefab!.Instantiate(tracker.questObjectiveParent).SetObjective($"Defeat Thornpup ({i}/3)", isComplete: false);
        DeveloperKit.CreateIfDeveloper();
        Step(3);

        var card = Screens.ScreenBoxes.Box((Engine.Ui.RectTransform)tracker.questObjectiveParent!.Parent!);
        var readouts = Screens.ScreenBoxes.Box((Engine.Ui.RectTransform)World.FindFirst<DeveloperOverlay>()!.readouts!.Transform);
        // Y grows upwards, so the readouts pass if they lie wholly below the card or wholly to its
        // left. Touching edges are allowed: a card whose lower edge is at y 400 clears readouts
        // that reach exactly 400.
        Assert.True(readouts.Max.Y <= card.Min.Y || readouts.Max.X <= card.Min.X, $"the readouts reach y {readouts.Max.Y}, over the quest card down to y {card.Min.Y}");
        Assert.True(readouts.Min.Y >= 0f, "the readouts run off the bottom of the screen");
    }

    [Fact]
    public void The_readouts_list_the_inventory_in_the_message_box_and_tell_when_a_minimap_is_missing()
    {
        _developerRun = true;
        // The item database is static and shared with other tests, so the finally block puts it
        // back, and resets the inventory manager's statics, even when an assertion throws.
        var previous = Game.Inventory.ItemDatabase.Instance;
        try
        {
            Game.Inventory.ItemDatabase.Instance = new Game.Inventory.ItemDatabase();
            Game.Inventory.ItemDatabase.Instance.Add(new Game.Inventory.MaterialSO { itemId = "gold", name = "Gold" });
            var inventory = new GameObject("Inventory").AddComponent<Game.Inventory.InventoryManager>();
            inventory.Init();
            // One main inventory with nothing in it is loaded, so the first click has an empty
            // list to report and the second shows just the item added between the two.
            inventory.ApplyLoadedInventories([new Game.Inventory.Instances.InventoryInstance(Game.Inventory.InventoryManager.INVENTORY_MAIN)]);
            var kit = DeveloperKit.CreateIfDeveloper()!;
            Step(2);
            // The button is found by its caption, with inactive ones included because this test
            // never opens the overlay's tabs.
            var list = kit.GetComponentsInChildren<Engine.Ui.Widgets.Button>(true).Single(b => b.GetComponentInChildren<Engine.Ui.Text.Label>(true)?.Text == "Log the inventory");
            var box = World.FindFirst<TestBuildDebugger>()!.text!;
            list.Click();
            Assert.Equal("The inventory is empty.", box.Text);
            inventory.GetDefaultInventory()!.AddItem(Game.Inventory.ItemDatabase.Instance.GetItem("gold")!, 12);
            list.Click();
            Assert.Equal("Gold, Quantity: 12", box.Text);
            var readout = World.FindFirst<DebugOverridenMinimap>()!.text!;
            Assert.Equal("No minimap in this scene", readout.Text);

            // The hero's own marker rests while the minimap draws its own arrow; the readout says so.
            var hero = new GameObject("Hero");
            var mark = new GameObject("Mark", hero.Transform).AddComponent<Game.Hud.Maps.MinimapObject>();
            mark.spriteRenderer = new GameObject("Icon", mark.Transform).AddComponent<Engine.Graphics.MeshRenderer>();
            new GameObject("Party").AddComponent<Game.Stage.GameplayPartyManager>().ActiveHeroObj = hero;
            new GameObject("Minimap").AddComponent<Game.Hud.Maps.MinimapSystem>().SetupMainTarget("");
            Step(1);
            Assert.Equal("Minimap player tidak aktif", readout.Text);
            // The readout follows the marker's renderer: switching it on by hand is enough to turn
            // the text round on the next frame.
            mark.spriteRenderer.Enabled = true;
            Step(1);
            Assert.Equal("Minimap player aktif", readout.Text);
        }
        finally
        {
            Game.Inventory.InventoryManager.ResetStatics();
            Game.Inventory.ItemDatabase.Instance = previous;
        }
    }

    // The "DEV" button stays on every screen of a developer's run, so it sits where no screen puts anything a player
    // reads or presses: not on a lobby screen's back button, the lobby's corner buttons, the fight's minimap or the title's.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_dev_button_covers_no_control_of_the_lobby_the_fight_or_the_title(int width, int height)
    {
        _developerRun = true;
        World.System<Engine.Graphics.GraphicsWorld>().ScreenSize = new System.Numerics.Vector2(width, height);
        var screens = Theme.Kit.Overlay("Screens");
        screens.SetActive(true);
        // The header and back button are hung on a bare overlay to represent the lobby's inner
        // screens, while the main lobby, the fight's HUD and the title come whole from their
        // templates.
        Theme.Kit.Add(screens, Content.Screens.Lobby.LobbyControls.Header("menu/journey", out _), Content.Screens.Heroes.HeroScreenParts.Back());
        var parts = new List<GameObject> { screens, Content.Screens.Lobby.MainLobbyScreen.Template.Instantiate().GameObject, Content.Hud.GameplayHud.Template.Instantiate(),
            Content.Screens.Title.TitleScreen.Template.Instantiate().GameObject };
        DeveloperKit.CreateIfDeveloper();
        Step(3);

        var dev = Screens.ScreenBoxes.Box((Engine.Ui.RectTransform)World.FindFirst<DevToolsUI>()!.openDevToolButton!.Transform);
        // The minimap is added by its own component because the search for buttons would not find
        // it. The loop then passes over parts that are not active in the hierarchy, since they
        // cover nothing a player can see.
        var shown = parts.SelectMany(p => p.GetComponentsInChildren<Engine.Ui.Widgets.Button>().Select(b => b.GameObject)
            .Concat(p.GetComponentsInChildren<Game.Hud.Maps.MinimapSystem>().Select(m => m.GameObject)));
        foreach (var part in shown.Where(p => p.ActiveInHierarchy))
        {
            var box = Screens.ScreenBoxes.Box((Engine.Ui.RectTransform)part.Transform);
            // Two boxes are apart when one ends where the other begins, or sooner, on either axis.
            // A part that ends at x 100 clears a DEV button that starts at x 100, whatever their
            // heights.
            var apart = box.Max.X <= dev.Min.X || box.Min.X >= dev.Max.X || box.Max.Y <= dev.Min.Y || box.Min.Y >= dev.Max.Y;
            Assert.True(apart, $"the DEV button at {dev} covers {part.Name} at {box}");
        }
        Assert.True(dev.Min.X >= 0f && dev.Max.X <= width && dev.Min.Y >= 0f && dev.Max.Y <= height, $"the DEV button at {dev} runs off the screen");
    }
}
