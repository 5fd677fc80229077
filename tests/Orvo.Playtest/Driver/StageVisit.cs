using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Playtest.Driver;

/// <summary>A stage played in the real window for its pictures: brought up, walked into its first fight, struck at.</summary>
public static class StageVisit
{
    /// <summary>Opens the window on the stage <paramref name="boot"/> starts, and lets it come up and settle.</summary>
    public static async Task<Play> Open(Action<World> boot, int width, int height, float settle)
    {
        var play = Play.InWindow(boot, new PlayOptions { Width = width, Height = height, FrameBudget = 3600 });
        try
        {
            await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
            play.Wait(settle);
            return play;
        }
        catch
        {
            play.Dispose();
            throw;
        }
    }

    /// <summary>Walks on, half a second at a time and at most <paramref name="steps"/> times, until a fight begins.</summary>
    public static void WalkIntoFight(Play play, int steps)
    {
        for (var i = 0; i < steps && GameplayManager.Instance!.currentState != GameplayState.Combat; i++) play.Hold(Key.W, 0.5f);
    }

    /// <summary>Basic blows: clicks in the middle of the screen with a pause after each.</summary>
    public static void Strike(Play play, int blows, float pause)
    {
        for (var i = 0; i < blows; i++)
        {
            play.ClickAt(play.ScreenSize / 2f);
            play.Wait(pause);
        }
    }
}
