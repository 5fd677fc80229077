/*
 * Checks how experience, ascension phase and level decide a unit's base stats. Small helpers build
 * experience tables and growth rows in memory, and the level objects are driven directly, without
 * a scene. A level object gets its growth data and its AttributeData through InitTesting; setting
 * its level or phase then writes base values into that AttributeData, where the tests read them
 * back. Stats meant to grow start at positive infinity.
 */
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Units;

public class LevelTests
{
    /// <summary>
    /// An entry is the experience needed to get from one level to the next, not a running total:
    /// with 100 and 200, level 2 starts at 300.
    /// </summary>
    private static ExpTableSO Table(params int[] entries) => new() { ExpTable = [.. entries] };

    private static ExpTableSO Flat(int entry, int count) => Table(Enumerable.Repeat(entry, count).ToArray());

    /// <summary>
    /// The table is set before InitTesting. A caller that wants to read the resulting base values
    /// must pass in its own stats object, since the default one is not handed back.
    /// </summary>
    private static HeroLevel Hero(ExpTableSO table, HeroStatGrowth? growth = null, AttributeData? stats = null)
    {
        var level = new HeroLevel();
        level.SetExpTable(table);
        level.InitTesting(growth ?? new HeroStatGrowth(), stats ?? new AttributeData(new Dictionary<StatAttribute, float>()));
        return level;
    }

    /// <summary>
    /// With 100 per level, the lower bound belongs to the level: 1900 is already level 19, whose
    /// range is 1900 to 2000. Zero experience still reads as level 1, with the range 100 to 200
    /// that starts above the experience held.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100, 200)]
    [InlineData(250, 2, 200, 300)]
    [InlineData(1900, 19, 1900, 2000)]
    public void Experience_sets_the_level_and_its_range(int exp, int level, int minimumExp, int maximumExp)
    {
        var hero = Hero(Flat(100, 120));
        hero.AddExp(exp, false, false, false);
        Assert.Equal(level, hero.CurrentLevel);
        Assert.Equal(minimumExp, hero.CurrentMinimumExp);
        Assert.Equal(maximumExp, hero.CurrentMaximumExp);
    }

    /// <summary>
    /// Phase 0 stops at level 20, which is 2000 experience, so 3000 of the 5000 is dropped. After
    /// the phase is raised, 250 more gives 2250 and level 22; had the surplus been kept, it would
    /// have jumped far higher.
    /// </summary>
    [Fact]
    public void Experience_past_the_phase_cap_is_lost_until_the_next_phase()
    {
        var hero = Hero(Flat(100, 120));
        hero.CurrentLevel = 1;
        hero.AddExp(5000, false, false, false);
        Assert.Equal((20, 2000), (hero.CurrentLevel, hero.CurrentExp));
        hero.CurrentAscPhase = 1;
        hero.AddExp(250, false, false, false);
        Assert.Equal((22, 2250), (hero.CurrentLevel, hero.CurrentExp));
    }

    /// <summary>
    /// Phases are held to 0 through 4: writing 7 reads back as 4, and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(-1, 0)]
    public void Hero_phases_are_clamped(int written, int read)
    {
        var hero = Hero(Flat(100, 120));
        hero.CurrentAscPhase = written;
        Assert.Equal(read, hero.CurrentAscPhase);
    }

    /// <summary>
    /// Levels are held to 1 through 120, and no experience table is given to the enemy for this.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(500, 120)]
    [InlineData(37, 37)]
    public void Enemy_levels_are_clamped_to_the_table(int written, int read)
    {
        var level = new EnemyLevel();
        level.InitTesting(new EnemyStatGrowth(), new AttributeData(new Dictionary<StatAttribute, float>()));
        level.SetLevel(written);
        Assert.Equal(read, level.CurrentLevel);
    }

    /// <summary>
    /// The value is initial + (max - initial) * step / LevelRange, here 100 + 190 * step / 19, so
    /// 10 a step. Both ends count: step 19 gives the maximum of 290. Steps outside 0 to 19 return
    /// -1 instead of being clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 110f)]
    [InlineData(19, 290f)]
    [InlineData(20, -1f)]
    [InlineData(-1, -1f)]
    public void A_growth_row_rises_linearly_across_its_phase(int step, float value)
    {
        var row = new StatGrowth { initialValue = 100f, maxValue = 290f, LevelRange = 19 };
        Assert.Equal(value, row.GetValue(step), 3);
    }

    /// <summary>
    /// Checks the edges of the summed table: 99 is one short of level 1, 100 reaches it, 300 is 100
    /// + 200, and negative experience falls to level 0.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(300, 2)]
    [InlineData(-5, 0)]
    public void Level_from_experience(int exp, int level) => Assert.Equal(level, Table(100, 200).GetLevelFromExp(exp));

