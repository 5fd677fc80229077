/*
 * Plays one fight from approach to payment in a single test: the party walks in, the wall closes,
 * the enemies fall, the stage returns to free roam, and experience and loot arrive. Each phase
 * starts from the state the one before it left, so the steps cannot be reordered. The end forces a
 * second combat to show that a settled group is not paid again.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Stage.Fights;

public sealed class GroupFightTests : FightRig
{
    [Fact]
    public void Walking_into_a_group_walls_the_party_in_and_clearing_it_pays_experience_and_drops_once()
    {
        var group = Group("Slimes", new Vector3(0f, 0f, 14f), 3);
        FightStage(Vector3.Zero);
        Assert.Equal(Party, PartyInPlay.spawnedHeroIdList);
        Assert.Equal("ayla", PartyInPlay.ActiveHeroID);
        Assert.NotNull(ActiveHero.GetComponent<ActiveHero>());
        // Heroes not under the player's control are run by TeamHeroAI, while the controlled one
        // carries ActiveHero.
        Assert.All(PartyInPlay.SpawnedTeamHeroObj, h => Assert.NotNull(h.GetComponent<TeamHeroAI>()));

        Hold(Key.W, () => State == GameplayState.Combat);
        StepSeconds(0.2f);
        Assert.Equal([group], Groups.CombatEnemyGroup);
        Assert.True(Groups.TheWall!.GameObject.ActiveSelf);
        Assert.True(Groups.lockHeroInside);
        Assert.Equal(24f, Groups.CurrentCombatAreaRadius);
        // Three enemies at 2 experience each, and one sure drop from each.
        Assert.Equal(6, group.TotalExpDrop);
        Assert.Equal(3, group.AllDropItem.Count);

        // The locked wall stops a hero pushing out of the area; the open wall lets it through.
        var body = ActiveHero.GetComponent<Engine.Physics.CharacterController>()!;
        // Height is set to zero before normalizing, so the push runs level along the floor.
        var outward = Vector3.Normalize((ActiveHero.Transform.Position - Groups.CurrentCombatCenterArea) with { Y = 0f });
        var start = ActiveHero.Transform.Position;
        // 40 moves of 0.5 add up to 20 units, enough to pass the wall if nothing stopped them. An
        // area radius of 24 keeps the hero within 12 of the centre, and 12.1 leaves a little
        // tolerance.
        for (var i = 0; i < 40; i++) body.Move(outward * 0.5f);
        Assert.InRange(Vector3.Distance(ActiveHero.Transform.Position with { Y = 0f }, Groups.CurrentCombatCenterArea with { Y = 0f }), 0f, 12.1f);
        Groups.LockHeroInside(false);
        for (var i = 0; i < 40; i++) body.Move(outward * 0.5f);
        Assert.True(Vector3.Distance(ActiveHero.Transform.Position with { Y = 0f }, Groups.CurrentCombatCenterArea with { Y = 0f }) > 14f);
        Groups.LockHeroInside(true);
        // The hero is put back inside before any frames run; left outside, it would start the
        // countdown for leaving the fight.
        body.Enabled = false;
        ActiveHero.Transform.Position = start;
        body.Enabled = true;
        Step();

        foreach (var enemy in EnemiesOf(group)) Strike(enemy);
        Assert.True(group.IsCleared);
        // The last death does not end combat at once; the change to free roam comes within the 1.6
        // s that follow.
        Assert.Equal(GameplayState.Combat, State);
        StepSeconds(1.6f);
        Assert.Equal(GameplayState.FreeRoam, State);
        Assert.False(Groups.TheWall.GameObject.ActiveSelf);
        // Rewards arrive over later frames, so the test steps, 600 times at most, until both flags
        // are set before it counts them.
        StepUntil(() => group.IsExpSent && group.IsItemSent, 600);
        Assert.True(Groups.AllClearedEnemyGroupRewardSent);
        Assert.All(Party, id => Assert.Equal(6.0, HeroStatusOf(id).InstanceHero!.exp));
        Assert.Equal(3, Bag.GetItemQuantity("gel"));

        // Another combat elsewhere settles again; the cleared group is not paid a second time.
        GameplayManager.Instance!.ChangeState(GameplayState.Combat);
        GameplayManager.Instance.ChangeState(GameplayState.FreeRoam);
        StepSeconds(0.5f);
        Assert.All(Party, id => Assert.Equal(6.0, HeroStatusOf(id).InstanceHero!.exp));
        Assert.Equal(3, Bag.GetItemQuantity("gel"));
    }
}
