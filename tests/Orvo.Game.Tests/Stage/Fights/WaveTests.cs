/*
 * Fights groups of enemies that appear in turn as waves and checks order, events, combat state and
 * pay. The Wave helper builds a wave whose groups share one spot, and the travel tests use it too.
 * A test starts the stage, calls StartWave, waits for a group to engage, strikes its enemies and
 * steps time for the next group to show. The combat state has to last until the last group engaged
 * has fallen.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Stage.Fights;

public sealed class WaveTests : FightRig
{
    public static EnemyGroupWave Wave(Vector3 at, int groups, int enemies = 2)
    {
        var wave = new GameObject("Wave").AddComponent<EnemyGroupWave>();
        for (var i = 0; i < groups; i++)
        {
            // The radius of 30 reaches well past the player at the origin, so a group placed 8 or
            // 10 away engages as soon as it is shown, without anyone walking.
            var group = Group("Wave " + i, at, enemies, radius: 30f);
            group.Transform.SetParent(wave.Transform, true);
            wave.enemyGroups.Add(group);
        }
        return wave;
    }

    [Fact]
    public void Waves_are_fought_in_turn_each_shown_group_engaging_at_once_and_each_paid_once()
    {
        var wave = Wave(new Vector3(0f, 0f, 8f), 3);
        var counts = new List<(int, int)>();
        wave.OnWaveClearedChanged += (_, from, to) => counts.Add((from, to));
        var allClear = 0;
        wave.OnAllWaveClear.AddListener(() => allClear++);
        FightStage(Vector3.Zero);
        // The stage has started but the wave has not, so its groups must still be hidden.
        Assert.All(wave.enemyGroups, g => Assert.False(g.GameObject.ActiveSelf));

        wave.StartWave();
        for (var i = 0; i < 3; i++)
        {
            var group = wave.enemyGroups[i];
            StepUntil(() => group.IsCombat && State == GameplayState.Combat, 300);
            Assert.Equal(i, wave.currentWaveIndex);
            StepSeconds(1f);
            foreach (var enemy in EnemiesOf(group)) Strike(enemy);
            StepSeconds(1.6f);
            // The change is counted soon after the first two waves, giving 1 and then 2. The last
            // wave's change is not in yet at this point, so the count is still 2, and (2, 3) is
            // checked after another 1.5 seconds.
            Assert.Equal(i + (i < 2 ? 1 : 0), counts.Count);
            if (i < 2) Assert.True(wave.enemyGroups[i + 1].GameObject.ActiveSelf);
        }
        StepSeconds(1.5f);
        Assert.Equal([(0, 1), (1, 2), (2, 3)], counts);
        Assert.Equal(1, allClear);
        Assert.Equal(GameplayState.FreeRoam, State);
        Assert.All(wave.enemyGroups, g => Assert.False(g.GameObject.ActiveSelf));
        StepUntil(() => wave.enemyGroups.All(g => g.IsExpSent && g.IsItemSent), 600);
        // The sequence is compared, so groups must be listed as cleared in the order of the waves
        // and none twice.
        Assert.Equal(wave.enemyGroups, Groups.ClearedEnemyGroup);
        // Three groups of two level-2 enemies: 4 experience each, once.
        Assert.All(Party, id => Assert.Equal(12.0, HeroStatusOf(id).InstanceHero!.exp));
        // Three groups of two enemies, one gel each.
        Assert.Equal(6, Bag.GetItemQuantity("gel"));
    }

    [Fact]
    public void A_pack_fought_beside_a_wave_ends_the_combat_only_with_the_last_wave_down()
    {
        // The player walks on from a pack into an ambush before the pack is down: both fight at once, and the wave's
        // first group falls first. The pack's fall must not end the combat while the next wave stands.
        var pack = Group("Pack", new Vector3(0f, 0f, 5f), 2, radius: 30f);
        var wave = Wave(new Vector3(0f, 0f, 8f), 2);
        FightStage(Vector3.Zero);
        wave.StartWave();
        StepUntil(() => pack.IsCombat && wave.enemyGroups[0].IsCombat && State == GameplayState.Combat, 300);
        StepSeconds(1f);
        foreach (var enemy in EnemiesOf(wave.enemyGroups[0])) Strike(enemy);
        StepSeconds(1.6f);
        var last = wave.enemyGroups[1];
        // The second wave has to stand before the pack is struck, or the pack's fall would prove
        // nothing about the combat going on.
        Assert.True(last.GameObject.ActiveSelf);
        foreach (var enemy in EnemiesOf(pack)) Strike(enemy);
        StepSeconds(1.6f);
        Assert.Equal(GameplayState.Combat, State);
        Assert.Contains(last, Groups.CombatEnemyGroup);
        Assert.All(EnemiesOf(last), e => Assert.True(e.GameObject.ActiveInHierarchy && e.StatusCont!.IsAlive));

        foreach (var enemy in EnemiesOf(last)) Strike(enemy);
        StepSeconds(3f);
        Assert.Equal(GameplayState.FreeRoam, State);
        // Compared as a set, because the pack falls between the two waves and the order is not the
        // point here.
        Assert.True(Groups.ClearedEnemyGroup.ToHashSet().SetEquals([pack, .. wave.enemyGroups]),
            "cleared: " + string.Join(", ", Groups.ClearedEnemyGroup.Select(g => g.GameObject.Name)));
    }

    [Fact]
    public void An_empty_wave_is_ready_at_once()
    {
        var wave = new GameObject("Empty wave").AddComponent<EnemyGroupWave>();
        var ready = 0;
        // With no groups to wait for, the callback runs inside Init itself. StartWave afterwards
        // only has to get through without throwing.
        wave.Init(() => ready++);
        Assert.Equal(1, ready);
        Assert.True(wave.IsInitDone);
        wave.StartWave();
    }

}
