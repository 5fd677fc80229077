namespace Orvo.Game.Units.Stats;

/// <summary>The growth rows of one ascension phase.</summary>
public class AscendPhase
{
    public AscendPhase() { }

    public AscendPhase(List<StatSO> stats, int phase) => Init(stats, phase);

    public AscendPhase(AscendPhase dataToCopy) => throw new NotImplementedException("built with the stat system");

    public int phase { get; set; }

    public List<StatGrowth> statGrowths { get; set; } = [];

    public virtual bool ShowPhaseItemList => true;

    public virtual bool ShowNeededItemList => true;

    public virtual bool LevelRangeProp => true;

    public virtual int LevelRange => throw new NotImplementedException("built with the stat system");

    public virtual void Init(List<StatSO> stats, int phase) => throw new NotImplementedException("built with the stat system");

    public StatGrowth? GetStatGrowth(StatAttribute attribute) => statGrowths.FirstOrDefault(g => g.attribute == attribute);
}
