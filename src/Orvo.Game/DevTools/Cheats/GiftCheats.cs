using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.DevTools.Cheats;

/// <summary>
/// The gifts' roads: offline each item goes into the device's inventory, which is then saved; online the items go to
/// the backend through the inventory service, in one list or, filtered by the backend's catalogue, in one list of
/// those it knows.
/// </summary>
public abstract class GiftCheat : CheatCodeLogicBase
{
    protected static bool Offline => PlayerDataManager.OFFLINE_MODE;

    protected static ItemDatabase? Items => ItemDatabase.Instance;

    protected static void GiveOffline(IEnumerable<(string Id, int Amount)> items)
    {
        if (InventoryManager.Instance is not { } inventory) return;
        foreach (var (id, amount) in items)
            inventory.AddItem(new AddItemRequest { itemId = id, amount = amount }, invokeOnAdd: true, notify: true).Forget("a developer's gift");
        inventory.SaveDefaultInventoryInstance();
    }

    protected static void GiveInOneList(IEnumerable<(string Id, int Amount)> items) =>
        InventoryManager.Instance?.AddItem([.. items.Select(i => new ItemExchangeReadable { ItemID = i.Id, Amount = i.Amount })], notify: true).Forget("a developer's gift");

    /// <summary>The items the backend's catalogue knows; the others are named in a warning and left out.</summary>
    protected static async Task GiveKnownToCatalogue(IEnumerable<(string Id, int Amount)> items)
    {
        var catalogue = await ClientAPI.GetAllCatalogueItem();
        if (!ResponseUtils.IsResultOK(catalogue))
        {
            Log.Info("Request error");
            return;
        }
        var known = (catalogue.Data ?? []).Select(c => c.ItemID).ToHashSet(StringComparer.Ordinal);
        var list = new List<ItemExchangeReadable>();
        foreach (var (id, amount) in items)
            if (known.Contains(id)) list.Add(new ItemExchangeReadable { ItemID = id, Amount = amount });
            else Log.Warning(id + " does not exist on server! Add or Remove the SO from local DB!");
        InventoryManager.Instance?.AddItem(list, notify: true).Forget("a developer's gift");
    }

    protected static async Task GiveOne(string id, int amount)
    {
        if (InventoryManager.Instance is { } inventory) await inventory.AddItem(id, amount, notify: true);
    }
}

public sealed class GiveAllEquipment : GiftCheat
{
    public override void ExecuteCheat()
    {
        var items = (Items?.GetEquipmentSOs() ?? []).Select(i => (i.itemId, 1));
        if (Offline) GiveOffline(items);
        else GiveInOneList(items);
    }
}

public sealed class GiveAllHero : GiftCheat
{
    public override void ExecuteCheat()
    {
        var items = (Items?.GetHeroSOs() ?? []).Select(i => (i.itemId, 1));
        if (Offline) GiveOffline(items);
        else GiveInOneList(items);
    }
}

public sealed class GiveAllItem : GiftCheat
{
    public override void ExecuteCheat()
    {
        var items = (Items?.GetItemSOs() ?? []).Select(i => (i.itemId, 9999)).ToList();
        if (Offline) GiveOffline(items);
        else OnlineMode(items).Forget("a developer's gift");
    }

    public static Task OnlineMode(List<(string, int)> items) => GiveKnownToCatalogue(items);
}

public sealed class GiveGoldPrismelRuby : GiftCheat
{
    public override void ExecuteCheat()
    {
        var items = (Items?.GetCurrencyItemSOs() ?? []).Select(i => (i.itemId, 999)).ToList();
        if (Offline) GiveOffline(items);
        else OnlineMode(items).Forget("a developer's gift");
    }

    public static Task OnlineMode(List<(string, int)> items) => GiveKnownToCatalogue(items);
}

public sealed class GiveFlares : GiftCheat
{
    public override void ExecuteCheat()
    {
        if (Offline) GiveOffline([("sosflare", 999)]);
        else OnlineMode().Forget("a developer's gift");
    }

    public static Task OnlineMode() => GiveOne("sosflare", 999);
}

/// <summary>
/// 123 of the challenge shop's currency: the item its offers are priced in, which the kit that binds the cheat names
/// from the shop, so the gift is always one the catalogue has and the shop takes.
/// </summary>
public sealed class GiveDPRShopCurrency : GiftCheat
{
    public const int Amount = 123;

    public string currencyId = "honorarium";

    public override void ExecuteCheat()
    {
        if (Offline) GiveOffline([(currencyId, Amount)]);
        else OnlineMode().Forget("a developer's gift");
    }

    public Task OnlineMode() => GiveOne(currencyId, Amount);
}
