using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;

namespace Orvo.Game.Events;

// The premium unlock and buying levels. Currency is only ever taken when the thing it pays for can be given at once.
public sealed partial class BattlePassManager
{
    /// <summary>Spent once to open the premium track.</summary>
    public ItemAmount? PremiumCost;

    /// <summary>Price of one level in the ordinary currency.</summary>
    public ItemAmount? LevelPriceF2P;

    /// <summary>Price of one level in the premium currency.</summary>
    public ItemAmount? LevelPricePaid;

    private bool _isBuyingPremium;

    public bool IsBuyingPremium => _isBuyingPremium;

    /// <summary>Takes currency; a fake in tests. True when the backend took the spend.</summary>
    public Func<string, int, Task<bool>> SpendItem { get; set; } = (itemId, amount) =>
        InventoryManager.Instance?.SubtractItem(itemId, amount).Made() ?? Task.FromResult(false);

    /// <summary>How much of an item the player holds; a fake in tests.</summary>
    public Func<string, int> OwnedAmount { get; set; } = itemId => InventoryManager.Instance?.GetItemCount(itemId) ?? 0;

    public static bool IsValidPriceConfig(ItemAmount? price) => price is { Amount: > 0 } && !string.IsNullOrEmpty(price.ItemId);

    public int GetOwnedAmount(string itemId) => OwnedAmount(itemId);

    public void BuyPremium(Action? onSuccess = null) => BuyPremiumAsync(onSuccess).Forget("the pass premium unlock");

    public async Task BuyPremiumAsync(Action? onSuccess = null)
    {
        if (_isBuyingPremium) return;
        // Without a readable record there is nowhere to keep the unlock, and owning it already needs no second payment.
        if (save is null || IsRecordUnreadable || save.hasPremium || !IsValidPriceConfig(PremiumCost)) return;
        _isBuyingPremium = true;
        NotificationManager.ShowBlocker("premiumBP");
        try
        {
            if (!await SpendItem(PremiumCost!.ItemId, PremiumCost.Amount))
            {
                ShowError("Not enough currency to buy premium.");
                return;
            }
            GetComponent<Engine.Audio.AudioSource>()?.Play();
            save.hasPremium = true;
            RegisterRedDot();
            try
            {
                await SaveProgressAsync();
            }
            catch (Exception e)
            {
                // Paid for and held: the batched save tries again rather than letting the unlock go.
                Log.Exception(e);
                SaveProgress();
            }
            onSuccess?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("[BP] Premium purchase failed: " + e.Message);
            ShowError("Something went wrong while purchasing premium.");
        }
        finally
        {
            _isBuyingPremium = false;
            NotificationManager.HideBlocker();
        }
    }

    public int GetPreviewXpForLevels(int levelsToBuy) => GetXpToReachNextLevels(Math.Min(Math.Max(levelsToBuy, 0), GetRemainingLevelsToMax()));

    public (ItemAmount? Cost, bool CanAfford, int Levels) GetCostForLevels(int levelsToBuy, bool usePaidCurrency)
    {
        var price = usePaidCurrency ? LevelPricePaid : LevelPriceF2P;
        if (price is not null && !string.IsNullOrEmpty(price.ItemId))
        {
            var levels = Math.Min(Math.Max(levelsToBuy, 0), GetRemainingLevelsToMax());
            if (levels > 0 && price.Amount > 0)
            {
                var cost = new ItemAmount(price.ItemId, levels * price.Amount);
                return (cost, OwnedAmount(cost.ItemId) >= cost.Amount, levels);
            }
        }
        return (price is null ? null : new ItemAmount(price.ItemId, 0), false, 0);
    }

    public void PurchaseLevel() => PurchaseLevels(1, false);

    public void PurchaseLevels(int levelsToBuy, bool usePaidCurrency) =>
        PurchaseLevelsAsync(levelsToBuy, usePaidCurrency).Forget("a pass level purchase");

    public void PurchaseLevelsAuto(int levelsToBuy) => PurchaseLevelsAutoAsync(levelsToBuy).Forget("a pass level purchase");

    /// <summary>Buys levels in one currency; true when they were paid for and granted. Every refusal is silent.</summary>
    public async Task<bool> PurchaseLevelsAsync(int levelsToBuy, bool usePaidCurrency)
    {
        if (LevelsToBuy(levelsToBuy) is not var (levels, xp)) return false;
        var price = usePaidCurrency ? LevelPricePaid : LevelPriceF2P;
        return await TryBuy(price, levels, xp, usePaidCurrency ? "BP_BuyLevel_Paid" : "BP_BuyLevel_F2P");
    }

    /// <summary>Buys levels in the ordinary currency when the player has enough, else in the premium one; never split.</summary>
    public async Task<bool> PurchaseLevelsAutoAsync(int levelsToBuy)
    {
        if (LevelsToBuy(levelsToBuy) is not var (levels, xp)) return false;
        return await TryBuy(LevelPriceF2P, levels, xp, "BP_BuyLevel_F2P")
            || await TryBuy(LevelPricePaid, levels, xp, "BP_BuyLevel_Paid");
    }

    private (int Levels, int Xp)? LevelsToBuy(int levelsToBuy)
    {
        if (currentSeason is null || save is null || IsRecordUnreadable || !IsSeasonActiveNow || levelsToBuy <= 0) return null;
        var remaining = GetRemainingLevelsToMax();
        if (remaining == 0) return null;
        var levels = Math.Min(levelsToBuy, remaining);
        var xp = GetXpToReachNextLevels(levels);
        return xp > 0 ? (levels, xp) : null;
    }

    private async Task<bool> TryBuy(ItemAmount? price, int levels, int xp, string source)
    {
        if (!IsValidPriceConfig(price)) return false;
        var cost = new ItemAmount(price!.ItemId, levels * price.Amount);
        if (OwnedAmount(cost.ItemId) < cost.Amount || !await SpendItem(cost.ItemId, cost.Amount)) return false;
        GrantXP(xp, source);
        await SaveProgressAsync();
        return true;
    }
}
