using Orvo.Content.Screens.Shop;
using Orvo.Game.Inventory;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Shop;

/// <summary>
/// The gacha left open across its banner's end: a pull pressed after it tells the player the banner has ended and
/// draws nothing, rather than a refusal from the backend. Pictures go to ORVO_BANNER_SHOTS.
/// </summary>
public sealed class BannerEndPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_BANNER_SHOTS");
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;
    private static readonly DateTime End = GachaScreen.StandardBannerCloses;

    public BannerEndPlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    [Fact]
    public async Task A_pull_pressed_after_the_banner_ended_under_the_open_screen_says_so_and_draws_nothing()
    {
        var options = new PlayOptions { FrameBudget = 3000, Server = _backend.Answers, StartTime = new DateTimeOffset(End.AddMinutes(-2)) };
        _backend.Clock.MoveOn(options.StartTime - new PlayOptions().StartTime);
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        Assert.True(await play.WaitFor(InventoryManager.Instance!.AddItem([new ItemAmount("sosflare", 11)], false)));
        MoveTo(play, End.AddSeconds(-10));
        await play.Click("Backup Request");
        await play.WaitForText("Character pull 0/80");
        await play.WaitUntil(() => play.World.FindFirst<Game.Shop.Gacha.GachaBannerUI>() is { IsRunning: true }, "the banner shown running");

        MoveTo(play, End.AddSeconds(10));
        await play.Click("Pull ten");
        // The label in the buttons' place, and a notice of the press.
        await play.WaitUntil(() => Told(play) == 2 && !play.Shows("Pull ten") && !play.Shows("Pull once"), "the banner told ended");
        _pictures.Take(play, "pressed-after-end", 0.3f);
        Assert.False(play.Shows("The server refused the change."), "a refusal told for an ended banner");
        play.Wait(1f);
        Assert.Equal(11, InventoryManager.Instance!.GetItemCount("sosflare"));
    }

    private static int Told(Play play) => play.World.FindAll<Engine.Ui.Text.Label>().Count(l => l.GameObject.ActiveInHierarchy && l.PlainText == "This banner has ended");

    // Both clocks to the instant, each by its own way there: the game's steps by the frame, the backend's by the real second.
    private void MoveTo(Play play, DateTime utc)
    {
        play.Clock.Advance(utc - play.Clock.GetUtcNow().UtcDateTime);
        _backend.Clock.MoveOn(utc - _backend.Clock.GetUtcNow().UtcDateTime);
    }

    public void Dispose()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
