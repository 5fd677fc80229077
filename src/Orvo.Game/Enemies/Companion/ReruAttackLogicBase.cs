using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies.Companion;

/// <summary>A scripted behaviour of a companion attack; the kinds of logic come with the companion's attack set.</summary>
public abstract class ReruAttackLogicBase : AttackLogicBase
{
    public ReruCombat? ReruCombatCont => CombatCont as ReruCombat;

    /// <summary>Stopping a logic ends the attack it belongs to.</summary>
    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        CombatCont?.SetAttackEnd();
    }
}
