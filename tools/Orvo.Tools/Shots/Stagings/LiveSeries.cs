using Orvo.Content.Screens.Live;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Pass;
using Orvo.Game.Lobby.Profile;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The lobby's live screens as an offline player past the prologue opens them: the quests' four tabs, the pass with
/// its missions and both purchase popups, the two claim tracks, the welcome gate, the lantern festival and the
/// profile card.
/// </summary>
internal static class LiveSeries
{
    public static Series Live(ContentIndex index) => new("Live", world => LobbySeries.EnterLobby(world, index), LobbySeries.InLobby,
    [
        // The day's login gift greets the player on arrival and is closed as a player closes it.
        new("live-gift", null, _ => Game.Inventory.Rewards.RewardGetNotification.Instance is { IsOpen: true }, 30),
        new("live-lobby", _ => Game.Inventory.Rewards.RewardGetNotification.Instance!.Close(), null, 60),
        new("quests", _ => LobbySeries.Open(QuestsScreen.MenuId), LobbySeries.Opened(QuestsScreen.MenuId), 60),
        new("quests-weekly", _ => Tab(QuestsScreen.MenuId, "menu/quests/weekly"), null, 20),
        new("quests-permanent", _ => Tab(QuestsScreen.MenuId, "menu/quests/permanent"), null, 20),
        new("quests-repeatable", _ => Tab(QuestsScreen.MenuId, "menu/quests/repeatable"), null, 20),
        new("pass", _ => LobbySeries.Open(PassScreen.MenuId), LobbySeries.Opened(PassScreen.MenuId), 60),
        new("pass-missions", _ => Menu(PassScreen.MenuId).GetComponent<BattlePassUI>()!.OnClick_Daily(), null, 20),
        new("pass-levels", _ => Find<BattlePassPurchasePopup>(PassScreen.MenuId).GameObject.SetActive(true), null, 20),
        new("pass-premium", _ =>
        {
            Find<BattlePassPurchasePopup>(PassScreen.MenuId).Close();
            Menu(PassScreen.MenuId).GetComponent<BattlePassUI>()!.OnClick_PurchasePremium();
        }, null, 20),
        new("event-gifts", _ => LobbySeries.Open(EventScreens.GiftsId), LobbySeries.Opened(EventScreens.GiftsId), 60),
        new("event-ladder", _ => LobbySeries.Open(EventScreens.LadderId), LobbySeries.Opened(EventScreens.LadderId), 60),
        new("event-gate", _ => LobbySeries.Open(EventScreens.GateId), LobbySeries.Opened(EventScreens.GateId), 60),
        new("event-festival", _ => LobbySeries.Open(EventScreens.FestivalId), LobbySeries.Opened(EventScreens.FestivalId), 60),
        new("profile", _ =>
        {
            LobbySeries.Open(LobbyMenuManager.mainLobbyKey);
            World.Current.FindFirst<UserProfileCard>(includeInactive: true)!.Open();
        }, null, 45),
    ], QuestsScreen.MenuId, PassScreen.MenuId, EventScreens.GiftsId, EventScreens.LadderId, EventScreens.GateId, EventScreens.FestivalId);

    private static GameObject Menu(string id) => LobbyMenuManager.Instance!.MenuDict[id].GameObject;

    private static T Find<T>(string id) where T : Component => Menu(id).GetComponentInChildren<T>(includeInactive: true)!;

    private static void Tab(string id, string name) =>
        Menu(id).GetComponentsInChildren<Engine.Ui.Widgets.Toggle>(includeInactive: true).First(t => t.GameObject.Name == name).IsOn = true;
}
