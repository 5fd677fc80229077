using Orvo.Engine.Assets;
using Orvo.Engine.Timing;
using Orvo.Game.Progress;

namespace Orvo.Game.Inventory;

public partial class InventoryManager
{
    /// <summary>The frame image of each rarity, read by the item-detail screens.</summary>
    public Dictionary<Rarity, ContentKey> rarityFrameDictionary { get; } = [];

    /// <summary>
    /// Puts a piece on a hero, or takes it off with no new wearer. A piece the hero already wore in that slot moves to
    /// the piece's previous wearer; exactly one of the backend writes reloads the inventory.
    /// </summary>
    public void ChangeEquipmentUser(string equipmentInstanceId, string? newUserId)
    {
        if (GetDefaultInventoryQuietly() is not { } inventory || inventory.GetInstanceEquipment(equipmentInstanceId) is not { } piece) return;
        var slot = (database.Get(piece.itemId) as EquipmentSO)?.SlotType;
        var previous = string.IsNullOrEmpty(piece.currentUser) ? null : piece.currentUser;
        var swapped = string.IsNullOrEmpty(newUserId) ? null
            : inventory.AllEquipments.FirstOrDefault(p => (database.Get(p.itemId) as EquipmentSO)?.SlotType == slot && p.currentUser == newUserId);
        piece.currentUser = string.IsNullOrEmpty(newUserId) ? null : newUserId;
        if (swapped is not null) swapped.currentUser = previous;
        if (!PlayerDataManager.OFFLINE_MODE && PlayerDataManager.Progress is { } progress)
        {
            progress.UpdateCustomJson(piece, applyInventory: swapped is null, retry: true).Forget("equipment wearer");
            if (swapped is not null) progress.UpdateCustomJson(swapped, applyInventory: true, retry: true).Forget("equipment wearer");
        }
        // TODO: rebuilding the previous and the new wearer's equipped pieces comes with the heroes' equipment slots.
    }

    /// <summary>Sets up every owned hero's run-time state.</summary>
    // TODO: a hero's slots, stats and mastery tree are built by the heroes' own records; nothing to run yet.
    public void Init_AllInstanceHero() { }
}
