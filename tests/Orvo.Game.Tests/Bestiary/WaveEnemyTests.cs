/*
 * Creates the same enemy for three kinds of group and compares its patrol flag and its alert
 * radii. The group's flags are set before the enemy is built with it, because the results are read
 * right after creation.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Enemies;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.Bestiary;

/// <summary>An enemy of a wave never patrols, and a wave that asks for it finds the hero anywhere and never loses it.</summary>
public sealed class WaveEnemyTests : EnemyRig
{
    /// <summary>
    /// The first row is the baseline without a wave: patrol as configured, alert radius 6 and
    /// escape radius 10.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 6f)]
    [InlineData(true, false, false, 6f)]
    [InlineData(true, true, false, float.PositiveInfinity)]
    public void A_wave_turns_patrol_off_and_may_make_the_alert_endless(bool wave, bool infinite, bool patrols, float alert)
    {
        var group = new GameObject("group").AddComponent<EnemyGroup>();
        (group.IsWaveGroup, group.InfinityAlertRadius) = (wave, infinite);
        // The settings ask for patrol, so a false result can come only from the wave.
        var ai = new EnemyLogicAI_General
        {
            useSettingSO = true,
            settingSO = new EnemyLogicAI_SettingSO { EnemyNonCombatSetting = new EnemyNonCombatSetting { usePatrol = true } },
        };
        var enemy = Enemy(ai, Bands([Attack("a")], [Attack("b")]), group: group);
        Assert.Same(group, enemy.Group);
        Assert.Equal(patrols, enemy.Logic!.UsePatrol);
        var stats = enemy.StatusCont!.AttributeData!;
        // Both radii must become infinite together; with an escape radius of 10 the enemy could
        // still lose a hero it had found from afar.
        Assert.Equal((alert, infinite ? float.PositiveInfinity : 10f), (stats.GetTotalValue(StatAttribute.AlertRadius), stats.GetTotalValue(StatAttribute.AlertEscapeRadius)));
    }
}
