using nietras.SeparatedValues;
using Orvo.Content.Foundation;
using Orvo.Engine.Localisation;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Shop.Mail;

namespace Orvo.Content.Tests.Screens;

public sealed class LobbyTextTests
{
    internal static void In(string language, Action check)
    {
        var (previous, was) = (Translations.Table, Translations.Language);
        Translations.Use(TranslationTable.FromFolder(GameTexts.Folder), language);
        try
        {
            check();
        }
        finally
        {
            Translations.Use(previous, was);
        }
    }

    // Texts holding a comma read whole, and a spelled-out countdown (Proving Grounds' time left) reads in the language.
    [Theory]
    [InlineData("en", "Straight to the party, past the details", "4 days, 7 hours")]
    [InlineData("id", "Langsung ke tim, tanpa detail", "4 hari, 7 jam")]
    public void Journey_hints_and_countdowns_read_whole_in_the_players_language(string language, string hint, string countdown)
    {
        In(language, () =>
        {
            Assert.Equal(hint, Translations.Get("menu/journey/quickstart/hint"));
            Assert.Equal(countdown, Game.Foundation.Helpers.GameExtensions.FormatTimeSpan(TimeSpan.FromHours(4 * 24 + 7), Game.Foundation.Helpers.TimeSpanFormat.Verbose));
        });
    }

