using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Startup;

/// <summary>The first scene's road for now: once the registry is up, go to the lobby through the scene change.</summary>
// TODO: the splash, the title's checks (connectivity, server status, version, disclaimer, downloads) and sign-in come
// with the start-up screens and take this component's place.
public sealed class EnterLobbyWhenReady : Component
{
    protected override void Start() => Enter().Forget("entering the lobby");

    private async Task Enter()
    {
        LoadingScreen.Instance?.Show();
        await GameTasks.WaitUntil(() => GlobalGameManager.Instance is { IsInitDone: true } && GlobalSceneManager.Instance is not null, DestroyToken);
        await GlobalSceneManager.Instance!.ChangeScene(OrvoConstants.LOBBY_SCENE_PATH);
    }
}
