/*
 * Follows an ultimate from QteTriggered, which leaves it pending, through the leader's pressed
 * attacks to its last hit, when the companion starts "comet".
 */
using System.Numerics;
using Orvo.Game.Enemies.Companion;

namespace Orvo.Game.Tests.HeroAi;

public sealed class CompanionUltimateTests : FollowerWorld
{
    [Fact]
    public void A_hero_ultimate_arms_the_companion_which_strikes_at_the_controlled_heros_next_last_hit()
    {
        var nillo = Companion(new Vector3(0f, 0f, -1.5f));
        EngagedGroup(new Vector3(0f, 0f, 2.5f));
        EnterCombat();
        Step(5);
        var combat = nillo.CombatCont!;

        combat.QteTriggered();
        Assert.True(combat.UltimatePending);
        var lastHits = 0;
        Leader.GetComponent<Orvo.Game.Heroes.HeroCombat>()!.OnLastAttackActiveTriggered += _ => lastHits++;
        Assert.NotEqual("comet", combat.CurrentAttackResult?.AttackId);

        // Pressing and releasing around a step makes a fresh press on the next pass. The loop
        // gives up after 3 s and ends early at the first last hit.
        for (var t = 0f; t < 3f && lastHits == 0; t += 0.02f)
        {
            Leader.InputHandler.BasicAttack = true;
            Step();
            Leader.InputHandler.BasicAttack = false;
        }
        Step(3);

        Assert.True(lastHits > 0, "the hero never landed a last hit");
        Assert.False(combat.UltimatePending);
        Assert.Equal("comet", combat.CurrentAttackResult?.AttackId);
    }
}
