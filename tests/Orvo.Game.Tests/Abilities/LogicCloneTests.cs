/*
 * Clones ten authored attack logics through EnemyAttackLogicFactory and checks that each copy is a
 * separate object of the same class with equal settings. xUnit runs the theory once for each entry
 * of Templates. Reflection picks the properties to compare, so a setting added to a listed class
 * as a public property is covered at once, while a new logic class has to be added to Templates.
 */
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;

namespace Orvo.Game.Tests.Abilities;

/// <summary>Every enemy runs its own copy of a move's logics: the authored settings come along, the run-time state and lists do not.</summary>
public sealed class LogicCloneTests
{
    public static TheoryData<EnemyAttackLogicBase> Templates() =>
    [
        new RedeVede_ThunderRoar { cameraYOffset = 4f, attackCount = 3, aoeRadius = 7f },
        new General_ChannelingMagic { additionalAoeCount = 5, aoeDelayTime = 2f },
        new General_AOE { aoeUnique = AOE_Unique.Leap, leapOffset = 3f },
        new General_Charge { chargeDuration = 2f, stopThisParticleOnBrake = [] },
        new General_BurstProjectile { usedProjectileSpawnPoints = [2, 5], burstCount = 3 },
        new General_ToCenter { delayTime = 2f },
        new General_SimpleCharge { motionOnly = true, duration = 3f },
        new General_BurstMelee { burstCount = 4 },
        new General_PathedDamager { spawnIndex = 2 },
        new General_SendStatusEffectToHero { toAllHero = false },
    ];

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_clone_is_a_new_logic_of_the_same_class_with_the_authored_settings(EnemyAttackLogicBase template)
    {
        var clone = EnemyAttackLogicFactory.CloneEnemyAttackLogic(template)!;
        Assert.NotSame(template, clone);
        Assert.Equal(template.GetType(), clone.GetType());
        Assert.Equal(AttackLogicPhase.Preparation, clone.Phase);
        // Skips what the two base classes declare and whatever has no public setter; plain fields
        // are not seen by this loop.
        foreach (var property in template.GetType().GetProperties().Where(p => p.SetMethod is { IsPublic: true } && p.DeclaringType != typeof(Orvo.Game.Units.Attacks.AttackLogicBase) && p.DeclaringType != typeof(EnemyAttackLogicBase)))
        {
            var (a, b) = (property.GetValue(template), property.GetValue(clone));
            if (a is System.Collections.IList list)
            {
                // Equal content is not enough: with a shared list, a change made by one enemy
                // would reach the template. A null list goes to the else branch and must stay
                // null.
                Assert.NotSame(a, b);
                Assert.Equal(list, (System.Collections.IList)b!);
            }
            else Assert.Equal(a, b);
        }
    }
}
