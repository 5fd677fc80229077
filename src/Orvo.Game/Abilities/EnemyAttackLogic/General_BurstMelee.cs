/*
 * Repeats one melee hit through a timed routine that ExecuteAttack starts and StopAttackLogic
 * kills, with the gap between hits either set directly or divided out of a total duration.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>One melee hit repeated: the single attack's own hit box strikes <see cref="burstCount"/> times, the first at once.</summary>
public class General_BurstMelee : EnemyAttackLogicBase
{
    public int burstCount { get; set; } = 8;
    public bool useDuration { get; set; }
    public float duration { get; set; }
    public float attackDelay { get; set; }

    public RoutineHandle? BurstMeleeCoHandle { get; private set; }

    /// <summary>
    /// A duration of 2 seconds with 8 hits gives a gap of 0.25 seconds.
    /// </summary>
    public float UsedAttackDelay => useDuration ? duration / burstCount : attackDelay;

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_BurstMelee());

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        // A burst still running from an earlier call is ended first, so two bursts never strike
        // side by side.
        BurstMeleeCoHandle?.Kill();
        if (CombatCont.Exists) BurstMeleeCoHandle = CombatCont!.World.Routines.Start(BurstMeleeCo(singleAtkIndex), CombatCont.GameObject);
    }

    private IEnumerator BurstMeleeCo(int singleAtkIndex)
    {
        // The hit comes before the wait, so 8 hits at 0.25 seconds land from 0 to 1.75, and the
        // routine ends after one last wait.
        for (var i = 0; i < burstCount; i++)
        {
            GetVictimAndSendDamage(singleAtkIndex);
            yield return Wait.Seconds(UsedAttackDelay);
        }
    }

    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        BurstMeleeCoHandle?.Kill();
    }
}
