using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>
/// The offline mode's share of what a signed-in start-up grants: a new player's first stamina and the day's login
/// gift, stamped in the device's store. The gift waits in the delayed list for the lobby's reward popup, as online.
/// </summary>
public sealed partial class PlayerDataManager
{
    private const string DateFormatOffline = "yyyy-MM-dd";

    private async Task GrantOfflineStarts()
    {
        if (InventoryManager.Instance is not { } inventory) return;
        if (inventory.GetDefaultInventory()?.GetItemInstance(StaminaItemId) is null)
            await inventory.AddItem(new AddItemRequest { itemId = StaminaItemId, amount = DefaultStamina }, false, false);

        var today = Progress!.GetServerTime().Date;
        var stamped = App.Preferences.GetString(DAILY_BANSOS);
        if (DateTime.TryParseExact(stamped, DateFormatOffline, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last) && today <= last) return;
        List<ItemAmount> granted = [];
        foreach (var gift in DailyBansos.Select(e => new ItemAmount(e.ItemId, e.GetAmount())).Where(a => a.Amount >= 1))
            if (await inventory.AddItem(new AddItemRequest { itemId = gift.ItemId, amount = gift.Amount }, true, false)) granted.Add(gift);
        if (granted.Count == 0 && DailyBansos.Count > 0 && DailyBansos.Any(e => e.GetAmount() >= 1))
        {
            Log.Warning("[Daily] The daily grant did not land; it is offered again at the next start");
            return;
        }
        delayedItemAmounts.AddRange(granted);
        inventory.SaveDefaultInventoryInstance();
        App.Preferences.SetString(DAILY_BANSOS, today.ToString(DateFormatOffline, CultureInfo.InvariantCulture));
    }
}
