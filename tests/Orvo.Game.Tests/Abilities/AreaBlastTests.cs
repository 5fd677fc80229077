/*
 * Runs the General_AOE attack against the rig's hero and checks when and where its blast lands.
 * The rig's Attacking sets up an enemy with the attack, OnAttack_ActiveTrigger starts it, and
 * stepping the clock brings the landing, which HeroHits counts. Ending the attack animation
 * part-way shows which variants are cancelled.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Units.Decals;

namespace Orvo.Game.Tests.Abilities;

/// <summary>The delayed area blast: warning, landing time, leap and the stops that cancel it or not.</summary>
public sealed class AreaBlastTests : EnemyLogicRig
{
    [Fact]
    public void A_blast_warns_at_the_target_and_lands_once_after_its_delay()
    {
        var (enemy, aoe) = Attacking(new General_AOE { aoeDelayTime = 0.5f, aoeRadius = 2f });
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        Assert.True(aoe.spawnedDecalObj.Exists);
        Assert.Equal(Hero.Transform.Position, aoe.spawnedDecalObj!.Transform.Position);
        Assert.NotNull(aoe.spawnedDecalObj.GetComponent<CircleAnticipationDecal>());
        // The delay is 0.5 s, so nothing may land by 0.4 s, one hit must have landed by 0.6 s, and
        // the extra second shows that it does not repeat.
        StepFor(0.4f);
        Assert.Equal(0, HeroHits);
        StepFor(0.2f);
        Assert.Equal(1, HeroHits);
        StepFor(1f);
        Assert.Equal(1, HeroHits);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void The_blast_point_follows_the_target_only_while_held(float holdRatio, bool follows)
    {
        var (enemy, aoe) = Attacking(new General_AOE { aoeDelayTime = 0.5f, aoeRadius = 1f, holdAoeTimeRatio = holdRatio });
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        var start = Hero.Transform.Position;
        // Moving the hero 3 units with a radius of 1 makes a blast left at the old spot miss, so
        // the hit count alone tells whether the point followed.
        PlaceHero(start + new Vector3(3f, 0f, 0f));
        StepFor(0.7f);
        Assert.Equal(follows ? 1 : 0, HeroHits);
        Assert.Equal(follows, aoe.spawnedDecalObj!.Transform.Position != start);
    }

    [Theory]
    [InlineData(AOE_Unique.None, 0)]
    [InlineData(AOE_Unique.Leap, 0)]
    [InlineData(AOE_Unique.ParabolicProjectile, 1)]
    public void Ending_the_attack_cancels_a_plain_or_leap_blast_but_not_a_lobbed_one(AOE_Unique variant, int hits)
    {
        var (enemy, _) = Attacking(new General_AOE { aoeDelayTime = 0.5f, aoeRadius = 2f, aoeUnique = variant, detectCollision = false });
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        // Three steps are 0.06 s, so the attack ends well before the blast is due.
        Step(3);
        enemy.CombatCont.OnAttack_AnimationEnd();
        StepFor(1f);
        Assert.Equal(hits, HeroHits);
    }

    [Fact]
    public void A_leap_hides_the_enemy_lands_short_of_the_point_and_a_stopped_leap_gives_the_body_back()
    {
        var (enemy, aoe) = Attacking(new General_AOE { aoeDelayTime = 0.5f, aoeRadius = 2f, aoeUnique = AOE_Unique.Leap, leapOffset = 3f });
        var body = enemy.GetComponent<Orvo.Engine.Physics.CharacterController>()!;
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        // The body must be off straight after the trigger, before any step.
        Assert.False(body.Enabled);
        StepFor(0.7f);
        Assert.True(body.Enabled);
        // Height is dropped so that only the distance along the ground counts.
        var flat = (Hero.Transform.Position - enemy.Transform.Position) with { Y = 0f };
        Assert.InRange(flat.Length(), 1.15f, 1.25f);
        Assert.Equal(1, HeroHits);

        var (second, _) = Attacking(new General_AOE { aoeDelayTime = 0.5f, aoeUnique = AOE_Unique.Leap }, at: new Vector3(30f, 0f, 0f));
        second.CombatCont!.OnAttack_ActiveTrigger(0);
        // Stops the leap in mid-air, 0.04 s into 0.5; body and movement must be back at once, with
        // no further step.
        Step(2);
        second.CombatCont.OnAttack_AnimationEnd();
        Assert.True(second.GetComponent<Orvo.Engine.Physics.CharacterController>()!.Enabled);
        Assert.True(second.MovementCont!.Enabled);
    }
}
