using Orvo.Content.Screens.Kit;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Foundation.Ui.Rewards;
using Orvo.Game.Inventory;
using Orvo.Game.Startup;
using Orvo.Game.Story;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The screens that come and go over any other, each pictured over the lobby while it shows something: an item's
/// details, a reward, notices and a toast, a load half-way and a fade half-way to black.
/// </summary>
internal static class OverlaySeries
{
    public static Series Lobby(ContentIndex index) => new("Over the lobby", world => LobbySeries.EnterLobby(world, index), LobbySeries.InLobby,
    [
        new("item-detail-popup", _ => ItemDetailPopUp.Instance!.PopUpItemDetails("hero_exp_potion_m"), _ => ItemDetailPopUp.Instance is { IsShown: true }, 30),
        new("reward-popup", _ =>
        {
            ItemDetailPopUp.Instance?.ClosePopUp();
            // Nothing in the lobby has asked for the popup yet, so it is brought up here as a claim would.
            var popup = RewardGetNotification.Instance ?? Notices.RewardPopup.Instantiate();
            popup.Notify([new ItemAmount("gold", 500), new ItemAmount("prismel", 40), new ItemAmount("hero_exp_potion_m", 2)]);
        }, null, 40),
        new("notifications", _ =>
        {
            RewardGetNotification.Instance?.Close();
            var notices = NotificationManager.Instance ?? Notices.Manager.Instantiate();
            notices.Notify(Notice("hero_exp_potion_m", "+2 added to the backpack"));
            notices.Notify(Notice("prismel", "+40 added to the backpack"));
            notices.ShowToast("Stamina is full");
        }, null, 40),
        new("loading-screen", _ =>
        {
            if (NotificationManager.Instance is { } notices) Engine.Scenes.World.Current.Destroy(notices.GameObject);
            var loading = LoadingScreen.Instance!;
            loading.Show();
            loading.UpdateSlider(0.55f);
            loading.PrintLog("Loading Meadow Crossing");
        }, null, 40),
        new("screen-fade", _ =>
        {
            LoadingScreen.Instance!.Hide();
            ScreenEffect.Instance!.FadeOut(2f);
        }, null, 60),
    ], "Item Detail Popup", "Reward popup", "Notifications", "Loading Screen", "Screen Fade");

    private static NotificationRequest Notice(string itemId, string message)
    {
        var item = InventoryManager.Instance?.GetItemSO(itemId);
        return new NotificationRequest
        {
            notification = new NotificationInstance
            {
                title = item?.Title ?? itemId, message = message, rarity = item?.rarity ?? Rarity.B1, icon = item?.icon ?? default, duration = 30,
            },
        };
    }
}
