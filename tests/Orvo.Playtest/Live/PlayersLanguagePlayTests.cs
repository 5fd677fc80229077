using Orvo.Engine.Localisation;
using Orvo.Game.Lobby.Settings;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Live;

/// <summary>
/// A new guest turns the lobby's text language to Indonesian and finds the backend's welcome mail, the live events and,
/// at the next start, the title's news in it. Headless unless ORVO_LIVE_SHOTS names a folder for the pictures.
/// </summary>
public sealed class PlayersLanguagePlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_LIVE_SHOTS");
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;

    public PlayersLanguagePlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    [Fact]
    public async Task The_welcome_mail_the_live_events_and_the_news_follow_the_language_chosen_in_the_lobby()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);

        await play.Click("Settings");
        await play.Click("Language");
        var panel = play.World.FindFirst<SettingLogic>()!;
        play.ClickAt(play.ScreenBox(panel.textLangShifter!.shiftForwardButton!).Center);
        await play.WaitForText("Bahasa teks");
        Assert.Equal("id", Translations.Language);
        await play.Click("Tutup");
        await play.WaitForTextGone("Bahasa teks");

        await play.Click("Surat");
        await play.WaitForText("Selamat datang, pengelana");
        await play.WaitForText("Sedikit bekal untuk perjalanan.");
        Assert.True(play.Shows("Tentang kotak surat"), "the second welcome mail is not in Indonesian");
        Shot(play, "language-mail");
        await play.Click("Kembali");

        foreach (var (button, title, line, shot) in new[]
                 {
                     ("Selamat datang", "Selamat Bergabung", "Masuk hari ini", "language-gate"),
                     ("Tangga level", "Tangga Petualang", "Level 5", "language-ladder"),
                 })
        {
            await play.Click(button);
            await play.WaitForText(title);
            await play.WaitForText(line);
            Shot(play, shot);
            await play.Click("Kembali");
            await play.WaitForTextGone(title);
        }

        // The language is the player's kept choice: the next start's title, and its news, are in it.
        play.Restart();
        await Arrival.PastDisclaimer(play, "Berita", understand: "Saya mengerti");
        await play.Click("Berita");
        await play.WaitForText("Jalan sudah terbuka");
        Assert.True(play.Shows("Selamat datang di Orvo"), "the news item's name is not in Indonesian");
        Assert.True(play.Shows("Tanggal rilis: 01 Maret 2026"), "the news date is not in Indonesian");
        Shot(play, "language-news");
    }

    // Icons are drawn on first use; the picture waits for them as a player would glance a moment later.
    private void Shot(Play play, string name)
    {
        if (_pictures.Folder is null) return;
        play.Wait(1.5f);
        _pictures.Take(play, name);
    }

    public void Dispose()
    {
        // The language is the process's as much as the play's: the next play starts in English, as a new player does.
        Translations.Language = "en";
        Game.Progress.UserSettings.TextLanguage = Game.Progress.Language.English;
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
