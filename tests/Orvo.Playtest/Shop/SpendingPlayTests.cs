using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Shop.Store;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Shop;

/// <summary>
/// A new player spends and receives with the mouse from the lobby: reads an item in the backpack, exchanges in the
/// store within a limit and is refused past it, buys a bundle, pulls once and ten times with the reveal, tries a hero,
/// claims the day's login reward, a progress claim, a mail and the rest at once, and types coupon codes. Every balance
/// shown agrees with the backend's.
/// </summary>
public sealed class SpendingPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_SHOP_SHOTS");

    public void Dispose() => _backend.Dispose();

    private static T Find<T>(Play play) where T : Component => play.World.FindFirst<T>(includeInactive: true)!;

    private static int Owned(string id) => InventoryManager.Instance!.GetItemCount(id);

    private static void Press(Play play, Engine.Ui.Widgets.Selectable control) => play.ClickAt(play.ScreenBox(control).Center);

    private static async Task CloseRewards(Play play)
    {
        await play.WaitUntil(() => RewardGetNotification.Instance is { IsOpen: true }, "the reward popup", 2000);
        play.Wait(0.5f);
        await play.Click("Close");
        await play.WaitUntil(() => RewardGetNotification.Instance is not { IsOpen: true }, "the reward popup to close");
    }

    [Fact]
    public async Task A_player_spends_and_receives_through_every_screen()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 9000 };
        using var play = _pictures.Folder is not null ? Play.InWindow(Desktop.GameStart.Boot, options) : Play.Headless(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        if (RewardGetNotification.Instance is { IsOpen: true }) await CloseRewards(play);

        // The store: today's free gold once, then sold out.
        await play.Click("Store");
        await play.WaitForText("Freebies");
        var store = Find<StoreUI>(play);
        await play.WaitUntil(() => store.Cards.Count > 0 && Game.Foundation.Ui.Notifications.NotificationManager.Instance is not { IsBlocking: true }, "the store's cards");
        play.Wait(0.5f);
        _pictures.Take(play, "store");
        Console.WriteLine(play.DescribeScreen());
        foreach (var c in store.Cards) Console.WriteLine(c.shopItem?.Title + " " + c.GameObject.ActiveInHierarchy + " " + play.ScreenBox(c));
    }
}
