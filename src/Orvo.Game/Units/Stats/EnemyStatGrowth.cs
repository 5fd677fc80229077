namespace Orvo.Game.Units.Stats;

/// <summary>One level's row of the shared enemy table.</summary>
public sealed class EnemyStatTableValue
{
    public EnemyStatTableValue() { }

    public EnemyStatTableValue(float maxHp, float attack)
    {
        this.maxHp = maxHp;
        this.attack = attack;
    }

    public float maxHp { get; set; }

    public float attack { get; set; }
}

/// <summary>Health and attack per enemy level, shared by every enemy kind; the row of level L is at L - 1.</summary>
public sealed class EnemyDefaultGrowthTableSO
{
    public List<EnemyStatTableValue> DefaultGrowthTable { get; set; } = [];

    public Sheet_StatusDataReader? Sheet_StatusDataReader { get; set; }

    /// <summary>Authoring: the table becomes the sheet's rows; nothing changes until a sheet was read.</summary>
    public void ApplyFetchedData()
    {
        if (Sheet_StatusDataReader?.GrowthTable is not { } rows) return;
        DefaultGrowthTable = rows;
        Engine.Platform.Log.Info("<color=yellow>Data Fetch Applied !!!");
    }

    public EnemyStatTableValue GetDefaultStatAtLevel(int level) => DefaultGrowthTable[level - 1];

    public float GetMaxHpAtLevel(int level) => GetDefaultStatAtLevel(level).maxHp;

    public float GetAttackAtLevel(int level) => GetDefaultStatAtLevel(level).attack;

    /// <summary>Authoring: appends rows, each the last one plus <paramref name="growth"/>.</summary>
    public void AddData(int count, EnemyStatTableValue growth)
    {
        for (var i = 0; i < count; i++)
        {
            var last = DefaultGrowthTable.Count > 0 ? DefaultGrowthTable[^1] : new EnemyStatTableValue();
            DefaultGrowthTable.Add(new EnemyStatTableValue(last.maxHp + growth.maxHp, last.attack + growth.attack));
        }
    }
}

/// <summary>One enemy kind's factor on a column of the shared table. Only health and attack are scaled.</summary>
public sealed class EnemyStatMultiplier
{
    public EnemyDefaultGrowthTableSO? growthTableSO { get; set; }

    public StatSO? statSO { get; set; }

    public float multiplier { get; set; } = 1f;

    public float GetValueAtLevel(int level)
    {
        var attribute = statSO?.statDetail.attribute ?? StatAttribute.None;
        if (attribute is not (StatAttribute.MaxHP or StatAttribute.Attack) || growthTableSO is null) return 0f;
        var row = growthTableSO.GetDefaultStatAtLevel(level);
        return (attribute == StatAttribute.MaxHP ? row.maxHp : row.attack) * multiplier;
    }
}

/// <summary>An enemy kind's growth: multipliers on the shared table.</summary>
public sealed class EnemyStatGrowth : StatGrowthBase
{
    public const string DEFAULT_ENEMY_STAT_GROWTH_PATH = "Assets/Resources/Stats/Growth/Enemy Stat Growth Table.asset";

    public List<EnemyStatMultiplier> Multipliers { get; set; } = [];

    public EnemyDefaultGrowthTableSO? defaultGrowthTable { get; set; }

    public UnitStatSetSO? unitStatSetSO { get; set; }

    public void InitGrowths() => Multipliers = [];
}
