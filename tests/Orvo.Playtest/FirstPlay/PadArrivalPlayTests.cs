using Orvo.Engine.Input;
using Orvo.Game.Lobby;
using Orvo.Game.Progress;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.FirstPlay;

/// <summary>
/// A new player with only a pad in hand: past the disclaimer, signed up as a guest through the consent's tick boxes,
/// the arrival gift closed with back, the lobby tour taken, the lobby's screens opened and left, and the party screen's
/// hint worded for the pad until the mouse clicks.
/// </summary>
public sealed class PadArrivalPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_PAD_SHOTS");

    [Fact]
    public async Task The_pad_alone_signs_up_takes_the_lobby_tour_and_walks_the_lobbys_screens()
    {
        var options = new PlayOptions { FrameBudget = 3000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await play.WaitForText("I understand");
        play.Wait(0.5f);
        await play.PadPress("I understand");
        await play.PadPress("Play as guest");
        await play.WaitForText("Before you start");
        await play.PadPress("I accept the terms and conditions");
        await play.PadPress("I accept the privacy policy");
        _pictures.Take(play, "pad-consent");
        // Right from Back is Accept on the same row, not the tick box above it.
        await play.PadSteer("Back");
        play.Press(PadButton.DpadRight);
        Assert.Equal("title/agreement/accept", play.PadFocus?.Name);
        await play.PadPress("Accept");
        await play.WaitForText("Welcome");
        play.Wait(0.5f);

        play.ExpectError("ANR Detected");
        var switches = new Engine.Scenes.GameObject("Developer switches").AddComponent<Game.DevTools.DevTool_General>();
        switches.BypassPrologue = true;
        switches.ForceOfflineMode = false;
        play.World.Scenes.KeepAcrossScenes(switches.GameObject);
        await play.PadPress("Play");
        // The prologue skipped as a developer skips it, the lobby then greets the player as after a played one.
        await play.WaitUntil(() => LobbyMenuManager.Instance is { isLobbyReady: true }, "the lobby's menus");
        switches.BypassPrologue = false;
        await play.WaitUntil(() => LobbyMenuManager.Instance is { isLobbyReady: true } && PlayerDataManager.Instance is { DailyRewardDataLoaded: true, delayedItemAmounts.Count: 0 }, "the lobby");
        play.Wait(1f);
        play.PadBack();

        // The lobby's tour asks first: the pad's focus waits on the answer it asks for, and it takes the tour.
        await play.WaitForText("Shall I show you where your next stage is chosen");
        await play.WaitUntil(() => play.PadFocus?.GetComponentInChildren<Engine.Ui.Text.Label>()?.Text == "Yes", "the focus on the tour's Yes");
        _pictures.Take(play, "pad-tour", settle: 0.3f);
        play.Press(PadButton.South);
        await play.WaitForText("Press Journey to choose your next stage");
        await play.PadPress("Journey");
        await play.WaitForText("Choose where to go");
        await play.WaitUntil(() => play.PadFocus?.Name == "menu/tutorial/close", "the focus on the journey lesson's Got it");
        play.Press(PadButton.South);
        await play.WaitForTextGone("Choose where to go");
        play.PadBack();
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby again");
        Assert.NotNull(play.PadFocus);

        // Each screen of the lobby opened by pad and left with back hands the focus back to the button it came from.
        foreach (var (button, sight) in new[] { ("Heroes", "Limit break"), ("Store", "Supply"), ("Mail", "Claim"), ("Quests", "Weekly"), ("Settings", "Frame rate") })
        {
            await play.PadPress(button);
            await play.WaitForText(sight);
            play.Wait(0.5f);
            play.PadBack();
            await play.WaitUntil(() => Arrival.InLobby(play) && !play.Shows(sight), $"the lobby again after {button}");
            play.Wait(0.3f);
            Assert.Equal(button, play.PadFocus?.GetComponentInChildren<Engine.Ui.Text.Label>()?.Text);
        }

        await play.PadPress("Party");
        await play.WaitForText("press A to choose its hero");
        _pictures.Take(play, "pad-party", settle: 0.5f);
        // A click with the mouse hands the words back to it.
        play.ClickAt(new(play.ScreenSize.X - 60f, 60f));
        await play.WaitForText("Click a slot to choose its hero.");
    }

    public void Dispose() => _backend.Dispose();
}
