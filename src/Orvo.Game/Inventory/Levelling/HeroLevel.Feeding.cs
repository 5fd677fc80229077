using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory.Levelling;

// Levelling a hero with experience potions from the hero screen.
public sealed partial class HeroLevel
{
    /// <summary>The experience one potion of <paramref name="itemId"/> gives; 0 for any other item.</summary>
    public static int PotionValue(string itemId) => itemId switch
    {
        HERO_EXP_POTION_S_ID => HERO_EXP_POTION_S_VALUE,
        HERO_EXP_POTION_M_ID => HERO_EXP_POTION_M_VALUE,
        HERO_EXP_POTION_L_ID => HERO_EXP_POTION_L_VALUE,
        HERO_EXP_POTION_XL_ID => HERO_EXP_POTION_XL_VALUE,
        _ => 0,
    };

    public static readonly string[] PotionIds = [HERO_EXP_POTION_S_ID, HERO_EXP_POTION_M_ID, HERO_EXP_POTION_L_ID, HERO_EXP_POTION_XL_ID];

    /// <summary>The level <paramref name="extraExp"/> more experience would reach, held at the phase's cap.</summary>
    public int PeekLevelWith(int extraExp) =>
        _expTableSO is { } table ? Math.Min(table.GetLevelFromExp(Math.Min(CurrentExp + extraExp, CurrentExpCapInPhase)), CurrentMaximumLevel) : CurrentLevel;

    /// <summary>The experience still to gain before the phase's cap, past which experience is lost.</summary>
    public int ExpToPhaseCap => Math.Max(0, CurrentExpCapInPhase - CurrentExp);

    /// <summary>
    /// Drinks the chosen potions in one spend, then takes their experience and saves the hero. A refused spend changes
    /// nothing; experience that cannot be saved is taken back and the potions returned.
    /// </summary>
    public async Task<InventoryResult> DrinkPotions(IReadOnlyList<ItemAmount> potions)
    {
        var chosen = potions.Where(p => p.Amount > 0 && PotionValue(p.ItemId) > 0).ToList();
        if (chosen.Count == 0 || _instanceHero is not { } record) return InventoryOutcome.Refused;
        if (ExpToPhaseCap <= 0)
        {
            Log.Info("EXP dah makxxxxx");
            return InventoryOutcome.Refused;
        }
        if (InventoryManager.Instance is not { } inventory) return new InventoryResult(InventoryFailure.NotLoaded);
        if (!inventory.HasEnoughItems(chosen)) return InventoryOutcome.NotEnough;
        var cost = chosen.Select(p => new ItemExchangeReadable { ItemID = p.ItemId, Amount = p.Amount }).ToList();
        var paid = await inventory.SpendSettled(cost, true);
        if (!paid) return InventoryOutcome.Of(paid);
        var (exp, level, stored) = (CurrentExp, CurrentLevel, record.exp);
        AddExp(chosen.Sum(p => PotionValue(p.ItemId) * p.Amount), sync: false, refreshStatusData: false, applyInventory: false);
        UpdateStat();
        if (await record.Sync(true, true, null, true)) return InventoryResult.Success;
        Log.Warning("[Level] The experience of " + record.InstanceId + " could not be saved; the potions are given back");
        (CurrentExp, CurrentLevel, record.exp) = (exp, level, stored);
        UpdateStat();
        if (PlayerDataManager.Progress is null) inventory.AddItems(cost, notify: false);
        else await inventory.GiveBack(cost);
        return InventoryOutcome.Saved(false);
    }
}