    // A comma left unquoted in a text (a decimal comma, a pause) splits the row: the text is cut and the rest lost.
    [Fact]
    public void Every_text_row_has_one_field_per_language()
    {
        var split = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameTexts.Folder, "*.csv", SearchOption.AllDirectories))
        {
            using var reader = Sep.New(',').Reader(o => o with { DisableColCountCheck = true }).FromFile(file);
            var columns = reader.Header.ColNames.Count;
            foreach (var row in reader)
                if (row.ColCount != columns) split.Add($"{Path.GetFileName(file)} line {row.LineNumberFrom}");
        }
        Assert.Empty(split);
    }

    // The hero trial's invitation names the hero it lends and the weapon that hero really carries.
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void The_hero_trial_names_its_hero_and_the_heros_own_weapon(string language)
    {
        In(language, () =>
        {
            var invitation = Translations.Get("menu/trials/desc");
            var hero = Content.Screens.Shop.TrialScreen.TrialHeroId;
            Assert.Contains(Translations.Get($"heroData/{hero}/name"), invitation, StringComparison.Ordinal);
            Assert.Contains(Translations.Get($"heroData/{hero}/weapon"), invitation, StringComparison.OrdinalIgnoreCase);
        });
    }

    // The mailbox's own lines (a mail's age, when it is deleted, who sent it) follow the player's language.
    [Theory]
    [InlineData("en", 0, "Today", 30, "Deleted automatically in 30 days")]
    [InlineData("en", 12, "12 days ago", 1, "Deleted automatically in 1 day")]
    [InlineData("id", 0, "Hari ini", 30, "Terhapus otomatis dalam 30 hari")]
    [InlineData("id", 45, "1 bulan lalu", 2, "Terhapus otomatis dalam 2 hari")]
    public void A_mails_age_and_expiry_read_in_the_players_language(string language, int age, string ageText, int left, string expiry)
    {
        In(language, () =>
        {
            Assert.Equal(ageText, MailButton.Age(age));
            Assert.Equal(expiry, MailboxUI.ExpiryLine(left));
        });
    }

    // An event's countdown and a gift track's progress, in each language.
    [Theory]
    [InlineData("en", 2, 0, false, "Starts in 2h", "1 / 7 • 2 ready to claim")]
    [InlineData("en", 0, 5, false, "Ends in 5h", "1 / 7 • 2 ready to claim")]
    [InlineData("id", 0, 5, false, "Berakhir dalam 5h", "1 / 7 • 2 siap diklaim")]
    [InlineData("id", 0, 0, true, "Telah berakhir", "1 / 7 • 2 siap diklaim")]
    [InlineData("id", 0, 0, false, "", "1 / 7 • 2 siap diklaim")]
    public void An_events_countdown_and_progress_read_in_the_players_language(string language, int startHours, int endHours, bool ended, string timer, string progress)
    {
        In(language, () =>
        {
            Assert.Equal(timer, GameplayEventUI.TimerLine(TimeSpan.FromHours(startHours), TimeSpan.FromHours(endHours), ended, t => $"{t.TotalHours}h"));
            Assert.Equal(progress, NGSequenceClaimListUI.ProgressLine(1, 7, 2));
        });
    }

    // The line under the lobby's title: ready once every slot the player can fill is filled, else a word that it has room.
    [Theory]
    [InlineData(1, 4, "Your party has room")]
    [InlineData(2, 3, "Your party has room")]
    [InlineData(3, 4, "Your party is ready")]
    [InlineData(1, 1, "Your party is ready")]
    [InlineData(2, 2, "Your party is ready")]
    public void The_lobby_says_whether_the_party_has_room_for_owned_heroes(int inParty, int owned, string line) =>
        In("en", () => Assert.Equal(line, Translations.Get(Game.Lobby.MainLobbyUI.SubtitleKey(inParty, owned))));

    // A gift track's buttons and an event stage's line under its name.
    [Theory]
    [InlineData("en", "Claimed", "Locked", "Earned", "Clear previous stage", "Opens in 3h")]
    [InlineData("id", "Sudah diklaim", "Terkunci", "Didapat", "Tuntaskan tahap sebelumnya", "Dibuka dalam 3h")]
    public void An_events_buttons_and_stage_lines_read_in_the_players_language(string language, string claimed, string locked, string earned, string previous, string opens)
    {
        In(language, () =>
        {
            Assert.Equal((claimed, locked), (NGSequenceStepEntryUI.ClaimLabel(true, false, false), NGSequenceStepEntryUI.ClaimLabel(false, false, false)));
            Assert.Equal(earned, NGSequenceStepEntryUI.ClaimLabel(false, false, false, earned: true));
            // A ladder with one step claimed and two more reached: the next is to claim, the one after it is earned.
            var ladder = new Game.Events.NonGameplay.NGSequenceStatusDTO { TrackLength = 5, ClaimedCount = 1, BacklogCount = 2, CanClaimToday = true };
            Assert.Equal([claimed, Translations.GetOr("menu/button/claim", "?"), earned, locked, locked],
                Enumerable.Range(0, 5).Select(i => NGSequenceStepEntryUI.StepLabel(i, ladder)));
            // The same ladder once its window has closed: what was claimed stays so, the rest reads ended, not "come
            // back"; a track whose steps may still be taken after its end keeps offering them.
            var ended = Translations.GetOr("menu/event/ended", "?");
            var closed = new Game.Events.NonGameplay.NGSequenceStatusDTO { TrackLength = 5, ClaimedCount = 1, BacklogCount = 2, RuntimeStatus = Game.Events.NonGameplay.NGEventRuntimeStatus.Ended };
            Assert.Equal([claimed, ended, ended, ended, ended], Enumerable.Range(0, 5).Select(i => NGSequenceStepEntryUI.StepLabel(i, closed)));
            closed.CanClaimToday = true;
            Assert.Equal([claimed, Translations.GetOr("menu/button/claim", "?"), earned, locked, locked],
                Enumerable.Range(0, 5).Select(i => NGSequenceStepEntryUI.StepLabel(i, closed)));
            Assert.Equal(previous, StageEntryUI.StatusLine(Game.Events.StageEntryStatus.LockedByProgress, TimeSpan.Zero, "Play", t => $"{t.TotalHours}h"));
            Assert.Equal(opens, StageEntryUI.StatusLine(Game.Events.StageEntryStatus.LockedByTime, TimeSpan.FromHours(3), "Play", t => $"{t.TotalHours}h"));
            Assert.Equal("Play", StageEntryUI.StatusLine(Game.Events.StageEntryStatus.Unlocked, TimeSpan.Zero, "Play", t => ""));
        });
    }

    // A hero's fragments go by the name the backpack gives them ("Zari's Relic Shard") wherever a screen speaks of
    // them: the mastery point's conversion and the reveal of a hero already owned.
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Screens_call_a_hero_s_fragments_by_their_item_name(string language)
    {
        In(language, () =>
        {
            var shard = Translations.Get("item/zari_fragment/title").Replace("Zari's", "").Replace("Zari", "").Trim();
            Assert.NotEmpty(shard);
            foreach (var key in new[] { "menu/heroinfo/addpoint_text", "menu/gacha/converted" })
                Assert.Contains(shard, Translations.Get(key), StringComparison.OrdinalIgnoreCase);
        });
    }

    // The pass's level purchase: its title (the pass named as the lobby names it), its cost, what the player holds
    // and the note after buying one level or three.
    [Theory]
    [InlineData("en", "Buy Season Pass Levels", "Cost: Gold x2,500", "You have: 1,462 / 2,500", "Bought a Season Pass level", "Bought 3 Season Pass levels")]
    [InlineData("id", "Beli Level Pass Musim", "Biaya: Gold x2,500", "Kamu punya: 1,462 / 2,500", "Satu level Pass Musim dibeli", "3 level Pass Musim dibeli")]
    public void The_pass_level_purchase_reads_in_the_players_language(string language, string title, string cost, string owned, string one, string three)
    {
        In(language, () =>
        {
            Assert.Contains(Translations.Get("lobby/pass"), title);
            Assert.Equal((one, three), (Game.Lobby.Pass.BattlePassPurchasePopup.BoughtText(1), Game.Lobby.Pass.BattlePassPurchasePopup.BoughtText(3)));
            Assert.Equal(title, Game.Lobby.Pass.BattlePassPurchasePopup.Text("title", "?"));
            Assert.Equal(cost, Game.Lobby.Pass.BattlePassPurchasePopup.Text("cost", "?", "Gold", 2500));
            Assert.Equal(owned, Game.Lobby.Pass.BattlePassPurchasePopup.Text("owned", "?", 1462, 2500));
        });
    }
}
