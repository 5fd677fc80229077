/*
 * Checks that a scene change into a stage without an area ends, after the bootstrap's one-second
 * step timeout, in an error on the overlay whose button loads the lobby and removes the bootstrap.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Foundation.Scenes;

namespace Orvo.Game.Tests.Stage;

/// <summary>A stage that cannot come up during a scene change leaves the player a way back, not a loading screen.</summary>
public sealed class StageFailureTests : SceneRig
{
    [Fact]
    public void A_stage_stuck_in_its_bring_up_ends_the_change_on_a_message_and_the_button_returns_to_the_lobby()
    {
        ExpectErrors = true;
        World.Scenes.Register(new SceneDefinition("Cliff", _ => StageRig.Bootstrap(b => b.StepTimeout = 1f).Instantiate()));
        Run(Scenes.ChangeScene("Scenes/Cliff"), maxFrames: 600);

        Assert.Empty(Changes);
        Assert.Equal(("confirmation/error", "confirmation/tolobby"), (Overlay.ErrorMessageKey, Overlay.ErrorButtonKey));
        Assert.Contains("area manager", GameplayDependencyManager.Instance!.InitFailure);

        Overlay.PressErrorButton();
        // Pressing the button starts another scene change, so the lobby is checked only once that
        // one has finished.
        StepUntil(() => !Scenes.IsChanging);
        Assert.Equal("OrvoLobby", Scenes.CurrentSceneName);
        Assert.Null(GameplayDependencyManager.Instance);
        Assert.False(Overlay.HasError);
    }
}
