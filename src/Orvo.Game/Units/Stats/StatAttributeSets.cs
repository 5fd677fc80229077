using Orvo.Engine.Platform;
using Orvo.Game.Enemies.Companion;

namespace Orvo.Game.Units.Stats;

/// <summary>
/// A unit kind's authored stats: the kinds it has with their base values, and its growth. A main stat's base is
/// +infinity here, standing for the value growth supplies when the unit is initialised.
/// </summary>
public abstract class StatAttributesBaseSO
{
    public string Name { get; set; } = "";

    public virtual StatGrowthBase? StatGrowth { get; set; }

    public Dictionary<StatAttribute, float> StatDict { get; set; } = [];

    public UnitStatSetSO? _statSetSO { get; set; }

    public Sheet_StatusDataReader? Sheet_StatusDataReader { get; set; }

    /// <summary>Rebuilds <see cref="StatDict"/>; each kind knows how.</summary>
    public virtual void InitStats() { }

    /// <summary>The set is assigned when the asset is authored; kinds do not look it up.</summary>
    public virtual void GetSetSO() { }

    /// <summary>Every stat of the set, main stats at +infinity and the rest at 0.</summary>
    protected void InitStatsFromSet(bool everyStatIsMain)
    {
        GetSetSO();
        if (_statSetSO is not { } set) return;
        var mains = set.MainStatAttributes;
        StatDict = [];
        foreach (var stat in set.AllStats)
            StatDict[stat.statDetail.attribute] = everyStatIsMain || mains.Contains(stat.statDetail.attribute) ? float.PositiveInfinity : 0f;
    }

    /// <summary>Import step shared by the kinds: the sheet's values for the stats this asset has, main stats kept open.</summary>
    protected void ApplySheetBases(Dictionary<StatAttribute, float> sheet)
    {
        var mains = _statSetSO?.MainStatAttributes ?? [];
        foreach (var (attribute, value) in sheet)
            if (StatDict.ContainsKey(attribute)) StatDict[attribute] = mains.Contains(attribute) ? float.PositiveInfinity : value;
    }
}

public sealed class HeroStatAttributesSO : StatAttributesBaseSO
{
    public const string HERO_STAT_SET_SO_PATH = "Assets/Resources/Stats/Set SO/Hero Stat Set.asset";
    public const string HERO_EXP_TABLE_PATH = "Assets/Resources/Stats/Growth/Hero Exp Table.asset";

    public HeroStatGrowth heroStatGrowth { get; set; } = new();

    public override StatGrowthBase? StatGrowth { get => heroStatGrowth; set => heroStatGrowth = value as HeroStatGrowth ?? new(); }

    public override void InitStats() => InitStatsFromSet(everyStatIsMain: false);

    /// <summary>Authoring: base values and per-phase rows from the hero sheet.</summary>
    public void ApplyFetchedData()
    {
        if (Sheet_StatusDataReader is not { StatMap: { } stats, GrowthPacks: { } packs }) return;
        InitStats();
        ApplySheetBases(stats);
        heroStatGrowth.InitAscendPhases();
        for (var phase = 0; phase < HeroStatGrowth.PhaseCount && phase < packs.Count; phase++)
            foreach (var row in packs[phase])
                if (heroStatGrowth.AscendPhases[phase].GetStatGrowth(row.attribute) is { } target)
                {
                    target.initialValue = row.initialValue;
                    target.maxValue = row.maxValue;
                }
        Log.Info("<color=yellow>Data Fetch Applied - " + Name + " !!!");
    }
}

public sealed class EnemyStatAttributesSO : StatAttributesBaseSO
{
    public const string ENEMY_STAT_SET_SO_PATH = "Assets/Resources/Stats/Set SO/Enemy Stat Set.asset";

    public EnemyStatGrowth enemyStatGrowth { get; set; } = new();

    public override StatGrowthBase? StatGrowth { get => enemyStatGrowth; set => enemyStatGrowth = value as EnemyStatGrowth ?? new(); }

    public override void InitStats() => InitStatsFromSet(everyStatIsMain: false);

    /// <summary>Authoring: base values and multipliers from the enemy sheet; stats without a multiplier entry are skipped.</summary>
    public void ApplyFetchedData()
    {
        if (Sheet_StatusDataReader is not { StatMap: { } stats, MultiplierMap: { } multipliers }) return;
        InitStats();
        ApplySheetBases(stats);
        foreach (var (attribute, value) in multipliers)
            if (enemyStatGrowth.Multipliers.FirstOrDefault(m => m.statSO?.statDetail.attribute == attribute) is { } entry)
                entry.multiplier = value;
        Log.Info("<color=yellow>Data Fetch Applied " + Name + " !!!");
    }
}

/// <summary>The companion's stats, with its growth of four ascension phases.</summary>
public sealed class ReruStatAttributesSO : StatAttributesBaseSO
{
    public const string RERU_STAT_SET_SO_PATH = "Assets/Resources/Stats/Set SO/Reru Stat Set.asset";
    public const string RERU_EXP_TABLE_PATH = "Assets/Resources/Stats/Growth/Reru Exp Table.asset";

    public ReruStatGrowth reruStatGrowth { get; set; } = new();

    public override StatGrowthBase? StatGrowth { get => reruStatGrowth; set => reruStatGrowth = value as ReruStatGrowth ?? new(); }

    public override void InitStats() => InitStatsFromSet(everyStatIsMain: false);

    /// <summary>Authoring: base values and per-phase rows from the companion sheet.</summary>
    public void ApplyFetchedData()
    {
        if (Sheet_StatusDataReader is not { StatMap: { } stats, GrowthPacks: { } packs }) return;
        InitStats();
        ApplySheetBases(stats);
        for (var phase = 0; phase < reruStatGrowth.AscendPhases.Length && phase < packs.Count; phase++)
            foreach (var row in packs[phase])
                if (reruStatGrowth.AscendPhases[phase].GetStatGrowth(row.attribute) is { } target)
                {
                    target.initialValue = row.initialValue;
                    target.maxValue = row.maxValue;
                }
        Log.Info("<color=yellow>Data Fetch Applied !!!");
    }
}
