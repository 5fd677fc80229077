/*
 * Runs the server watch in a stepped world against a fake backend and checks what it shows and how
 * often it asks. Each test arranges the rig first (answers, title values, reachability, the
 * offline switch) and then calls Watch, because the first pass has already run when Watch returns.
 * Stepping simulated seconds carries the watch through later passes, and Message reads the panel.
 * The offline switch, the translations and the log handler are static, so the tests that touch
 * them put them back in a finally block.
 */
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage.Input;
using Orvo.Engine.Localisation;
using Newtonsoft.Json.Linq;
using Orvo.Content.Screens.Title;
using Orvo.Game.Backend;
using Orvo.Game.Progress;
using Orvo.Game.Startup;

namespace Orvo.Game.Tests.Title;

/// <summary>The server watch during play: what each pass finds, and that a message ends the watch.</summary>
public sealed class ServerWatchTests
{
    /// <summary>
    /// The config is assigned before any frame is stepped. Two steps are enough for the first pass
    /// to finish when the backend answers at once, and callers rely on that by reading pingText
    /// straight after the call.
    /// </summary>
    private static PingManager Watch(TitleRig rig)
    {
        var watch = ServerWatch.Template.Instantiate();
        watch.serverConfig = ServerConfig.ForAddress(new Uri("http://backend.test/"), "Fake");
        rig.Step(2);
        return watch;
    }

    /// <summary>
    /// An empty result means the panel is hidden, so comparing with "" asserts that no message is
    /// up.
    /// </summary>
    private static string Message(PingManager watch) => watch.panel_ServerMessage!.ActiveSelf ? watch.serverMessageTitle!.Text : "";

    [Fact]
    public void A_healthy_backend_shows_the_round_trip_and_is_asked_again_after_the_pause()
    {
        using var rig = new TitleRig();
        var watch = Watch(rig);
        Assert.EndsWith("ms", watch.pingText!.Text);
        // The first pass has already pinged, so the count is taken as a base. The 5.2 seconds must
        // hold one pause but not two: exactly one more ping is expected.
        var pings = rig.Backend.Asked.Count(p => p == "ping");
        rig.StepSeconds(5.2f);
        Assert.Equal(pings + 1, rig.Backend.Asked.Count(p => p == "ping"));
        Assert.Equal("", Message(watch));
    }

