namespace Orvo.Game.Units.Stats;

/// <summary>
/// What a stat sheet hands its stat asset's apply step: base values by stat, growth rows per phase, multipliers by
/// stat and the rows of the shared enemy table. Each stays null until a sheet of its kind has been read, so an apply
/// step never takes an unread sheet for an empty one. The sheet readers of the developer tools fill it.
/// </summary>
public class Sheet_StatusDataReader
{
    public Dictionary<StatAttribute, float>? StatMap { get; set; }

    /// <summary>Per phase index, the rows read for that phase.</summary>
    public List<List<StatGrowth>>? GrowthPacks { get; set; }

    public Dictionary<StatAttribute, float>? MultiplierMap { get; set; }

    public List<EnemyStatTableValue>? GrowthTable { get; set; }

    /// <summary>Which piece an equipment sheet is for.</summary>
    public EquipmentType equipmentType { get; set; }
}
