using Orvo.Content.Screens.Kit;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Content.Screens.Title;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Shop;
using Orvo.Game.Startup;
using Orvo.Game.Story;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The screens that come and go over any other, each pictured over the lobby while it shows something: an item's
/// details, a reward, notices and a toast, a load half-way, a bundle being opened, the server watch's readout and its
/// reconnecting chip, and a fade half-way to black.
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
        new("epic-popup", _ =>
        {
            RewardGetNotification.Instance?.Close();
            EpicPopups.Show(EpicPopups.MasteryUnlocked);
        }, null, 40),
        new("notifications", world =>
        {
            world.FindFirst<SimpleEpicPopup>()?.Close();
            var notices = NotificationManager.Instance ?? Notices.Manager.Instantiate();
            notices.Notify(Notice("hero_exp_potion_m", "+2 added to the backpack"));
            notices.Notify(Notice("prismel", "+40 added to the backpack"));
            notices.ShowToast("Stamina is full");
        }, null, 40),
        new("loading-screen", _ =>
        {
            // A notice up under it, as a pickup's can be when a stage hands over to the next: the overlay covers it.
            NotificationManager.Instance?.ShowToast("Stamina is full");
            var loading = LoadingScreen.Instance!;
            loading.Show();
            loading.UpdateSlider(0.55f);
            loading.PrintLog("Loading Meadow Crossing");
        }, null, 40),
        new("bundle-viewer", _ =>
        {
            LoadingScreen.Instance!.Hide();
            ShowBundle();
        }, _ => BundleViewerPopUp.Instance is { IsShown: true }, 30),
        new("bundle-choices", _ => BundleViewerPopUp.Instance!.OpenChoiceList(), _ => BundleSelectorUI.Instance is { IsShown: true }, 20),
        new("server-watch", world =>
        {
            BundleSelectorUI.Instance?.Hide();
            BundleViewerPopUp.Instance?.Hide();
            // A signed-in player brings the watch from the title; the lobby reached offline has none of its own.
            if (world.FindFirst<PingManager>(includeInactive: true) is null) ServerWatch.Template.Instantiate();
        }, null, 30),
        new("server-reconnecting", world =>
        {
            var watch = world.FindFirst<PingManager>(includeInactive: true)!;
            watch.SetPing(48);
            watch.ShowLoading();
        }, null, 30),
        // The lobby's dialogue canvas with a conversation in it, as a talk in the lobby opens it.
        new("dialogue", world =>
        {
            world.FindFirst<PingManager>(includeInactive: true)?.HideLoading();
            DialogueManager.Instance!.PlayConversation(Content.Story.DialogueContent.Get("townsfolk_maren"), DialogueUiStyle.NpcTalk, null);
        }, _ => DialogueManager.Instance is { IsTalking: true }, 90),
        new("screen-fade", world =>
        {
            if (DialogueManager.Instance?.dialogueInstances is { } open)
                foreach (var ui in open.Keys.ToArray()) if (!ui.IsDestroyed) ui.EndConversationUI();
            world.FindFirst<PingManager>(includeInactive: true)?.HideLoading();
            ScreenEffect.Instance!.FadeOut(2f);
        }, null, 60),
        // A stage's fade is the same fade as the lobby's, only starting clear: the picture above stands for both.
    ], "Item Detail Popup", "Reward popup", "Epic popup", "Notifications", "Loading Screen", "Bundle Viewer", "Bundle Selector", "Server Watch", "Screen Fade",
        "Stage Screen Fade", "Dialogue Canvas");

    // A pick-one chest of three, as the backpack's use button opens it, with its second content chosen for two chests.
    private static void ShowBundle()
    {
        Content.Screens.ItemDetail.ItemsScreen.EnsureServices();
        var definition = InventoryManager.Instance!.GetItemSO(Content.Items.PackItems.ChoiceChest);
        if (ItemInstanceFactory.CreateNewItem(definition, 3) is not InstanceBundleSelector chest)
            throw new InvalidOperationException("the choice chest is not a pick-one bundle");
        var viewer = BundleViewerPopUp.Instance!;
        viewer.ShowSelector(chest);
        viewer.SelectionHandler(1);
        // Shown first, as the player's drag comes only once the slider is on screen: a slider never yet shown tells no one of its value.
        viewer.Show();
        viewer.AmountSlider!.Value = 2;
    }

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
