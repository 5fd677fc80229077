namespace Orvo.Game.Units.Stats;

/// <summary>A unit kind's authored stats: the kinds it has with their base values, and its growth.</summary>
public abstract class StatAttributesBaseSO
{
    public string Name { get; set; } = "";

    public virtual StatGrowthBase? StatGrowth { get; set; }

    public Dictionary<StatAttribute, float> StatDict { get; set; } = [];

    public UnitStatSetSO? _statSetSO { get; set; }

    /// <summary>Rebuilds <see cref="StatDict"/>; each kind knows how.</summary>
    public virtual void InitStats() { }

    public virtual void GetSetSO() { }
}

// TODO: the kinds' own growth tables and stat lists are built with the stat system.
public sealed class HeroStatAttributesSO : StatAttributesBaseSO;

public sealed class EnemyStatAttributesSO : StatAttributesBaseSO;

public sealed class EquipmentStatAttributesSO : StatAttributesBaseSO;

public sealed class ReruStatAttributesSO : StatAttributesBaseSO;
