using Orvo.Content.Foundation;
using Orvo.Game.DevTools.Sheets;
using Orvo.Game.Units.Stats;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// The shared enemy table (health and attack for each of the 120 levels) and each kind's stats: its base values and
/// its factors on the table's two columns. The stat sheets in content/stats hold the numbers; a kind or a table
/// without a sheet keeps the ones written here.
/// </summary>
public static class EnemyGrowth
{
    public const int Levels = 120;

    /// <summary>Health and attack of an ordinary enemy; a kind scales both by its own factors.</summary>
    public static EnemyDefaultGrowthTableSO Table { get; } = BuildTable();

    public static StatSO MaxHpStat { get; } = new() { statDetail = new StatDetail { attribute = MaxHP, roundValue = true } };

    public static StatSO AttackStat { get; } = new() { statDetail = new StatDetail { attribute = Attack, roundValue = true } };

    private static EnemyDefaultGrowthTableSO BuildTable()
    {
        var table = new EnemyDefaultGrowthTableSO();
        for (var level = 1; level <= Levels; level++)
        {
            var step = Step(level) - 1;
            var hp = 320f + 58f * step + 1.9f * step * step;
            var attack = 24f + 4.1f * step + 0.11f * step * step;
            table.DefaultGrowthTable.Add(new EnemyStatTableValue(MathF.Round(hp), MathF.Round(attack)));
        }
        if (StatSheets.Read(StatSheetLayout.EnemyTable) is { } text)
        {
            var reader = new Sheet_EnemyGrowthReader { urlKey = "enemy_growth", csvResult = text };
            reader.Parse();
            table.Sheet_StatusDataReader = reader;
            table.ApplyFetchedData();
        }
        return table;
    }

    /// <summary>
    /// Where a level stands on the table's curve. An enemy level is matched to the heroes' levels: the first levels
    /// stride three steps each, from level 4 two and from level 10 one, so a full party of level 2 to 5 meets the
    /// first chapter's packs at levels 4 to 7, a level or two above its heroes, while the lone hero of the prologue
    /// meets levels 1 to 3.
    /// </summary>
    public static int Step(int level) => level <= 4 ? 3 * level - 2 : level <= 10 ? 2 * level + 2 : level + 12;

    /// <summary>A kind's stats at level 1 with its factors on the shared table.</summary>
    public static EnemyStatAttributesSO Stats(string name, float hpFactor, float attackFactor, float defense, float speed, float alert,
        float escape, float zone, float stagger = 100f, float staggerRefill = 4f)
    {
        var row = Table.GetDefaultStatAtLevel(1);
        var stats = new EnemyStatAttributesSO
        {
            Name = name,
            StatDict = new Dictionary<StatAttribute, float>
            {
                [MaxHP] = row.maxHp * hpFactor, [Attack] = row.attack * attackFactor, [Defense] = defense, [CriticalRate] = 5f,
                [CriticalDamage] = 150f, [Accuracy] = 100f, [PropsDamage] = 10f, [Shield] = 0f, [MovementSpeed] = speed,
                [AttackSpeed] = 1f, [AlertRadius] = alert, [AlertEscapeRadius] = escape, [AttackZoneRadius] = zone,
                [MaxStagger] = stagger, [StaggerRefillDuration] = staggerRefill,
            },
        };
        stats.enemyStatGrowth.defaultGrowthTable = Table;
        stats.enemyStatGrowth.Multipliers =
        [
            new EnemyStatMultiplier { growthTableSO = Table, statSO = MaxHpStat, multiplier = hpFactor },
            new EnemyStatMultiplier { growthTableSO = Table, statSO = AttackStat, multiplier = attackFactor },
        ];
        var key = StatSheetLayout.EnemyKey(name);
        if (StatSheets.Read(StatSheetLayout.Enemy(key)) is { } text)
            StatSheets.Apply(stats, new Sheet_EnemyStatusDataReader { urlKey = key, csvResult = text }, stats.ApplyFetchedData);
        return stats;
    }
}
