using Orvo.Game.Units.Stats;

namespace Orvo.Game.Foundation.Data;

// What units read from the database: the hero experience table and the bone masks of a hero's
// upper animation layers.
public sealed partial class GameDatabase
{
    public ExpTableSO? HeroExpTableSO { get; set; }

    /// <summary>Bones a hero's hit reactions animate over the main layer.</summary>
    public HashSet<string>? HeroDamagedMask { get; set; }

    /// <summary>Bones a hero's weapon draw and sheath animate over the main layer.</summary>
    public HashSet<string>? HeroWeaponEquipMask { get; set; }

    public static Heroes.HeroDataSO? FindHero(string? heroId) =>
        heroId is not null && Instance is { } db ? db.AllHeroDict.GetValueOrDefault(heroId) : null;
}
