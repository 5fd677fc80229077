/*
 * Covers fights that end by leaving them: the hero goes out of the combat area, a countdown runs,
 * and the stage falls back to free roam. The tests hold W to walk into groups lying ahead on Z,
 * then move the hero in and out with TeleportHero and let time pass. OnExitingChange is static and
 * outlives a stage, so each test that records it must also unsubscribe.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Stage.Fights;

public sealed class DisengageTests : FightRig
{
    /// <summary>
    /// Writes the position while the character controller is off, then runs one frame with it on
    /// again, so the stage has seen the hero at the new place before the test continues.
    /// </summary>
    private void TeleportHero(Vector3 to)
    {
        var body = ActiveHero.GetComponent<CharacterController>()!;
        body.Enabled = false;
        ActiveHero.Transform.Position = to;
        body.Enabled = true;
        Step();
    }

    [Fact]
    public void Two_adjacent_groups_share_one_area_and_leaving_it_for_two_seconds_resets_the_standing_and_pays_the_cleared()
    {
        var near = Group("Near", new Vector3(-5f, 0f, 14f), 2, radius: 15f);
        var far = Group("Far", new Vector3(5f, 0f, 14f), 2, radius: 25f);
        FightStage(Vector3.Zero);
        var exiting = new List<bool>();
        Action<bool> record = exiting.Add;
        EnemyGroupManager.OnExitingChange += record;

        Hold(Key.W, () => Groups.CombatEnemyGroup.Count == 2, 15f);
        // The shared centre is the midpoint of the two groups: x is (-5 + 5) / 2 = 0, and z stays
        // 14.
        Assert.Equal(new Vector3(0f, 0f, 14f), Groups.CurrentCombatCenterArea);
        Assert.Equal(30f, Groups.CurrentCombatAreaRadius);
        TeleportHero(new Vector3(0f, 0f, 14f));
        foreach (var enemy in EnemiesOf(near)) Strike(enemy);
        // The same wait ends a fight in which no group is left standing; here Far still stands, so
        // the state must remain Combat.
        StepSeconds(1.6f);
        Assert.Equal(GameplayState.Combat, State);
        Assert.Equal([near], Groups.ClearedCombatEnemyGroup);

        // Out for 1.5 s and back: the countdown refills.
        TeleportHero(new Vector3(0f, 0f, 14f + 16f));
        StepSeconds(1.5f);
        TeleportHero(new Vector3(0f, 0f, 14f));
        Assert.Equal(GameplayState.Combat, State);
        Assert.Equal(EnemyGroupManager.DISENGAGE_CONFIRM_TIMER, Groups.CurrentExitConfirmTimer);
        Assert.Equal([true, false], exiting);

        // A wound makes the reset visible: the survivor must return from 10 to its full 100, while
        // the dead of Near stay dead.
        EnemiesOf(far)[0].StatusCont!.CurrentHP = 10f;
        // 16 from the centre counts as outside although the area's radius reads 30. The stay of
        // 2.2 s outlasts the countdown, where the earlier 1.5 s fell short of it.
        TeleportHero(new Vector3(0f, 0f, 14f + 16f));
        StepSeconds(2.2f);
        EnemyGroupManager.OnExitingChange -= record;
        Assert.Equal(GameplayState.FreeRoam, State);
        Assert.Empty(Groups.CombatEnemyGroup);
        Assert.All(EnemiesOf(far), e => Assert.Equal(100f, e.StatusCont!.CurrentHP));
        Assert.False(far.IsCombat);
        Assert.True(near.IsCleared);
        Assert.All(EnemiesOf(near), e => Assert.False(e.StatusCont!.IsAlive));
        StepUntil(() => near.IsExpSent && near.IsItemSent, 600);
        Assert.True(Groups.AllClearedEnemyGroupRewardSent);
        // Near alone pays: two enemies at 2 experience each make 4. Far was reset, not cleared,
        // and would have raised the sum to 8.
        Assert.All(Party, id => Assert.Equal(4.0, HeroStatusOf(id).InstanceHero!.exp));
        Assert.False(far.IsSettled);
    }

    [Fact]
    public void A_stage_brought_up_again_while_its_lost_fight_was_on_warns_of_no_fight_to_leave()
    {
        Group("Pond", new Vector3(0f, 0f, 14f), 1);
        FightStage(Vector3.Zero);
        Hold(Key.W, () => State == GameplayState.Combat, 15f);
        var exiting = new List<bool>();
        Action<bool> record = exiting.Add;
        EnemyGroupManager.OnExitingChange += record;

        // A retry brings the stage up again with the party back at its start, before the fight's state is let go.
        Groups.ChangeGameplaySceneHandler();
        // The hero is now 54 from the group's centre and stays there longer than the countdown.
        // The empty list shows that the handler had already let the old combat area go.
        TeleportHero(new Vector3(0f, 0f, -40f));
        StepSeconds(2.5f);
        EnemyGroupManager.OnExitingChange -= record;
        Assert.Empty(exiting);
        Assert.False(Groups.IsExiting);
    }

    [Fact]
    public void An_enemy_held_off_its_walk_home_ends_there_idle_rather_than_walking_for_ever()
    {
        var group = Group("Pond", new Vector3(0f, 0f, 14f), 1);
        FightStage(Vector3.Zero);
        Hold(Key.W, () => State == GameplayState.Combat, 15f);
        TeleportHero(new Vector3(0f, 0f, 14f + 40f));
        StepSeconds(2.5f);
        Assert.Equal(GameplayState.FreeRoam, State);

        var enemy = EnemiesOf(group)[0];
        var machine = enemy.Logic!.StateMachine!;
        // Also proves that the enemy is on its way home. The target is read now, because the state
        // that holds it will have been left by the end.
        var home = Assert.IsType<EnemyResetState>(machine.CurrentState).TargetPos;
        // Something stands between the enemy and home: it pushes against it and gets nowhere.
        enemy.GetComponent<EnemyMovement>()!.Teleport(home + new Vector3(0f, 0f, 4f));
        // The enemy stands 4 from home and the wall 2 from home, 8 wide, so the straight way back
        // is blocked.
        var wall = new GameObject("In the way") { Layer = GroundLayer };
        wall.Transform.Position = home + new Vector3(0f, 1f, 2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 2f, 0.5f);
        StepSeconds(3f);
        Assert.IsType<EnemyIdleState>(machine.CurrentState);
        // Measured on the ground plane only, so a difference in height does not count.
        Assert.True(Vector2.Distance(new(enemy.Transform.Position.X, enemy.Transform.Position.Z), new(home.X, home.Z)) < 0.6f);
    }
}
