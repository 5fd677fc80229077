/*
 * Drives the sample scenes through their visible buttons and checks the outcome in component
 * state, stored credentials and log messages. Sample boots a named scene headless and wires it to
 * the backend held by the test instance, so two plays within one test see the same accounts and
 * items. The constructor starts recording the log before any scene boots, and Dispose detaches it
 * again. Waits on text, state or log lines stand between a click and its assertions wherever the
 * result arrives later.
 */
using System.Numerics;
using Orvo.Content.Screens.DevTools;
using Orvo.Engine.Input;
using Orvo.Engine.Particles;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.DevTools.Readouts;
using Orvo.Game.DevTools.Testing;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Backend;
using Orvo.Game.DevTools.Samples;
using Orvo.Game.Inventory;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.DevTools;

/// <summary>The backend client's sample scenes, each started as its command-line argument does, against the game's own backend.</summary>
public sealed class SamplePlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so accounts, items and the recorded
    /// log do not carry over from one test to the next.
    /// </summary>
    private readonly PlayBackend _backend = new();
    private readonly List<string> _log = [];

    public SamplePlayTests() => Log.Logged += Keep;

    public void Dispose()
    {
        // Undoes the subscription made in the constructor; otherwise the event would keep this
        // finished instance alive and go on filling its list.
        Log.Logged -= Keep;
        _backend.Dispose();
    }

    private void Keep(LogEntry entry)
    {
        // Writers and readers of the list take the same lock, so a message logged from another
        // thread cannot change it during a search.
        lock (_log) _log.Add(entry.Message);
    }

    /// <summary>
    /// Needs a whole message to match exactly. The log is never emptied during a test, so an
    /// earlier identical message also satisfies it.
    /// </summary>
    private bool Logged(string text)
    {
        lock (_log) return _log.Contains(text);
    }

    /// <summary>
    /// For messages whose ending varies, such as a list of fetched events; only the beginning is
    /// compared, by ordinal value.
    /// </summary>
    private bool LoggedStart(string text)
    {
        lock (_log) return _log.Any(l => l.StartsWith(text, StringComparison.Ordinal));
    }

    private Play Sample(string name) => Play.Headless(world => Desktop.GameStart.BootSample(world, name), new PlayOptions { Server = _backend.Answers, FrameBudget = 1200 });

    [Fact]
    public async Task The_sample_title_signs_a_new_guest_up_shows_the_news_and_its_lobby_sends_item_requests()
    {
        using var play = Sample("title");
        await play.WaitForText("Choose a sign-in");
        await play.Click("Guest");
        await play.WaitForText("Before we make your account");
        var title = play.World.FindFirst<FakeTitleScreenManager>()!;
        // The accept button must stay locked until both boxes are ticked, so it is checked before
        // the first tick, between the two and after the second.
        Assert.False(title.btnAcceptAgreement!.Interactable);
        await play.Click("I accept the terms and conditions");
        Assert.False(title.btnAcceptAgreement.Interactable);
        await play.Click("I accept the privacy policy");
        Assert.True(title.btnAcceptAgreement.Interactable);
        await play.Click("Accept");
        await play.WaitForText("Welcome ");
        Assert.NotNull(AuthUtils.LoadAuthenticationCredential());

        await play.Click("News");
        await play.WaitUntil(() => play.World.FindFirst<FakeNewsManager>() is { Loading.IsCompleted: true }, "the news list");
        await play.Click("Close");

        // Signing out forgets the stored sign-in too; the same device then signs in as the guest it is.
        await play.Click("Sign out");
        await play.WaitForText("Choose a sign-in");
        // Checked before signing in again, since the next sign-in could store a credential of its
        // own and hide one that was left behind.
        Assert.Null(AuthUtils.LoadAuthenticationCredential());
        await play.Click("Guest");
        await play.WaitForText("Welcome ");

        await play.Click("Play");
        await play.WaitUntil(() => play.World.FindFirst<FakeItemManagement>() is { selectors.Count: > 0 }, "the catalogue");
        var items = play.World.FindFirst<FakeItemManagement>()!;
        // Selling is locked while the catalogue is listed and must be open once the list shows
        // owned instances, which the end of this test checks.
        Assert.False(items.btnSellInstance!.Interactable);
        var gold = items.selectors.First(s => s.itemName!.Text == "gold");
        await play.WaitUntil(() => gold.itemIcon!.Sprite is not null, "the entry's icon");
        play.ClickAt(play.ScreenBox(gold).Center);
        Assert.Equal("gold", items.selectedItem?.ItemID);
        await play.Click("Add");
        // The grant is answered by the backend, so the inventory is opened only after its log
        // line, or it might be read too early.
        await play.WaitUntil(() => Logged("Inventory added"), "the grant");
        await play.Click("Inventory");
        // The count alone would not do, because the catalogue had already filled the same
        // selectors; the state shows which list they belong to.
        await play.WaitUntil(() => items.state == FakeItemManagement.ItemManagementState.Inventory && items.selectors.Count > 0, "the inventory");
        Assert.True(items.btnSellInstance.Interactable);
        Assert.Contains(items.itemInstances, i => i.ItemID == "gold" && i.Amount >= 1);
    }

    [Fact]
    public async Task The_sample_start_up_runs_its_five_steps_to_the_end()
    {
        using var play = Sample("startup");
        await play.WaitForText("All success.. Getting into the game");
        var loading = play.World.FindFirst<FakeLoadingScreenManager>()!;
        // The step count and the progress value are checked separately, so a bar that fills
        // without all five steps finishing still fails.
        Assert.Equal(5, loading.completedTasks);
        Assert.Equal(100.0, loading.loadingProgress!.Value, 3);
        Assert.True(Logged("Checking ping...") && Logged("Version checked") && Logged("Server healthy"));
    }

    [Fact]
    public async Task The_sign_in_tester_signs_in_with_the_stored_sign_in_and_the_event_example_asks_as_that_player()
    {
        using var play = Sample("signin");
        var guest = await play.WaitFor(ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = App.DeviceId, AutoSignup = true }));
        Assert.Equal(200, guest.HttpCode);
        // Has to happen before the restart below, because the restarted tester is expected to find
        // this credential.
        AuthUtils.SaveAuthenticationCredential(guest);
        // A new start of the tester finds the stored sign-in by itself.
        play.Restart();
        await play.WaitUntil(() => HttpHandler.AccessToken == guest.AccessToken, "the silent sign-in");
        await play.Click("Grant 10 gold");
        // Waits until no request is left unanswered, so the inventory read that follows already
        // includes the grant.
        await play.WaitUntil(() => _backend.Answers.Open == 0, "the grant's answer");
        var inventory = await play.WaitFor(ClientAPI.GetInventory());
        Assert.Contains(inventory.Data ?? [], i => i.ItemID == "gold" && i.Amount >= 10);

        using var events = Sample("events");
        // Stored once the second sample is running and before its button is clicked, so the
        // request goes out as the guest created above.
        SampleSignIn.Store(guest);
        await events.Click("All available events");
        // Either answer passes: the test shows that the request completes, not that the backend
        // has events to offer.
        await events.WaitUntil(() => Logged("No available game events found.") || LoggedStart("Fetched Available Game Events: "), "the events");
    }

    [Fact]
    public async Task The_pack_tester_names_a_pack_that_failed_to_the_end_and_downloads_one_the_catalogue_holds()
    {
        using var play = Sample("packs");
        await play.WaitForText("MB)");
        var label = play.Texts().First(t => t.Text.EndsWith("MB)", StringComparison.Ordinal)).Text;
        // Keeps the text before the first space, so a label like "Pack (3 MB)" would give "Pack".
        // The later waits build on this name because the button's text changes with its state.
        var package = label[..label.IndexOf(' ', StringComparison.Ordinal)];

        // Before the content catalogue is installed no pack can arrive: the button keeps saying so.
        play.ExpectError("Asset pack download failed or unknown status for: ");
        await play.Click(label);
        await play.WaitForText(package + " failed: ");
        // Gives the button another second in which a late change to ready would show up.
        play.Wait(1f);
        Assert.False(play.Shows("Ready!"));

        var delivery = Game.Startup.Downloads.ContentDelivery.Current;
        // The inner await runs first: the check's result is what the update is given, and both
        // finish before the download is tried again.
        await play.WaitFor(delivery.UpdateCatalogs(await play.WaitFor(delivery.CheckForCatalogUpdates())));
        // The button now carries its failure text, so the retry has to find it by that label
        // instead of the original one.
        await play.Click(package + " failed: " + Game.Startup.Downloads.LocalPackDelivery.InitialBundle);
        await play.WaitForText(package + " Ready!");
    }

    [Fact]
    public async Task The_workbench_saves_a_layout_for_its_controller_and_counts_its_grid()
    {
        using var play = Sample("workbench");
        await play.WaitForText("HUD layout");
        var layout = play.World.FindFirst<Game.DevTools.Testing.TestUI>()!;
        var box = layout.uiElements[0]!;
        // Remembered so the box can be put back after saving; only then does a changed position
        // prove that Load moved it.
        var start = box.AnchoredPosition;
        await play.Click("Nudge");
        await play.Click("Save");
        Assert.Equal(box.AnchoredPosition.X, App.Preferences.GetFloat("UIPosX_PC_0"));
        box.AnchoredPosition = start;
        await play.Click("Load");
        Assert.NotEqual(start, box.AnchoredPosition);
        await play.Click("Count the grid");
        Assert.True(LoggedStart("[Grid Counts Debug] Grid"));
        // Columns and rows must appear together in one message, so the counts cannot be pieced
        // together from separate log lines.
        lock (_log) Assert.Contains(_log, l => l.Contains("- Columns: 4\n- Rows: 3", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_test_components_floor_runs_each_station_from_its_button()
    {
        using var play = Sample("components");
        await play.WaitForText("Test components");
        var preview = play.World.FindFirst<AnimationPreview>()!;
        // The first grid appears without a click. Waiting for it makes the click below a true
        // second preview, where leftovers would show as more than five figures.
        await play.WaitUntil(() => preview.container is { Children.Count: 5 }, "the clip grid");
        // A second preview replaces the first: five clips in three columns, two rows deep, each named under its figure.
        await play.Click("Preview clips");
        play.Frame();
        var figures = preview.container!.Children.ToList();
        Assert.Equal(5, figures.Count);
        // Rounding to two decimals groups figures that share a column or row despite small float
        // differences. Five clips in three columns fill one row of three and one of two.
        Assert.Equal(3, figures.Select(f => MathF.Round(f.LocalPosition.X, 2)).Distinct().Count());
        Assert.Equal(2, figures.Select(f => MathF.Round(f.LocalPosition.Z, 2)).Distinct().Count());
        Assert.Equal(["Idle", "Walk", "Run", "Cast", "Victory"], figures.Select(f => f.GetComponentInChildren<Label>()!.Text));
        await play.Click("Clear");
        play.Frame();
        Assert.Empty(preview.container.Children);

        await play.Click("Launch a shot");
        var shot = play.World.FindFirst<UnitProjectile>()!;
        var launcher = play.World.FindFirst<TestProjectileLauncher>()!;
        Assert.InRange(shot.speed, launcher.minForce, launcher.maxForce);
        var from = shot.Transform.Position;
        play.Wait(0.3f);
        var flown = shot.Transform.Position - from;
        var aim = launcher.spawnPoint!.Forward;
        // The dot product of two unit vectors is the cosine of the angle between them, so a larger
        // value means a smaller angle. A spread of 10 degrees would allow up to 15, a cosine of
        // about 0.966.
        Assert.True(Vector3.Dot(Vector3.Normalize(flown), aim) > MathF.Cos(launcher.randomSpreadAngle * 1.5f * MathF.PI / 180f), "the shot flies within its spread");

        var walls = play.World.FindFirst<WallChangerDebugManager>()!;
        await play.Click("Enhanced walls");
        // Compares by reference, so a wall holding an equal copy of the material would fail.
        Assert.All(play.World.FindAll<WallChanger>(), w => Assert.Same(walls.enhancedMaterial, w.wallRenderer!.SharedMaterial));
        await play.Click("Plain walls");
        Assert.All(play.World.FindAll<WallChanger>(), w => Assert.Same(walls.basicMaterial, w.wallRenderer!.SharedMaterial));

        // Dragging the scale up grows the figure while its head keeps its size.
        var scaled = play.World.FindFirst<TestSliderKepala>()!;
        var slider = play.ScreenBox(play.World.FindAll<Slider>().Single());
        // Stops two pixels short of the right edge so the drag ends inside the slider, close to
        // its maximum.
        play.Drag(slider.Center, new Vector2(slider.Max.X - 2, slider.Center.Y));
        play.Frame();
        Assert.True(scaled.scaleFactor > 1.8f);
        Assert.Equal(scaled.scaleFactor, scaled.Transform.LocalScale.X, 3);
        // The head's own scale must cancel its parent's: at a factor of 2 it would be 0.5, and the
        // product stays 1.
        Assert.Equal(1f, scaled.head!.LocalScale.X * scaled.Transform.LocalScale.X, 3);

        await play.Click("A title for the row");
        play.Type("Spawn");
        play.Press(Key.Enter);
        play.Frame();
        var named = play.World.FindFirst<NameChangerHelper>()!;
        // The typed title is put in front of the row's name with a colon, once Enter has confirmed
        // it and a frame has passed.
        Assert.Equal("Spawn: row", named.GameObject.Name);
        Assert.True(play.Shows("Spawn:") && play.Shows("named Spawn"));

        var loader = play.World.FindFirst<FakeAddressableConfigurator>(includeInactive: true)!;
        await play.Click("From atlas");
        Assert.Same(loader.atlas!["circle"], loader.uiBackground!.Sprite);
        await play.Click("Load sprite");
        // The atlas sprite set just before serves as the marker: any different sprite shows that
        // the load by key has replaced it.
        await play.WaitUntil(() => loader.uiBackground.Sprite != loader.atlas["circle"], "the sprite by its key");
        // The catalogue answers only a signed-in player; the check says it failed.
        play.ExpectError("Failed to load remote catalog.");
        await play.Click("Check catalogue");
        await play.WaitUntil(() => Logged("Failed to load remote catalog."), "the catalogue check");

        // Every scene-building marker carries a tag naming what it marks; the cutscene's label lane names its stretch.
        await play.WaitUntil(() => play.World.FindAll<Transform>().Count(t => t.GameObject.Name == SceneMarkers.TagName) == SceneMarkers.Kinds.Count, "the marker tags");
        await play.WaitForText("Cutscene label: Lamp off");
        await play.WaitForText("Cutscene label: Lamp on");

        var board = play.World.FindFirst<ZariMinimapDebugger>()!.Transform;
        var standing = board.Position;
        await play.Click("Pull out the map board");
        Assert.Null(board.Parent);
        // Position is compared across the change of parent, so detaching the board must not make
        // it jump.
        Assert.Equal(standing, board.Position);

        // Counted beforehand because the floor may already hold emitters; only a rise shows that
        // the click started one.
        var effects = play.World.FindAll<ParticleEmitter>().Count;
        await play.Click("Play effect");
        play.Frame();
        Assert.True(play.World.FindAll<ParticleEmitter>().Count > effects, "the effect plays");

        // Kept for the end, since the checks above rely on objects of the components floor and
        // this click brings in another scene.
        await play.Click("Load workbench");
        await play.WaitForText("HUD layout");
        Assert.True(Logged("Scene Workbench loaded and activated successfully."));
    }
}
