using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Game.Inventory;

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
    /// nothing; experience that cannot be saved is taken back and the potions returned. Online the drink is kept until
    /// the player holds the experience or the potions again (<see cref="KeptGrowth"/>).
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
        return await KeptGrowth.Run(Potions, () => DrinkStep(record, chosen));
    }

    /// <summary>The kept drinks' names begin so, then the account, the hero, its stored experience before and the potions.</summary>
    public const string DrinkOperationPrefix = "hero-potions/";

    /// <summary>A drink is told by the hero's stored experience, which its save moves.</summary>
    internal static readonly GrowthKind Potions = new(DrinkOperationPrefix, (inventory, heroId, _, potions) =>
        potions.All(p => PotionValue(p.ItemId) > 0) && inventory.GetInstanceHero(heroId) is { } record && LevelOf(record) is { } level
            ? level.DrinkStep(record, potions)
            : null);

    /// <summary>The hero's level object, made when the record has none yet.</summary>
    internal static HeroLevel? LevelOf(InstanceHero record)
    {
        if (record.HeroLevel is null) record.Init_All();
        return record.HeroLevel;
    }

    private GrowthStep DrinkStep(InstanceHero record, IReadOnlyList<ItemAmount> potions)
    {
        var (exp, level, stored) = (CurrentExp, CurrentLevel, record.exp);
        return new GrowthStep
        {
            Subject = record.InstanceId,
            Stamp = ((long)record.exp).ToString(CultureInfo.InvariantCulture),
            Cost = potions,
            Grow = () =>
            {
                (exp, level, stored) = (CurrentExp, CurrentLevel, record.exp);
                AddExp(potions.Sum(p => PotionValue(p.ItemId) * p.Amount), sync: false, refreshStatusData: false, applyInventory: false);
                UpdateStat();
                return true;
            },
            Undo = () =>
            {
                (CurrentExp, CurrentLevel, record.exp) = (exp, level, stored);
                UpdateStat();
            },
            Save = notify => record.Sync(true, true, null, notify),
        };
    }
}
