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
        if (CurrentExp == CurrentExpCapInPhase)
        {
            Log.Info("EXP dah makxxxxx");
            return;
        }
        Drink(HERO_EXP_POTION_S_ID, HERO_EXP_POTION_S_VALUE, small_Count, "Potion S habis");
        Drink(HERO_EXP_POTION_M_ID, HERO_EXP_POTION_M_VALUE, med_Count, "Potion M habis");
        Drink(HERO_EXP_POTION_L_ID, HERO_EXP_POTION_L_VALUE, large_Count, "Potion L habis");
    }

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

    /// <summary>
    /// One phase up at the level cap, paid with the phase's materials. Without an inventory it refuses, and
    /// <paramref name="OnComplete"/> always hears whether the step stands.
    /// </summary>
    public void AscUp(Action<bool>? OnComplete)
    {
        if (CurrentLevel != CurrentMaximumLevel || CurrentAscPhase >= MaxAscPhase)
        {
            OnComplete?.Invoke(false);
            return;
        }
        if (InventoryManager.Instance is null)
        {
            Log.Warning("<color = red>Inventory manager is null");
            OnComplete?.Invoke(false);
            return;
        }
        if (!IsMaterialFulfilled || _instanceHero is null || CurrentNeededItemsToAscend is not { } needed)
        {
            Log.Info("Material Ascend gk cukup");
            OnComplete?.Invoke(false);
            return;
        }
        var record = _instanceHero;
        AscensionPayment.Pay(needed, record, RaisePhase, () =>
        {
            CurrentAscPhase--;
            record.limitBreak = CurrentAscPhase;
        }, OnComplete);
    }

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