    /// <summary>
    /// The step counts from the start of the phase. Level 2 in phase 0 is step 1, giving 110; level
    /// 30 in phase 1 is step 10 of 20, giving 300 + 200 * 10 / 20 = 400.
    /// </summary>
    [Fact]
    public void Hero_bases_come_from_the_phase_row_at_the_step_inside_the_phase()
    {
        var growth = new HeroStatGrowth { AscendPhases = [Phase(0, 19, 100f, 290f), Phase(1, 20, 300f, 500f)] };
        var stats = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.Attack] = float.PositiveInfinity });
        var hero = Hero(Flat(100, 120), growth, stats);
        hero.CurrentLevel = 2;
        Assert.Equal(110f, stats.GetBaseValue(StatAttribute.Attack));
        // The phase goes up before the level, because phase 0 does not reach past level 20.
        hero.CurrentAscPhase = 1;
        hero.CurrentLevel = 30;
        Assert.Equal(400f, stats.GetBaseValue(StatAttribute.Attack));
        Assert.Equal(-1, hero.PeekNextStat(StatAttribute.Attack));
    }

    private static AscendPhase Phase(int phase, int range, float from, float to) => new()
    {
        phase = phase,
        statGrowths = [new StatGrowth { attribute = StatAttribute.Attack, LevelRange = range, initialValue = from, maxValue = to }],
    };

    /// <summary>
    /// AddData(2, ...) appends two rows, and a row adds 10 health and 2 attack to the one before
    /// it. Level 3 reads the third row, so attack is 24 * 1.5 = 36, while defense has no column in
    /// the table and gives 0.
    /// </summary>
    [Fact]
    public void Enemy_tables_scale_only_health_and_attack()
    {
        var table = new EnemyDefaultGrowthTableSO { DefaultGrowthTable = [new(100f, 20f)] };
        table.AddData(2, new EnemyStatTableValue(10f, 2f));
        Assert.Equal([(100f, 20f), (110f, 22f), (120f, 24f)], table.DefaultGrowthTable.Select(r => (r.maxHp, r.attack)));
        var attack = new EnemyStatMultiplier { growthTableSO = table, statSO = Def(StatAttribute.Attack), multiplier = 1.5f };
        var defense = new EnemyStatMultiplier { growthTableSO = table, statSO = Def(StatAttribute.Defense), multiplier = 3f };
        Assert.Equal(36f, attack.GetValueAtLevel(3));
        Assert.Equal(0f, defense.GetValueAtLevel(3));
    }

    internal static StatSO Def(StatAttribute attribute, StatValueType type = StatValueType.Flat) =>
        new() { statDetail = new StatDetail { attribute = attribute, valueType = type } };

    /// <summary>
    /// InitStats marks main stats with positive infinity, the same start value that the growth
    /// tests replace with a computed one. Advanced stats start at 0.
    /// </summary>
    [Fact]
    public void Stat_sets_open_their_main_stats_for_growth()
    {
        var asset = new HeroStatAttributesSO
        {
            _statSetSO = new UnitStatSetSO
            {
                MainStats = [Def(StatAttribute.MaxHP), Def(StatAttribute.Attack), Def(StatAttribute.Defense)],
                AdvancedStats = [Def(StatAttribute.CriticalRate, StatValueType.Percentage)],
            },
        };
        asset.InitStats();
        Assert.Equal(new Dictionary<StatAttribute, float>
        {
            [StatAttribute.MaxHP] = float.PositiveInfinity, [StatAttribute.Attack] = float.PositiveInfinity,
            [StatAttribute.Defense] = float.PositiveInfinity, [StatAttribute.CriticalRate] = 0f,
        }, asset.StatDict);
    }

    /// <summary>
    /// Phase p starts at 100 + 10p + 0.6, so phase 2 gives 120.6. The preview of the next phase
    /// drops the fraction: 130.6 is reported as 130. Writing phase 9 is clamped to 5, the last row,
    /// where the preview returns -1. The visual phase is the stored one plus 1.
    /// </summary>
    [Fact]
    public void Equipment_takes_its_phase_rows_initial_value()
    {
        var growth = new EquipmentStatGrowth
        {
            AscendPhases = Enumerable.Range(0, 6).Select(p => new EquipmentAscendPhase(
                [Def(StatAttribute.Attack), Def(StatAttribute.CriticalRate)], p)).ToArray(),
        };
        for (var p = 0; p < 6; p++)
        {
            growth.AscendPhases[p].GetStatGrowth(StatAttribute.Attack)!.initialValue = 100f + 10f * p + 0.6f;
            // Set far from the initial value, so reading the wrong end of the row would show up at
            // once.
            growth.AscendPhases[p].GetStatGrowth(StatAttribute.Attack)!.maxValue = 999f;
        }
        var stats = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.Attack] = float.PositiveInfinity });
        var piece = new EquipmentLevel();
        piece.InitTesting(growth, stats);
        piece.CurrentAscPhase = 2;
        Assert.Equal(120.6f, stats.GetBaseValue(StatAttribute.Attack), 3);
        Assert.Equal((1, 3, 130), (piece.CurrentLevel, piece.CurrentAscPhaseVisual, piece.PeekNextStatAsc(StatAttribute.Attack)));
        piece.CurrentAscPhase = 9;
        Assert.Equal((5, 6, -1), (piece.CurrentAscPhase, piece.CurrentAscPhaseVisual, piece.PeekNextStatAsc(StatAttribute.Attack)));
    }
}
