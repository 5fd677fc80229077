using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>The game's one table of minor-node bonuses: A positions read the first map, B positions the second.</summary>
public sealed class MasteryTableSO
{
    public Dictionary<PercentageStatAttribute, float> MinorStatsA { get; set; } = [];
    public Dictionary<PercentageStatAttribute, float> MinorStatsB { get; set; } = [];

    /// <summary>Both maps hold every percentage stat at 0.</summary>
    public void Init()
    {
        MinorStatsA = Enum.GetValues<PercentageStatAttribute>().ToDictionary(a => a, _ => 0f);
        MinorStatsB = Enum.GetValues<PercentageStatAttribute>().ToDictionary(a => a, _ => 0f);
    }

    /// <summary>
    /// The definitions of the stats either map names, each once in first-seen order; an entry is null when the game's
    /// stat set has no definition of it. The owned hero builds its mastery stat record from this list.
    /// </summary>
    public List<StatSO?> GetStats()
    {
        var keys = new List<PercentageStatAttribute>();
        foreach (var key in MinorStatsA.Keys.Concat(MinorStatsB.Keys))
            if (!keys.Contains(key)) keys.Add(key);
        var all = GameDatabase.Instance?.AllStatSO?.AllStats;
        return [.. keys.Select(k => all?.FirstOrDefault(s => s.statDetail.attribute == k.ToStatAttribute()))];
    }
}
