using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

public sealed class HeroBasicInfo
{
    public string heroID { get; set; } = "";
}

/// <summary>An authored hero: its id and the stat sets of the hero and its three pieces of gear.</summary>
// TODO: talents, combat data and the rest of the definition come with the heroes.
public sealed class HeroDataSO
{
    public HeroBasicInfo BasicInfo { get; init; } = new();
    public HeroStatAttributesSO? StatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? WeaponStatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? ArmorStatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? SubArmorStatAttributesSO { get; set; }

    /// <summary>What each ascension phase of the hero costs, by the phase it leaves.</summary>
    public List<NeededItemList>? heroAscendMaterials { get; set; }
    public List<NeededItemList>? weaponAscendMaterials { get; set; }
    public List<NeededItemList>? armorAscendMaterials { get; set; }
    public List<NeededItemList>? accAscendMaterials { get; set; }
}
