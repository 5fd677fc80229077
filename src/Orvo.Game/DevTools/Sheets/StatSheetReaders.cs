using Orvo.Engine.Platform;
using Orvo.Game.Units.Stats;
using static Orvo.Game.DevTools.Sheets.SheetCsv;

namespace Orvo.Game.DevTools.Sheets;

/// <summary>A sheet whose layout stops a reader part-way: the row is named, the rows before it stay read.</summary>
public sealed class StatSheetException(string message) : Exception(message);

/// <summary>The stat block every unit sheet shares: column 1 a stat's name, column 2 its value.</summary>
internal static class StatBlock
{
    public static void Read(string line, string[] cells, Dictionary<StatAttribute, float> into)
    {
        if (cells.Length < 3 || (IsBlank(cells, 1) && IsBlank(cells, 2))) return;
        if (TryAttribute(cells[1], out var attribute) && TryNumber(cells[2], out var value)) into[attribute] = value;
        else Log.Warning("[CSV Parse Warning] Skipped line: " + line);
    }

    public static StatGrowth Row(StatAttribute attribute, float initial, float max) =>
        new() { attribute = attribute, initialValue = initial, maxValue = max, useGrowth = false };
}

/// <summary>
/// A hero's sheet: the stat block, and the growth block of columns 5 to 10 (health, attack and defence, each an
/// initial and a last value), one ascension phase per line that has any of them.
/// </summary>
public sealed class Sheet_HeroStatusDataReader : Sheet_ReaderBase
{
    public const int MinimumCells = 11;

    public Dictionary<StatAttribute, float> statDictionary { get; private set; } = [];
    public List<StatGrowthPack>? statGrowthPacks { get; private set; }

    public override void Parse()
    {
        if (string.IsNullOrEmpty(csvResult)) return;
        statDictionary = [];
        statGrowthPacks = [];
        StatMap = statDictionary;
        GrowthPacks = [];
        foreach (var (row, line, cells) in DataRows(csvResult))
        {
            if (cells.Length < MinimumCells) throw new StatSheetException($"{urlKey}: row {row} has {cells.Length} cells, a hero sheet needs {MinimumCells}");
            StatBlock.Read(line, cells, statDictionary);
            if (line.Trim().Length == 0 || Enumerable.Range(5, 6).All(c => IsBlank(cells, c))) continue;
            var pack = new StatGrowthPack
            {
                statGrowthList =
                [
                    StatBlock.Row(StatAttribute.MaxHP, NumberOrZero(cells, 5), NumberOrZero(cells, 6)),
                    StatBlock.Row(StatAttribute.Attack, NumberOrZero(cells, 7), NumberOrZero(cells, 8)),
                    StatBlock.Row(StatAttribute.Defense, NumberOrZero(cells, 9), NumberOrZero(cells, 10)),
                ],
            };
            statGrowthPacks.Add(pack);
            GrowthPacks.Add(pack.statGrowthList);
        }
    }
}

/// <summary>
/// A piece of equipment: the shared sub-stat sheet gives one phase per line, and the hero's sheet adds the piece's
/// main stat per phase from its own column (13 weapon attack, 14 armour health, 15 sub-armour defence).
/// </summary>
public sealed class Sheet_EquipmentStatusDataReader : Sheet_ReaderBase
{
    public const string SUB_STAT_SHEET_KEY = "sub_stat_growth";

    /// <summary>The shared sheet's columns 1 to 11, in order.</summary>
    public static readonly StatAttribute[] SubStatColumns =
    [
        StatAttribute.CriticalRate, StatAttribute.CriticalDamage, StatAttribute.BasicAttackDamageBonus, StatAttribute.HeavyAttackDamageBonus,
        StatAttribute.SkillDamageBonus, StatAttribute.UltimateDamageBonus, StatAttribute.Accuracy, StatAttribute.EpGainPerAttackPercent,
        StatAttribute.MaxHpPercent, StatAttribute.AttackPercent, StatAttribute.DefensePercent,
    ];

    public string extraCsvResult { get; set; } = "";
    public List<StatGrowthPack>? statGrowthPacks { get; private set; }

