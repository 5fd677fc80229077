using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>What a potency scaled by its applying hero reads of that hero.</summary>
public interface IPotencyValueSource
{
    /// <summary>The skill tree's level of the talent.</summary>
    int TalentLevel(HeroAttributeType talent);

    /// <summary>The talent's damage table of the hero's combat data.</summary>
    AttackAttributes? TalentTable(HeroAttributeType talent);

    /// <summary>The hero's merged total of a stat.</summary>
    float StatTotal(StatAttribute stat);
}
