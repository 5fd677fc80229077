using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Heroes;

/// <summary>
/// The bonuses every hero's minor mastery nodes grant, in percent: the first minor node of a chain gives the A amount of
/// its stat, the second the larger B amount. Nodes only choose the stat.
/// </summary>
public static class MasteryTableData
{
    public static MasteryTableSO Table { get; } = Create();

    private static MasteryTableSO Create()
    {
        var table = new MasteryTableSO();
        table.Init();
        foreach (var (stat, a, b) in new (PercentageStatAttribute, float, float)[]
                 {
                     (PercentageStatAttribute.MaxHpPercent, 4f, 6f), (PercentageStatAttribute.AttackPercent, 4f, 6f),
                     (PercentageStatAttribute.DefensePercent, 5f, 7.5f), (PercentageStatAttribute.CriticalRate, 2.5f, 4f),
                     (PercentageStatAttribute.CriticalDamage, 5f, 8f), (PercentageStatAttribute.EpGainPerAttackPercent, 5f, 8f),
                     (PercentageStatAttribute.BasicAttackDamageBonus, 4f, 6f), (PercentageStatAttribute.HeavyAttackDamageBonus, 4f, 6f),
                     (PercentageStatAttribute.SkillDamageBonus, 4f, 6f), (PercentageStatAttribute.UltimateDamageBonus, 5f, 7.5f),
                 })
        {
            table.MinorStatsA[stat] = a;
            table.MinorStatsB[stat] = b;
        }
        return table;
    }
}
