using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

public sealed class HeroBasicInfo
{
    public string heroID { get; set; } = "";
}

/// <summary>An authored hero: its id and the stat sets of the hero and its three pieces of gear.</summary>
// TODO: talents, combat data, ascension materials and the rest of the definition come with the heroes.
public sealed class HeroDataSO
{
    public HeroBasicInfo BasicInfo { get; init; } = new();
    public HeroStatAttributesSO? StatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? WeaponStatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? ArmorStatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? SubArmorStatAttributesSO { get; set; }
}
