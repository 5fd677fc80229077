using Orvo.Game.Inventory;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.HeroScreens;

/// <summary>Pictures of every hero screen as a player meets them from the lobby, when ORVO_HERO_SHOTS names a folder.</summary>
public sealed class HeroScreensLookTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_HERO_SHOTS");

    public void Dispose() => _backend.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Every_hero_screen_is_pictured(int width, int height)
    {
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions { Width = width, Height = height, FrameBudget = 4000 });
        await Arrival.IntoLobbyAsNewGuest(play);
        await HeroPlay.Stock(play);
        play.Wait(0.5f);
        _pictures.Take(play, $"heroes-lobby-{width}");
        await play.Click("Heroes");
        await play.WaitForText("Limit break");
        play.Wait(1.5f);
        _pictures.Take(play, $"heroes-profile-{width}");
        foreach (var (tab, text, name) in new[] { ("Armory", "Recalibrate", "armory"), ("Data Cores", "Set bonuses", "datacores"), ("Mastery", "Mastery points spent", "mastery") })
        {
            await play.Click(tab);
            await play.WaitForText(text);
            play.Wait(1f);
            _pictures.Take(play, $"heroes-{name}-{width}");
        }
        await play.Click("Profile");
        await play.WaitForText("All stats");
        await play.Click("Wardrobe");
        await play.WaitForText("Nightfall");
        play.Wait(1f);
        _pictures.Take(play, $"heroes-wardrobe-{width}");
    }
}
