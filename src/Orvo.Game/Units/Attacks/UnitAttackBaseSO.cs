using Orvo.Engine.Scenes;
using Orvo.Game.Units.Data;

namespace Orvo.Game.Units.Attacks;

/// <summary>A move: its single attacks in trigger order, its projectiles and the attacker's protection while it runs.</summary>
public abstract class UnitAttackBaseSO
{
    private RangeType _rangeType;

    public string Name { get; set; } = "";

    /// <summary>Melee moves query the hit box, ranged ones spawn projectiles, custom ones neither.</summary>
    public RangeType rangeType
    {
        get => _rangeType;
        set
        {
            _rangeType = value;
            OnRangeTypeChange();
        }
    }

    public AttackImmunity Immunity { get; set; } = new();

    public UnitTransformReference? transformReference { get; set; }

    public List<Template> ProjectilePrefabs { get; set; } = [];

    public List<SingleAttackData> AttackDatas { get; set; } = [];

    /// <summary>The scripted behaviour of the move; single attacks address it by <see cref="SingleAttackData.logicIndex"/>.</summary>
    public List<AttackLogicBase> AttackLogics { get; set; } = [];

    public void OnRangeTypeChange()
    {
        foreach (var data in AttackDatas) data.rangeType = _rangeType;
    }

    public Transform? GetTransformReference(int index) =>
        transformReference?.VfxPivots is { } pivots && index >= 0 && index < pivots.Length ? pivots[index] : null;

    public virtual SingleAttackData AddAttackData()
    {
        var data = new SingleAttackData { useSpawnReference = true, rangeType = _rangeType };
        AttackDatas.Add(data);
        return data;
    }

    /// <summary>Lets a kind wire back-references into its entries.</summary>
    public virtual void SetAttackDataReference() { }

    public override string ToString() => Name;
}
