using Orvo.Engine.Input;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;
using Orvo.Playtest.Driver;
using Orvo.Playtest.Journey;

namespace Orvo.Playtest.Story;

/// <summary>
/// The pause screen's way out says what it does. Before the prologue is won the lobby sends a player straight back
/// into the story, so the button offers to start the stage over and its question says so; once the prologue is won
/// it is the lobby's button again and leads there.
/// </summary>
public sealed class ProloguePausePlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();

    [Fact]
    public async Task The_prologue_pause_offers_a_start_over_and_the_lobby_once_the_prologue_is_won()
    {
        using var play = Play.Headless(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600, FrameSeconds = 1f / 30f, Server = _backend.Answers });
        play.ExpectError("ANR Detected");
        await Arrival.SignUpAsGuest(play);
        await play.Click("Play");
        await IntoStage(play, "the prologue's first stage");
        var first = StageManager.Instance!.StageDataSO!;

        await Pause(play);
        Assert.False(play.Shows("Lobby"), "the prologue's pause names a lobby it cannot reach");
        await play.Click("Start over");
        await play.WaitForText("Start this stage over from its beginning?");
        await play.Click("Proceed");
        await play.WaitUntil(() => GlobalSceneManager.Instance is { IsChanging: true }, "the way out");
        await IntoStage(play, "the prologue's first stage again");
        Assert.Equal(first, StageManager.Instance!.StageDataSO);
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);

        // The prologue won, as the journey's play-tests win it; the story's next stage pauses onto the lobby.
        var clear = StageManager.Instance.ClearStage();
        await play.WaitUntil(() => clear.IsCompleted, "the clear", 6000);
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true, StageDataSO: { } next } && next != first, "the prologue's next stage", 6000);
        var last = StageManager.Instance!.ClearStage();
        await play.WaitUntil(() => last.IsCompleted, "the last clear", 6000);
        await play.WaitForText("Stage clear");
        await play.Click("Lobby");
        await play.WaitUntil(() => play.World.Scenes.Active.Name == "OrvoLobby", "the lobby", 6000);
        await Arrival.CloseArrivalGift(play);
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby standing", 6000);
        await play.Click("Continue the story");
        await IntoStage(play, "the story's next stage");
        await Pause(play);
        Assert.False(play.Shows("Start over"), "a pause after the prologue still offers a start over");
        await play.Click("Lobby");
        await play.WaitForText("Leave the stage and go back to the lobby?");
        await play.Click("Proceed");
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby from the pause", 6000);
    }

    private static async Task IntoStage(Play play, string what)
    {
        await play.WaitUntil(() => StoryRoad.StageUp(play), what);
        await SkipOpening(play);
    }

    // A stage's opening lines, if it has any, are skipped as a player in a hurry does; the lesson of the keys that a
    // new player meets when the hero is first theirs is paged through with its buttons.
    private static async Task SkipOpening(Play play)
    {
        for (var i = 0; i < 300 && !play.CanClick("Skip"); i++) play.Frame();
        if (play.CanClick("Skip"))
        {
            await play.Click("Skip");
            await play.WaitUntil(() => CutscenePlayer.Current is null && DialogueManager.Instance is { IsTalking: false }, "the skipped opening's end");
        }
        play.Wait(0.5f);
        for (var i = 0; i < 60 && Game.Story.Tutorials.TutorialManager.Instance is not { IsShowing: true }; i++) play.Frame();
        new FightDriver(play).ReadTheStory();
    }

    private static async Task Pause(Play play)
    {
        play.Press(Key.Escape);
        await play.WaitForText("Paused");
    }

    public void Dispose() => _backend.Dispose();
}
