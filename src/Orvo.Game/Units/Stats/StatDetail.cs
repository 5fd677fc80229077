using Orvo.Engine.Graphics;

namespace Orvo.Game.Units.Stats;

/// <summary>How one stat kind is valued and shown.</summary>
public sealed class StatDetail
{
    public StatAttribute attribute { get; set; }

    public Sprite? icon { get; set; }

    public StatValueType valueType { get; set; }

    public bool roundValue { get; set; }
}

/// <summary>The authored definition of one stat kind.</summary>
public sealed class StatSO
{
    public StatDetail statDetail { get; set; } = new();
}

/// <summary>A group of stat definitions.</summary>
public class StatSetSO
{
    public List<StatSO> _stats { get; set; } = [];

    public virtual bool ShowStats => true;

    public virtual List<StatSO> AllStats => _stats;

    public StatSO? GetStatSO(StatAttribute attribute) => AllStats.FirstOrDefault(s => s.statDetail.attribute == attribute);
}

/// <summary>A unit kind's stats by role; level growth computes the main ones.</summary>
public sealed class UnitStatSetSO : StatSetSO
{
    public List<StatSO>? MainStats { get; set; } = [];

    public List<StatSO>? AdvancedStats { get; set; } = [];

    public List<StatSO>? HiddenStats { get; set; } = [];

    public override bool ShowStats => false;

    public override List<StatSO> AllStats => [.. MainStats ?? [], .. AdvancedStats ?? [], .. HiddenStats ?? []];

    public List<StatAttribute> MainStatAttributes => (MainStats ?? []).Select(s => s.statDetail.attribute).ToList();
}
