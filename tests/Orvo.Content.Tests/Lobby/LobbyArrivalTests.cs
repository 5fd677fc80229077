using Orvo.Content.Foundation;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby;
using Orvo.Game.Progress;

namespace Orvo.Content.Tests.Lobby;

/// <summary>
/// The lobby opened on its own, as a developer opens it: the registry comes up offline, a new player owns the first
/// stamina, the starting heroes once each and the day's gift, and the gift is shown in the lobby's own reward popup
/// beside its notices, which show the toasts of items that arrive.
/// </summary>
public sealed class LobbyArrivalTests : ContentWorld
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N"));

    public LobbyArrivalTests() => App.Configure(_folder);

    [Fact]
    public void A_new_offline_player_arrives_with_stamina_and_the_days_gift_shown_in_the_lobbys_popup()
    {
        GameScenes.Register(World.Scenes);
        World.Scenes.Load(GameScenes.Lobby);
        for (var i = 0; i < 1200 && RewardGetNotification.Instance is not { IsOpen: true }; i++) Step(1);

        Assert.True(LobbyMenuManager.Instance is { isLobbyReady: true });
        Assert.True(RewardGetNotification.Instance is { IsOpen: true, rewardContainer.ChildCount: 1 });
        Assert.NotNull(NotificationManager.Instance);
        var inventory = InventoryManager.Instance!;
        Assert.Equal(PlayerDataManager.DefaultStamina, inventory.GetItemCount("stamina"));
        Assert.Equal(500, inventory.GetItemCount("gold"));
        Assert.All(UserSettings.StartingCharacters, id => Assert.Equal(1, inventory.GetItemCount(id)));
        Assert.Empty(PlayerDataManager.Instance!.delayedItemAmounts);
        Assert.Equal(PlayerDataManager.Progress!.GetServerTime().ToString("yyyy-MM-dd"), App.Preferences.GetString(PlayerDataManager.DAILY_BANSOS));

        // An item that arrives with a notice shows its toast over the lobby.
        var granted = inventory.AddItem(new AddItemRequest { itemId = "hero_exp_potion_m", amount = 2 }, true, true);
        Step(2);
        Assert.True(granted.IsCompletedSuccessfully);
        Assert.True(NotificationManager.Instance!.notificationGroups["items"].notificationRoutine is { IsRunning: true });
    }

    public override void Dispose()
    {
        base.Dispose();
        PlayerDataManager.IsOfflineMode = false;
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
