using Orvo.Engine.Input;
using Key = Orvo.Engine.Input.Key;
using Orvo.Game.Progression;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Lobby;

/// <summary>
/// A player with a pad and no mouse: from the lobby through the journey's menus into the first story stage, paused
/// with Start, and back to the lobby through the pause screen's confirmation, steering every menu with the d-pad, the
/// south button and the east button as back.
/// </summary>
public sealed class PadPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_PAD_SHOTS");
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;

    public PadPlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    [Fact]
    public async Task The_pad_alone_walks_from_the_lobby_into_a_stage_and_back()
    {
        var options = new PlayOptions { FrameBudget = 3000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        var clicks = play.World.Input.Mouse.Position;

        await play.PadPress("Journey");
        await play.WaitForText("Main story");
        play.Press(PadButton.DpadDown);
        play.Wait(0.5f);
        _pictures.Take(play, "pad-journey");
        // Back steps out of a screen, as the screen's own Back button does.
        play.PadBack();
        await play.WaitForText("Continue the story");
        await play.PadPress("Journey");
        await play.PadPress("Main story");
        await play.WaitForText("Open chapter");
        // Esc on the keyboard is the same way back.
        play.Press(Key.Escape);
        await play.WaitForTextGone("Open chapter");
        await play.PadPress("Main story");
        await play.PadPress("Open chapter");
        await play.PadPress("Quick start");
        await play.WaitForText("Click a slot to choose its hero.");
        await play.PadPress("Start");
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true }, "the first stage", 6000);
        play.Wait(1f);

        // In the fight the pad plays: its buttons do not steer a menu, and Start pauses.
        Assert.Null(play.PadFocus);
        play.Press(PadButton.Start);
        await play.WaitUntil(() => Game.Hud.Root.GameplayUI.Instance is { IsPaused: true }, "the pause screen");
        play.PadBack();
        await play.WaitUntil(() => Game.Hud.Root.GameplayUI.Instance is { IsPaused: false }, "the pause screen to close");
        play.Press(PadButton.Start);
        await play.WaitUntil(() => Game.Hud.Root.GameplayUI.Instance is { IsPaused: true }, "the pause screen again");
        play.Press(PadButton.DpadRight);
        play.Wait(0.3f);
        _pictures.Take(play, "pad-pause");
        // The pause screen opens the settings over itself; back closes them and leaves the game paused.
        await play.PadPress("Settings");
        await play.WaitForText("Frame rate");
        _pictures.Take(play, "pad-settings", 0.5f);
        play.PadBack();
        await play.WaitForTextGone("Frame rate");
        Assert.True(Game.Hud.Root.GameplayUI.Instance is { IsPaused: true }, "closing the settings left the pause screen");
        await play.PadPress("Lobby");
        await play.PadPress("Proceed");
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby again", 6000);
        Assert.Equal(clicks, play.World.Input.Mouse.Position);
    }

    public void Dispose()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
