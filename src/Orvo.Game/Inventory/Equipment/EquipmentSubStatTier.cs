using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>The value of each sub-stat per tier, at most one row per stat.</summary>
public sealed class EquipmentSubStatTier
{
    public List<StatTier>? TierList;

    public EquipmentSubStatTier() { }

    public EquipmentSubStatTier(List<StatSO> stats, int tierCount) => Init(stats, tierCount);

    public StatTier? GetStatTier(StatAttribute attribute) => TierList?.FirstOrDefault(t => t.statSO.statDetail.attribute == attribute);

    public void Init(List<StatSO> stats, int tierCount)
    {
        TierList ??= [];
        foreach (var stat in stats)
            if (!TierList.Any(t => t.statSO == stat)) TierList.Add(new StatTier(stat, tierCount));
    }
}

/// <summary>One sub-stat's value at each tier.</summary>
public sealed class StatTier
{
    public StatSO statSO;
    private readonly int _tierCount;
    public List<float> values;

    public StatTier(StatSO stat, int tierCount)
    {
        statSO = stat;
        _tierCount = tierCount;
        values = [.. Enumerable.Repeat(0f, tierCount)];
    }

    public int TierCount => _tierCount;

    public float GetValue(int tier) => values[tier];

    /// <summary>Authoring: a straight line from the first value to the last, rounded to two decimals.</summary>
    public void InterpolateTierListValue()
    {
        if (values.Count < 2) throw new InvalidOperationException("a tier row needs two values to interpolate");
        var (first, last, n) = (values[0], values[^1], values.Count);
        for (var i = 0; i < n; i++) values[i] = MathF.Round(first + (last - first) * i / (n - 1), 2, MidpointRounding.ToEven);
    }
}
