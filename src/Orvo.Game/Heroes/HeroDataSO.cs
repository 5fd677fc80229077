using Orvo.Engine.Maths;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

public sealed class HeroBasicInfo
{
    public string heroID { get; set; } = "";
    public DamageWeaponType weapon { get; set; }
    public DamageAttributeType attribute { get; set; }
    public Color primaryColor { get; set; }
    public Color secondaryColor { get; set; }
    public Gender gender { get; set; }
    public BodyType bodyType { get; set; }

    /// <summary>The hero's grade; the owned hero item and its frames read it.</summary>
    public Foundation.Data.Rarity rarity { get; set; } = Foundation.Data.Rarity.B4;

    /// <summary>The shown name: its translation, else the bare id.</summary>
    public string heroName => Text("name") ?? heroID ?? "";

    public string weaponName => Text("weapon") ?? heroID + "'s weapon";
    public string armorName => Text("armor") ?? heroID + "'s armor";
    public string subArmorName => Text("subarmor") ?? heroID + "'s sub armor";

    private string? Text(string part) =>
        Orvo.Engine.Localisation.Translations.GetOrNull("heroData/" + heroID + "/" + part) is { Length: > 0 } text ? text : null;

    public string BodyTypeID => $"{gender}_{bodyType}";
}

/// <summary>One look of a hero; the party spawns the model of the equipped one.</summary>
public sealed class HeroCostumeModel
{
    public string costumeId { get; set; } = "";

    /// <summary>Content keys of the in-game model, the preview model (menus and cutscenes) and the portrait.</summary>
    public string? heroPrefab { get; set; }
    public string? previewHeroPrefab { get; set; }
    public string? costumePortrait { get; set; }
    public string? heroPictureProfile { get; set; }
    public string? heroEquipmentTagIcon { get; set; }
}

/// <summary>The default upgrade costs a new hero definition starts from.</summary>
public sealed class HeroUpgradeMaterialTableSO
{
    public List<NeededItemList> heroAscendMaterials { get; set; } = [];
    public List<NeededItemList> weaponAscendMaterials { get; set; } = [];
    public List<NeededItemList> armorAscendMaterials { get; set; } = [];
    public List<NeededItemList> accAscendMaterials { get; set; } = [];
    public List<NeededItemList> talentUpgradeMaterials { get; set; } = [];
}

/// <summary>An authored hero: identity, costumes, stats, combat and movement data and the upgrade costs.</summary>
public sealed partial class HeroDataSO
{
    public const string DEFAULT_COSTUME_ID = "default";

    public List<HeroCostumeModel>? Costumes { get; set; }
    public HeroBasicInfo BasicInfo { get; init; } = new();

    /// <summary>Screen overlays the hero's clips and scene events switch on and off by index.</summary>
    public List<Orvo.Engine.Scenes.Template?> OverlayEffects { get; init; } = [];
    public HeroStatAttributesSO? StatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? WeaponStatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? ArmorStatAttributesSO { get; set; }
    public EquipmentStatAttributesSO? SubArmorStatAttributesSO { get; set; }
    public HeroCombatDataSO? CombatSO { get; set; }
    public HeroMovementDataSO? MovementSO { get; set; }

    /// <summary>What each ascension phase of the hero costs, by the phase it leaves.</summary>
    public List<NeededItemList>? heroAscendMaterials { get; set; }
    public List<NeededItemList>? weaponAscendMaterials { get; set; }
    public List<NeededItemList>? armorAscendMaterials { get; set; }
    public List<NeededItemList>? accAscendMaterials { get; set; }

    /// <summary>What raising a talent costs, by the current talent level minus one.</summary>
    public List<NeededItemList>? talentUpgradeMaterials { get; set; }

    /// <summary>The costume of that id; an empty or unknown id gives the default costume.</summary>
    public HeroCostumeModel? GetCostumeById(string? id)
    {
        if (Costumes is null) return null;
        if (!string.IsNullOrEmpty(id) && Costumes.Find(c => c.costumeId == id) is { } found) return found;
        return Costumes.Find(c => c.costumeId == DEFAULT_COSTUME_ID);
    }

    public void InitDefaultCostume()
    {
        Costumes ??= [];
        if (!Costumes.Exists(c => c.costumeId == DEFAULT_COSTUME_ID)) Costumes.Add(new HeroCostumeModel { costumeId = DEFAULT_COSTUME_ID });
    }
}

/// <summary>Heroes found in the game database by id.</summary>
public static class HeroDatabaseLookups
{
    extension(Foundation.Data.GameDatabase)
    {
        public static HeroDataSO? FindHero(string? heroId) =>
            heroId is not null && Foundation.Data.GameDatabase.Instance is { } db ? db.AllHeroDict.GetValueOrDefault(heroId) : null;
    }
}
