using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Enemies;

// An enemy's answers to the damage formula.
public partial class EnemyStatus
{
    public override DefenseType? TypingDefense => defenseType;

    public override bool IsGoodForPlayer(StatusEffectData data) => !data.IsBuff;
}
