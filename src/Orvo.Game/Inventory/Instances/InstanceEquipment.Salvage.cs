using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory.Instances;

/// <summary>Salvaging a piece into exp cards: the piece goes first, and comes back when the cards cannot be paid.</summary>
public sealed partial class InstanceEquipment
{
    public const int SalvageGrantAttempts = 3;

    /// <summary>The wait between two card grants of a salvage; tests hold it.</summary>
    public static Func<TimeSpan, Task> RetryDelay { get; set; } = d => GameTasks.Delay(d);

    public int GetRaritySalvageBonus() =>
        EquipmentSO is { } so && Table?.ExpCardRaritySalvageBonus.TryGetValue(so.Rarity, out var bonus) == true ? bonus : 0;

    public int CalculateFoorderAmount() =>
        Math.Max(1, (int)MathF.Floor(exp * OrvoConstants.EQUIPMENT_SALVAGE_PERCENT / Math.Max(1, ExpCardValue))) + GetRaritySalvageBonus();

    /// <summary>True once the piece is gone and its cards are paid; any other end leaves the piece as it was.</summary>
    public async Task<InventoryResult> Salvage(Action? OnSuccess)
    {
        if (InventoryManager.Instance is not { } inventory) return new InventoryResult(InventoryFailure.NotLoaded);
        var wearer = GetUserSO() is { } so ? inventory.GetInstanceHero(so.BasicInfo.heroID) : null;
        var amount = CalculateFoorderAmount();
        var salvaged = PlayerDataManager.OFFLINE_MODE ? InventoryResult.Success : await SalvageOnline(inventory, amount);
        if (PlayerDataManager.OFFLINE_MODE) SalvageOffline(inventory, amount);
        if (salvaged)
        {
            currentUser = null;
            await GameTasks.NextFrame();
            OnSuccess?.Invoke();
        }
        wearer?.EquipmentSlots?.GetEquipments();
        return salvaged;
    }

    // The piece leaves before its cards arrive, so the salvage can never be repeated on a piece still held.
    private void SalvageOffline(InventoryManager inventory, int amount)
    {
        inventory.GetDefaultInventory()?.RemoveItem(this);
        inventory.AddItem(new AddItemRequest { itemId = ExpCardId, amount = amount }, true, true).Forget("granting exp cards");
    }

    private async Task<InventoryResult> SalvageOnline(InventoryManager inventory, int amount)
    {
        var removed = InventoryOutcome.Of(await inventory.SubtractItemInstance(InstanceId, 1));
        if (!removed) return removed;
        var delay = TimeSpan.FromSeconds(1);
        for (var attempt = 1; attempt <= SalvageGrantAttempts; attempt++)
        {
            if (await inventory.AddItem(ExpCardId, amount, true)) return InventoryResult.Success;
            if (attempt < SalvageGrantAttempts) await RetryDelay(delay *= 2);
        }
        Log.Warning("[Salvage] The exp cards for " + InstanceId + " could not be granted; the piece comes back");
        await Restore(inventory);
        return new InventoryResult(InventoryFailure.NoAnswer);
    }

    // The piece is granted again by its item id and takes this piece's state, wearer included.
    private async Task Restore(InventoryManager inventory)
    {
        var before = inventory.GetAllOwnedEquipmentAsEquipment()?.Select(p => p.InstanceId).ToHashSet() ?? [];
        if (!await inventory.AddItem(itemId, 1, false) ||
            inventory.GetAllOwnedEquipmentAsEquipment()?.FirstOrDefault(p => p.itemId == itemId && !before.Contains(p.InstanceId)) is not { } back)
        {
            Log.Error("[Salvage] " + InstanceId + " could not be given back");
            return;
        }
        back.CopyFrom(this);
        if (PlayerDataManager.Progress is not { } progress || !await progress.UpdateCustomJson(back, applyInventory: true, retry: true))
            Log.Error("[Salvage] The state of " + InstanceId + " could not be put back on its new piece");
    }
}
