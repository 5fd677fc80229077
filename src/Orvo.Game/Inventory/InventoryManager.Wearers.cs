using Orvo.Engine.Platform;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory;

public partial class InventoryManager
{
    /// <summary>
    /// Puts a data core on a hero (or takes it off with no wearer) as <see cref="ChangeEquipmentUser"/> does, and waits
    /// for the backend: when a changed core cannot be saved, every core goes back to its wearer before the change.
    /// </summary>
    public async Task<InventoryResult> ChangeEquipmentUserAsync(string equipmentInstanceId, string? newUserId)
    {
        if (GetDefaultInventoryQuietly() is not { } inventory || inventory.GetInstanceEquipment(equipmentInstanceId) is not { } piece)
            return new InventoryResult(InventoryFailure.NotLoaded);
        var slot = (database.Get(piece.itemId) as EquipmentSO)?.SlotType;
        var (pieceBefore, swappedBefore) = (piece.currentUser, (string?)null);
        var previous = string.IsNullOrEmpty(piece.currentUser) ? null : piece.currentUser;
        var wearer = string.IsNullOrEmpty(newUserId) ? null : newUserId;
        var swapped = wearer is null ? null
            : inventory.AllEquipments.FirstOrDefault(p => p != piece && (database.Get(p.itemId) as EquipmentSO)?.SlotType == slot && p.currentUser == wearer);
        swappedBefore = swapped?.currentUser;
        piece.currentUser = wearer;
        if (swapped is not null) swapped.currentUser = previous;
        bool saved = await InventoryOutcome.Save(piece, applyInventory: swapped is null);
        if (saved && swapped is not null && !await InventoryOutcome.Save(swapped))
        {
            // The first core is saved on its new wearer: it is put back too, so the two never share a hero.
            (piece.currentUser, swapped.currentUser) = (pieceBefore, swappedBefore);
            await InventoryOutcome.Save(piece);
            saved = false;
        }
        if (!saved)
        {
            Log.Warning("[DataCore] " + equipmentInstanceId + " could not change wearer; it stays with " + (previous ?? "nobody"));
            piece.currentUser = pieceBefore;
            if (swapped is not null) swapped.currentUser = swappedBefore;
        }
        foreach (var heroId in new[] { previous, wearer })
            if (GetInstanceHero(heroId) is { EquipmentSlots: { } slots }) slots.GetEquipments();
        return InventoryOutcome.Saved(saved);
    }
}
