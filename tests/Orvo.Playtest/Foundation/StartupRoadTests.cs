/*
 * Boots the game's first scene in a World stepped by hand and checks that start-up ends in the
 * lobby, with the managers reported in order and the loading screen down. The constructor sets up
 * a temporary folder, clears the loading callbacks and starts collecting logged errors, which the
 * test expects to be none. Dispose stops the collecting and deletes the folder.
 */
using Orvo.Content.Foundation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Startup;

namespace Orvo.Playtest.Foundation;

public sealed class StartupRoadTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-playtest", Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = [];
    private readonly World _world;

    public StartupRoadTests()
    {
        World.CurrentOrNull?.Dispose();
        App.Configure(_folder);
        // These callbacks are static and outlive a world, so listeners left by an earlier test
        // would otherwise be called here too.
        GlobalGameManager.OnLoadingProgress = null;
        GlobalGameManager.OnLoadingProgressBar = null;
        _world = new World();
        Log.Logged += Record;
    }

    private void Record(LogEntry e)
    {
        if (e.Level == LogLevel.Error) _errors.Add(e.Message);
    }

    [Fact]
    public void The_first_scene_brings_the_registry_up_database_first_and_arrives_in_the_lobby_with_the_overlay_down()
    {
        var texts = new List<string>();
        GlobalGameManager.OnLoadingProgress += texts.Add;
        var changes = new List<SceneType>();
        GlobalSceneManager.OnSceneChange += changes.Add;
        GameScenes.Register(_world.Scenes);
        _world.Scenes.Load(0);
        // At most 600 steps of 1/60 s, ten seconds of game time; running out leaves the list empty
        // and fails the first assert. The 60 steps after it give the overlay a second to go down.
        for (var i = 0; i < 600 && changes.Count == 0; i++) _world.Step(1f / 60f);
        for (var i = 0; i < 60; i++) _world.Step(1f / 60f);
        GlobalSceneManager.OnSceneChange -= changes.Add;

        Assert.Equal([SceneType.NonGameplay], changes);
        Assert.Equal("OrvoLobby", _world.Scenes.Active.Name);
        Assert.Equal(
            ["Initializing: Game Database", "Initializing: Global Scene Manager", "Initializing: Global Time Scale Manager", "Initializing: Party Manager"],
            texts.Where(t => t.StartsWith("Initializing: ", StringComparison.Ordinal)));
        Assert.True(GlobalGameManager.Instance!.IsInitDone);
        Assert.Equal(5, GameDatabase.Instance!.rarityDataDic.Count);
        Assert.False(LoadingScreen.Instance!.IsShown);
        Assert.Empty(_errors);
    }

    public void Dispose()
    {
        Log.Logged -= Record;
        _world.Dispose();
        // A folder that was never made passes too, as DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
