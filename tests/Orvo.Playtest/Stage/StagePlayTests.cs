using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units;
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
        Assert.Equal(["zari", "rivud", "soldier_a"], GameplayPartyManager.Instance!.spawnedHeroIdList);
        play.Wait(1f);
        // Skills and the ultimate start only in a fight, so their keys show only there.
        Assert.Empty(FightKeysShown(play));
        for (var i = 0; i < 20 && State != GameplayState.Combat; i++) play.Hold(Key.W, 0.5f);
        Assert.Equal(GameplayState.Combat, State);
        play.Wait(0.2f);
        Assert.Equal(FightKeys, FightKeysShown(play));
    }

    private static readonly string[] FightKeys = ["Q", "E", "R", "MMB"];

    private static string[] FightKeysShown(Play play) => [.. FightKeys.Where(k => play.Texts().Any(t => t.Text == k))];

    [Fact]
    public async Task Walking_up_the_road_starts_the_fight_in_the_clearing()
    {
        // The fight is played by scripted input on a fixed step; the window is opened only to take its pictures.
        using var play = _shots is not null ? Play.InWindow(Desktop.GameStart.BootStage, Options) : Play.Headless(Desktop.GameStart.BootStage, Options);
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
        play.Scroll(play.ScreenSize / 2f, -6f);
        play.Wait(0.6f);
        Shot(play, "meadow-fight-wide");

        // Fight on by the mouse until the clearing is won: the walls drop and the packs are paid.
        var engaged = groups.CombatEnemyGroup.ToList();
        for (var i = 0; i < 400 && State == GameplayState.Combat; i++)
        {
            play.ClickAt(play.ScreenSize / 2f);
            play.Wait(0.15f);
            if (i % 40 == 39) play.Hold(Key.W, 0.3f);
        }
        var alive = play.World.FindAll<EnemyStatus>().Where(e => e.IsAlive).Select(e => e.GameObject.Name + " " + e.CurrentHP);
        Assert.True(State == GameplayState.FreeRoam, "still fighting: " + string.Join(", ", alive));
        await play.WaitUntil(() => groups.AllClearedEnemyGroupRewardSent, "the clearing's rewards");
        Assert.All(engaged, g => Assert.True(g.IsCleared));
        Assert.False(groups.TheWall.GameObject.ActiveSelf);
        var inventory = Game.Inventory.InventoryManager.Instance!;
        foreach (var drop in engaged.SelectMany(g => g.AllDropItem).GroupBy(d => d.ItemId))
            Assert.True(inventory.GetItemCount(drop.Key) >= drop.Sum(d => d.Amount), $"{drop.Key} did not reach the inventory");
        Assert.All(GameplayPartyManager.Instance!.SpawnedHeroStatuses, h => Assert.True(h.InstanceHero!.exp > 0));
    }
}
