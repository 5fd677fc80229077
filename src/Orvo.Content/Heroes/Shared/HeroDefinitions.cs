using Orvo.Game.Heroes;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Heroes.Shared;

/// <summary>Turns a hero's content into the definition the database, the party and the screens read.</summary>
public static class HeroDefinitions
{
    public static HeroDataSO Build(HeroContent hero)
    {
        var clips = hero.BodyClips;
        var sheet = hero.Sheet;
        var definition = new HeroDataSO
        {
            BasicInfo = new HeroBasicInfo
            {
                heroID = hero.Id,
                weapon = hero.Weapon,
                attribute = hero.Attribute,
                primaryColor = hero.Primary,
                secondaryColor = hero.Secondary,
                gender = clips.gender,
                bodyType = clips.bodyType,
            },
            Costumes =
            [
                new HeroCostumeModel
                {
                    costumeId = HeroDataSO.DEFAULT_COSTUME_ID,
                    heroPrefab = hero.ModelKey,
                    previewHeroPrefab = hero.ModelKey,
                    heroPictureProfile = $"portrait/{hero.Id}",
                    heroEquipmentTagIcon = $"portrait/{hero.Id}",
                    costumePortrait = $"portrait/{hero.Id}",
                },
            ],
            StatAttributesSO = HeroTables.HeroStats(hero.Id, sheet),
            WeaponStatAttributesSO = HeroTables.Equipment(hero.Id + " Weapon", EquipmentType.Weapon, HeroStatSets.Weapon,
                StatAttribute.Attack, sheet.WeaponAttack ?? (40f, 480f)),
            ArmorStatAttributesSO = HeroTables.Equipment(hero.Id + " Armor", EquipmentType.Armor, HeroStatSets.Armor,
                StatAttribute.MaxHP, sheet.ArmorHp ?? (300f, 3600f)),
            SubArmorStatAttributesSO = HeroTables.Equipment(hero.Id + " Sub Armor", EquipmentType.SubArmor, HeroStatSets.SubArmor,
                StatAttribute.Defense, sheet.SubArmorDefense ?? (20f, 240f)),
            CombatSO = hero.Combat(),
            MovementSO = new HeroMovementDataSO(),
            heroAscendMaterials = HeroTables.HeroAscension(hero.Drop),
            weaponAscendMaterials = HeroTables.PieceAscension(hero.Drop),
            armorAscendMaterials = HeroTables.PieceAscension(hero.Drop),
            accAscendMaterials = HeroTables.PieceAscension(hero.Drop),
            talentUpgradeMaterials = HeroTables.TalentRaises(hero.Drop),
        };
        return definition;
    }
}
