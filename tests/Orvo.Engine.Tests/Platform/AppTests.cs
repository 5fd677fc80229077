using Orvo.Engine.Platform;

namespace Orvo.Engine.Tests.Platform;

public class AppTests
{
    [Theory]
    [InlineData("https://example.org/news?id=3", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/a", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.org", false)]
    [InlineData("mailto:", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_reach_the_host(string link, bool opened)
    {
        var handed = new List<Uri>();
        using var app = new TempApp(new AppHost { OpenLink = handed.Add });

        Assert.Equal(opened, App.OpenUrl(link));

        Assert.Equal(opened ? 1 : 0, handed.Count);
        Assert.Equal(opened ? 0 : 1, app.Warnings.Count);
    }

    [Fact]
    public void Device_id_is_made_once_and_kept()
    {
        using var app = new TempApp();
        var id = App.DeviceId;
        app.Restart();
        Assert.Equal(id, App.DeviceId);
        Assert.Matches("^[0-9a-f]{32}$", id);

        using var other = new TempApp();
        Assert.NotEqual(id, App.DeviceId);
    }

    [Fact]
    public void Quit_raises_once_saves_preferences_then_asks_the_host_to_close()
    {
        var steps = new List<string>();
        using var app = new TempApp(new AppHost { Quit = () => steps.Add("host") });
        App.Quitting += () => steps.Add("quitting");
        App.Preferences.SetInt("a", 1);

        App.RequestQuit();
        App.RequestQuit();

        Assert.Equal(["quitting", "host"], steps);
        Assert.True(App.IsQuitting);
        Assert.False(App.Preferences.IsDirty);
    }

    [Fact]
    public void Configure_starts_over_without_old_subscribers_or_state()
    {
        using var app = new TempApp();
        var calls = 0;
        App.Quitting += () => calls++;
        App.FocusChanged += _ => calls++;
        App.Clipboard = "copied";
        App.SetFocus(false);
        Assert.Equal(1, calls);

        app.Restart();
        App.SetFocus(false);
        App.RequestQuit();

        Assert.Equal(1, calls);
        Assert.Equal("", App.Clipboard);
        Assert.Empty(App.OpenedLinks);
    }

    [Fact]
    public void Focus_changes_are_reported_once_each()
    {
        using var app = new TempApp();
        var seen = new List<bool>();
        App.FocusChanged += seen.Add;
        App.SetFocus(true);
        App.SetFocus(false);
        App.SetFocus(false);
        App.SetFocus(true);
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void The_host_clipboard_is_used_when_given()
    {
        var board = "from system";
        using var app = new TempApp(new AppHost { GetClipboard = () => board, SetClipboard = v => board = v });
        Assert.Equal("from system", App.Clipboard);
        App.Clipboard = "from game";
        Assert.Equal("from game", board);
    }
}
