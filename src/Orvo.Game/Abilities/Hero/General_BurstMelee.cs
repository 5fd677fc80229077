using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Abilities.Hero;

/// <summary>A burst of melee hits from one active frame: the single attack's hit box strikes <see cref="burstCount"/> times, the first at once.</summary>
public class General_BurstMelee : HeroAttackLogicBase
{
    public int burstCount { get; set; } = 8;
    public bool useDuration { get; set; }
    public float duration { get; set; }
    public float attackDelay { get; set; }

    public RoutineHandle? BurstCoHandle { get; private set; }

    public float UsedAttackDelay => useDuration ? duration / burstCount : attackDelay;

    /// <summary>A second active frame before the burst ends starts it again from its first hit.</summary>
    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        BurstCoHandle?.Kill();
        if (CombatCont.Exists) BurstCoHandle = CombatCont!.World.Routines.Start(BurstCo(singleAtkIndex));
    }

    private IEnumerator BurstCo(int singleAtkIndex)
    {
        for (var i = 0; i < burstCount; i++)
        {
            GetVictimAndSendDamage(singleAtkIndex);
            yield return Wait.Seconds(UsedAttackDelay);
        }
    }

    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        BurstCoHandle?.Kill();
    }
}
