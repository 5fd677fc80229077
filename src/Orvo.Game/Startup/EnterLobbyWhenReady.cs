using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Startup;

/// <summary>
/// The first game scene, which the title's play button loads once the player is signed in: the overlay stays up while
/// the registry and the player's data come up, then the scene change takes the player to the lobby.
/// </summary>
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
