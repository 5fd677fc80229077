/*
 * Covers attacks that act several times or move the enemy: an evenly spaced melee burst, a
 * projectile burst that cycles through spawn points, and a move to the group's centre. Each is
 * started by OnAttack_ActiveTrigger and followed by stepping time, with hits, fired points or the
 * enemy's position read between steps.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units.Hits;

namespace Orvo.Game.Tests.Abilities;

/// <summary>Repeated hits, projectile bursts and the move to the group's centre.</summary>
public sealed class BurstAndMoveTests : EnemyLogicRig
{
    /// <summary>
    /// The sphere is parented without keeping its world position, so it sits on the enemy. The list
    /// of boxes is filled before Setup runs, and only then is the hitbox handed to the combat
    /// controller.
    /// </summary>
    private static void GiveHitbox(EnemyController enemy, float radius)
    {
        var box = new GameObject("bite box");
        box.Transform.SetParent(enemy.Transform, false);
        box.AddComponent<SphereCollider>().Radius = radius;
        var hitbox = enemy.AddComponent<Hitbox>();
        hitbox.Hitboxes = [new HitboxSetting { boxObjects = [box] }];
        hitbox.Setup();
        enemy.CombatCont!.Hitbox = hitbox;
    }

    [Fact]
    public void A_melee_burst_spread_over_its_duration_hits_evenly_starting_at_once()
    {
        // Eight hits over 2 s are 0.25 s apart, the first at 0. By 0.26 s there are two, and the
        // eighth is due at 1.75 s, before the check at 1.86 s.
        var (enemy, _) = Attacking(new General_BurstMelee { useDuration = true, duration = 2f, burstCount = 8 });
        GiveHitbox(enemy, 6f);
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        Assert.Equal(1, HeroHits);
        StepFor(0.26f);
        Assert.Equal(2, HeroHits);
        StepFor(1.6f);
        Assert.Equal(8, HeroHits);
        StepFor(1f);
        Assert.Equal(8, HeroHits);
    }

    [Fact]
    public void An_ordered_projectile_burst_walks_its_points_and_starts_over_after_the_attack()
    {
        var (enemy, burst) = Attacking(new General_BurstProjectile { burstCount = 3, spawnDelay = 0.1f, usedProjectileSpawnPoints = [2, 5] });
        var fired = new List<int>();
        // Subscribed before the trigger, so that a shot fired at once is not missed.
        burst.Fired += fired.Add;
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        StepFor(0.5f);
        Assert.Equal([2, 5, 2], fired);
        // Three shots over two points end on 2, so without a reset the next would be 5; firing 2
        // shows that the stop starts the order over.
        burst.StopAttackLogic();
        fired.Clear();
        burst.ExecuteAttack(0);
        Assert.Equal([2], fired);
    }

    [Fact]
    public void A_move_to_the_centre_hides_the_enemy_and_always_arrives()
    {
        var group = new GameObject("group").AddComponent<EnemyGroup>();
        group.Transform.Position = new Vector3(6f, 0f, 0f);
        var (enemy, _) = Attacking(new General_ToCenter { delayTime = 0.4f });
        enemy.Group = group;
        var body = enemy.GetComponent<CharacterController>()!;
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        Assert.False(body.Enabled);
        Step(3);
        // The animation ends 0.06 s into a 0.4 s move, and the enemy must still reach the centre
        // and get its body and movement back.
        enemy.CombatCont.OnAttack_AnimationEnd();
        StepFor(0.5f);
        Assert.Equal(6f, enemy.Transform.Position.X, 3);
        Assert.True(body.Enabled);
        Assert.True(enemy.MovementCont!.Enabled);
    }
}
