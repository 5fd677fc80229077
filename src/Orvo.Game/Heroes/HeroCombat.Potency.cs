using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Heroes;

// What a potency scaled by this hero reads: talent levels of the skill tree, the talents' damage tables, merged stats.
public partial class HeroCombat : IPotencyValueSource
{
    int IPotencyValueSource.TalentLevel(HeroAttributeType talent) => GetTalentLevel(talent);

    AttackAttributes? IPotencyValueSource.TalentTable(HeroAttributeType talent)
    {
        TalentBase? data = talent switch
        {
            HeroAttributeType.NormalAttack => CombatSO?.NormalAttack,
            HeroAttributeType.Skill => CombatSO?.Skill,
            HeroAttributeType.Speciality => CombatSO?.Speciality,
            HeroAttributeType.Ultimate => CombatSO?.Ultimate,
            _ => null,
        };
        return data?.AttackAttributeSO?.attackAttributes;
    }

    float IPotencyValueSource.StatTotal(StatAttribute stat) => HeroStatus?.AttributeData?.GetTotalValue(stat) ?? 0f;
}
