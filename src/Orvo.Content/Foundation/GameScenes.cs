using Orvo.Content.Screens.Lobby;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Lobby;
using Orvo.Game.Startup;
using Orvo.Content.Screens.Title;

namespace Orvo.Content.Foundation;

/// <summary>
/// The scenes the engine loads by name. The first of the build is the splash, then the title; signing in there
/// loads the first game scene, which brings up the registry and goes on to the lobby. Stage names never contain "Lobby".
/// </summary>
public static class GameScenes
{
    public const string Startup = "Startup";
    public const string StartupKey = "Scenes/Startup";
    public const string LobbyKey = OrvoConstants.LOBBY_SCENE_PATH;
    public static readonly string Lobby = SceneKeys.NameOf(LobbyKey);
    public const string CategoryLobbyKey = "Scenes/Menu/" + CategoryLobby.SceneName;

    /// <summary>Called once at start-up, before anything is formatted: numbers and dates read the same on every machine.</summary>
    public static void Register(SceneManager scenes)
    {
        GlobalCultureSetter.SetInvariantCulture();
        GameTexts.EnsureLoaded();
        GameLayers.Define();
        Items.ItemIconRegistry.Register(Orvo.Engine.Assets.ContentCatalog.Shared);
        scenes.Register(TitleScene.Splash);
        scenes.Register(TitleScene.Title);
        scenes.Register(new SceneDefinition(Startup, _ =>
        {
            PersistentServices.EnsureCreated();
            GlobalRegistry.Template.Instantiate();
            // The server watch belongs to a signed-in player, who comes here from the title.
            if (!string.IsNullOrEmpty(Game.Backend.HttpHandler.AccessToken) && World.Current.FindFirst<PingManager>(includeInactive: true) is null)
                ServerWatch.Template.Instantiate();
            new GameObject("Start").AddComponent<EnterLobbyWhenReady>();
        }));
        scenes.Register(new SceneDefinition(Lobby, _ => LobbyScene.Build(World.Current)));
        scenes.Register(new SceneDefinition(CategoryLobby.SceneName, _ => CategoryLobby.Build(World.Current)));
    }
}
