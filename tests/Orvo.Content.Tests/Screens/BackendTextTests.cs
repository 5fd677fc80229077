using System.Text.RegularExpressions;
using Orvo.Content.Items;
using Orvo.Content.Quests;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Shop.Rewards;
using Orvo.Game.Startup.News;
using static Orvo.Content.Tests.Screens.LobbyTextTests;

namespace Orvo.Content.Tests.Screens;

/// <summary>What the backend is seeded with and the live events' own lines, as a player reads them in each language.</summary>
public sealed partial class BackendTextTests : ContentWorld
{
    // The game's seed: each news item and welcome mail, by its place in the seed.
    public static TheoryData<string, int> Seeded()
    {
        var seed = ItemSeed.Create();
        var rows = new TheoryData<string, int>();
        for (var i = 0; i < seed.News.Count; i++) rows.Add("news", i);
        for (var i = 0; i < seed.WelcomeMails.Count; i++) rows.Add("mail", i);
        return rows;
    }

    // What the backend writes and what the screen shows of it: a title and a body.
    private static ((string Title, string Body) Written, Func<(string, string)> Shown) Seen(string kind, int index)
    {
        var seed = ItemSeed.Create();
        if (kind == "news")
        {
            var news = seed.News[index];
            var sent = new NewsData { ID = news.Id, Title = news.Title, Body = news.Body };
            return ((news.Title, news.Body), () => (BackendTexts.Title(sent), BackendTexts.Body(sent)));
        }
        var mail = seed.WelcomeMails[index];
        var delivered = new MailInformation { MailKey = mail.Key, Title = mail.Title, Body = mail.Body };
        return ((mail.Title, mail.Body), () => (BackendTexts.Title(delivered), BackendTexts.Body(delivered)));
    }

    // English shows the backend's own words, so the translation cannot drift from the seed; Indonesian has its own, with
    // the same markup (a news item's pictures and links are in both).
    [Theory]
    [MemberData(nameof(Seeded))]
    public void Every_seeded_text_a_screen_shows_reads_in_english_and_indonesian(string kind, int index)
    {
        var (written, shown) = Seen(kind, index);
        In("en", () => Assert.Equal(written, shown()));
        In("id", () =>
        {
            var (title, body) = shown();
            Assert.NotEqual(written.Title, title);
            Assert.NotEqual(written.Body, body);
            Assert.Equal(Tags(written.Body), Tags(body));
        });
    }

    [Fact]
    public void A_mail_or_news_the_translations_do_not_know_shows_as_the_backend_wrote_it()
    {
        In("id", () =>
        {
            Assert.Equal("From the guild", BackendTexts.Title(new MailInformation { Title = "From the guild", MailKey = null }));
            Assert.Equal("Yours", BackendTexts.Body(new MailInformation { Body = "Yours", MailKey = "not_in_this_build" }));
            Assert.Equal("Patch 2", BackendTexts.Title(new NewsData { ID = "news_later", Title = "Patch 2" }));
        });
    }

    // Every live event's name and line, the gate's and ladder's own words, a milestone's condition and the news date.
    [Theory]
    [InlineData("en", "Log in today", "Reach account level 1", "Level 5", "In progress", "Clear Stage 1: Meadow Crossing", "Release Date: March 01, 2026")]
    [InlineData("id", "Masuk hari ini", "Capai level akun 1", "Level 5", "Sedang berjalan", "Tuntaskan Tahap 1: Penyeberangan Padang",
        "Tanggal rilis: 01 Maret 2026")]
    public void A_live_events_lines_a_milestones_condition_and_the_news_date_read_in_the_players_language(string language, string login, string level,
        string step, string progress, string milestone, string released)
    {
        var cleared = new ProgressCondition
        {
            Category = ProgressConditionCategory.StageClearance, RequiredStage = new StageDataSO { StageId = "stage_1_1", StageNumberOnly = 1 },
        };
        var manager = new GameObject("Events").AddComponent<NonGameplayEventDataManager>();
        LiveEvents.AuthorNonGameplay(manager);
        manager.Init();
        var now = new DateTime(2027, 1, 10, 9, 0, 0, DateTimeKind.Utc);
        In(language, () =>
        {
            foreach (var shown in manager.ListActive(now))
            {
                var authored = manager.activeEventDefinitions.Single(d => d!.eventId == shown.EventId)!;
                Assert.NotEmpty(shown.Title);
                Assert.NotEmpty(shown.SubTitle);
                Assert.Equal(language == "en", (shown.Title, shown.SubTitle) == (authored.title, authored.subTitle));
            }
            Assert.Equal([login, level], manager.GetGateStatus(LiveEvents.WelcomeGateKey, now).Tasks!.Select(t => t.description));
            Assert.Equal(step, manager.GetSequenceStepLabels(LiveEvents.LadderKey, 2));
            Assert.Equal(progress, NGMultiTaskGateUI.ClaimLabel(false, false));
            Assert.Equal(milestone, cleared.Description);
            Assert.Equal(released, NewsManager.ReleaseLine(new DateTime(2026, 3, 1)));
        });
    }

    private static string[] Tags(string html) => [.. TagPattern().Matches(html).Select(m => m.Value)];

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex TagPattern();
}
