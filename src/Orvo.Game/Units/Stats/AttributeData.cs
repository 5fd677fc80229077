namespace Orvo.Game.Units.Stats;

/// <summary>A unit's live stats: one <see cref="StatResult"/> per kind it has. A stat it lacks reads 0.</summary>
public sealed class AttributeData
{
    /// <summary>
    /// Every stat definition of the game, consulted when stats are built from a kind's base values: this one when set
    /// (tools and tests), else the game database's.
    /// </summary>
    public static StatSetSO? AllStatSO
    {
        get => field ?? Foundation.Data.GameDatabase.Instance?.AllStatSO;
        set;
    }

    public AttributeData(IReadOnlyDictionary<StatAttribute, float> statDict)
    {
        GetAllStatSO();
        var stats = new List<StatResult>(statDict.Count);
        foreach (var (attribute, value) in statDict)
        {
            var stat = _allStatSetSO is null ? new StatResult { attribute = attribute, valueType = StatValueType.Flat }
                : _allStatSetSO.GetStatSO(attribute) is { } definition ? new StatResult(definition)
                : throw new InvalidOperationException($"the stat {attribute} has no definition among all stats");
            stat.BaseValue = value;
            stats.Add(stat);
        }
        Init(stats);
    }

    public AttributeData(AttributeData dataToClone) => Init(dataToClone.Stats);

    public AttributeData(List<StatResult> stats) => Init(stats);

    public AttributeData(List<StatSO> statSOs) => Init(statSOs.Select(s => new StatResult(s)).ToList());

    public StatSetSO? _allStatSetSO { get; private set; }

    public event Action<StatAttribute>? OnAttributeModifierChanged;

    public List<StatResult> Stats { get; private set; } = [];

    /// <summary>Copies base values only: modifiers belong to their sources and are never shared.</summary>
    public void Init(List<StatResult> stats) => Stats = stats.Select(s => new StatResult(s)).ToList();

    public void GetAllStatSO() => _allStatSetSO = AllStatSO;

    // Read by every unit several times a frame: a plain loop, so a lookup allocates nothing.
    public StatResult? GetStat(StatAttribute attribute)
    {
        foreach (var stat in Stats)
            if (stat.attribute == attribute) return stat;
        return null;
    }

    public float GetTotalValue(StatAttribute attribute) => GetStat(attribute)?.TotalValue ?? 0f;

    public float GetBaseValue(StatAttribute attribute) => GetStat(attribute)?.BaseValue ?? 0f;

    public void AddStatModifier(StatAttribute attribute, StatModifier modifier)
    {
        GetStat(attribute)?.AddModifier(modifier);
        OnAttributeModifierChanged?.Invoke(attribute);
    }

    public void RemoveStatModifier(StatAttribute attribute, StatModifier modifier)
    {
        GetStat(attribute)?.RemoveModifier(modifier);
        OnAttributeModifierChanged?.Invoke(attribute);
    }

    public void RemoveStatModifier(StatAttribute attribute, string? modifierId)
    {
        GetStat(attribute)?.RemoveModifier(modifierId);
        OnAttributeModifierChanged?.Invoke(attribute);
    }

    /// <summary>For a modifier whose value was changed in place.</summary>
    public void UpdateStatModifier(StatAttribute attribute) => OnAttributeModifierChanged?.Invoke(attribute);

    public bool HasStatModifier(StatAttribute attribute, string? sourceId) => GetStat(attribute)?.HasModifier(sourceId) ?? false;

    public StatModifier? GetStatModifier(StatAttribute attribute, string? sourceId) => GetStat(attribute)?.GetModifier(sourceId);
}
