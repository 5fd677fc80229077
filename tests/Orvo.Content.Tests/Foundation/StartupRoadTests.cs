/*
 * Loads the startup scene and follows it to the lobby. Progress texts and scene changes are
 * collected through static callbacks while the world is stepped, then compared with the expected
 * order, and the managers are checked for having finished.
 */
using Orvo.Content.Foundation;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Progress;
using Orvo.Game.Startup;

namespace Orvo.Content.Tests.Foundation;

public sealed class StartupRoadTests : ContentWorld
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The callbacks are static and outlive a test, so handlers left by an earlier one are cleared
    /// before anything loads.
    /// </summary>
    public StartupRoadTests()
    {
        App.Configure(_folder);
        GlobalGameManager.OnLoadingProgress = null;
        GlobalGameManager.OnLoadingProgressBar = null;
    }

    [Fact]
    public void The_first_game_scene_brings_the_registry_up_database_first_and_arrives_in_the_lobby_which_waits_for_the_players_data()
    {
        var texts = new List<string>();
        GlobalGameManager.OnLoadingProgress += texts.Add;
        var changes = new List<SceneType>();
        GlobalSceneManager.OnSceneChange += changes.Add;
        GameScenes.Register(World.Scenes);
        World.Scenes.Load(GameScenes.Startup);
        // Stops at the first scene change, or after 600 steps if none comes. The 60 steps that
        // follow let the lobby settle and would reveal a second, unwanted change.
        for (var i = 0; i < 600 && changes.Count == 0; i++) Step(1);
        Step(60);
        // Removal works although this is a new delegate, because delegates with the same target
        // and method are equal.
        GlobalSceneManager.OnSceneChange -= changes.Add;

        Assert.Equal([SceneType.NonGameplay], changes);
        Assert.Equal("OrvoLobby", World.Scenes.Active.Name);
        // The order is part of the rule: the database leads, since later managers read from it.
        Assert.Equal(
            ["Initializing: Game Database", "Initializing: Global Scene Manager", "Initializing: Global Time Scale Manager", "Initializing: Party Manager",
             "Initializing: Player Input Manager", "Initializing: Hp Bar Manager", "Initializing: Inventory Manager", "Initializing: Quest Manager",
             "Initializing: Time Based Quest Manager", "Initializing: Repeatable Quest Manager", "Initializing: Battle Pass Manager",
             "Initializing: Player Data Manager", "Initializing: Non Gameplay Event Data Manager", "Initializing: Gameplay Event Data Manager"],
            texts.Where(t => t.StartsWith("Initializing: ", StringComparison.Ordinal)));
        Assert.True(GlobalGameManager.Instance!.IsInitDone);
        Assert.True(Game.Events.GameplayEventDataManager.Instance is { IsInitDone: true });
        // The cutscene manager comes up with the registry's end, holding no step of its own.
        Assert.True(Game.Story.Cutscenes.CutsceneManager.Instance is { IsInitDone: true });
        Assert.Equal(5, GameDatabase.Instance!.rarityDataDic.Count);
        Assert.Equal(11, GameDatabase.Instance.IconDictionary.Count);
        // The lobby takes the overlay down only once the player's data has loaded; here nobody signed in.
        Assert.False(PlayerDataManager.Instance!.IsLoaded);
        Assert.True(LoadingScreen.Instance!.IsShown);
        // Clean-up only: a file still held open must not fail the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
