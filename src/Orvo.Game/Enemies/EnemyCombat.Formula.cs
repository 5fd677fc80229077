/*
 * Answers the damage formula for an enemy: no fluctuation, scaling on attack only, and level 1
 * when the status is no EnemyStatus.
 */
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Enemies;

// An enemy's answers to the damage formula.
public partial class EnemyCombat
{
    public override bool DamageFluctuates => false;

    public override bool ScalesOnAttackOnly => true;

    public override int AttackerLevel => StatusCont is EnemyStatus enemy ? enemy.CurrentLevel : 1;

    public override void StyleDamageText(DamageTextRequest text) => text.presetId = "enemy";
}
