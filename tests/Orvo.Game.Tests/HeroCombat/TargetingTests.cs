/*
 * Covers how a hero's combat target is chosen, kept, locked and dropped, for the controlled hero
 * and for followers. Tests place dummies at known positions, step so the world can take them in,
 * then call DecideTargetEnemy or LockOn, or let time pass, and compare TargetEnemy and
 * LockOnTarget by identity. The stick reaches the search through InputHandler.HubMove, so tests
 * that push it set it back to zero before they assert.
 */
using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.HeroCombatTests;

public sealed class TargetingTests : CombatWorld
{
    private void Fighting()
    {
        SpawnFighter(Vector3.Zero);
        EnterCombat();
        Step();
    }

    /// <summary>
    /// Angles are measured from +Z towards +X: At(30, 2) is (1, 0, 1.73) and At(90, 2) is (2, 0,
    /// 0).
    /// </summary>
    private static Vector3 At(float degrees, float distance) =>
        new(MathF.Sin(degrees * MathF.PI / 180f) * distance, 0f, MathF.Cos(degrees * MathF.PI / 180f) * distance);

    /// <summary>
    /// The stick points at 0 degrees. At 80 the target is nearer but outside the cone, so the enemy
    /// at 60 wins. At 30 it holds at distance 2 against an enemy 5 away, but not at distance 5
    /// against one 2 away. With both outside, 100 beats 120.
    /// </summary>
    [Theory]
    [InlineData(80f, 3f, 60f, 5f, "other")]
    [InlineData(30f, 2f, 10f, 5f, "current")]
    [InlineData(30f, 5f, 10f, 2f, "other")]
    [InlineData(100f, 2f, 120f, 2f, "current")]
    public void A_pushed_stick_picks_the_enemy_nearest_its_direction_unless_the_target_holds_in_the_cone_and_is_nearer(
        float currentAngle, float currentDistance, float otherAngle, float otherDistance, string expected)
    {
        Fighting();
        var current = Dummy(At(currentAngle, currentDistance), name: "current");
        var other = Dummy(At(otherAngle, otherDistance), name: "other");
        Step();
        Combat.TargetEnemy = current;
        Combat.currentResetTargetEnemyTimer = Orvo.Game.Heroes.HeroCombat.RESET_TARGET_ENEMY_DELAY;
        InputHandler.HubMove = new Vector2(0f, 1f);
        Hero.InputHandler.Move = new Vector2(0f, 1f);
        Step();
        Combat.DecideTargetEnemy();
        InputHandler.HubMove = Vector2.Zero;
        Assert.Same(expected == "current" ? current : other, Combat.TargetEnemy);
    }

    [Fact]
    public void A_target_no_move_refreshes_is_dropped_after_seven_and_a_half_seconds()
    {
        Fighting();
        var dummy = Dummy(new Vector3(0f, 0f, 3f));
        Step();
        Combat.DecideTargetEnemy();
        Assert.Same(dummy, Combat.TargetEnemy);
        var changes = new List<IDamageableName>();
        Combat.OnTargetEnemyChange += t => changes.Add(new IDamageableName(t?.GameObject.Name));
        // 7.4 seconds keep the target and 7.6 lose it, which brackets the limit of 7.5.
        StepSeconds(7.4f);
        Assert.Same(dummy, Combat.TargetEnemy);
        StepSeconds(0.2f);
        Assert.Null(Combat.TargetEnemy);
        // The listener was added after the target was chosen, so the drop is the single change
        // heard.
        Assert.Equal([new IDamageableName(null)], changes);
    }

    /// <summary>
    /// Wraps the name so that a change to no target can be recorded as an entry and compared by
    /// value.
    /// </summary>
    private readonly record struct IDamageableName(string? Name);

