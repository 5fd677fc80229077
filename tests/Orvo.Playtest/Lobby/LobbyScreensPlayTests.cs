/*
 * Boots the game in a window, reaches the lobby through Arrival, then clicks by visible text,
 * waiting for a text, a manager's state or a short time before it checks or pictures a screen. One
 * test follows the currency bar and the category lobby's active category; the other changes the
 * language and holds the texts of the screens it then visits against the translation table. Both
 * depend on the title's static first scene, which the constructor points at Startup and Dispose
 * puts back.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Lobby.Category;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Progress;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Lobby;

/// <summary>
/// A guest looks round the lobby's screens with the mouse: the currency bar only where a screen asks for it, the
/// category lobby's screens, and every screen again after the language is switched to Indonesian in the settings.
/// Each screen is pictured when ORVO_LOBBY_SHOTS names a folder.
/// </summary>
public sealed class LobbyScreensPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_LOBBY_SHOTS");
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body, so it holds the value
    /// from before the redirect.
    /// </summary>
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the redirect is made afresh each time. It
    /// has to be in place before the title's Play button is clicked.
    /// </summary>
    public LobbyScreensPlayTests()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task The_currency_bar_shows_on_the_main_lobby_only_and_the_category_lobby_switches_its_screens(int width, int height)
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = width, Height = height, FrameBudget = 3000, Server = new ServerAnswers() });
        await Arrival.IntoLobbyAsNewGuest(play);
        play.Wait(1f);
        Shot(play, $"lobby-{width}");
        Assert.True(CurrencyBarShown(), "the main lobby shows its currencies");
        await play.Click("Journey");
        await play.WaitForText("Main story");
        // CurrencyBarShown looks at one moment and does not wait, so the bar gets half a second to
        // fade or change first.
        play.Wait(0.5f);
        Assert.False(CurrencyBarShown(), "the journey asks for no currencies");
        await play.Click("Back");
        await play.WaitForText("Continue the story");
        play.Wait(0.5f);
        Assert.True(CurrencyBarShown());

        // Goes through the scene manager instead of a button. The change is not awaited here: the
        // next wait runs frames until the category lobby exists and its setup task is complete,
        // and a null Instance or SetupTask counts as not yet.
        GlobalSceneManager.Instance!.ChangeScene(new ContentKey(Content.Foundation.GameScenes.CategoryLobbyKey)).Forget();
        await play.WaitUntil(() => LobbyManager.Instance?.SetupTask is { IsCompleted: true }, "the category lobby", 6000);
        await play.WaitForText("Continue the story");
        play.Wait(1f);
        Shot(play, $"category-lobby-{width}");
        var sky = LobbyManager.Instance!.lobbyBG!.GetComponent<LobbyBackgroundChanger>()!;
        await play.Click("Change the sky");
        // The index could already be 1 while the fade still runs, so the picture waits for both.
        await play.WaitUntil(() => sky is { currentIndex: 1, isFading: false }, "the next sky");
        Shot(play, $"category-lobby-sky-{width}");
        await play.Click("Orvo");
        await play.WaitForText("Shock Trooper");
        Shot(play, $"category-lobby-heroes-{width}");
        await play.Click("Shock Trooper");
        await play.WaitForText("Your party is ready");

        await play.Click("Journey");
        // The active category and the end of the transition are both needed before the picture.
        // The waits after Back look at the category only and leave the rest to a short pause.
        await play.WaitUntil(() => LobbyManager.Instance!.currentActiveUI == LobbyCategory.Journey && !LobbyManager.Instance.isTransitioning, "the journey");
        play.Wait(0.5f);
        Shot(play, $"category-journey-{width}");
        await play.Click("Party");
        await play.WaitForText("Click a slot to choose its hero.");
        play.Wait(1f);
        Shot(play, $"category-party-{width}");
        await play.Click("Back");
        await play.WaitUntil(() => LobbyManager.Instance!.currentActiveUI == LobbyCategory.Journey, "back to the journey");
        play.Wait(0.6f);
        await play.Click("Back");
        await play.WaitUntil(() => LobbyManager.Instance!.currentActiveUI == LobbyCategory.MainLobby, "back to the main lobby");
        play.Wait(0.5f);
        Assert.True(play.Shows("Your party is ready"));
    }

    [Fact]
    public async Task Switching_the_language_to_Indonesian_turns_every_lobby_screen_to_Indonesian()
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = new ServerAnswers() });
        await Arrival.IntoLobbyAsNewGuest(play);
        await play.Click("Settings");
        await play.WaitForText("Language");
        await play.Click("Language");
        await play.WaitForText("English");
        // A single press has to lead from English to Indonesian, which the check for "id"
        // confirms. From here on the screens are steered by their Indonesian labels, so a label
        // left in English fails its click or wait as well.
        await play.Click("›");
        await play.WaitForText("Tutup");
        Assert.Equal("id", Translations.Language);
        await play.Click("Tutup");
        await play.WaitForText("Perjalanan");
        play.Wait(1f);
        ShotInIndonesian(play, "lobby");

        await play.Click("Perjalanan");
        await play.WaitForText("Cerita utama");
        play.Wait(1f);
        ShotInIndonesian(play, "journey");
        await play.Click("Cerita utama");
        await play.WaitForText("Buka bab");
        play.Wait(1f);
        ShotInIndonesian(play, "chapters");
        await play.Click("Buka bab");
        await play.WaitForText("Mulai cepat");
        play.Wait(0.5f);
        ShotInIndonesian(play, "stages");
        await play.Click("Detail tahap");
        await play.WaitForText("Hadiah yang mungkin");
        play.Wait(0.5f);
        ShotInIndonesian(play, "stage-detail");
        await play.Click("Mulai");
        await play.WaitForText("Klik slot untuk memilih pahlawannya.");
        play.Wait(1f);
        ShotInIndonesian(play, "party");
        await play.Click("KOSONG");
        await play.WaitForText("Pilih pahlawan");
        play.Wait(0.5f);
        ShotInIndonesian(play, "party-grid");
    }

    /// <summary>
    /// False when the bar does not exist, has no CanvasGroup, has an alpha of 0.5 or less, or lists
    /// no currency. A visible but empty bar therefore does not count as shown.
    /// </summary>
    private static bool CurrencyBarShown() =>
        GlobalCurrencyDataUI.Instance?.GetComponent<CanvasGroup>() is { Alpha: > 0.5f } && GlobalCurrencyDataUI.Instance.currentDisplayedCurrency is { Count: > 0 };

    /// <summary>Pictures the screen and fails on any text it shows in English that has an Indonesian wording.</summary>
    private void ShotInIndonesian(Play play, string name)
    {
        // Pictured before the check, so that a failing screen leaves its picture too.
        Shot(play, $"id-{name}");
        var table = Translations.Table;
        var english = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in table.Keys)
        {
            // A key without both wordings gives nothing to compare, and where the two are equal
            // the English text is also the right Indonesian one.
            if (!table.TryGet(key, "en", out var en) || !table.TryGet(key, "id", out var id) || en == id) continue;
            // Several keys may share one English wording; TryAdd keeps the first, where Add would
            // throw.
            english.TryAdd(en, key);
        }
        // Compares whole texts, case included. With "Main story" in English and "Cerita utama" in
        // Indonesian, a screen text of exactly "Main story" is reported, once however often it
        // appears.
        var untranslated = play.Texts().Select(t => t.Text).Where(english.ContainsKey).Distinct().ToList();
        Assert.True(untranslated.Count == 0, $"{name} shows English: {string.Join(", ", untranslated)}");
    }

    private void Shot(Play play, string name) => _pictures.Take(play, name);

    /// <summary>
    /// xUnit calls this after a failed test as well, so the static scene does not stay redirected
    /// for tests that run later in the same process.
    /// </summary>
    public void Dispose()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
