/*
 * Brings a guest back to a title that cannot simply sign them in, by changing the backend behind
 * the game's back. Each test signs up a guest, then edits the backend's database through Sql or
 * takes the server down through Stop, restarts the play and reads what the screen says. Start and
 * Stop work on one data folder, so accounts and tokens outlast a server restart within a test.
 * Dispose stops whichever server is running before it deletes that folder.
 */
using Dapper;
using Microsoft.Data.Sqlite;
using Orvo.Content.Items;
using Orvo.Game.Backend;
using Orvo.Playtest.Driver;
using Orvo.Server.Hosting;

namespace Orvo.Playtest.Title;

/// <summary>
/// A signed-up guest comes back to trouble in the real window: a ban, an expired sign-in and a server that is down.
/// Each message panel is pictured at both window sizes when ORVO_TITLE_SHOTS names a folder.
/// </summary>
public sealed class TitleTroublePlayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-title-trouble", Guid.NewGuid().ToString("N"));
    private BackendServer? _backend;

    public TitleTroublePlayTests()
    {
        // Port 0 lets the system pick a free port; the real one is then read from BaseAddress.
        _backend = Start(port: 0);
        HttpHandler.UseDefaultTransport();
    }

    // Started and stopped off the game's thread: mid-play that thread's context only runs between frames.
    private BackendServer Start(int port)
    {
        var backend = Task.Run(() => BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = _folder, Seed = ItemSeed.Create(), PasswordIterations = 1000, Clock = ServerClock.ForPlays(), Port = port,
        })).GetAwaiter().GetResult();
        ServerConfig.ForAddress(backend.BaseAddress, "Play test").Use();
        return backend;
    }

    /// <summary>
    /// May be called twice: the field is cleared, so Dispose after a test that already stopped its
    /// server does nothing here.
    /// </summary>
    private void Stop()
    {
        if (_backend is { } backend) Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _backend = null;
    }

    private static PlayOptions Options(int width, int height) => new() { Width = width, Height = height, FrameBudget = 3000, Server = new ServerAnswers() };

    /// <summary>
    /// Writes straight into the database file of the backend. With pooling off, the connection lets
    /// go of the file when disposed, so it does not hold up deleting the folder.
    /// </summary>
    private void Sql(string statement, object? values = null)
    {
        using var db = new SqliteConnection("Data Source=" + Path.Combine(_folder, "backend.db") + ";Pooling=False");
        db.Execute(statement, values);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_banned_guest_is_told_until_when_and_why_and_can_only_quit(int width, int height)
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options(width, height));
        await Arrival.SignUpAsGuest(play);
        // Noon UTC is still March 05 in zones from UTC-12 to just under UTC+12, so the expected
        // text holds there even if the date is shown in local time. The column takes milliseconds:
        // 1804248000000.
        var until = new DateTimeOffset(2027, 3, 5, 12, 0, 0, TimeSpan.Zero);
        Sql("UPDATE users SET ban_until = @until, ban_reason = 'Trading accounts'", new { until = until.ToUnixTimeMilliseconds() });

        play.Restart();
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("ACCOUNT SUSPENDED");
        Assert.True(play.Shows("This account is suspended until March 05, 2027."), play.DescribeScreen());
        Assert.True(play.Shows("Reason: Trading accounts"), play.DescribeScreen());
        Shot(play, $"stop-ban-{width}");
        Assert.False(play.Shows("Play as guest"), "the sign-in choice showed under the ban");
        Assert.False(play.CanClick("Play"), "a banned player could press play");
        await play.Click("Quit");
        Assert.True(play.QuitRequested);
    }

    [Fact]
    public async Task An_expired_sign_in_is_renewed_silently_and_one_past_renewal_asks_the_player_to_sign_in_again()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options(1280, 720));
        await Arrival.SignUpAsGuest(play);
        var stored = AuthUtils.LoadAuthenticationCredential()!.AccessToken;

        // Expires only the access tokens, at a moment long past. The other kinds stay valid, which
        // is what a silent renewal has to draw on.
        Sql("UPDATE tokens SET expires_at = 1 WHERE kind = 'access'");
        play.Restart();
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("Welcome");
        Assert.False(play.Shows("Play as guest"), "an expired access token was not renewed");
        // A changed token shows that the sign-in was renewed and that the expired token was not
        // simply accepted again.
        Assert.NotEqual(stored, AuthUtils.LoadAuthenticationCredential()?.AccessToken);

        // Without the kind filter every token expires, so nothing is left to renew with and the
        // title must fall back to the choice.
        Sql("UPDATE tokens SET expires_at = 1");
        play.Restart();
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("Play as guest");
        Shot(play, "expired-sign-in-1280");
        Assert.Null(AuthUtils.LoadAuthenticationCredential());
        await play.Click("Play as guest");
        await play.WaitForText("Welcome");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task A_dead_server_is_named_and_the_server_list_reaches_it_once_it_is_back(int width, int height)
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, Options(width, height));
        await Arrival.SignUpAsGuest(play);
        // Read before Stop, which clears _backend. The server later returns on this same port.
        var port = _backend!.BaseAddress.Port;
        Stop();

        play.Restart();
        // The failure is awaited without passing the disclaimer, which comes only after the server
        // has been chosen again below.
        await play.WaitForText("CONNECTION FAILED");
        Assert.True(play.Shows("The server is not answering."), play.DescribeScreen());
        Shot(play, $"stop-dead-server-{width}");
        // An unreachable server must not cost the player the stored sign-in: the "Welcome" at the
        // end is reached without signing up again.
        Assert.NotNull(AuthUtils.LoadAuthenticationCredential());

        _backend = Start(port);
        await play.Click("Servers");
        await play.WaitForText("Or connect to another server");
        Shot(play, $"servers-on-stop-{width}");
        await play.Click("Play test");
        await TitleSteps.PastDisclaimer(play);
        await play.WaitForText("Welcome");
        Assert.False(play.Shows("CONNECTION FAILED"), "the message stayed over the signed-in card");
    }

    private static void Shot(Play play, string name) => TitleSteps.Pictures.Take(play, name, settle: 0.3f);

    public void Dispose()
    {
        Stop();
        HttpHandler.UseDefaultTransport();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
