namespace Orvo.Game.Foundation.Data;

// The bone masks of a hero's upper animation layers.
public sealed partial class GameDatabase
{
    /// <summary>Bones a hero's hit reactions animate over the main layer.</summary>
    public HashSet<string>? HeroDamagedMask { get; set; }

    /// <summary>Bones a hero's weapon draw and sheath animate over the main layer.</summary>
    public HashSet<string>? HeroWeaponEquipMask { get; set; }
}
