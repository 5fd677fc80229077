using Orvo.Engine.Timing;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Shop;

namespace Orvo.Game.Progress;

/// <summary>
/// Hero super fragments become their hero, or the hero's ordinary fragments when the hero is already owned or was
/// granted earlier in the same batch: after a gacha draw, and at start-up for fragments that arrived otherwise.
/// </summary>
public sealed partial class UserProgress
{
    /// <summary>
    /// Draws from a prize table; the backend deducts the cost. None when the draw failed. A draw that got no answer
    /// keeps its key, so the same draw asked again (after a restart too) is answered with what was paid for.
    /// </summary>
    public async Task<List<ItemExchangeReadable>?> GetGacha(string tableId, int drawCount, bool retry) => (await Draw(tableId, drawCount, retry)).Drawn;

    /// <summary>The draw of <see cref="GetGacha"/> with the reason it failed, for the screen to tell the player.</summary>
    public async Task<(List<ItemExchangeReadable>? Drawn, InventoryResult Result)> Draw(string tableId, int drawCount, bool retry)
    {
        var result = await PendingChanges.Run("gacha/" + tableId + "/" + drawCount,
            () => Resent(() => ClientAPI.DrawPrize(new DrawPrizeRequest { PrizeTableID = tableId, DrawCount = drawCount })), r => r.HttpCode != 0);
        if (ResponseUtils.IsResultOK(result))
        {
            await RefreshInventory(true);
            TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.DoGacha, tableId, drawCount);
            return (result.ItemDrawn ?? [], InventoryResult.Success);
        }
        if (result.HttpCode == 401 && retry && await TryLogin()) return await Draw(tableId, drawCount, false);
        return (null, InventoryResult.Of(result));
    }

    /// <summary>
    /// Converts a draw in one exchange and builds the reveal's records. A failed exchange leaves the super fragments
    /// in the inventory for the next start-up to convert; the records are returned either way.
    /// </summary>
    public async Task<GachaResultDataList> ProcessGachaResult(List<ItemExchangeReadable> itemDrawn)
    {
        var conversion = new FragmentConversion(InventoryManager.Instance?.GetAllOwnedHeroId());
        List<GachaResultData> results = [];
        foreach (var drawn in itemDrawn)
        {
            var item = GachaItemData.For(drawn.ItemID ?? "", drawn.Amount);
            if (item.Data is not SuperFragmentSO fragment || drawn.Amount <= 0)
            {
                results.Add(new GachaResultData { Item = item });
                continue;
            }
            var heroId = fragment.HeroId ?? "";
            var duplicate = conversion.Convert(item.Id, fragment, drawn.Amount);
            results.Add(new GachaResultData
            {
                Item = GachaItemData.For(heroId, drawn.Amount),
                OverriderItem = duplicate ? GachaItemData.For(fragment.FragmentId, fragment.FragmentAmount * drawn.Amount) : null,
            });
        }
        if (conversion.IsEmpty) Log.Info("[Gacha] Nothing to convert");
        else if (!await ExchangeFromInventoryServer(conversion.Subtract, conversion.Add, true, true)) Log.Warning("Gacha exchange failed!");
        RefreshInventory(true).Forget("inventory refresh after a draw");
        Log.Info("Gacha processing done");
        return new GachaResultDataList { Result = results };
    }

    /// <summary>Converts the super fragments already in the inventory; throws when the exchange fails.</summary>
    public async Task ProcessDelayedSuperFragment()
    {
        if (InventoryManager.Instance is not { } service) return;
        var fragments = service.GetInstanceSuperFragments();
        if (fragments.Count == 0) return;
        Print("Post Processing Inventory...");
        var conversion = new FragmentConversion(service.GetAllOwnedHeroId());
        foreach (var owned in fragments)
            if (owned.Quantity > 0 && service.GetItemSO(owned.itemId) is SuperFragmentSO fragment)
                conversion.Convert(owned.itemId, fragment, owned.Quantity);
        if (conversion.IsEmpty) return;
        if (!await ExchangeFromInventoryServer(conversion.Subtract.MergeItemExchangeReadable(), conversion.Add.MergeItemExchangeReadable(), true, true))
            throw new InvalidOperationException("inventory exchange failed.");
    }

    /// <summary>Developer purchase through the shop's buy operation.</summary>
    public async Task TestBuy(string ItemId, int amount)
    {
        var result = await ClientAPI.BuyItem(new ItemManagementRequest { ItemData = [new ItemExchangeReadable { ItemID = ItemId, Amount = amount }] });
        Log.Info(ResponseUtils.IsResultOK(result) ? "Success" : "Fail");
    }

    /// <summary>
    /// One batch of conversions. <paramref name="count"/> super fragments of a new hero give the hero once and
    /// fragments for the rest; of a hero already owned or granted, fragments for all of them.
    /// </summary>
    private sealed class FragmentConversion(IEnumerable<string>? owned)
    {
        private readonly HashSet<string> _owned = new(owned ?? [], StringComparer.Ordinal);
        private readonly HashSet<string> _granted = new(StringComparer.Ordinal);

        public List<ItemExchangeReadable> Subtract { get; } = [];
        public List<ItemExchangeReadable> Add { get; } = [];
        public bool IsEmpty => Subtract.Count == 0;

        /// <summary>Adds one entry's conversion; true when the hero arrived as fragments only.</summary>
        public bool Convert(string superFragmentId, SuperFragmentSO fragment, int count)
        {
            var heroId = fragment.HeroId ?? "";
            Subtract.Add(Line(superFragmentId, count));
            if (_owned.Contains(heroId) || _granted.Contains(heroId))
            {
                Add.Add(Line(fragment.FragmentId, fragment.FragmentAmount * count));
                return true;
            }
            Add.Add(Line(heroId, 1));
            _granted.Add(heroId);
            if (count > 1) Add.Add(Line(fragment.FragmentId, fragment.FragmentAmount * (count - 1)));
            return false;
        }

        private static ItemExchangeReadable Line(string id, int amount) => new() { ItemID = id, Amount = amount };
    }
}
