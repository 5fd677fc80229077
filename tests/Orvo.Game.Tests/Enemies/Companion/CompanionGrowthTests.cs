/*
 * Follows a companion's stats from the asset through a data sheet to its level. The asset is
 * initialised from a stat set, filled from the sheet reader, and its growth is handed to a level
 * that writes the resulting base values into the attribute data. The growth phases are set up
 * before the sheet is applied, as the rows are filled into them.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Stats;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Enemies.Companion;

public sealed class CompanionGrowthTests : UnitWorld
{
    /// <summary>
    /// The companion's stat asset opens its main stats for growth, takes a sheet's bases and phase rows, and its level
    /// reads the companion's own growth: phase 1 runs 290 to 490 over levels 20 to 40, so level 30 has 390.
    /// </summary>
    [Fact]
    public void The_companion_sheet_fills_its_phases_and_the_level_reads_the_companions_own_growth()
    {
        var set = new UnitStatSetSO { MainStats = [LevelTests.Def(MaxHP), LevelTests.Def(Attack)], AdvancedStats = [LevelTests.Def(CriticalRate)] };
        var asset = new ReruStatAttributesSO { _statSetSO = set, reruStatGrowth = { unitStatSetSO = set } };
        asset.reruStatGrowth.InitAscendPhases();
        asset.InitStats();
        // Main stats start at positive infinity, the mark that growth supplies their value, and
        // advanced stats start at 0.
        Assert.Equal(new Dictionary<StatAttribute, float> { [MaxHP] = float.PositiveInfinity, [Attack] = float.PositiveInfinity, [CriticalRate] = 0f }, asset.StatDict);

        var logged = new List<string>();
        Log.Logged += e => logged.Add(e.Message);
        // Without a sheet reader the call changes nothing and logs nothing.
        asset.ApplyFetchedData();
        Assert.Empty(logged);
        asset.Sheet_StatusDataReader = new Sheet_StatusDataReader
        {
            StatMap = new() { [MaxHP] = 5f, [CriticalRate] = 7f, [Defense] = 9f },
            GrowthPacks = [[new StatGrowth { attribute = MaxHP, initialValue = 100f, maxValue = 290f }], [new StatGrowth { attribute = MaxHP, initialValue = 290f, maxValue = 490f }]],
        };
        asset.ApplyFetchedData();
        // Only the critical rate is taken from the sheet: the 5 for health would overwrite a stat
        // that grows, and defense is not in the stat set.
        Assert.Equal(new Dictionary<StatAttribute, float> { [MaxHP] = float.PositiveInfinity, [Attack] = float.PositiveInfinity, [CriticalRate] = 7f }, asset.StatDict);
        Assert.Equal("<color=yellow>Data Fetch Applied !!!", logged.Last());
        Assert.Same(asset.reruStatGrowth, asset.StatGrowth);

        var stats = new AttributeData(asset.StatDict);
        var level = new ReruLevel();
        level.InitTesting(asset.StatGrowth!, stats);
        level.CurrentAscPhase = 1;
        level.CurrentLevel = 30;
        // Level 30 is halfway between 20 and 40, so 290 + 200 × 0.5 = 390.
        Assert.Equal(390f, stats.GetBaseValue(MaxHP), 3);
        Assert.Equal(7f, stats.GetBaseValue(CriticalRate));
        level.CurrentAscPhase = 0;
        // Back in phase 0 the next value is capped at that phase's maximum.
        Assert.Equal(290, level.PeekNextStat(MaxHP));
    }
}
