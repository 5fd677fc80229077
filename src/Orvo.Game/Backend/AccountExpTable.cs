namespace Orvo.Game.Backend;

/// <summary>One row per level, row i describing level i; row 0 is level 0 at 0 experience.</summary>
public readonly record struct LevelExpData(int Level, int TotalExpRequired, int EnemyExpMultiplier);

/// <summary>Turns total account experience into a level and the progress through it.</summary>
public sealed class AccountExpTable(IReadOnlyList<LevelExpData> table)
{
    public IReadOnlyList<LevelExpData> Table { get; } = table;

    /// <summary>The level of the first row whose threshold lies above <paramref name="totalXp"/>; past the end, the last row's.</summary>
    public int GetLevel(int totalXp)
    {
        if (Table.Count == 0) return 1;
        foreach (var row in Table)
            if (row.TotalExpRequired > totalXp) return row.Level;
        return Table[^1].Level;
    }

    public int GetCurrentLevelExp(int totalXp)
    {
        var level = GetLevel(totalXp);
        return level < 2 ? 0 : Table[level - 1].TotalExpRequired;
    }

    public int GetCurrentExp(int totalXp) => totalXp - GetCurrentLevelExp(totalXp);

    /// <summary>Total experience at which <paramref name="level"/> + 1 begins; 0 at and beyond the top level.</summary>
    public int GetNextLevelExp(int level) => level < 0 || level >= Table.Count - 1 ? 0 : Table[level].TotalExpRequired;

    /// <summary>Progress through the current level, 1 at the top level; not clamped.</summary>
    public float GetExpPercentage(int totalXp)
    {
        if (totalXp < 1 || Table.Count == 0) return 0;
        var start = GetCurrentLevelExp(totalXp);
        var next = GetNextLevelExp(GetLevel(totalXp));
        return next == 0 ? 1 : (float)(totalXp - start) / (float)(next - start);
    }

    public int GetEnemyExpMultiplier(int level) => Table[Math.Clamp(level, 0, Table.Count - 1)].EnemyExpMultiplier;
}
