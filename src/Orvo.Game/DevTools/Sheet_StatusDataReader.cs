using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.DevTools;

/// <summary>
/// What a stat sheet import hands the stat assets: base values by stat, growth rows per phase, multipliers by stat and
/// the rows of the shared enemy table. Empty until a sheet is read.
/// </summary>
// TODO: no import fills these yet: reading the designers' stat spreadsheets into them is an editor-time job (a
// verb of the tools) that is not built; the stat assets are authored in code meanwhile.
public sealed class Sheet_StatusDataReader
{
    public Dictionary<StatAttribute, float>? StatMap { get; set; }

    /// <summary>Per phase index, the rows read for that phase.</summary>
    public List<List<StatGrowth>>? GrowthPacks { get; set; }

    public Dictionary<StatAttribute, float>? MultiplierMap { get; set; }

    public List<EnemyStatTableValue>? GrowthTable { get; set; }

    /// <summary>Which piece an equipment sheet is for.</summary>
    public EquipmentType equipmentType { get; set; }
}
