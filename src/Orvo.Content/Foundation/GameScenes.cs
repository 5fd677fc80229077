using Orvo.Content.Screens.Story;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Lobby;
using Orvo.Game.Startup;

namespace Orvo.Content.Foundation;

/// <summary>
/// The scenes the engine loads by name. The first registered is the first scene of the build: it brings up the
/// persistent services and the registry and goes on to the lobby. Stage names never contain "Lobby".
/// </summary>
public static class GameScenes
{
    public const string Startup = "Startup";
    public const string StartupKey = "Scenes/Startup";
    public const string LobbyKey = OrvoConstants.LOBBY_SCENE_PATH;
    public static readonly string Lobby = SceneKeys.NameOf(LobbyKey);

    /// <summary>Called once at start-up, before anything is formatted: numbers and dates read the same on every machine.</summary>
    public static void Register(SceneManager scenes)
    {
        GlobalCultureSetter.SetInvariantCulture();
        GameLayers.Define();
        scenes.Register(new SceneDefinition(Startup, _ =>
        {
            if (World.Current.FindFirst<Game.Startup.LoadingScreen>(includeInactive: true) is null)
            {
                PersistentServices.Watchdog.Instantiate();
                PersistentServices.LoadingOverlay.Instantiate();
                PersistentServices.ScreenEffects.Instantiate();
            }
            GlobalRegistry.Template.Instantiate();
            new GameObject("Start").AddComponent<EnterLobbyWhenReady>();
        }));
        scenes.Register(new SceneDefinition(Lobby, _ =>
        {
            ScreenFade.Template.Instantiate();
            new GameObject("Lobby Menu Manager").AddComponent<LobbyMenuManager>();
        }));
    }
}
