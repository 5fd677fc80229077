using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Tests.Abilities;

namespace Orvo.Game.Tests.Bestiary;

/// <summary>An enemy that leaps out of reach is let go by the hero's lock-on; one that stays in reach is not.</summary>
public sealed class OutOfReachTests : EnemyLogicRig
{
    [Theory]
    [InlineData(AOE_Unique.Leap, true)]
    [InlineData(AOE_Unique.None, false)]
    public void A_leap_releases_the_lock_on_an_ordinary_blast_keeps_it(AOE_Unique variant, bool released)
    {
        var (enemy, _) = Attacking(new General_AOE { aoeDelayTime = 0.5f, aoeRadius = 2f, aoeUnique = variant });
        Hero.AddComponent<Orvo.Game.Heroes.ActiveHero>();
        HeroCombat.LockOnTarget = enemy.StatusCont;
        Assert.NotNull(HeroCombat.LockOnTarget);
        enemy.CombatCont!.OnAttack_ActiveTrigger(0);
        Assert.Equal(released, HeroCombat.LockOnTarget is null);
    }
}
