using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>The main stats' growth over a piece's levels 0 to 20, one growth per main stat.</summary>
public sealed class EquipmentMainStatAscendPhase : AscendPhase
{
    private readonly int _levelRange = 20;

    public EquipmentMainStatAscendPhase() { }

    public EquipmentMainStatAscendPhase(List<StatSO> stats, int phase) : base(stats, phase) { }

    public EquipmentMainStatAscendPhase(AscendPhase dataToCopy) : base(dataToCopy) { }

    public override bool ShowPhaseItemList => false;

    public override bool ShowNeededItemList => false;

    public override bool LevelRangeProp => false;

    public override int LevelRange => _levelRange;
}
