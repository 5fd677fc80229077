using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.DevTools.Samples;
using Orvo.Game.Inventory;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.DevTools;

/// <summary>The backend client's sample scenes, each started as its command-line argument does, against the game's own backend.</summary>
public sealed class SamplePlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly List<string> _log = [];

    public SamplePlayTests() => Log.Logged += Keep;

    public void Dispose()
    {
        Log.Logged -= Keep;
        _backend.Dispose();
    }

    private void Keep(LogEntry entry)
    {
        lock (_log) _log.Add(entry.Message);
    }

    private bool Logged(string text)
    {
        lock (_log) return _log.Contains(text);
    }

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
        Assert.Null(AuthUtils.LoadAuthenticationCredential());
        await play.Click("Guest");
        await play.WaitForText("Welcome ");

        await play.Click("Play");
        await play.WaitUntil(() => play.World.FindFirst<FakeItemManagement>() is { selectors.Count: > 0 }, "the catalogue");
        var items = play.World.FindFirst<FakeItemManagement>()!;
        Assert.False(items.btnSellInstance!.Interactable);
        var gold = items.selectors.First(s => s.itemName!.Text == "gold");
        await play.WaitUntil(() => gold.itemIcon!.Sprite is not null, "the entry's icon");
        play.ClickAt(play.ScreenBox(gold).Center);
        Assert.Equal("gold", items.selectedItem?.ItemID);
        await play.Click("Add");
        await play.WaitUntil(() => Logged("Inventory added"), "the grant");
        await play.Click("Inventory");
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
        AuthUtils.SaveAuthenticationCredential(guest);
        // A new start of the tester finds the stored sign-in by itself.
        play.Restart();
        await play.WaitUntil(() => HttpHandler.AccessToken == guest.AccessToken, "the silent sign-in");
        await play.Click("Grant 10 gold");
        await play.WaitUntil(() => _backend.Answers.Open == 0, "the grant's answer");
        var inventory = await play.WaitFor(ClientAPI.GetInventory());
        Assert.Contains(inventory.Data ?? [], i => i.ItemID == "gold" && i.Amount >= 10);

        using var events = Sample("events");
        SampleSignIn.Store(guest);
        await events.Click("All available events");
        await events.WaitUntil(() => Logged("No available game events found.") || LoggedStart("Fetched Available Game Events: "), "the events");
    }

    [Fact]
    public async Task The_pack_tester_names_a_pack_that_failed_to_the_end_and_downloads_one_the_catalogue_holds()
    {
        using var play = Sample("packs");
        await play.WaitForText("MB)");
        var label = play.Texts().First(t => t.Text.EndsWith("MB)", StringComparison.Ordinal)).Text;
        var package = label[..label.IndexOf(' ', StringComparison.Ordinal)];

        // Before the content catalogue is installed no pack can arrive: the button keeps saying so.
        play.ExpectError("Asset pack download failed or unknown status for: ");
        await play.Click(label);
        await play.WaitForText(package + " failed: ");
        play.Wait(1f);
        Assert.False(play.Shows("Ready!"));

        var delivery = Game.Startup.Downloads.ContentDelivery.Current;
        await play.WaitFor(delivery.UpdateCatalogs(await play.WaitFor(delivery.CheckForCatalogUpdates())));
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
        var start = box.AnchoredPosition;
        await play.Click("Nudge");
        await play.Click("Save");
        Assert.Equal(box.AnchoredPosition.X, App.Preferences.GetFloat("UIPosX_PC_0"));
        box.AnchoredPosition = start;
        await play.Click("Load");
        Assert.NotEqual(start, box.AnchoredPosition);
        await play.Click("Count the grid");
        Assert.True(LoggedStart("[Grid Counts Debug] Grid"));
        lock (_log) Assert.Contains(_log, l => l.Contains("- Columns: 4\n- Rows: 3", StringComparison.Ordinal));
    }
}
