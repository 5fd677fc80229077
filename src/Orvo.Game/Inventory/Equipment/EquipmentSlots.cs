/*
 * Looks up the pieces one hero has equipped, adds up their base stats and keeps the set effects
 * they switch on. The constructor fills Slots through GetEquipments, which ends in
 * CheckEquipmentSet; MergeAttributeData sums the stats of the pieces already in Slots and then
 * runs the same recount. Neither of those two looks the pieces up again, so GetEquipments has to
 * come first after a change of equipment.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>
/// The five pieces a hero wears, their summed stats and the live set effects they earn: a set's two-piece bonus at
/// exactly two pieces and its four-piece bonus at exactly four. Every recount ends the old effects first.
/// </summary>
public sealed class EquipmentSlots
{
    public string equipmentSlotOwnerId = "";
    public InstanceEquipment?[]? Slots;
    public readonly List<EquipmentSetEffectLogicBase> setEffectLogics = [];
    public readonly Dictionary<EquipmentSetSO, int> SetCounts = [];

    public EquipmentSlots(string? ownerId)
    {
        // Without an owner Slots stays null, which the loops below treat as no pieces.
        if (string.IsNullOrEmpty(ownerId)) return;
        equipmentSlotOwnerId = ownerId;
        GetEquipments();
    }

    public AttributeData? AttributeData { get; set; }

    public int SlotCount => OrvoConstants.EQUIPMENT_SLOT_COUNT;

    public InstanceHero? InstanceHero => InventoryManager.Instance?.GetInstanceHero(equipmentSlotOwnerId);

    public void GetEquipments()
    {
        if (InventoryManager.Instance is not { } inventory)
        {
            Log.Info("Inventory Manager is null");
            Slots = new InstanceEquipment?[SlotCount];
            return;
        }
        var owned = inventory.GetDefaultInventory();
        Slots = new InstanceEquipment?[SlotCount];
        // The array index is cast to the slot type, so Slots is ordered by the numeric value of
        // EquipmentSlotType.
        for (var slot = 0; slot < SlotCount; slot++) Slots[slot] = owned?.GetEquippedEquipment((EquipmentSlotType)slot, equipmentSlotOwnerId);
        CheckEquipmentSet();
    }

    public void CheckEquipmentSet()
    {
        SetCounts.Clear();
        EndSetEffects();
        var hero = InstanceHero;
        foreach (var piece in Slots ?? [])
        {
            if (piece?.EquipmentSO is not { Set: { } set } so) continue;
            SetCounts[set] = SetCounts.GetValueOrDefault(set) + 1;
            // The running count decides, not the final one: four pieces of a set add the two-piece
            // bonus at the second and the four-piece bonus at the fourth, so both are live, while
            // three pieces keep the first alone.
            var bonus = SetCounts[set] switch { 2 => set.twoSetBonus, 4 => set.fourSetBonus, _ => null };
            foreach (var logic in bonus?.Logics ?? [])
                if (EquipmentSetEffectFactory.CloneLogic(logic, hero, so) is { } live) setEffectLogics.Add(live);
        }
        Trigger_LogicOnEquipped();
    }

    /// <summary>Ends every live set effect and forgets it.</summary>
    public void EndSetEffects()
    {
        foreach (var logic in setEffectLogics) logic.OnRemoved();
        setEffectLogics.Clear();
    }

    public void Trigger_LogicOnEquipped()
    {
        foreach (var logic in setEffectLogics) logic.OnEquipped();
    }

    public void MergeAttributeData()
    {
        if (InstanceEquipment.Table is not { } table) return;
        AttributeData = new AttributeData(table.AllPossibleStats);
        foreach (var stat in AttributeData.Stats) stat.BaseValue = 0f;
        foreach (var piece in Slots ?? [])
        {
            if (piece is null || piece.InstanceId == "") continue;
            piece.InitAttributeData();
            foreach (var stat in AttributeData.Stats) stat.BaseValue += piece.AttributeData?.GetBaseValue(stat.attribute) ?? 0f;
        }
        // Comes after the summing, so the new effects' OnEquipped runs with the fresh
        // AttributeData in place.
        CheckEquipmentSet();
    }
}
