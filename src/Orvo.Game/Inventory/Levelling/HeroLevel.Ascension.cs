/*
 * Spends potions on a hero's experience and materials on its next ascension phase. UseExpPotion
 * drinks potions one by one through AddExp, while AscUpAsync checks level, inventory and materials
 * and passes AscensionPayment a step built on RaisePhase. Both change the phase or experience held
 * here together with the copy on the hero record bound by Init.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Levelling;

// Spending experience potions and materials.
public sealed partial class HeroLevel
{
    public void UseExpPotion(int small_Count, int med_Count, int large_Count)
    {
        // Equality is enough because the CurrentExp setter holds the value down to the cap.
        if (CurrentExp == CurrentExpCapInPhase)
        {
            Log.Info("EXP dah makxxxxx");
            return;
        }
        Drink(HERO_EXP_POTION_S_ID, HERO_EXP_POTION_S_VALUE, small_Count, "Potion S habis");
        Drink(HERO_EXP_POTION_M_ID, HERO_EXP_POTION_M_VALUE, med_Count, "Potion M habis");
        Drink(HERO_EXP_POTION_L_ID, HERO_EXP_POTION_L_VALUE, large_Count, "Potion L habis");
    }

    /// <summary>
    /// The stock is read again for each potion: with 2 owned and a count of 5, two are drunk and
    /// the message is logged three times. A count of 0 does nothing.
    /// </summary>
    private void Drink(string itemId, int exp, int count, string emptyMessage)
    {
        var inventory = InventoryManager.Instance;
        for (var i = 0; i < count; i++)
        {
            if (inventory is null || inventory.GetItemCount(itemId) <= 0)
            {
                Log.Info(emptyMessage);
                continue;
            }
            AddExp(exp, true, true, true);
            inventory.SubtractItem(itemId, 1, notify: true);
        }
    }

    /// <summary>One phase up at the level cap, paid with the phase's materials. <paramref name="OnComplete"/> always hears whether the step stands.</summary>
    public void AscUp(Action<bool>? OnComplete) => AscensionPayment.Tell(AscUpAsync(), OnComplete);

    /// <summary>One phase up at the level cap; the outcome says why a step did not stand.</summary>
    public Task<InventoryResult> AscUpAsync()
    {
        // The hero must stand at the phase's top level, and a further phase must exist.
        if (CurrentLevel != CurrentMaximumLevel || CurrentAscPhase >= MaxAscPhase) return Task.FromResult(InventoryOutcome.Refused);
        // Comes before the materials check, which also fails without a manager and would answer
        // NotEnough.
        if (InventoryManager.Instance is null)
        {
            Log.Warning("<color = red>Inventory manager is null");
            return Task.FromResult(new InventoryResult(InventoryFailure.NotLoaded));
        }
        if (!IsMaterialFulfilled || _instanceHero is null || CurrentNeededItemsToAscend is not { } needed)
        {
            Log.Info("Material Ascend gk cukup");
            return Task.FromResult(InventoryOutcome.NotEnough);
        }
        return AscensionPayment.Pay(needed, Ascension, () => AscensionStep(_instanceHero), RaisePhase);
    }

    /// <summary>A hero's ascension is told by the hero's stored phase, which its save moves.</summary>
    internal static readonly GrowthKind Ascension = new("hero-ascension/", (inventory, heroId, _, cost) =>
        inventory.GetInstanceHero(heroId) is { } record && LevelOf(record) is { } level ? level.AscensionStep(record, cost) : null);

    /// <summary>
    /// The text ahead of the phase is empty because a hero has a single phase to tell, unlike its
    /// pieces. A kept cost is used before the current list, so a resumed step asks for what was
    /// first paid.
    /// </summary>
    private GrowthStep? AscensionStep(InstanceHero record, IReadOnlyList<ItemAmount>? cost = null) =>
        AscensionPayment.Step(record, "", record.limitBreak, cost ?? CurrentNeededItemsToAscend?.neededItems, RaisePhase, () =>
        {
            CurrentAscPhase--;
            record.limitBreak = CurrentAscPhase;
        });

    /// <summary>
    /// The level and experience caps follow CurrentAscPhase, so raising it opens the next range of
    /// levels. False means the phase did not move and the record was not touched.
    /// </summary>
    private bool RaisePhase()
    {
        var before = CurrentAscPhase;
        CurrentAscPhase = before + 1;
        if (CurrentAscPhase == before) return false;
        if (_instanceHero is not null) _instanceHero.limitBreak = CurrentAscPhase;
        Log.Info("Berhasil Ascend -> " + CurrentAscPhase);
        return true;
    }
}
