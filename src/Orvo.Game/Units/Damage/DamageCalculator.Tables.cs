/*
 * Turns a weapon type and a defence type into a damage multiplier in three lookups: weapon against
 * defence gives a typing, that typing crossed with the attribute typing gives a result, and the
 * result gives the factor. Enum values serve as array indexes, so reordering ResistanceState or
 * DefenseType means reordering the tables too.
 */
namespace Orvo.Game.Units.Damage;

public static partial class DamageCalculator
{
    /// <summary>Weapon against defence: rows by weapon, columns Flesh, Shell, Plate.</summary>
    public static IReadOnlyDictionary<DamageWeaponType, ResistanceState[]> WeaponTypeTable { get; } =
        new Dictionary<DamageWeaponType, ResistanceState[]>
        {
            [DamageWeaponType.Slash] = [ResistanceState.Weak, ResistanceState.Resist, ResistanceState.Normal],
            [DamageWeaponType.Blunt] = [ResistanceState.Resist, ResistanceState.Normal, ResistanceState.Weak],
            [DamageWeaponType.Pierce] = [ResistanceState.Normal, ResistanceState.Weak, ResistanceState.Resist],
        };

    /// <summary>Weapon typing against attribute typing: rows and columns Normal, Weak, Resist.</summary>
    public static ResistanceResult[,] ResistanceResultTable { get; } =
    {
        { ResistanceResult.None, ResistanceResult.Effective, ResistanceResult.Ineffective },
        { ResistanceResult.Effective, ResistanceResult.SuperEffective, ResistanceResult.None },
        { ResistanceResult.Ineffective, ResistanceResult.None, ResistanceResult.Ineffective },
    };

    public static IReadOnlyDictionary<ResistanceResult, float> ResistanceResultModifierTable { get; } =
        new Dictionary<ResistanceResult, float>
        {
            [ResistanceResult.None] = 1f,
            [ResistanceResult.Ineffective] = 0.7f,
            [ResistanceResult.Effective] = 1.5f,
            [ResistanceResult.SuperEffective] = 2f,
        };

    /// <summary>
    /// Pierce against Shell reads column 1 of its row and gives Weak. An undefined defence or a
    /// weapon without a row counts as Normal.
    /// </summary>
    public static ResistanceState CalculateWeaponTyping(DamageWeaponType weaponType, DefenseType defenseType) =>
        defenseType != DefenseType.Undefined && WeaponTypeTable.TryGetValue(weaponType, out var row) && (int)defenseType < row.Length
            ? row[(int)defenseType]
            : ResistanceState.Normal;

    /// <summary>
    /// With the attribute typing Normal, as CalculateTypingEfficiency passes it, only the first
    /// column is read: Weak gives Effective (1.5) and Resist gives Ineffective (0.7).
    /// </summary>
    public static ResistanceResult CalculateResistanceResult(ResistanceState weaponTyping, ResistanceState attributeTyping) =>
        ResistanceResultTable[(int)weaponTyping, (int)attributeTyping];

    /// <summary>
    /// A result missing from the table leaves the damage unchanged.
    /// </summary>
    public static float ResistanceResultToModifier(ResistanceResult result) =>
        ResistanceResultModifierTable.TryGetValue(result, out var modifier) ? modifier : 1f;
}
