/*
 * Builds enemies with the rig's helpers and reads back their stats or their widgets. The growth
 * test prepares the group's level and the factors first and then calls Init on the status, which
 * works out level, health and attack in one go. The bar test sets up the bar manager before it
 * creates the enemy, because the bar is already there once the enemy is initialised.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Hud;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Enemies;
using Orvo.Game.Tests.Hud;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Bestiary;

/// <summary>An enemy grows to its group's level by its kind's factors or its own, and gets its world bar unless it is a boss.</summary>
public sealed class EnemyLevelTests : EnemyRig
{
    /// <summary>
    /// Row l holds 100 × l health and 10 × l attack, for levels 1 to 20.
    /// </summary>
    private static readonly EnemyDefaultGrowthTableSO Table = new()
    {
        DefaultGrowthTable = [.. Enumerable.Range(1, 20).Select(l => new EnemyStatTableValue(100f * l, 10f * l))],
    };

    private static EnemyStatMultiplier Factor(StatAttribute stat, float multiplier) => new()
    {
        growthTableSO = Table, statSO = new StatSO { statDetail = new StatDetail { attribute = stat } }, multiplier = multiplier,
    };

    /// <summary>
    /// The expected values are table value times factor. At level 7 the kind's factors give 700 × 2
    /// = 1400 and 70 × 1.5 = 105, and the enemy's own give 700 × 1 = 700 and 70 × 3 = 210.
    /// </summary>
    [Theory]
    [InlineData(false, 7, 1400f, 105f)]
    [InlineData(true, 7, 700f, 210f)]
    [InlineData(false, 1, 200f, 15f)]
    public void The_groups_level_grows_health_and_attack_by_the_kinds_or_the_enemys_own_factors(bool own, int level, float hp, float attack)
    {
        var group = new GameObject("group", active: false).AddComponent<EnemyGroup>();
        group.enemyLevel = level;
        var enemy = Enemy(QuietAI(), Bands([Attack("a")], [Attack("b")]), at: null);
        var status = enemy.StatusCont!;
        ((EnemyStatAttributesSO)status.StatAttributesSO!).enemyStatGrowth.Multipliers = [Factor(StatAttribute.MaxHP, 2f), Factor(StatAttribute.Attack, 1.5f)];
        // With a base of 1 the total is still 105 and not 106, so the base is not added on top of
        // the growth.
        status.StatAttributesSO.StatDict[StatAttribute.Attack] = 1f;
        if (own)
        {
            // Creates one overrider per factor of the kind, in the same order, so it must run
            // after Multipliers is set; index 0 is health and index 1 attack.
            status.InitMultplierOverriders();
            Assert.Equal(2, status.multiplierOverriders.Count);
            (status.multiplierOverriders[0].multiplier, status.multiplierOverriders[1].multiplier) = (1f, 3f);
            status.overrideMultiplier = true;
        }
        // Must precede Init, which takes the level from the group.
        enemy.Group = group;
        status.Init();
        Assert.Equal((level, hp, hp, attack), (status.CurrentLevel, status.MaxHP, status.CurrentHP, status.AttributeData!.GetTotalValue(StatAttribute.Attack)));
    }

    [Theory]
    [InlineData(EnemyThreatLevel.Common, 1)]
    [InlineData(EnemyThreatLevel.Elite, 1)]
    [InlineData(EnemyThreatLevel.Boss, 0)]
    public void Every_enemy_but_a_boss_gets_a_world_bar(EnemyThreatLevel threat, int bars)
    {
        var manager = new GameObject("Health bars").AddComponent<HpBarManager>();
        manager.HpBarPresets = [new HpBarPreset { presetId = HpBarManager.DefaultPreset, hpBarPrefab = HudRig.Bar<EnemyDefaultHpBar>("enemy bar") }];
        manager.StatusIconPrefab = HudRig.Icon;
        manager.Init();
        var enemy = Enemy(QuietAI(), Bands([Attack("a")], [Attack("b")]), threat);
        Assert.True(enemy.IsInitDone);
        // Counts only bars bound to this enemy's own status.
        Assert.Equal(bars, enemy.GetComponentsInChildren<EnemyDefaultHpBar>(true).Count(b => b.Holder == enemy.StatusCont));
    }
}
