using Orvo.Engine.Input;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Story;

/// <summary>
/// A party's chat runs beside play, and a player may pause in the middle of it: the chat's box then steps back instead
/// of standing over the pause card's buttons, the keys that move a line on leave it alone, and resumed, the chat is
/// back at the line it was on and goes on to its end.
/// </summary>
public sealed class ChatPausePlayTests
{
    private readonly Pictures _pictures = new("ORVO_STAGE_SHOTS");

    private static bool Talking => DialogueManager.Instance is { IsTalking: true };

    [Fact]
    public async Task A_pause_in_the_middle_of_a_party_chat_stands_clear_of_it_and_the_chat_goes_on_after()
    {
        var key = Content.Stages.Chapters.ChapterOne.StormhornArena.StageAddress.Key;
        using var play = _pictures.Open(w => Content.Stages.StageBoot.Start(w, key), new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3600 });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the arena to come up");
        play.Wait(1f);
        // The chat starts a few steps in under the arch.
        for (var i = 0; i < 20 && !Talking; i++) play.Hold(Key.W, 0.3f);
        Assert.True(Talking, "no chat on the way into the arena");
        play.Wait(2.5f);
        var line = play.Texts().Select(t => t.Text).First(t => t.Contains("Thunder Boar", StringComparison.Ordinal));

        play.Press(Key.Escape);
        await play.WaitForText("Paused");
        _pictures.Take(play, "chat-paused", settle: 0.3f);
        Assert.False(play.Shows(line), "the chat's box stands over the pause card:\n" + play.DescribeScreen());
        play.Press(Key.Enter);
        play.Wait(0.3f);
        play.Press(Key.Space);
        play.Wait(0.3f);
        foreach (var button in new[] { "Resume", "Give up", "Settings" })
            Assert.True(play.CanClick(button), $"the pause's \"{button}\" cannot be clicked during a chat:\n{play.DescribeScreen()}");
        await play.Click("Resume");
        await play.WaitForTextGone("Paused");
        Assert.True(Talking, "the chat ended behind the pause");
        Assert.True(play.Shows(line), "the chat is not back at its line after the pause:\n" + play.DescribeScreen());

        for (var i = 0; i < 30 && Talking; i++)
        {
            play.Wait(1f);
            play.Press(Key.Enter);
        }
        Assert.False(Talking, "the chat did not run to its end after the pause");
    }
}
