using System.Globalization;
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
    /// nothing; experience that cannot be saved is taken back and the potions returned. Online the drink is a named
    /// operation, kept until the player is whole again: a game closed between the spend and the save leaves it to the
    /// next start (<see cref="SettleKeptDrinks"/>), whose same spend the backend knows as made, and which saves the
    /// experience then.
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
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Account?.UserID is not { Length: > 0 } account)
            return (await Drink(inventory, record, chosen, true)).Result;
        var whole = false;
        return await PendingChanges.Run(DrinkOperation(account, record.InstanceId, (long)record.exp, chosen), async () =>
        {
            var (result, settled) = await Drink(inventory, record, chosen, true);
            whole = settled;
            return result;
        }, _ => whole);
    }

    /// <summary>The kept drinks' names begin so, then the account, the hero, its stored experience before and the potions.</summary>
    public const string DrinkOperationPrefix = "hero-potions/";

    private static string DrinkOperation(string account, string heroId, long expBefore, IEnumerable<ItemAmount> potions) =>
        DrinkOperationPrefix + account + "/" + heroId + "/" + expBefore.ToString(CultureInfo.InvariantCulture) + "/" +
        string.Join("+", potions.Select(p => p.ItemId + "*" + p.Amount.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Finishes each drink of this account that a closed game left unsettled. A hero whose stored experience moved
    /// since was saved, so its drink is only forgotten; otherwise the same spend is sent again, which the backend
    /// answers as already made when it landed, and the experience is saved. A spend that can no longer be paid was
    /// never made, and the potions are still there.
    /// </summary>
    public static async Task SettleKeptDrinks()
    {
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Account?.UserID is not { Length: > 0 } account || InventoryManager.Instance is not { } inventory) return;
        var prefix = DrinkOperationPrefix + account + "/";
        foreach (var operation in PendingChanges.Pending.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToList())
        {
            var parts = operation[prefix.Length..].Split('/');
            if (parts.Length != 3 || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var expBefore) ||
                ParsePotions(parts[2]) is not { Count: > 0 } potions || inventory.GetInstanceHero(parts[0]) is not { } record || (long)record.exp != expBefore)
            {
                PendingChanges.Forget(operation);
                continue;
            }
            if (record.HeroLevel is null) record.Init_All();
            if (record.HeroLevel is not { } level) continue;
            var whole = false;
            var result = await PendingChanges.Run(operation, async () =>
            {
                var (drunk, settled) = await level.Drink(inventory, record, potions, false);
                whole = settled;
                return drunk;
            }, _ => whole);
            Log.Info("[Level] A drink left unsaved by the last session for " + record.InstanceId + (result.Ok ? " is saved" : " is not settled yet: " + result.Failure));
        }
    }

    private static List<ItemAmount>? ParsePotions(string text)
    {
        List<ItemAmount> potions = [];
        foreach (var part in text.Split('+'))
        {
            var cut = part.LastIndexOf('*');
            if (cut <= 0 || !int.TryParse(part[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount <= 0 ||
                PotionValue(part[..cut]) <= 0) return null;
            potions.Add(new ItemAmount(part[..cut], amount));
        }
        return potions;
    }

    /// <summary>
    /// The spend and the save. Whole is true when the player is left with the experience or with the potions, and
    /// false when the spend may have landed without the save: a spend unanswered, or a give-back that failed.
    /// </summary>
    private async Task<(InventoryResult Result, bool Whole)> Drink(InventoryManager inventory, InstanceHero record, List<ItemAmount> chosen, bool notify)
    {
        var cost = chosen.Select(p => new ItemExchangeReadable { ItemID = p.ItemId, Amount = p.Amount }).ToList();
        var paid = await inventory.SpendSettled(cost, notify);
        if (!paid) return (InventoryOutcome.Of(paid), paid.Failure != InventoryFailure.NoAnswer);
        var (exp, level, stored) = (CurrentExp, CurrentLevel, record.exp);
        AddExp(chosen.Sum(p => PotionValue(p.ItemId) * p.Amount), sync: false, refreshStatusData: false, applyInventory: false);
        UpdateStat();
        if (await record.Sync(true, true, null, notify)) return (InventoryResult.Success, true);
        Log.Warning("[Level] The experience of " + record.InstanceId + " could not be saved; the potions are given back");
        (CurrentExp, CurrentLevel, record.exp) = (exp, level, stored);
        UpdateStat();
        if (PlayerDataManager.Progress is null)
        {
            inventory.AddItems(cost, notify: false);
            return (InventoryOutcome.Saved(false), true);
        }
        var back = await inventory.GiveBack(cost);
        return (InventoryOutcome.Saved(false), back.Ok);
    }
}
