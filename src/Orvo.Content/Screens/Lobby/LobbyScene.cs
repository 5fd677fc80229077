using Orvo.Content.Screens.Story;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Shop;

namespace Orvo.Content.Screens.Lobby;

/// <summary>What the lobby scene holds: its notices and reward popup, its fade, its set with the party and the gacha's cutscene, its music, its menus with their sounds and the shop records.</summary>
public static class LobbyScene
{
    public static void Build(World world)
    {
        LobbyServices.Build();
        ScreenFade.Template.Instantiate();
        var set = LobbyBackdrop.Build(world);
        Sound.Sets.SceneMusic.LobbyMusic.Instantiate();
        var exchange = new GameObject("Shop Exchange").AddComponent<ShopExchangeManager>();
        exchange.badgedOffers = Shop.ShopOffers.BySection;
        exchange.LoadWhenPlayerReady().Forget("reading the shop exchange record");
        var sounds = LobbyMenuSounds.Template.Instantiate().GetComponent<MenuAudioCallbackManager>()!;
        var screens = MainLobbyScreen.Template.Instantiate();
        Settings.SettingsScreen.Holder.Instantiate();
        screens.GetComponent<Game.Lobby.LobbyMenuManager>()!.OnInitDone.Bind(sounds.ScanMenuAudioCallbackers);
        Shop.GachaCutscene.Build(set, screens.GetComponent<Game.Lobby.LobbyMenuManager>()!);
        Orvo.Content.Story.DialogueCanvas.Template.Instantiate();
        Orvo.Content.Story.LobbyTutorial.Build(screens.GameObject);
    }
}
