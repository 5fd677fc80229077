/*
 * Exercises casts that begin when the preparation animation ends and then repeat on a timer.
 * OnPreparation_AnimationEnd starts the cast, stepping time lets blasts land, and StopAttackLogic
 * ends it early; the tests read IsCasting, the hero's hits and the warning decals. The last test
 * also runs RedeVede_ThunderRoar, which switches the enemy's body off before its cast starts.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Units.Decals;

namespace Orvo.Game.Tests.Abilities;

/// <summary>Channelled casts and the boss's roar: the cast's rhythm, each cast's own extra blasts, and what a stop gives back.</summary>
public sealed class ChannelledCastTests : EnemyLogicRig
{
    /// <summary>
    /// Looks through the whole scene, so decals of any enemy count.
    /// </summary>
    private static List<Vector3> Warnings() => [.. GameObject.FindAll<CircleAnticipationDecal>().Select(d => d.Transform.Position)];

    [Fact]
    public void A_cast_starts_at_the_preparation_end_casts_at_once_and_ends_after_its_count()
    {
        var (enemy, cast) = Attacking(new General_ChannelingMagic { attackCount = 3, attackDelay = 1f, aoeDelayTime = 0.1f, aoeRadius = 4f });
        Step(5);
        Assert.False(cast.IsCasting);
        enemy.CombatCont!.OnPreparation_AnimationEnd();
        Assert.True(cast.IsCasting);
        // Eight steps are 0.16 s, just past the first blast's delay of 0.1 s.
        Step(8);
        Assert.Equal(1, HeroHits);
        Assert.False(enemy.MovementCont!.AllowRotate);
        StepFor(3.8f);
        Assert.True(cast.IsCasting);
        StepFor(0.4f);
        Assert.False(cast.IsCasting);
        // Casts a second apart land at about 0.1, 1.1, 2.1 and 3.1 s; the range leaves room for
        // one more as the cast ends near 4 s.
        Assert.InRange(HeroHits, 4, 5);
        Assert.True(enemy.MovementCont.AllowRotate);
    }

    [Fact]
    public void Overlapping_casts_each_land_their_extra_blasts_on_their_own_warnings()
    {
        // The second cast starts at 0.3 s, before the first one's blasts land at 0.5 s. With the
        // area indicator off, the one warning seen at the start belongs to the extra blast.
        var (enemy, _) = Attacking(new General_ChannelingMagic
        {
            attackCount = 1, attackDelay = 0.3f, aoeDelayTime = 0.5f, aoeRadius = 0.5f, useAreaIndicator = false,
            targetEnemyAsAoePosition = false, additionalAoeCount = 1, additionalAoeRadius = 1f,
        });
        enemy.CombatCont!.OnPreparation_AnimationEnd();
        var first = Assert.Single(Warnings());
        PlaceHero(first);
        StepFor(0.35f);
        Assert.Equal(2, Warnings().Count);
        StepFor(1.2f);
        // The hero stands on the first warning, so one hit means that the first cast kept its own
        // point; had the second cast's point replaced it, the count would go wrong.
        Assert.Equal(1, HeroHits);
    }

    [Fact]
    public void Stopping_a_cast_kills_it_and_a_later_preparation_end_starts_nothing()
    {
        var (enemy, cast) = Attacking(new General_ChannelingMagic { attackCount = 5, attackDelay = 0.2f, aoeDelayTime = 0.1f, aoeRadius = 4f });
        enemy.CombatCont!.OnPreparation_AnimationEnd();
        Step(2);
        cast.StopAttackLogic();
        var hits = HeroHits;
        StepFor(2f);
        Assert.False(cast.IsCasting);
        Assert.True(enemy.MovementCont!.AllowRotate);
        // The stop comes 0.04 s in, while the first blast is still pending, so one late hit is
        // accepted but no new casts.
        Assert.InRange(HeroHits, hits, hits + 1);

        var (other, roar) = Attacking(new RedeVede_ThunderRoar { attackCount = 1, attackDelay = 0.2f }, at: new Vector3(30f, 0f, 0f));
        var body = other.GetComponent<CharacterController>()!;
        Assert.False(body.Enabled);
        roar.StopAttackLogic();
        Assert.True(body.Enabled);
        other.CombatCont!.OnPreparation_AnimationEnd();
        Assert.False(roar.IsCasting);
    }
}
