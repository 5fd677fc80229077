using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Progress;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Levelling;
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

    public void UseEquipmentFooder(int amount, Action? OnSuccess) => UseEquipmentFooderAsync(amount, OnSuccess).Forget("levelling a data core");

    /// <summary>
    /// The price and the cards go in one spend, so a refused spend takes neither; the exp is added once they are paid
    /// and the piece is saved. A piece that cannot be saved goes back to what it was, and the price comes back. Online
    /// the levelling is kept until the player holds the exp or the price again (<see cref="KeptGrowth"/>).
    /// </summary>
    public async Task<InventoryResult> UseEquipmentFooderAsync(int amount, Action? OnSuccess)
    {
        if (InventoryManager.Instance is not { } inventory) return new InventoryResult(InventoryFailure.NotLoaded);
        if (amount <= 0 || inventory.GetItemCount(ExpCardId) < amount || inventory.GetItemCount(Currency) < GetNeededUnico(amount))
            return InventoryOutcome.NotEnough;
        List<ItemAmount> price = [new(ExpCardId, amount)];
        if (GetNeededUnico(amount) is > 0 and var gold) price.Insert(0, new ItemAmount(Currency, gold));
        if (PlayerDataManager.OFFLINE_MODE)
        {
            var spent = InventoryOutcome.Of(await inventory.SubtractItem(price));
            if (!spent) return spent;
            AddExp(amount * ExpCardValue);
            inventory.SaveDefaultInventoryInstance();
            OnSuccess?.Invoke();
            return InventoryResult.Success;
        }
        var levelled = await KeptGrowth.Run(Levelling, () => LevellingStep(price));
        if (levelled) OnSuccess?.Invoke();
        return levelled;
    }

    /// <summary>A piece's levelling is told by its stored exp, which its save moves; the cards paid say how much it gains.</summary>
    internal static readonly GrowthKind Levelling = new("core-level/", (inventory, pieceId, _, price) =>
        inventory.GetDefaultInventory()?.GetInstanceEquipment(pieceId)?.LevellingStep(price));

    private GrowthStep? LevellingStep(IReadOnlyList<ItemAmount> price)
    {
        var cards = price.Where(p => p.ItemId == ExpCardId).Sum(p => p.Amount);
        if (cards <= 0) return null;
        var expBefore = exp;
        List<SubStatTierStorage>? slotsBefore = null;
        return new GrowthStep
        {
            Subject = InstanceId,
            Stamp = exp.ToString(CultureInfo.InvariantCulture),
            Cost = price,
            Grow = () =>
            {
                (expBefore, slotsBefore) = (exp, SubStats?.Select(t => new SubStatTierStorage { statAttribute = t.statAttribute, tier = t.tier, unlocked = t.unlocked, rolled = t.rolled }).ToList());
                AddExp(cards * ExpCardValue);
                return true;
            },
            Undo = () =>
            {
                (exp, SubStats) = (expBefore, slotsBefore);
                UpdateStats();
            },
            Save = async _ => await InventoryOutcome.Save(this),
        };
    }
}
