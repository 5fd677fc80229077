/*
 * Adds a percentage modifier to the wearer's equipment stats on equip and takes it out on removal,
 * with the set id as the key for both.
 */
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>Raises one stat of the wearer's equipment stats by a percentage while the bonus holds.</summary>
public sealed class StatUp_SetEffect : EquipmentSetEffectLogicBase
{
    public PercentageStatAttribute attribute;
    public float value;
    private StatModifier? _statMod;

    public string StatModId => EquipmentSetSO?.setId ?? "";

    public override void OnEquipped()
    {
        // Clears a modifier left under the same set id first, so equipping again does not stack
        // the percentage.
        OnRemoved();
        _statMod = new StatModifier(StatValueType.Percentage, StatModId, value, clearOnUnitStatusInit: false);
        InstanceHero?.EquipmentAttributeData?.AddStatModifier(attribute.ToStatAttribute(), _statMod);
    }

    public override void OnRemoved() => InstanceHero?.EquipmentAttributeData?.RemoveStatModifier(attribute.ToStatAttribute(), StatModId);
}
