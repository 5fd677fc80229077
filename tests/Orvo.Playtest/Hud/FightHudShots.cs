using Orvo.Engine.Input;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Hud;

/// <summary>
/// The fight HUD of the first stage as a player sees it in the real window, at both screen sizes: walking up, in the
/// fight with bars and numbers, and the full map. Runs only when ORVO_HUD_SHOTS names a folder for the pictures.
/// </summary>
public sealed class FightHudShots
{
    private static readonly string? Shots = Environment.GetEnvironmentVariable("ORVO_HUD_SHOTS");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task The_fight_hud_reads_at_every_screen_size(int width, int height)
    {
        if (Shots is null || !SystemInput.Available) return;
        using var play = Play.InWindow(Desktop.GameStart.BootStage, new PlayOptions { Width = width, Height = height, FrameBudget = 3600 });
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);
        Shot(play, "roam", width, height);
        for (var i = 0; i < 20 && GameplayManager.Instance!.currentState != GameplayState.Combat; i++) play.Hold(Key.W, 0.5f);
        play.Wait(0.5f);
        Shot(play, "engaged", width, height);
        for (var i = 0; i < 10; i++)
        {
            play.ClickAt(play.ScreenSize / 2f);
            play.Wait(0.2f);
        }
        play.Press(Key.E);
        play.Wait(0.3f);
        Shot(play, "fight", width, height);
        play.Press(Key.M);
        play.Wait(1f);
        Shot(play, "map", width, height);
        Assert.True(play.World.FindFirst<FullMapSystem>() is not null);
    }

    private static void Shot(Play play, string name, int width, int height) =>
        play.Screenshot(Path.Combine(Shots!, $"{name}-{width}x{height}.png"));
}
