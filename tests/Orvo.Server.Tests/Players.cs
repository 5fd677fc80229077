using Orvo.Engine.Platform;
using Orvo.Game.Backend;

namespace Orvo.Server.Tests;

/// <summary>Short ways for tests to become a player and look at an inventory through the real client.</summary>
public static class Players
{
    /// <summary>Signs a new guest in on a new device and takes the sign-in over, as the title screen does.</summary>
    public static async Task<LoginResponse> NewGuest()
    {
        Devices.New();
        var login = await ClientAPI.LoginGuest(new GuestLoginRequest { DeviceID = App.DeviceId, AutoSignup = true });
        Assert.Equal(200, login.HttpCode);
        SignInFlow.TakeOver(login);
        return login;
    }

    public static ItemManagementRequest Lines(params (string Id, int Amount)[] lines) =>
        new() { ItemData = lines.Select(l => new ItemExchangeReadable { ItemID = l.Id, Amount = l.Amount }).ToList() };

    public static async Task<List<ItemInstance>> Inventory()
    {
        var inventory = await ClientAPI.GetInventory();
        Assert.Equal(200, inventory.HttpCode);
        return inventory.Data!;
    }

    public static async Task<int> Amount(string itemId) => (await Inventory()).Where(i => i.ItemID == itemId).Sum(i => i.Amount);
}
