using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

/// <summary>Every authored hero. Lookups by id are exact; an id that is not listed gives null.</summary>
public sealed class HeroDatabaseSO
{
    public List<HeroDataSO> AllHero { get; } = [];

    public HeroStatAttributesSO? GetStatAttributeSO(string heroId) => Find(heroId)?.StatAttributesSO;

    public EquipmentStatAttributesSO? GetWeaponStatAttributeSO(string heroId) => Find(heroId)?.WeaponStatAttributesSO;

    public EquipmentStatAttributesSO? GetArmorStatAttributeSO(string heroId) => Find(heroId)?.ArmorStatAttributesSO;

    public EquipmentStatAttributesSO? GetSubArmorStatAttributeSO(string heroId) => Find(heroId)?.SubArmorStatAttributesSO;

    private HeroDataSO? Find(string heroId) => AllHero.Find(h => h.BasicInfo.heroID == heroId);
}
