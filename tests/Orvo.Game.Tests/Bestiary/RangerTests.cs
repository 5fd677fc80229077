/*
 * Places the hero one unit in front of an enemy that uses the ranger state machine and follows its
 * states. From Observe it must change to Reposition and then return to Observe, each within a time
 * limit, and the distance measured at both changes must have grown.
 */
using System.Numerics;
using Orvo.Game.Enemies;
using Orvo.Game.Tests.Enemies;

namespace Orvo.Game.Tests.Bestiary;

/// <summary>An enemy that fights from afar backs off a hero who comes too close, and observes again from range.</summary>
public sealed class RangerTests : EnemyRig
{
    [Fact]
    public void A_ranger_backs_away_from_a_close_hero_and_observes_again_from_further_off()
    {
        var ai = QuietAI();
        ai.useRangerStateMachine = true;
        var archer = Enemy(ai, Bands([Attack("shove")], [Attack("shot")]));
        var machine = Assert.IsType<RangerStateMachine>(archer.Logic!.StateMachine);
        Assert.IsType<RangerCombatSuperState>(machine.Combat);
        Assert.IsType<RangerObserveState>(machine.Combat.Observe);

        var combat = archer.CombatCont!;
        // The delay far outlasts both waits below, so an attack does not cut into the retreat.
        combat.SetAttackDelay(30f, false, true);
        combat.TargetEnemy = Hero;
        PlaceHero(archer.Transform.Position + archer.Transform.Forward * 1f + Vector3.UnitY * 0.5f);
        // Entered only once the target and the hero's place are set, so that the state finds a
        // close hero from the start.
        machine.ChangeState(machine.Combat.Observe);
        Assert.True(StepUntil(() => StateOf(archer) is RangerRepositionState, 2f), "the ranger never backed away");
        var start = combat.DistanceToTargetEnemy();
        Assert.True(StepUntil(() => StateOf(archer) is RangerObserveState, 2f), "the ranger never settled again");
        // The half-unit margin keeps a tiny drift from passing as a retreat.
        Assert.True(combat.DistanceToTargetEnemy() > start + 0.5f, $"backed only from {start:0.00} to {combat.DistanceToTargetEnemy():0.00}");
    }
}
