using Orvo.Game.Heroes;

namespace Orvo.Game.Foundation.Helpers;

public static partial class GlobalUtility
{
    /// <summary>The last move of the hero's default set for a command.</summary>
    public static HeroAttackSO? GetDefaultLastAttackSO(HeroCombatDataSO combatSO, AttackCommandType commandType) => commandType switch
    {
        AttackCommandType.BasicAttack => combatSO.NormalAttack.DefaultBasicAttack.LastAttack,
        AttackCommandType.SkillA => combatSO.Skill.DefaultSkillA.LastAttack,
        AttackCommandType.SkillB => combatSO.Skill.DefaultSkillB.LastAttack,
        AttackCommandType.Ultimate => combatSO.Ultimate.DefaultUltimate.LastAttack,
        _ => throw new ArgumentOutOfRangeException(nameof(commandType), commandType, "no default set for this command"),
    };
}
