/*
 * Feeds a fixed news answer through the fake backend and checks the list, the blocks built from a
 * body and the day rule for opening the panel. SignedIn prepares a stored login and the news route
 * and only then opens the title, since the road reads both. The fetch ends later than the sign-in,
 * so tests that read the list first wait on News.Refreshing.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Startup.News;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Tests.Title;

/// <summary>The title's news: fetched and listed, a body turned into blocks, and the panel opening once a day.</summary>
public sealed class NewsTests : TitleRig
{
    private const string TwoItems = """
        {"data":[
          {"_id":"n1","title":"Roads open","body":"<h1>The roads are open</h1>\n<p>Clear the <strong>first</strong> chapter.</p>\n<ul>\n<li>Daily rewards</li>\n</ul>","createdAt":"2026-12-01T00:00:00Z","status":true},
          {"_id":"n2","title":"Fixes","body":"<p class=\"x\">dropped</p>\n<p>two\nlines</p>\n<img src=\"https://pics.test/a.png\" />\n<button a=\"https://orvo.test/notes\">Read the notes</button>","createdAt":"2026-11-20T00:00:00Z","status":true}
        ]}
        """;

    private NewsManager News => Title.panelNews!.GetComponent<NewsManager>()!;

    /// <summary>
    /// A block without a label is listed by its object name in brackets, so an unexpected picture
    /// would still show up in a comparison.
    /// </summary>
    private List<string> Blocks() => [.. News.targetContentWidget!.Children.Select(c => c.GameObject.GetComponentInChildren<Label>(includeInactive: true)?.Text ?? "(" + c.GameObject.Name + ")")];

    private void SignedIn()
    {
        Store(Stored("old"));
        Backend.Answer("news/active", 200, TwoItems);
        Open();
        Assert.True(Title.isLoggedIn);
    }

    [Fact]
    public void The_first_sign_in_of_a_day_opens_the_news_with_the_first_item_laid_out_as_blocks()
    {
        SignedIn();
        Assert.True(Title.panelNews!.ActiveSelf);
        // The pattern also covers a null Refreshing, so the wait holds before the fetch has begun.
        StepUntil(() => News.Refreshing is { IsCompleted: true }, 120);

        Assert.Equal(["Roads open", "Fixes"], News.list.Select(e => e.title!.Text));
        Assert.True(News.list[0].IsHighlighted);
        // Title and date come first, then one block per element: h1 becomes size 32 bold, p size
        // 28, strong turns into b, and a list item gets a dash. The date is formatted here too, so
        // month names follow the culture of the machine.
        Assert.Equal(
            ["Roads open", "Release Date: " + new DateTime(2026, 12, 1).ToString("MMMM dd, yyyy"), "<size=32><b>The roads are open</b></size>",
             "<size=28>Clear the <b>first</b> chapter.</size>", "- Daily rewards"],
            Blocks());
    }

    [Fact]
    public void Tags_with_attributes_broken_lines_and_closed_images_make_no_block_and_a_link_button_opens_its_address()
    {
        SignedIn();
        StepUntil(() => News.Refreshing is { IsCompleted: true }, 120);
        News.OnSelectorClicked("n2", News.list[1]);

        Assert.False(News.list[0].IsHighlighted);
        var blocks = News.targetContentWidget!.Children;
        // Title, date and link remain. The paragraph with a class, the one broken over two lines
        // and the image closed with a slash are all skipped.
        Assert.Equal(3, blocks.Count);
        var link = blocks[2].GameObject.GetComponentInChildren<ButtonHandlerUI>(includeInactive: true)!;
        Assert.Equal("Read the notes", link.buttonText!.Text);
        link.GetComponent<Engine.Ui.Widgets.Button>()!.Click();
        Assert.Equal("https://orvo.test/notes", App.OpenedLinks.Single().ToString());
        // Loose text between elements, the x and y here, is dropped.
        Assert.Equal(["<img src=\"a\">", "<button a='b'>c</button>"], NewsManager.SplitHtmlToElements("x<img src=\"a\">y<button a='b'>c</button>"));
    }

    [Fact]
    public void An_unanswered_fetch_shows_an_empty_list()
    {
        Store(Stored("old"));
        Backend.Answer("news/active", 500);
        Open();
        StepUntil(() => News.Refreshing is { IsCompleted: true }, 120);
        Assert.Empty(News.list);
        Assert.Empty(News.targetContentWidget!.Children);
    }

    /// <summary>
    /// The last case does not parse as a stored date, so it counts as not today: the panel opens
    /// and a warning is logged. In all four cases today's date is stored afterwards.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("today", false, false)]
    [InlineData("yesterday", true, false)]
    [InlineData("2026-1-01", true, true)]
    public void The_panel_opens_by_itself_only_when_today_is_not_the_day_stored(string? stored, bool opens, bool warns)
    {
        var today = Startup.Device.LocalClock.Today;
        // Attribute arguments must be constants, so the words are turned into dates at run time.
        var text = stored switch
        {
            "today" => today.ToString(TitleScreenManager.NewsDateFormat),
            "yesterday" => today.AddDays(-1).ToString(TitleScreenManager.NewsDateFormat),
            _ => stored,
        };
        if (text is not null) App.Preferences.SetString(TitleScreenManager.PREF_LAST_NEWS_DATE, text);
        SignedIn();

        Assert.Equal(opens, Title.panelNews!.ActiveSelf);
        Assert.Equal(warns, Warnings.Any(w => w.StartsWith("Corrupted last_news_open_date value: ", StringComparison.Ordinal)));
        Assert.Equal(today.ToString(TitleScreenManager.NewsDateFormat), App.Preferences.GetString(TitleScreenManager.PREF_LAST_NEWS_DATE));
    }
}
