using Orvo.Engine.Platform;

namespace Orvo.Game.Enemies;

public static class EnemyAttackLogicFactory
{
    /// <summary>The enemy's own copy of a logic template; none (with a log line) for a class that cannot be cloned.</summary>
    public static EnemyAttackLogicBase? CloneEnemyAttackLogic(EnemyAttackLogicBase? logicToClone)
    {
        if (logicToClone?.CloneLogic() is { } clone)
        {
            clone.Phase = AttackLogicPhase.Preparation;
            return clone;
        }
        Log.Warning(logicToClone?.ToString() + " - Tidak sesuai dengan Logic manapun");
        return null;
    }
}
