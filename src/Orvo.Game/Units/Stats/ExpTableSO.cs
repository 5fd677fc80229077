namespace Orvo.Game.Units.Stats;

/// <summary>Experience per level: entry i takes a unit from level i to level i + 1.</summary>
public sealed class ExpTableSO
{
    public List<int> ExpTable { get; set; } = [];

    public int GetTotalExpNeededToLevel(int level)
    {
        var total = 0;
        for (var i = 0; i < Math.Min(level, ExpTable.Count); i++) total += ExpTable[i];
        return total;
    }

    /// <summary>The first level whose running total passes <paramref name="exp"/>; the entry count when it covers all.</summary>
    public int GetLevelFromExp(int exp)
    {
        var sum = 0;
        for (var i = 0; i < ExpTable.Count; i++)
        {
            sum += ExpTable[i];
            if (sum > exp) return i;
        }
        return ExpTable.Count;
    }
}

/// <summary>A data asset kind for level-up materials; it carries nothing of its own.</summary>
public sealed class HeroLevelUpMaterialSO;

/// <summary>The experience tables of the heroes and of the companion as the game database keeps them.</summary>
public static class ExpDatabaseTables
{
    extension(Foundation.Data.GameDatabase database)
    {
        public ExpTableSO? HeroExpTableSO
        {
            get => database.FindTable<ExpTableSO>("hero");
            set => database.SetTable(value, "hero");
        }

        public ExpTableSO? ReruExpTableSO
        {
            get => database.FindTable<ExpTableSO>("companion");
            set => database.SetTable(value, "companion");
        }
    }
}
