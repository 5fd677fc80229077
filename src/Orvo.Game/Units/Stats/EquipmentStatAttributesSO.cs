/*
 * Holds one equipment piece's base values and per-phase growth, and fills both from a read sheet.
 * The import first rebuilds the stat dictionary and the empty phase rows, then copies in the
 * sheet's numbers by stat kind.
 */
using Orvo.Engine.Platform;

namespace Orvo.Game.Units.Stats;

/// <summary>One piece's stats: every stat of its set is grown per phase.</summary>
public sealed class EquipmentStatAttributesSO : StatAttributesBaseSO
{
    public const string WEAPON_STAT_SET_SO_PATH = "Assets/Resources/Stats/Set SO/Weapon Stat Set.asset";
    public const string ARMOR_STAT_SET_SO_PATH = "Assets/Resources/Stats/Set SO/Armor Stat Set.asset";
    public const string SUB_ARMOR_STAT_SET_SO_PATH = "Assets/Resources/Stats/Set SO/Sub Armor Stat Set.asset";
    private const int MaxImportedPhases = 7;

    public EquipmentType equipmentType { get; set; }

    public EquipmentStatGrowth equipmentStatGrowth { get; set; } = new();

    /// <summary>
    /// Null or another growth type is replaced by an empty equipment growth, so the getter never
    /// returns null.
    /// </summary>
    public override StatGrowthBase? StatGrowth { get => equipmentStatGrowth; set => equipmentStatGrowth = value as EquipmentStatGrowth ?? new(); }

    public void EquipmentTypeChangedHandler()
    {
        // Setting the type alone does not reach the reader; this call copies it over.
        if (Sheet_StatusDataReader is not null) Sheet_StatusDataReader.equipmentType = equipmentType;
    }

    public override void InitStats() => InitStatsFromSet(everyStatIsMain: true);

    /// <summary>Authoring: the rows of each phase from the sheet; rows without a counterpart are skipped.</summary>
    public void ApplyFetchedData()
    {
        if (Sheet_StatusDataReader?.GrowthPacks is not { } packs) return;
        InitStats();
        // Discards earlier rows and builds new ones from the growth's own unitStatSetSO, not
        // _statSetSO; without that set no sheet row finds a target.
        equipmentStatGrowth.InitAscendPhases();
        var phases = equipmentStatGrowth.AscendPhases;
        // InitAscendPhases makes six phases, so a seventh pack is ignored; with four packs, phases
        // 4 and 5 keep zeros.
        for (var i = 0; i < MaxImportedPhases && i < packs.Count && i < phases.Length; i++)
            foreach (var row in packs[i])
                if (phases[i].GetStatGrowth(row.attribute) is { } target)
                {
                    target.initialValue = row.initialValue;
                    target.maxValue = row.maxValue;
                }
        Log.Info("<color=yellow>Data Fetch Applied - " + Name + " !!!");
    }
}