    public static (int Column, StatAttribute Attribute)? MainColumn(EquipmentType type) => type switch
    {
        EquipmentType.Weapon => (13, StatAttribute.Attack),
        EquipmentType.Armor => (14, StatAttribute.MaxHP),
        EquipmentType.SubArmor => (15, StatAttribute.Defense),
        _ => null,
    };

    /// <summary>The shared sheet first, then the hero's; false when either did not arrive.</summary>
    public override async Task<bool> DownloadCSV(Action? OnSuccess = null)
    {
        var address = urlSO?.GetUrlByKey(SUB_STAT_SHEET_KEY);
        Log.Info("Getting shared equipment data ...");
        var shared = await Download(address);
        if (shared is not null) extraCsvResult = shared;
        var own = await base.DownloadCSV(OnSuccess);
        return shared is not null && own;
    }

    public override void Parse()
    {
        statGrowthPacks = [];
        foreach (var (_, _, cells) in DataRows(extraCsvResult))
        {
            var pack = new StatGrowthPack();
            for (var c = 1; c <= SubStatColumns.Length && c < cells.Length; c++)
                if (TryNumber(cells[c], out var value)) pack.statGrowthList.Add(StatBlock.Row(SubStatColumns[c - 1], value, value));
            statGrowthPacks.Add(pack);
        }
        if (MainColumn(equipmentType) is not var (column, attribute))
        {
            Log.Error($"Unsupported equipment type: {equipmentType}");
            return;
        }
        var k = 0;
        foreach (var (row, _, cells) in DataRows(csvResult))
        {
            if (k >= statGrowthPacks.Count) break;
            if (cells.Length <= column) Log.Warning($"Row {row}: Column index {column} out of range.");
            else if (TryNumber(cells[column], out var value)) statGrowthPacks[k].statGrowthList.Add(StatBlock.Row(attribute, value, value));
            k++;
        }
        GrowthPacks = [.. statGrowthPacks.Select(p => p.statGrowthList)];
    }
}

/// <summary>An enemy's sheet: the stat block, and the multiplier block of columns 4 (a stat) and 5 (its factor).</summary>
public sealed class Sheet_EnemyStatusDataReader : Sheet_ReaderBase
{
    public Dictionary<StatAttribute, float> statDictionary { get; private set; } = [];
    public Dictionary<StatAttribute, float> statMultDictionary { get; private set; } = [];

    public override void Parse()
    {
        if (string.IsNullOrEmpty(csvResult)) return;
        statDictionary = [];
        statMultDictionary = [];
        foreach (var (_, line, cells) in DataRows(csvResult)) StatBlock.Read(line, cells, statDictionary);
        foreach (var (_, line, cells) in DataRows(csvResult))
        {
            if (cells.Length < 6 || (IsBlank(cells, 4) && IsBlank(cells, 5))) continue;
            if (TryAttribute(cells[4], out var attribute) && TryNumber(cells[5], out var value)) statMultDictionary[attribute] = value;
            else Log.Warning("[CSV Parse Warning] Skipped line: " + line);
        }
        StatMap = statDictionary;
        MultiplierMap = statMultDictionary;
    }
}

/// <summary>The shared enemy table: one level a line, column 1 health and column 2 attack; the first line is level 1.</summary>
public sealed class Sheet_EnemyGrowthReader : Sheet_ReaderBase
{
    public List<EnemyStatTableValue>? enemyStatTableValues { get; private set; }

    public override void Parse()
    {
        if (string.IsNullOrEmpty(csvResult)) return;
        enemyStatTableValues = [];
        GrowthTable = enemyStatTableValues;
        foreach (var (row, _, cells) in DataRows(csvResult))
        {
            if (cells.Length < 3) throw new StatSheetException($"{urlKey}: row {row} has {cells.Length} cells, the enemy table needs 3");
            enemyStatTableValues.Add(new EnemyStatTableValue(NumberOrZero(cells, 1), NumberOrZero(cells, 2)));
        }
    }
}

/// <summary>The companion's sheet is fetched and kept; its layout is not settled, so nothing is read from it yet.</summary>
public sealed class Sheet_ReruStatusDataReader : Sheet_ReaderBase
{
    public Dictionary<StatAttribute, float> statDictionary { get; private set; } = [];
    public List<StatGrowthPack>? statGrowthPacks { get; private set; }

    public override void Parse() { }
}
