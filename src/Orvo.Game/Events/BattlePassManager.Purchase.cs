using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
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

    /// <summary>Takes a cost; false for no cost, an empty item or an amount below one, and when the spend did not land.</summary>
    public Task<bool> TrySpendAsync(ItemAmount? cost) =>
        cost is { Amount: >= 1 } && !string.IsNullOrEmpty(cost.ItemId) ? SpendItem(cost.ItemId, cost.Amount) : Task.FromResult(false);

    public void BuyPremium(Action? onSuccess = null) => BuyPremiumAsync(onSuccess).Forget("the pass premium unlock");

    private string PurchasePrefix => "passbuy/" + currentSeason?.seasonId + "/";

    private string PremiumOperation => PurchasePrefix + "premium";

    // Named by the XP the purchase starts from: bought again from the same state after a lost answer, it is the same
    // purchase and is answered from the store; once the record moved on, a purchase is a new one.
    private string LevelsOperation(int levels) =>
        PurchasePrefix + "levels/" + (save?.totalXP ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + "+" + levels.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Unlocks the premium track; true once it is paid for and recorded. Refused without a spend while it is owned,
    /// outside the season or with too little currency. The spend keeps its key until the record holding the unlock is
    /// written, so buying again after a lost answer, also after a restart, never charges twice.
    /// </summary>
    public async Task<bool> BuyPremiumAsync(Action? onSuccess = null)
    {
        if (_isBuyingPremium) return false;
        // Without a readable record there is nowhere to keep the unlock, and owning it already needs no second payment.
        if (save is null || IsRecordUnreadable || save.hasPremium || !IsValidPriceConfig(PremiumCost)) return false;
        if (!IsSeasonActiveNow)
        {
            ShowError(Translations.GetOr("menu/pass/buylevels/inactive", "Season not active!"));
            return false;
        }
        if (OwnedAmount(PremiumCost!.ItemId) < PremiumCost.Amount)
        {
            ShowError(Translations.GetOr("menu/pass/premiumshort", "Not enough currency to buy premium."));
            return false;
        }
        _isBuyingPremium = true;
        NotificationManager.ShowBlocker("premiumBP");
        try
        {
            var recorded = await PendingChanges.Run(PremiumOperation, async () =>
            {
                if (!await TrySpendAsync(PremiumCost))
                {
                    ShowError(Translations.GetOr("menu/pass/premiumfailed", "Something went wrong while purchasing premium."));
                    return false;
                }
                GetComponent<Engine.Audio.AudioSource>()?.Play();
                save.hasPremium = true;
                RegisterRedDot();
                if (await PendingChanges.Outside(SaveProgressAsync)) return true;
                // Paid for and held: the batched save tries again rather than letting the unlock go.
                SaveProgress();
                return false;
            }, landed => landed);
            if (save.hasPremium) onSuccess?.Invoke();
            return recorded;
        }
        catch (Exception e)
        {
            Log.Error("[BP] Premium purchase failed: " + e.Message);
            ShowError(Translations.GetOr("menu/pass/premiumfailed", "Something went wrong while purchasing premium."));
            return false;
        }
        finally
        {
            _isBuyingPremium = false;
            NotificationManager.HideBlocker();
        }
    }

    /// <summary>Drops the kept keys of purchases the loaded record shows settled or left behind.</summary>
    private void ForgetSettledPurchases()
    {
        if (save is null || currentSeason is null) return;
        var levelsFrom = PurchasePrefix + "levels/" + save.totalXP.ToString(System.Globalization.CultureInfo.InvariantCulture) + "+";
        foreach (var operation in PendingChanges.Pending.Where(p => p.StartsWith(PurchasePrefix, StringComparison.Ordinal)).ToList())
            if (operation == PremiumOperation ? save.hasPremium : !operation.StartsWith(levelsFrom, StringComparison.Ordinal))
                PendingChanges.Forget(operation);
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
    public Task<bool> PurchaseLevelsAsync(int levelsToBuy, bool usePaidCurrency) =>
        Buy(levelsToBuy, usePaidCurrency ? (LevelPricePaid, "BP_BuyLevel_Paid") : (LevelPriceF2P, "BP_BuyLevel_F2P"));

    /// <summary>Buys levels in the ordinary currency when the player has enough, else in the premium one; never split.</summary>
    public Task<bool> PurchaseLevelsAutoAsync(int levelsToBuy) =>
        Buy(levelsToBuy, (LevelPriceF2P, "BP_BuyLevel_F2P"), (LevelPricePaid, "BP_BuyLevel_Paid"));

    private bool _isBuyingLevels;

    public bool IsBuyingLevels => _isBuyingLevels;

    private (int Levels, int Xp)? LevelsToBuy(int levelsToBuy)
    {
        if (currentSeason is null || save is null || IsRecordUnreadable || !IsSeasonActiveNow || levelsToBuy <= 0) return null;
        var remaining = GetRemainingLevelsToMax();
        if (remaining == 0) return null;
        var levels = Math.Min(levelsToBuy, remaining);
        var xp = GetXpToReachNextLevels(levels);
        return xp > 0 ? (levels, xp) : null;
    }

    /// <summary>
    /// Buys levels in the ordinary currency and, failing that, in the premium one. One purchase at a time: a second
    /// started meanwhile would be priced from the same tier and charged too.
    /// </summary>
    private async Task<bool> Buy(int levelsToBuy, params (ItemAmount? Price, string Source)[] prices)
    {
        if (_isBuyingLevels || LevelsToBuy(levelsToBuy) is not var (levels, xp)) return false;
        _isBuyingLevels = true;
        try
        {
            foreach (var (price, source) in prices)
                if (await TryBuy(price, levels, xp, source)) return true;
            return false;
        }
        finally
        {
            _isBuyingLevels = false;
        }
    }

    private async Task<bool> TryBuy(ItemAmount? price, int levels, int xp, string source)
    {
        if (!IsValidPriceConfig(price)) return false;
        var cost = new ItemAmount(price!.ItemId, levels * price.Amount);
        if (OwnedAmount(cost.ItemId) < cost.Amount) return false;
        return await PendingChanges.Run(LevelsOperation(levels), async () =>
        {
            if (!await TrySpendAsync(cost)) return false;
            GrantXP(xp, source);
            return await PendingChanges.Outside(SaveProgressAsync);
        }, landed => landed);
    }
}
