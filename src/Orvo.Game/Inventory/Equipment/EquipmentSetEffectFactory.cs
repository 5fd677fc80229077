/*
 * Builds a new effect of the authored one's type, bound to the given hero and the equipment's set,
 * copying settings one by one, so a setting added to an effect must be copied here too.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>Makes a hero's live copy of an authored set effect; the copy never shares state with the authored one.</summary>
public static class EquipmentSetEffectFactory
{
    public static EquipmentSetEffectLogicBase? CloneLogic(EquipmentSetEffectLogicBase? logicToClone, InstanceHero? instanceHero, EquipmentSO? equipmentSO)
    {
        var set = equipmentSO?.Set;
        switch (logicToClone)
        {
            case StatUp_SetEffect statUp:
                return new StatUp_SetEffect { InstanceHero = instanceHero, EquipmentSetSO = set, attribute = statUp.attribute, value = statUp.value };
            case SendStatusEffectOnEvent_SetEffect buff:
                return new SendStatusEffectOnEvent_SetEffect
                {
                    InstanceHero = instanceHero, EquipmentSetSO = set, eventType = buff.eventType, value = buff.value,
                    valueComparison = buff.valueComparison, buffStatusEffect = buff.buffStatusEffect,
                };
            // Null and types without a case above end here; CheckEquipmentSet skips the null
            // result, so a new effect type does nothing until it has a case.
            default:
                Log.Info((logicToClone is null ? "" : logicToClone.ToString()) + " Gak cocok sama Logic apapun");
                return null;
        }
    }
}
