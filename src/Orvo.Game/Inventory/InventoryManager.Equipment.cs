using Orvo.Engine.Assets;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;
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
        // The previous wearer first: a swap's partner must leave its old hero before the new one counts its sets.
        foreach (var heroId in new[] { previous, piece.currentUser })
            if (GetInstanceHero(heroId) is { EquipmentSlots: { } slots }) slots.GetEquipments();
    }

    /// <summary>Sets up every owned hero's run-time state: slots, stats and mastery tree, in content order.</summary>
    public void Init_AllInstanceHero()
    {
        foreach (var hero in GetDefaultInventoryQuietly()?.Contents.OfType<InstanceHero>().ToList() ?? []) hero.Init_All();
    }
}
