using Orvo.Engine.Platform;

namespace Orvo.Game.Units.Stats;

/// <summary>An equipment phase: one step per phase, so a piece's value is its row's initial value.</summary>
public sealed class EquipmentAscendPhase : AscendPhase
{
    public EquipmentAscendPhase(List<StatSO> stats, int phase) : base(stats, phase) { }

    public EquipmentAscendPhase(AscendPhase dataToCopy) : base(dataToCopy) { }

    public override int LevelRange => 1;
}

/// <summary>A piece's growth: six phases of rows over every stat of its set.</summary>
public sealed class EquipmentStatGrowth : StatGrowthBase
{
    public const int PhaseCount = 6;

    public EquipmentAscendPhase[] AscendPhases { get; set; } = [];

    public object? heroSO { get; set; }

    public UnitStatSetSO? unitStatSetSO { get; set; }

    public EquipmentAscendPhase? PhaseAt(int phase) => phase >= 0 && phase < AscendPhases.Length ? AscendPhases[phase] : null;

    public void InitAscendPhases()
    {
        var stats = unitStatSetSO?.AllStats ?? [];
        AscendPhases = Enumerable.Range(0, PhaseCount).Select(i => new EquipmentAscendPhase(stats, i)).ToArray();
        SetAscendPhaseNeededMaterials();
    }

    public void SetAscendPhaseNeededMaterials() => Log.Info(heroSO is null ? "Hero SO is null" : "Apply material from this SO's data");
}