    [Fact]
    public void Lock_on_toggles_overrides_the_auto_target_and_moves_to_the_nearest_other_enemy_when_its_target_dies()
    {
        Fighting();
        var near = Dummy(new Vector3(0f, 0f, 2f), hp: 10f, name: "near");
        var far = Dummy(new Vector3(2f, 0f, 4f), name: "far");
        Step();
        Combat.LockOn();
        Assert.Same(near, Combat.LockOnTarget);
        Assert.Same(near, Combat.TargetEnemy);

        near.Die(new DamageRequest());
        // Death alone does not move the lock: it is still on the dead enemy here and passes to the
        // other one during the next two steps.
        Assert.Same(near, Combat.LockOnTarget);
        Step(2);
        Assert.Same(far, Combat.LockOnTarget);
        Assert.Same(far, Combat.TargetEnemy);

        // The second call releases the lock and takes the combat target with it, although the far
        // enemy is still alive.
        Combat.LockOn();
        Assert.Null(Combat.LockOnTarget);
        Assert.Null(Combat.TargetEnemy);
    }

    [Fact]
    public void Locking_on_with_nobody_around_and_on_a_follower_leaves_no_lock_on()
    {
        Fighting();
        Combat.LockOn();
        Assert.Null(Combat.LockOnTarget);
        var raised = 0;
        var follower = SpawnFighter(new Vector3(5f, 0f, 0f), controlled: false, heroId: "follower").GetComponent<Orvo.Game.Heroes.HeroCombat>()!;
        follower.OnLockOnEnemyChange += _ => raised++;
        follower.LockOnTarget = Dummy(new Vector3(5f, 0f, 2f));
        // A follower ignores the assignment: the property still reads null and the event has not
        // been raised.
        Assert.Null(follower.LockOnTarget);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Out_of_combat_a_prop_close_by_stands_the_search_down_and_the_target_is_kept()
    {
        SpawnFighter(Vector3.Zero);
        var dummy = Dummy(new Vector3(0f, 0f, 3f));
        var crate = Dummy(new Vector3(1f, 0f, 1f), name: "crate");
        // The crate is about 1.4 away and the dummy 3, so the prop is the nearer of the two. With
        // the timer at zero, three steps must still leave the dummy as target.
        crate.GameObject.Layer = PropLayer;
        Step();
        Combat.TargetEnemy = dummy;
        Combat.currentResetTargetEnemyTimer = 0f;
        Step(3);
        Assert.Same(dummy, Combat.TargetEnemy);
    }

    [Fact]
    public void A_follower_keeps_the_target_its_AI_gave_whatever_the_player_stick_says()
    {
        SpawnFighter(new Vector3(-3f, 0f, 0f), heroId: "player");
        var follower = SpawnFighter(Vector3.Zero, controlled: false, heroId: "follower").GetComponent<Orvo.Game.Heroes.HeroCombat>()!;
        EnterCombat();
        var chosen = Dummy(new Vector3(0f, 0f, 3f), name: "chosen");
        Dummy(new Vector3(3f, 0f, 0.5f), name: "beside");
        Step();
        follower.TargetEnemy = chosen;
        // The stick points along +X, almost straight at the enemy called beside, which would draw
        // a controlled hero's search to it.
        InputHandler.HubMove = new Vector2(1f, 0f);
        follower.DecideTargetEnemy();
        InputHandler.HubMove = Vector2.Zero;
        Assert.Same(chosen, follower.TargetEnemy);

        // With no target and the stick at rest the follower does search, and finds the enemy at
        // distance 3 before the one at about 3.04.
        follower.TargetEnemy = null;
        follower.DecideTargetEnemy();
        Assert.Same(chosen, follower.TargetEnemy);
    }

    [Fact]
    public void A_fast_camera_swing_clears_the_controlled_hero_target()
    {
        Fighting();
        Combat.TargetEnemy = Dummy(new Vector3(0f, 0f, 3f));
        var hub = new Orvo.Engine.Scenes.GameObject("input").AddComponent<Orvo.Game.Stage.Input.PlayerInputManager>();
        hub.Init();
        Assert.Null(Combat.TargetEnemy);
    }
}
