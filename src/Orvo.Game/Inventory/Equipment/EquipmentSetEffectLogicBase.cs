using Newtonsoft.Json;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>
/// What a set bonus does for the hero wearing it. The authored logic is only read; each hero's recount makes a live
/// copy through <see cref="EquipmentSetEffectFactory"/>, equipped after the previous copies were removed.
/// </summary>
public abstract class EquipmentSetEffectLogicBase
{
    [JsonIgnore] public EquipmentSetSO? EquipmentSetSO { get; set; }

    [JsonIgnore] public InstanceHero? InstanceHero { get; set; }

    public virtual void OnEquipped() { }

    public virtual void Update() { }

    public virtual void OnRemoved() { }
}
