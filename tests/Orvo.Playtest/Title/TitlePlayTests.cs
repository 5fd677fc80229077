/*
 * Drives the title screen in a real window against a backend the test starts itself, from sign-up
 * into the prologue and back to the title. The constructor starts that backend and points the
 * client at it before a test opens its window. The two sign-up tests each call PlayIntoPrologue
 * twice, with a restart between, and compare the answers. The stopped-road test swaps the backend
 * through Restarted, which records the new one in _replacement; Dispose reads that field to tell
 * whether _backend is still its own to stop.
 */
using Orvo.Content.Items;
using Orvo.Engine.Input;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Playtest.Driver;
using Orvo.Server.Hosting;
using Orvo.Server.Seeding;

namespace Orvo.Playtest.Title;

/// <summary>
/// The title in the real window against the game's own backend: a guest and an e-mail player sign up, get their
/// starting heroes and stamina once, come back signed in silently, and sign out for good. Each panel is pictured on the way when ORVO_TITLE_SHOTS names a folder.
/// </summary>
public sealed class TitlePlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives each case an empty
    /// data folder and no accounts from another. A replacement backend reuses the same folder.
    /// </summary>
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "orvo-title-backend", Guid.NewGuid().ToString("N"));
    private readonly BackendServer _backend;

    public TitlePlayTests()
    {
        _backend = Start(ItemSeed.Create());
        ServerConfig.ForAddress(_backend.BaseAddress, "Play test").Use();
        HttpHandler.UseDefaultTransport();
    }

    /// <summary>
    /// Blocks until the server is up, because the constructors that call it cannot await. Both the
    /// first backend and a replacement come from here and differ only in their seed.
    /// </summary>
    private BackendServer Start(BackendSeed seed) => BackendServer.StartAsync(new BackendOptions
    {
        DataDirectory = _backendFolder, Seed = seed, PasswordIterations = 1000, Clock = ServerClock.ForPlays(),
    }).ConfigureAwait(false).GetAwaiter().GetResult();

    // Frames wait on the backend's answers, so the road reads the same however busy the machine is.
    private static PlayOptions Options(int width, int height) => new() { Width = width, Height = height, FrameBudget = 3000, Server = new ServerAnswers() };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_guest_signs_up_comes_back_signed_in_and_stays_signed_out_after_signing_out(int width, int height)
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options(width, height));
        await PastDisclaimer(play, $"disclaimer-{width}");
        await play.WaitForText("Play as guest");
        Shot(play, $"selection-{width}");

        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        Shot(play, $"agreement-{width}");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");
        Shot(play, $"signed-in-{width}");
        var starters = await PlayIntoPrologue(play);

        play.Restart();
        await PastDisclaimer(play);
        await play.WaitForText("Welcome");
        Assert.False(play.Shows("Play as guest"), "the choice showed over a stored sign-in");
        // The tuples compare by value, so a hero added, a changed count or a different stamina on
        // the second start fails here.
        Assert.Equal(starters, await PlayIntoPrologue(play));

        play.Restart();
        await PastDisclaimer(play);
        await play.WaitForText("Welcome");
        await play.Click("Sign out");
        await play.WaitForText("Play as guest");
        play.Restart();
        await PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        // Checking for absence right after the choice appears could pass too early. The extra
        // second leaves time for a late silent sign-in to show itself.
        play.Wait(1f);
        Assert.False(play.Shows("Sign out"), "the title signed the player back in");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_player_signs_up_by_e_mail_and_plays_into_the_first_game_scene(int width, int height)
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options(width, height));
        await PastDisclaimer(play);
        await play.WaitForText("Sign in with e-mail");
        // Starts the browser sign-in only to cancel it: the e-mail button must be usable again
        // afterwards, as the next clicks depend on it.
        await play.Click("Google");
        await play.WaitForText("Finish in your browser");
        Shot(play, $"browser-wait-{width}");
        await play.Click("Cancel");
        await play.Click("Sign in with e-mail");
        await play.WaitForText("Forgot password");
        Shot(play, $"email-{width}");

        await play.Click("New account");
        await play.WaitForText("Send code");
        // Type takes no target, so the click on a field before it decides where the text goes.
        await play.Click("E-mail address");
        play.Type("mira@example.org");
        await play.Click("Send code");
        // The code is read from the backend's outbox folder on disk, so it exists only after "Send
        // code" has been handled.
        var code = await WaitForCode(play, "mira@example.org");
        await play.Click("Code from the mail");
        play.Type(code);
        Shot(play, $"verify-{width}");
        await play.Click("Verify");
        await play.WaitForText("Choose a password");
        await play.Click("Password");
        play.Type("hollow sky 42");
        await play.Click("Password again");
        play.Type("hollow sky 42");
        Shot(play, $"password-{width}");
        await play.Click("Continue");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");

        var starters = await PlayIntoPrologue(play, $"loading-{width}");
        Assert.NotNull(play.World.FindFirst<Game.Startup.PingManager>());
        play.Wait(2f);
        Shot(play, $"after-play-{width}");

        play.Restart();
        await PastDisclaimer(play);
        await play.WaitForText("Welcome, Traveller");
        Assert.False(play.Shows("Play as guest"), "the e-mail player was not signed in silently");
        Assert.Equal(starters, await PlayIntoPrologue(play));
    }

    /// <summary>
    /// Presses play on the signed-in card and follows a new player through the lobby into the prologue's first
    /// stage; answers the starting heroes and the stamina the player's data holds, so a second start can show that
    /// nothing was granted twice.
    /// </summary>
    private static async Task<(string Heroes, int Stamina)> PlayIntoPrologue(Play play, string? loadingShot = null)
    {
        await play.Click("Play");
        if (loadingShot is not null)
        {
            // Lets the loading screen run for a moment so that the picture shows it and not the
            // card just clicked.
            play.Wait(0.3f);
            Shot(play, loadingShot);
        }
        // The pattern is also false while Instance is null, so the wait covers both a missing
        // manager and one still loading. The inventory is read only after it.
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, "the player's data");
        var inventory = InventoryManager.Instance!;
        // Sorting the ids makes the text independent of the order the inventory lists them in:
        // owned "b" and "a", one each, always read "a x1, b x1". A null list becomes an empty
        // text, which the NotEmpty check below rejects.
        var heroes = string.Join(", ", (inventory.GetAllOwnedHeroId() ?? []).Order().Select(h => h + " x" + inventory.GetItemCount(h)));
        var stamina = inventory.GetItemCount("stamina");
        Assert.True(stamina > 0, "the player has no stamina");
        Assert.NotEmpty(heroes);
        // The active scene's name alone is not enough: the stage's dependencies must have loaded
        // too before the prologue counts as reached.
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "P-1 Waking Meadow" && Game.Stage.GameplayDependencyManager.AllGameplayDependencyLoaded, "the prologue");
        return (heroes, stamina);
    }

    [Theory]
    [InlineData("maintenance", "UNDER MAINTENANCE", 1280, 720)]
    [InlineData("maintenance", "UNDER MAINTENANCE", 1920, 1080)]
    [InlineData("old client", "VERSION MISMATCH", 1280, 720)]
    [InlineData("old client", "VERSION MISMATCH", 1920, 1080)]
    public async Task A_stopped_road_shows_its_message_and_its_button_quits(string setup, string title, int width, int height)
    {
        var seed = ItemSeed.Create();
        // Copies the dictionary and clones its nodes, so the changed entry goes into a new seed
        // and the one from ItemSeed keeps its own data.
        var data = new Dictionary<string, System.Text.Json.Nodes.JsonNode>(seed.ExternalTitleData.ToDictionary(p => p.Key, p => p.Value.DeepClone()));
        // Any setup other than "maintenance" takes the version branch, so a new InlineData name
        // needs a branch of its own here.
        if (setup == "maintenance") data["server_status"] = new System.Text.Json.Nodes.JsonObject { ["maintenance"] = true, ["emergency"] = false };
        else data["game_version"] = new System.Text.Json.Nodes.JsonObject { ["value"] = new System.Text.Json.Nodes.JsonArray("1.0.96") };
        // Declared before the play, so it is disposed after it: the window closes while its server
        // is still running.
        using var backend = new Restarted(this, seed with { ExternalTitleData = data });
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options(width, height));
        // Maintenance is announced after the disclaimer, while the version mismatch is awaited
        // without passing it.
        if (setup == "maintenance") await PastDisclaimer(play);
        await play.WaitForText(title);
        Shot(play, $"stop-{setup.Replace(' ', '-')}-{width}");
        await play.Click("Quit");
        Assert.True(play.QuitRequested);
    }

    // The class's backend, replaced by one with another seed for one test.
    private sealed class Restarted : IDisposable
    {
        private readonly TitlePlayTests _owner;

        public Restarted(TitlePlayTests owner, BackendSeed seed)
        {
            _owner = owner;
            // The first backend must be stopped before the next one starts, since both use the
            // same data folder. The client is then pointed at the new server's address.
            owner._backend.DisposeAsync().AsTask().ConfigureAwait(false).GetAwaiter().GetResult();
            _owner._replacement = owner.Start(seed);
            ServerConfig.ForAddress(_owner._replacement.BaseAddress, "Play test").Use();
        }

        public void Dispose() => _owner._replacement?.DisposeAsync().AsTask().ConfigureAwait(false).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Null until Restarted sets it. Once set, _backend has already been disposed and Restarted
    /// owns stopping the new server.
    /// </summary>
    private BackendServer? _replacement;

    private static Task PastDisclaimer(Play play, string? shot = null) => TitleSteps.PastDisclaimer(play, shot);

    private Task<string> WaitForCode(Play play, string to) => TitleSteps.WaitForCode(play, _backendFolder, to);

    private static void Shot(Play play, string name) => TitleSteps.Pictures.Take(play, name, settle: 0.3f);

    public void Dispose()
    {
        // The server is stopped before its folder is deleted. An IOException from the deletion is
        // swallowed, so a file still in use leaves a temp folder behind and does not fail the
        // test.
        if (_replacement is null) _backend.DisposeAsync().AsTask().ConfigureAwait(false).GetAwaiter().GetResult();
        try { Directory.Delete(_backendFolder, recursive: true); }
        catch (IOException) { }
    }
}
