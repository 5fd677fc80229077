/*
 * Runs the game against a real backend server started for each test, with its own data folder, and
 * checks what the player's load leaves in the client and on the server. One test compares the
 * stored inventory before and after a restart; the other makes the inventory request fail, expects
 * the load to stop, then clears the fault and loads again. The constructor must start the server
 * before it can hand its address to the client, and Dispose stops the server before deleting the
 * folder.
 */
using Orvo.Content.Items;
using Orvo.Game.Backend;
using Orvo.Game.Progress;
using Orvo.Playtest.Driver;
using Orvo.Server.Hosting;

namespace Orvo.Playtest.Progress;

/// <summary>
/// A guest plays from the title into the lobby in the real window; the player's data loads behind it: the starters
/// and the first stamina once, the party setup and the day's grant, and the same data again at the next start.
/// </summary>
public sealed class PlayerDataPlayTests : IDisposable
{
    private static readonly string[] Starters = ["zari", "rivud", "soldier_a", "soldier_b", "nillo"];

    /// <summary>
    /// A new GUID for each instance keeps one test's accounts and items out of another's, so each
    /// guest starts from an empty store.
    /// </summary>
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "orvo-playerdata-backend", Guid.NewGuid().ToString("N"));
    private readonly BackendServer _backend;
    /// <summary>
    /// Kept because the fault test changes Faults on the same object the server was started with,
    /// while the server runs.
    /// </summary>
    private readonly BackendOptions _options;

    public PlayerDataPlayTests()
    {
        _options = new BackendOptions { DataDirectory = _backendFolder, Seed = ItemSeed.Create(), PasswordIterations = 1000, Clock = ServerClock.ForPlays() };
        // A constructor cannot await, so it blocks until the server is up and has an address.
        _backend = BackendServer.StartAsync(_options).ConfigureAwait(false).GetAwaiter().GetResult();
        ServerConfig.ForAddress(_backend.BaseAddress, "Play test").Use();
        HttpHandler.UseDefaultTransport();
    }

    [Fact]
    public async Task A_guest_plays_into_the_lobby_with_the_starters_and_stamina_once()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = new ServerAnswers() });
        await PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");
        await play.Click("Play");
        // Both flags are waited for, so the inventory read below is taken after the daily reward
        // data has loaded, not in the middle of the load.
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true, DailyRewardDataLoaded: true }, "the player's data");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "OrvoLobby", "the lobby");
        play.Wait(1f);
        if (Environment.GetEnvironmentVariable("ORVO_PLAYERDATA_SHOTS") is { } folder) play.Screenshot(Path.Combine(folder, "lobby-loaded.png"));

        var first = await Owned(play);
        // An item the backend does not hold reads as 0, so a missing starter fails as 0 against 1
        // rather than with a missing key.
        Assert.Equal(150, first.GetValueOrDefault("stamina"));
        Assert.All(Starters, id => Assert.Equal(1, first.GetValueOrDefault(id)));
        Assert.Equal(PlayerDataManager.DefaultStamina, PlayerDataManager.Progress!.stamina);

        // A new player is sent on from the lobby to the prologue; the quit comes once that way has been taken.
        await play.WaitUntil(() => Game.Foundation.Scenes.GlobalSceneManager.Instance is not { IsChanging: true }, "the way on from the lobby");
        // The backend and its folder live on through the restart, so the title goes to Welcome
        // without a new sign-up.
        play.Restart();
        await PastDisclaimer(play);
        await play.WaitForText("Welcome");
        await play.Click("Play");
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, "the player's data again");
        // Compares the dictionaries by content. A starting grant given a second time would show
        // here, for example as 300 stamina against 150.
        Assert.Equal(first, await Owned(play));
    }

    [Fact]
    public async Task A_server_that_stops_answering_during_the_load_shows_the_hard_stop_and_leads_back_to_the_title()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = new ServerAnswers() });
        await SignUpAsGuest(play);
        // Set after the sign-up and before Play, so that the account exists and the failure falls
        // in the data load. The expected error is also announced before the click that causes it.
        _options.Faults.Fail("user/inventory");
        play.ExpectError("The player's data could not be loaded");
        await play.Click("Play");
        await play.WaitForText("We couldn't reach the server");
        // Leaves time for a late load to finish behind the message; IsLoaded must still be false
        // afterwards.
        play.Wait(2f);
        if (Environment.GetEnvironmentVariable("ORVO_PLAYERDATA_SHOTS") is { } folder) play.Screenshot(Path.Combine(folder, "hard-stop.png"));
        Assert.False(PlayerDataManager.Instance!.IsLoaded);

        // Cleared before going back, or the second load would meet the same failure.
        _options.Faults.Clear();
        await play.Click("Back to title");
        await PastDisclaimer(play);
        await play.WaitForText("Welcome");
        await play.Click("Play");
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true }, "the player's data after going back");
    }

    /// <summary>
    /// Stops at Welcome without pressing Play, so the caller can still set up a fault before the
    /// load begins.
    /// </summary>
    private static async Task SignUpAsGuest(Play play)
    {
        await PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");
    }

    /// <summary>What the backend holds for the player, read through the game's own client while frames run.</summary>
    private static async Task<Dictionary<string, int>> Owned(Play play)
    {
        // The request is started first and frames run until it completes; the await afterwards
        // only takes the result or rethrows its failure.
        var read = ClientAPI.GetInventory();
        await play.WaitUntil(() => read.IsCompleted, "the stored inventory");
        var inventory = await read;
        Assert.Equal(200, inventory.HttpCode);
        // An item may come in several rows, which are added up: rows of 100 and 50 give 150.
        return inventory.Data!.GroupBy(i => i.ItemID!).ToDictionary(g => g.Key, g => g.Sum(i => i.Amount));
    }

    /// <summary>
    /// Needed at each arrival at the title: the first boot, a restart and the way back from the
    /// hard stop.
    /// </summary>
    private static async Task PastDisclaimer(Play play)
    {
        await play.WaitForText("I understand");
        play.Wait(0.3f);
        await play.Click("I understand");
    }

    /// <summary>
    /// The server goes first, as it may hold files in the folder open. A folder that still cannot
    /// be deleted for an IOException is left behind without failing the test.
    /// </summary>
    public void Dispose()
    {
        _backend.DisposeAsync().AsTask().ConfigureAwait(false).GetAwaiter().GetResult();
        try { Directory.Delete(_backendFolder, recursive: true); }
        catch (IOException) { }
    }
}
