using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Progress;
using Orvo.Game.Progression;

namespace Orvo.Game.Inventory.Instances;

/// <summary>Levelling a piece with exp cards: the exp cap, the slots that open every five levels, and the price.</summary>
public sealed partial class InstanceEquipment
{
    /// <summary>Adds exp up to the start of the piece's top level, opens and rolls the slots that level reaches, and reports the levels gained.</summary>
    public void AddExp(int amount)
    {
        if (Table is not { } table) return;
        EnsureSubStats();
        var before = Level;
        exp = Math.Min(exp + amount, table.GetTotalExpNeededToLevel(MaxLevel - 1));
        var after = Level;
        foreach (var slot in SubStats!) slot.unlocked = false;
        if (after >= 5)
            for (var i = 0; i < Math.Min(after / 5, 4); i++) SubStats[i].unlocked = true;
        RollSubStats(UnlockedSubStatCount);
        UpdateStats();
        if (after > before) TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.LevelUpEquipment, "", after - before);
    }

    /// <summary>Rolls up to <paramref name="count"/> open slots; a sub-stat never repeats the main stat or another slot's.</summary>
    public void RollSubStats(int count)
    {
        var open = UnlockedSubStats;
        count = Math.Min(count, open.Count);
        for (var i = 0; i < count; i++)
        {
            var free = RemainingPossibleSubStats;
            if (free.Count == 0) break;
            open[i].Roll(free, Table!.tierCount, ItemRandom.Source);
        }
        InitAttributeData();
    }

    /// <summary>The level <see cref="exp"/> plus <paramref name="amount"/> cards would reach, past the cap included.</summary>
    public int GetLevelFromFooder(int amount) => Table?.GetLevelFromExp(exp + amount * ExpCardValue) ?? 0;

    public int GetNeededUnico(int fooderAmount) => fooderAmount * (Table?.ExpCardUsageUnicoCost ?? 0);

    public void UseEquipmentFooder(int amount, Action? OnSuccess)
    {
        if (InventoryManager.Instance is not { } inventory || inventory.GetItemCount(ExpCardId) < amount) return;
        if (!PlayerDataManager.OFFLINE_MODE)
        {
            UseEquipmentFooderAsync(amount, OnSuccess).Forget("levelling a data core");
            return;
        }
        AddExp(amount * ExpCardValue);
        inventory.SubtractItem(new SubtractItemRequest { itemId = ExpCardId, amount = amount }, true).Forget("spending exp cards");
        inventory.SaveDefaultInventoryInstance();
        OnSuccess?.Invoke();
    }

    /// <summary>
    /// The price and the cards go in one spend, so a refused spend takes neither; the exp is added once they are paid
    /// and the piece is saved.
    /// </summary>
    public async Task<bool> UseEquipmentFooderAsync(int amount, Action? OnSuccess)
    {
        if (InventoryManager.Instance is not { } inventory) return false;
        List<ItemExchangeReadable> price = [new() { ItemID = ExpCardId, Amount = amount }];
        if (GetNeededUnico(amount) is > 0 and var gold) price.Insert(0, new ItemExchangeReadable { ItemID = Currency, Amount = gold });
        if (!await inventory.SubtractItem(price, true)) return false;
        AddExp(amount * ExpCardValue);
        if (PlayerDataManager.Progress is not { } progress || !await progress.UpdateCustomJson(this, applyInventory: true, retry: true)) return false;
        OnSuccess?.Invoke();
        return true;
    }
}