    /// <summary>
    /// The message comes up while a popup (a clear's retry whose server is gone) is open: it covers the popup, and its
    /// Quit takes the player's click.
    /// </summary>
    [Fact]
    public void The_message_covers_an_open_popup_and_its_quit_takes_the_click()
    {
        using var rig = new TitleRig();
        var popups = Content.Screens.Kit.ConfirmationPopups.Service.Instantiate();
        popups.PopupNotif(new Orvo.Game.Foundation.Ui.Popups.ConfirmationPopupRequest
        {
            Type = Orvo.Game.Foundation.Ui.Popups.PopupType.Simple, TitleId = "confirmation/error", ContentId = "confirmation/networkerror", RequiredItems = [],
            Buttons = [new Orvo.Game.Foundation.Ui.Popups.ButtonData("confirmation/retry", _ => { })],
        });
        var watch = Watch(rig);
        watch.ShowServerMessage("CONNECTION LOST", "The server stopped answering.");
        rig.Step(30);

        // Single fails the test if the panel holds more than one button, so the hit below can only
        // be meant for Quit.
        var quit = watch.panel_ServerMessage!.GetComponentsInChildren<Engine.Ui.Widgets.Button>().Single();
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ((Engine.Ui.RectTransform)quit.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the middle: (100, 40) and
        // (300, 80) give (200, 60).
        var centre = new System.Numerics.Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
        var hit = rig.World.System<Engine.Ui.UiSystem>().RaycastTop(centre, out _);
        // The topmost hit may be a child of the button, such as its label, so ancestry is tested
        // and not identity. A hit on the popup would fail and be named.
        Assert.True(hit is not null && hit.Transform.IsChildOf(quit.Transform), "the click lands on " + hit?.Name);
    }

    [Theory]
    [InlineData("maintenance", "UNDER MAINTENANCE")]
    [InlineData("banned in maintenance", "ACCOUNT SUSPENDED")]
    [InlineData("old version", "VERSION MISMATCH")]
    [InlineData("no network", "CONNECTION LOST")]
    [InlineData("empty version list", "")]
    public void Each_finding_shows_its_message_and_ends_the_watch(string setup, string title)
    {
        using var rig = new TitleRig { ExpectErrors = true };
        var b = rig.Backend;
        switch (setup)
        {
            case "maintenance": b.TitleValues["server_status"] = JObject.Parse("""{"maintenance":true}"""); break;
            // Maintenance and a ban hold together here, and the expected title is the ban's, so
            // the ban takes precedence.
            case "banned in maintenance":
                b.TitleValues["server_status"] = JObject.Parse("""{"maintenance":true}""");
                b.Answer("user/banInfo", 200, """{"status":true,"reason":"x","expiredAt":"2027-01-01T00:00:00Z"}""");
                break;
            case "old version": b.TitleValues["game_version"] = JObject.Parse("""{"value":["1.0.96"]}"""); break;
            case "no network": rig.Reachable = false; break;
            // The watch lets an empty version list pass, unlike the title's start-up road, which
            // stops on it with a version mismatch.
            case "empty version list": b.TitleValues["game_version"] = JObject.Parse("""{"value":[]}"""); break;
        }
        var watch = Watch(rig);
        rig.StepSeconds(6f);

        Assert.Equal(title, Message(watch));
        var asked = rig.Backend.Asked.Count;
        rig.StepSeconds(20f);
        // A watch that showed a message asks nothing more. The one still running makes four passes
        // of three requests: with passes about five seconds apart, the stretch from 6 to 26
        // seconds holds those near 10, 15, 20 and 25.
        Assert.Equal(title == "" ? asked + 4 * 3 : asked, rig.Backend.Asked.Count);
    }

    [Fact]
    public void One_failed_ping_only_shows_the_reconnecting_chip_and_a_second_shows_the_message()
    {
        using var rig = new TitleRig { ExpectErrors = true };
        rig.Backend.Answer("ping", 500);
        var watch = Watch(rig);
        Assert.True(watch.panelLoading!.ActiveSelf);
        rig.Backend.Answer("ping", 200);
        rig.StepSeconds(5.1f);
        Assert.False(watch.panelLoading.ActiveSelf);
        Assert.Equal("", Message(watch));

        // The good ping in between wiped the first failure. Eleven seconds hold two more passes,
        // and both must fail before the message comes: the 500 and two unanswered pings make the
        // three logged errors. Had the first still counted, the watch would have ended after two.
        rig.Backend.Answer("ping", FakeBackend.NoAnswer);
        rig.StepSeconds(11f);
        Assert.Equal("CONNECTION LOST", Message(watch));
        Assert.Equal(3, rig.Errors.Count(e => e == "Ping request failed"));
    }

    [Fact]
    public async Task A_ping_answered_after_the_game_closed_ends_the_watch_quietly()
    {
        var errors = new List<string>();
        void Record(Engine.Platform.LogEntry e)
        {
            if (e.Level == Engine.Platform.LogLevel.Error) errors.Add(e.Message);
        }
        PingManager watch;
        TaskCompletionSource held;
        using (var rig = new TitleRig())
        {
            watch = Watch(rig);
            // The hold is placed after the first pass, so it catches the second ping. The loop is
            // then still waiting on that ping when the rig is disposed.
            held = rig.Backend.Hold("ping");
            rig.StepSeconds(5.2f);
            Assert.False(watch.Loop!.IsCompleted);
        }
        // Recording starts only after the rig is gone, so the list holds nothing but errors logged
        // around the late answer.
        Engine.Platform.Log.Logged += Record;
        try
        {
            held.SetResult();
            // The time limit turns a loop that never ends into a failure instead of a hanging run,
            // and awaiting also rethrows an exception from the loop.
            await watch.Loop.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Empty(errors);
        }
        finally { Engine.Platform.Log.Logged -= Record; }
    }

    [Fact]
    public void The_offline_switch_shows_its_readout_and_asks_nothing()
    {
        using var rig = new TitleRig();
        PlayerDataManager.IsOfflineMode = true;
        try
        {
            var watch = Watch(rig);
            rig.StepSeconds(6f);
            Assert.Equal("OFFLINE MODE", watch.pingText!.Text);
            Assert.Empty(rig.Backend.Asked);
        }
        finally { PlayerDataManager.IsOfflineMode = false; }
    }

    [Fact]
    public void A_development_build_never_shows_maintenance_or_a_ban()
    {
        using var rig = new TitleRig(developmentBuild: true);
        rig.Backend.TitleValues["server_status"] = JObject.Parse("""{"maintenance":true}""");
        rig.Backend.Answer("user/banInfo", 200, """{"status":true}""");
        var watch = Watch(rig);
        rig.StepSeconds(6f);
        Assert.Equal("", Message(watch));
        // The round trip is still shown, so the missing message does not come from a watch that
        // stopped pinging.
        Assert.EndsWith("ms", watch.pingText!.Text);
    }

    [Fact]
    public void A_lost_backend_is_told_in_the_players_language_and_frees_the_cursor_for_its_quit_button()
    {
        using var rig = new TitleRig { ExpectErrors = true };
        var (table, language) = (Translations.Table, Translations.Language);
        try
        {
            Translations.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "translations"), "id");
            var fight = new GameObject("Input").AddComponent<PlayerInputManager>();
            fight.Init();
            // The cursor starts out hidden for the fight, so the message itself has to free it.
            fight.HideCursor();
            rig.Backend.Answer("ping", FakeBackend.NoAnswer);
            var watch = Watch(rig);
            // Six seconds cover the first ping and the one after the pause, the two failures in a
            // row that bring up the message.
            rig.StepSeconds(6f);
            Assert.Equal(("KONEKSI TERPUTUS", "Server berhenti menjawab. Silakan mulai permainan lagi."), (Message(watch), watch.serverMessage!.Text));
            // The quit button can be clicked in a fight, and closing the pause does not take the cursor back.
            fight.HideCursor();
            Assert.Equal((CursorLockMode.None, true, false), (InputSystem.Current.Cursor.LockMode, InputSystem.Current.Cursor.Visible, fight.enableKeyboardInput));
        }
        finally
        {
            Translations.Use(table, language);
        }
    }
}
