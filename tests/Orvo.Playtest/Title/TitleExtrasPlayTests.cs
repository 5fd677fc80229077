/*
 * Boots the whole game for each test and works the title through clicks, typing and the mouse,
 * checking both the texts on screen and the engine state behind them. Each test first gets past
 * the disclaimer with TitleSteps. Tests of things that must last call Restart on the same Play and
 * look again, so values to compare are read before it. The content test also swaps the static
 * ContentDelivery.Current, which has to happen before the boot and be put back afterwards.
 */
using Orvo.Engine.Audio;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Startup.Downloads;
using Orvo.Game.Startup.Title;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Title;

/// <summary>
/// The title's settings, content download and account links in the real window against the game's own backend.
/// Each screen is pictured on the way when ORVO_TITLE_SHOTS names a folder.
/// </summary>
public sealed class TitleExtrasPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a folder name of
    /// its own. Only the content test creates anything in it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-title-extras", Guid.NewGuid().ToString("N"));
    private readonly PlayBackend _backend = new();

    /// <summary>
    /// Builds new options on each read, so no two tests share a ServerAnswers.
    /// </summary>
    private static PlayOptions Options => new() { Width = 1280, Height = 720, FrameBudget = 3000, Server = new ServerAnswers() };

    private static RenderSettings Render(Play play) => play.World.System<GraphicsWorld>().Settings;

    /// <summary>
    /// A mixer without the parameter gives NaN, which fails the range check below instead of
    /// passing for a real level.
    /// </summary>
    private static float MasterDb(Play play) => play.World.System<AudioSystem>().Mixer.GetFloat("MasterVol", out var db) ? db : float.NaN;

    [Fact]
    public async Task Settings_changed_on_the_title_show_at_once_and_are_back_after_a_restart()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options);
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        Shot(play, "title-1280");
        await play.Click("Server");
        await play.WaitForText("Or connect to another server");
        Assert.True(play.Shows("Play test"), "the running server is not on the list");
        Shot(play, "title-servers-1280");
        await play.Click("Close");
        await play.WaitForTextGone("Or connect to another server");

        await play.Click("Settings");
        await play.WaitForText("Frame rate");
        var panel = play.World.FindFirst<SettingLogicTitle>()!;
        Assert.False(play.Shows("Grass can be changed outside a stage."), "the title, outside any stage, says grass cannot change here");
        Shot(play, "title-settings-1280");
        // Read before the clicks to prove that both settings move at once, then read again after
        // them: the second pair is what the restart must bring back.
        var (rate, scale) = (App.TargetFrameRate, Render(play).RenderScale);
        play.ClickAt(play.ScreenBox(panel.frameRateShifter!.shiftForwardButton!).Center);
        play.ClickAt(play.ScreenBox(panel.renderScaleShifter!.shiftBackButton!).Center);
        Assert.NotEqual(rate, App.TargetFrameRate);
        Assert.NotEqual(scale, Render(play).RenderScale);
        (rate, scale) = (App.TargetFrameRate, Render(play).RenderScale);

        await play.Click("Sound");
        await play.WaitForText("Master volume");
        var bar = play.ScreenBox(panel.masterSlider!.slider!);
        // Clicks a quarter of the way along the bar. The range asserted next only rules out near
        // silence and near full volume; the exact level read here is what is compared after the
        // restart.
        play.ClickAt(new(bar.X + bar.Width * 0.25f, bar.Center.Y));
        var master = MasterDb(play);
        Assert.InRange(master, -40f, -3f);
        Shot(play, "title-settings-sound-1280");

        await play.Click("Language");
        play.ClickAt(play.ScreenBox(panel.textLangShifter!.shiftForwardButton!).Center);
        await play.WaitForText("Bahasa teks");
        Shot(play, "title-settings-language-1280");
        // The panel is already in Indonesian, so its close button has to be found by its new
        // label.
        await play.Click("Tutup");
        await play.WaitForTextGone("Bahasa teks");

        // The title comes back in the language chosen.
        play.Restart();
        // From here on each text is looked up in Indonesian, so a language that was not kept would
        // already stop the test at the disclaimer.
        await TitleSteps.PastDisclaimer(play, understand: "Saya mengerti");
        await play.WaitForText("Main sebagai tamu");
        Assert.Equal(rate, App.TargetFrameRate);
        Assert.Equal(scale, Render(play).RenderScale, 3);
        Assert.Equal(master, MasterDb(play), 2);
        Assert.Equal("id", Translations.Language);

        // A new guest is greeted by the backend's default name in Indonesian, while the backend keeps its own wording.
        await play.Click("Main sebagai tamu");
        await play.WaitForText("Sebelum kamu mulai");
        await play.Click("Saya menyetujui syarat dan ketentuan");
        await play.Click("Saya menyetujui kebijakan privasi");
        await play.Click("Setuju");
        await play.WaitUntil(() => play.Texts().Any(t => t.Text.StartsWith("Selamat datang, Pengembara ", StringComparison.Ordinal)), "the greeting of a new guest");
        // The backend stores its own default prefix while the screen shows the Indonesian one, so
        // only the last four characters can be compared: a stored name ending in 4821 must be
        // greeted as "Selamat datang, Pengembara 4821".
        var stored = (await play.WaitFor(Game.Backend.ClientAPI.GetUserInfo())).DisplayName!;
        Assert.StartsWith(Game.Backend.BackendTexts.DefaultNamePrefix, stored);
        Assert.True(play.Shows("Selamat datang, Pengembara " + stored[^4..]), "the greeting does not carry the account's number");
    }

    [Fact]
    public async Task A_tap_rings_where_it_lands_and_a_drag_leaves_a_trail_under_the_pointer_that_goes_with_the_press()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options);
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        // The click past the disclaimer rang too; its ring is back in the pool by now.
        play.Wait(0.6f);
        var touches = play.World.FindFirst<Game.Foundation.Ui.Effects.InteractiveScreenEffect>()!;
        System.Numerics.Vector2 Centre(Engine.Scenes.GameObject o) => play.ScreenBox(o.Transform).Center;

        var tap = new System.Numerics.Vector2(330, 250);
        play.ClickAt(tap);
        play.Wait(0.1f);
        // Single demands exactly one active ring, which is why the ring from the disclaimer's
        // click had to be gone first.
        var ring = touches.Transform.Children.Select(c => c.GameObject).Single(o => o.ActiveSelf && o.Name.StartsWith("Tap ring", StringComparison.Ordinal));
        Assert.True(System.Numerics.Vector2.Distance(tap, Centre(ring)) < 3f, $"the ring stands at {Centre(ring)}, the tap at {tap}");
        TitleSteps.Pictures.Take(play, "title-tap-1280");
        // With the 0.1 seconds already waited, the ring has had 0.6 seconds to finish, the same
        // time given to the earlier one.
        play.Wait(0.5f);
        Assert.False(ring.ActiveSelf, "the ring stays after its pulse");

        var (from, to) = (new System.Numerics.Vector2(220, 160), new System.Numerics.Vector2(560, 330));
        play.MoveMouse(from);
        // The button is pressed and released by hand so that it stays down while the pointer
        // travels. The frame after the press lets the game see it at the starting point before the
        // move begins.
        play.World.Input.Mouse.Press(Engine.Input.MouseButton.Left);
        play.Frame();
        play.MoveMouse(to, 12);
        Assert.True(touches.isDragging && touches.trailInstance is { ActiveSelf: true });
        Assert.True(System.Numerics.Vector2.Distance(to, Centre(touches.trailInstance!)) < 3f, $"the trail stands at {Centre(touches.trailInstance!)}, the pointer at {to}");
        TitleSteps.Pictures.Take(play, "title-drag-1280");
        play.World.Input.Mouse.Release(Engine.Input.MouseButton.Left);
        play.Frame();
        Assert.False(touches.trailInstance!.ActiveSelf, "the trail stays after the press is let go");
        // A press that became a drag must not ring as a tap when it is let go.
        Assert.DoesNotContain(touches.Transform.Children, c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("Tap ring", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Content_that_is_missing_is_fetched_only_after_the_player_agrees()
    {
        var source = Path.Combine(_folder, "packs");
        var cache = Path.Combine(_folder, "installed");
        Directory.CreateDirectory(Path.Combine(source, "translations"));
        Directory.CreateDirectory(cache);
        // The size is what the consent text reports, 2,500,000 bytes being shown as 2 MB, and the
        // same number later proves that the whole file arrived.
        File.WriteAllBytes(Path.Combine(source, "translations", "extra.csv"), new byte[2_500_000]);
        var packs = new LocalPackDelivery(source, cache, () => Path.Combine(_folder, "content-catalog.json"));
        ContentDelivery.Current = packs;
        try
        {
            using var play = Play.InWindow(Desktop.GameStart.Boot, Options);
            await TitleSteps.PastDisclaimer(play);
            await play.WaitForText("Additional assets are required (2 MB)");
            // Checked while the question is still on screen, so a download started before the
            // player agreed would be caught.
            Assert.False(File.Exists(Path.Combine(cache, "translations", "extra.csv")));
            Shot(play, "title-content-consent-1280");
            await play.Click("Download");
            await play.WaitForText("Play as guest");
            Assert.Equal(2_500_000, new FileInfo(Path.Combine(cache, "translations", "extra.csv")).Length);
            // Nothing left to download means the delivery itself now counts the pack as installed,
            // beyond the file merely being there.
            Assert.Equal(0, await play.WaitFor(packs.GetDownloadSize(AddressableDownloader.StartupPack)));
        }
        finally
        {
            // The delivery is static and would carry over into later tests. The play is declared
            // inside the try, so it is disposed before this runs, also when an assertion fails.
            ContentDelivery.Current = LocalPackDelivery.Installed();
        }
    }

    [Fact]
    public async Task A_guest_links_an_e_mail_address_and_signs_in_with_it_after_signing_out()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options);
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("Welcome");
        // Kept to prove at the end that the e-mail leads back to this same account and not to a
        // new one.
        var guest = play.World.FindFirst<TitleScreenManager>()!.userId;

        await play.Click("Account links");
        await play.WaitForText("Link an e-mail address");
        Shot(play, "title-links-1280");
        await play.Click("E-mail address");
        play.Type("keeper@example.org");
        await play.Click("Send code");
        var code = await TitleSteps.WaitForCode(play, _backend.Folder, "keeper@example.org");
        var title = play.World.FindFirst<TitleScreenManager>()!;
        // The code can turn up in the backend's folder while the title is still busy with the
        // request, so the next click waits for the loading panel to go.
        await play.WaitUntil(() => title.panelLoading is { ActiveSelf: false }, "the busy indicator to go");
        await play.Click("Code from the mail");
        play.Type(code);
        await play.Click("Choose a password");
        play.Type("hollow sky 42");
        await play.Click("Link e-mail");
        await play.WaitForText("E-mail linked");
        Shot(play, "title-links-done-1280");
        await play.Click("Close");

        await play.Click("Sign out");
        await play.Click("Sign in with e-mail");
        await play.Click("E-mail address");
        play.Type("keeper@example.org");
        await play.Click("Password");
        play.Type("hollow sky 42");
        await play.Click("Sign in");
        await play.WaitForText("Welcome");
        Assert.Equal(guest, play.World.FindFirst<TitleScreenManager>()!.userId);
    }

    [Fact]
    public async Task The_days_news_opens_after_the_first_sign_in_and_not_again_that_day()
    {
        // The one test here that sets NewsSeen to false, so that the news opens by itself after
        // sign-in.
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options with { NewsSeen = false });
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        await play.Click("Play as guest");
        await play.WaitForText("Before you start");
        await play.Click("I accept the terms and conditions");
        await play.Click("I accept the privacy policy");
        await play.Click("Accept");
        await play.WaitForText("The roads are open");
        Shot(play, "title-news-1280");
        await play.Click("Close");
        await play.WaitForTextGone("The roads are open");

        play.Restart();
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("Welcome");
        // Gives the news a second to appear, since a check made at once would pass even if it were
        // about to open.
        play.Wait(1f);
        Assert.False(play.Shows("The roads are open"), "the news opened twice in one day");
        // Opening it by hand shows that the news is still there to read and only its automatic
        // opening was held back.
        await play.Click("News");
        await play.WaitForText("The roads are open");
    }

    private static void Shot(Play play, string name) => TitleSteps.Pictures.Take(play, name, settle: 0.3f);

    public void Dispose()
    {
        _backend.Dispose();
        // Most tests never create the folder, and the DirectoryNotFoundException this then throws
        // is an IOException, so it is swallowed below.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
