namespace Orvo.Game.Units.Stats;

/// <summary>The growth rows of one ascension phase.</summary>
public class AscendPhase
{
    /// <summary>Level steps per phase: the spans between the phase caps 1, 20, 40, 60, 80, 99, 109 and 128.</summary>
    private static readonly int[] PhaseRanges = [19, 20, 20, 20, 19, 10, 19];

    public AscendPhase() { }

    public AscendPhase(List<StatSO> stats, int phase) => Init(stats, phase);

    public AscendPhase(AscendPhase dataToCopy)
    {
        phase = dataToCopy.phase;
        statGrowths = dataToCopy.statGrowths.Select(g => new StatGrowth(g) { AscPhase = dataToCopy.phase }).ToList();
    }

    public int phase { get; set; }

    public List<StatGrowth> statGrowths { get; set; } = [];

    public virtual bool ShowPhaseItemList => true;

    public virtual bool ShowNeededItemList => true;

    public virtual bool LevelRangeProp => true;

    public virtual int LevelRange => phase >= 0 && phase < PhaseRanges.Length ? PhaseRanges[phase] : 0;

    /// <summary>One empty row per stat, to be authored or imported.</summary>
    public virtual void Init(List<StatSO> stats, int phase)
    {
        this.phase = phase;
        statGrowths = stats.Select(s => new StatGrowth
        {
            attribute = s.statDetail.attribute,
            AscPhase = phase,
            LevelRange = LevelRange,
        }).ToList();
    }

    public StatGrowth? GetStatGrowth(StatAttribute attribute) => statGrowths.FirstOrDefault(g => g.attribute == attribute);
}
