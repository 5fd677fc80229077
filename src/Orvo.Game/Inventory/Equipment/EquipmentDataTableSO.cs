using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>
/// The rules of every equipment piece: the exp card and its value and price, extra cards a salvage returns per
/// rarity, the exp a level spans, the main-stat pools per slot with their growth, and the sub-stat values by tier.
/// </summary>
public sealed class EquipmentDataTableSO
{
    public string ExpCardId = "";
    public int ExpCardValue;
    public int ExpCardUsageUnicoCost;
    public Dictionary<Rarity, int> ExpCardRaritySalvageBonus = [];

    /// <summary>Entry L is the exp level L spans; at least one entry for each level 0 to 19.</summary>
    public List<int> ExpTable = [];

    public List<StatSO> PossibleMainStatsA = [], PossibleMainStatsB = [], PossibleMainStatsC = [], PossibleMainStatsD = [], PossibleMainStatsE = [];

    /// <summary>Every stat a hero's combined equipment stats hold, the stats set effects raise included.</summary>
    public List<StatSO> AllPossibleStats = [];

    public EquipmentMainStatAscendPhase MainStats = new();
    public List<StatSO> PossibleSubStats = [];
    public int tierCount = 5;
    public EquipmentSubStatTier SubStats = new();

    /// <summary>The exp at which level <paramref name="level"/> + 1 begins: entries 0 through <paramref name="level"/>.</summary>
    public int GetTotalExpNeededToLevel(int level)
    {
        if (level < 0) return 0;
        if (level >= ExpTable.Count) throw new InvalidOperationException($"the equipment exp table has no entry for level {level}");
        var total = 0;
        for (var i = 0; i <= level; i++) total += ExpTable[i];
        return total;
    }

    /// <summary>The smallest level whose running total is above the exp; the entry count once every entry is paid.</summary>
    public int GetLevelFromExp(int exp)
    {
        var total = 0;
        for (var level = 0; level < ExpTable.Count; level++)
        {
            total += ExpTable[level];
            if (exp < total) return level;
        }
        return ExpTable.Count;
    }

    public List<StatSO> AllPossibleMainStats =>
        [.. new[] { PossibleMainStatsA, PossibleMainStatsB, PossibleMainStatsC, PossibleMainStatsD, PossibleMainStatsE }.SelectMany(p => p).Distinct()];

    public List<StatAttribute> PossibleMainStatAttributesA => Attributes(PossibleMainStatsA);
    public List<StatAttribute> PossibleMainStatAttributesB => Attributes(PossibleMainStatsB);
    public List<StatAttribute> PossibleBodyMainStatAttributesC => Attributes(PossibleMainStatsC);
    public List<StatAttribute> PossibleFootMainStatAttributesD => Attributes(PossibleMainStatsD);
    public List<StatAttribute> PossibleFootMainStatAttributesE => Attributes(PossibleMainStatsE);
    public List<StatAttribute> AllPossibleMainStatAttributes => Attributes(AllPossibleMainStats);
    public List<StatAttribute> PossibleSubStatAttributes => Attributes(PossibleSubStats);

    /// <summary>The main-stat pool of a slot type.</summary>
    public List<StatAttribute> MainStatPool(EquipmentSlotType slot) => slot switch
    {
        EquipmentSlotType.A => PossibleMainStatAttributesA,
        EquipmentSlotType.B => PossibleMainStatAttributesB,
        EquipmentSlotType.C => PossibleBodyMainStatAttributesC,
        EquipmentSlotType.D => PossibleFootMainStatAttributesD,
        _ => PossibleFootMainStatAttributesE,
    };

    /// <summary>Authoring: one new growth per main stat, covering levels 0 to 20.</summary>
    public void InitMainStat() => MainStats.Init(AllPossibleMainStats, 0);

    /// <summary>Authoring: a tier row for every sub-stat that has none yet; existing rows keep their values.</summary>
    public void InitSubStat() => SubStats.Init(PossibleSubStats, tierCount);

    private static List<StatAttribute> Attributes(IEnumerable<StatSO> stats) => [.. stats.Select(s => s.statDetail.attribute)];
}
