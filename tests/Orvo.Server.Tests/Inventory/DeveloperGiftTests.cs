using Orvo.Content.Screens.DevTools;
using Orvo.Game.DevTools.Cheats;

namespace Orvo.Server.Tests;

/// <summary>
/// The developer's one-item gifts, as the developer kit binds them, against the real backend seeded from the game's
/// own items: each lands whole in the player's inventory, so the item each names is one the catalogue has.
/// </summary>
public class DeveloperGiftTests
{
    [Theory]
    [InlineData("give_flares")]
    [InlineData("give_honorarium")]
    public void A_one_item_gift_lands_on_the_backend(string cheatId) => Live.Run(async _ =>
    {
        using var player = await SignedInInventory.Start();
        var cheat = DeveloperKit.Cheats.Single(c => c.Id == cheatId).Make();
        var (item, amount, give) = cheat switch
        {
            GiveFlares => ("sosflare", 999, (Func<Task>)GiveFlares.OnlineMode),
            GiveDPRShopCurrency shop => (shop.currencyId, GiveDPRShopCurrency.Amount, shop.OnlineMode),
            _ => throw new InvalidOperationException(cheatId + " is no one-item gift"),
        };
        var before = (await SignedInInventory.Stored()).GetValueOrDefault(item);

        await give();
        Assert.Equal(before + amount, (await SignedInInventory.Stored()).GetValueOrDefault(item));
        Assert.Equal(before + amount, player.Inventory.GetItemCount(item));
    }, SignedInInventory.Seed);
}
