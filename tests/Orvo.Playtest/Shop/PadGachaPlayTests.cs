using Orvo.Engine.Input;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Shop.Gacha;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Shop;

/// <summary>
/// A draw by pad alone: from the lobby to the gacha, one pull and ten, the reveal opened all at once and read, the
/// pity line after each, the rates and the way back out, the focus shown on the thing to press at each step.
/// Pictures go to ORVO_PADGACHA_SHOTS.
/// </summary>
public sealed class PadGachaPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_PADGACHA_SHOTS");
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;

    public PadGachaPlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    [Fact]
    public async Task The_pad_alone_draws_once_and_ten_times_reads_the_results_and_comes_back()
    {
        var options = new PlayOptions { FrameBudget = 3000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        Assert.True(await play.WaitFor(InventoryManager.Instance!.AddItem([new ItemAmount("sosflare", 11)], false)));
        await play.PadPress("Backup Request");
        await play.WaitForText("Character pull 0/80");
        Shot(play, "gacha");
        await play.WaitUntil(() => play.PadFocus is not null, "the focus shown on the gacha screen");
        var viewer = play.Find<GachaResultViewerUI>();
        foreach (var (button, pulls) in new[] { ("Pull once", 1), ("Pull ten", 10) })
        {
            await play.PadPress(button);
            await play.WaitForText("Open all", 4000);
            await play.WaitUntil(() => play.PadFocus is not null, "the focus on the reveal");
            Shot(play, "reveal-" + pulls);
            await play.PadPress("Open all");
            while (!viewer.IsFinished)
            {
                await play.WaitUntil(() => viewer.IsFinished || HeroObtainUI.Instance is { IsRevealed: true }, "the pods to open", 3000);
                if (HeroObtainUI.Instance is not { IsRevealed: true } reveal) continue;
                Shot(play, "hero-" + pulls);
                await play.PadPress("Continue");
                await play.WaitUntil(() => !reveal.IsShown, "the hero's reveal to close");
            }
            // Every pod open: the focus waits on the way out, not on a pod that can no longer be pressed.
            await play.WaitUntil(() => play.PadFocus == viewer.backButton!.GameObject, "the focus on Done once every pod is open", 120);
            Shot(play, "reveal-open-" + pulls);
            play.Press(PadButton.South);
            var pity = (await play.WaitFor(ClientAPI.GetPrizeTableProgression())).Data!.Single().OpenCount;
            Assert.Equal((pulls == 1 ? 1 : 11), pity);
            await play.WaitForText($"Character pull {pity}/80");
            // Back on the banner the focus is where the player left it, on the pull just made.
            await play.WaitUntil(() => play.PadFocusOn(button), "the focus back on " + button);
            Shot(play, "after-" + pulls);
        }
        Assert.Equal(0, InventoryManager.Instance!.GetItemCount("sosflare"));

        await play.PadPress("Rates");
        await play.WaitForText("Featured");
        Shot(play, "rates");
        play.PadBack();
        await play.WaitForTextGone("Featured");
        await play.WaitUntil(() => play.PadFocusOn("Rates"), "the focus back on the rates");
        play.PadBack();
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby again");
        await play.WaitUntil(() => play.PadFocus is not null, "the focus shown on the lobby");
        Shot(play, "lobby-back");
    }

    private void Shot(Play play, string name)
    {
        if (_pictures.Folder is null) return;
        play.Wait(0.5f);
        _pictures.Take(play, name);
    }

    public void Dispose()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
