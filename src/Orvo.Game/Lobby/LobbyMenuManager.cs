using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Startup;

namespace Orvo.Game.Lobby;

/// <summary>The lobby's menu manager. The scene change leaves the loading overlay up for the lobby to take down.</summary>
// TODO: the lobby's entry sequence (player data, shop records, delayed rewards, status and ban checks, daily login) and
// its menus come with the lobby; this only waits for the registry and takes the overlay down on arrival.
public sealed class LobbyMenuManager : Component
{
    public static LobbyMenuManager? Instance { get => field.Exists ? field : null; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void Start() => Enter().Forget("entering the lobby");

    private async Task Enter()
    {
        await GameTasks.WaitUntil(() => GlobalGameManager.Instance is not null, DestroyToken);
        GlobalSceneManager.OnSceneChange -= SceneChangeHandler;
        GlobalSceneManager.OnSceneChange += SceneChangeHandler;
        if (GlobalGameManager.Instance is { IsInitDone: true }) LoadingScreen.Instance?.Hide();
        else GlobalGameManager.Instance!.OnInitDone += InitDoneHandler;
    }

    private void InitDoneHandler() => LoadingScreen.Instance?.Hide();

    private void SceneChangeHandler(SceneType type)
    {
        if (type == SceneType.NonGameplay) LoadingScreen.Instance?.Hide();
    }

    protected override void OnDestroy()
    {
        GlobalSceneManager.OnSceneChange -= SceneChangeHandler;
        if (GlobalGameManager.Instance is { } registry) registry.OnInitDone -= InitDoneHandler;
    }
}
