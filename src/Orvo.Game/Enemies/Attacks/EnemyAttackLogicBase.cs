using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Enemies;

public enum AttackLogicPhase { None = 0, Preparation = 1, Active = 2, Finished = 3 }

/// <summary>
/// A scripted behaviour of an enemy attack. The asset holds templates; every enemy runs its own clone, because a
/// logic keeps run-time state. Each logic (in Abilities/EnemyAttackLogic) overrides <see cref="CloneLogic"/> to copy its authored
/// settings.
/// </summary>
public abstract class EnemyAttackLogicBase : AttackLogicBase
{
    public AttackLogicPhase Phase { get; set; }

    /// <summary>A fresh logic of the same class with the authored settings; none when the class cannot be cloned.</summary>
    public virtual EnemyAttackLogicBase? CloneLogic() => null;

    /// <summary>Every enemy logic's stop ends the attack on its enemy's combat.</summary>
    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        (CombatCont as EnemyCombat)?.SetAttackEnd();
    }
}
