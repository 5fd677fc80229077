using Orvo.Engine.Platform;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

// The back-references from a hero's linked assets to the hero, and the checks that each is in place.
public sealed partial class HeroDataSO
{
    /// <summary>
    /// Points the growth of every stat asset and the combat data back at this hero and gives each equipment asset its
    /// piece; the hero's status runs it whenever it sets up. An asset that is not linked is passed over.
    /// </summary>
    public void SetReference()
    {
        if (StatAttributesSO is { } stats)
        {
            stats.heroStatGrowth.heroSO = this;
            Log.Info(stats.Name + "'s reference is set to this SO");
        }
        Piece(WeaponStatAttributesSO, EquipmentType.Weapon);
        Piece(ArmorStatAttributesSO, EquipmentType.Armor);
        Piece(SubArmorStatAttributesSO, EquipmentType.SubArmor);
        if (CombatSO is { } combat)
        {
            combat.heroSO = this;
            Log.Info(CombatSO.GetType().Name + "'s reference is set to this SO");
        }
    }

    private void Piece(EquipmentStatAttributesSO? asset, EquipmentType type)
    {
        if (asset is null) return;
        asset.equipmentStatGrowth.heroSO = this;
        asset.equipmentType = type;
        Log.Info(asset.Name + "'s reference is set to this SO");
    }

    public bool StatusDataReferenceSet => StatAttributesSO?.heroStatGrowth.heroSO == this;
    public bool WeaponStatusDataReferenceSet => WeaponStatAttributesSO?.equipmentStatGrowth.heroSO == this;
    public bool ArmorStatusDataReferenceSet => ArmorStatAttributesSO?.equipmentStatGrowth.heroSO == this;
    public bool SubArmorStatusDataReferenceSet => SubArmorStatAttributesSO?.equipmentStatGrowth.heroSO == this;
    public bool CombatDataReferenceSet => CombatSO?.heroSO == this;
}
