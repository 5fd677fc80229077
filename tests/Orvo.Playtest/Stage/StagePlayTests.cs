using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>The first stage played from the keyboard and mouse: walk up the road, fight the packs in the clearing.</summary>
public sealed class StagePlayTests
{
    private readonly string? _shots = Environment.GetEnvironmentVariable("ORVO_STAGE_SHOTS");

    private static PlayOptions Options => new() { FrameBudget = 3600 };

    private static GameplayState State => GameplayManager.Instance!.currentState;

    private void Shot(Play play, string name)
    {
        if (_shots is null) return;
        play.Wait(0.2f);
        play.Screenshot(Path.Combine(_shots, name + ".png"));
    }

    private static async Task Fight(Play play)
    {
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);
        for (var i = 0; i < 20 && State != GameplayState.Combat; i++) play.Hold(Key.W, 0.5f);
        Assert.Equal(GameplayState.Combat, State);
    }

    [Fact]
    public async Task Walking_up_the_road_starts_the_fight_in_the_clearing()
    {
        using var play = SystemInput.Available ? Play.InWindow(Desktop.GameStart.BootStage, Options) : Play.Headless(Desktop.GameStart.BootStage, Options);
        await Fight(play);
        var groups = EnemyGroupManager.Instance!;
        Assert.NotEmpty(groups.CombatEnemyGroup);
        Assert.True(groups.TheWall!.GameObject.ActiveSelf);
        for (var i = 0; i < 12; i++)
        {
            play.ClickAt(play.ScreenSize / 2f);
            play.Wait(0.25f);
        }
        Shot(play, "meadow-fight");
        var hurt = play.World.FindAll<EnemyStatus>().Count(e => e.CurrentHP < e.MaxHP);
        Log.Info($"[StagePlay] enemies hurt by the party: {hurt}");
    }
}
