using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Abilities.Specialities;

/// <summary>
/// The mastery choice several heroes share: the ultimate needs fewer points, through a flat modifier on the hero's
/// maximum that the status clears when it initialises again.
/// </summary>
public static class UltimatePointReduction
{
    /// <summary>The one modifier id of the choice: a hero holds the reduction once, whichever of its chains gave it.</summary>
    public const string ModifierId = "mastery_ultimate_b";

    public static void Apply(HeroStatus? status, MasteryLogicBase masteryLogic, string modifierId, float reduction,
        out float authoredMaximum)
    {
        var stats = masteryLogic.combatSO?.heroSO?.StatAttributesSO?.StatDict;
        authoredMaximum = stats?.GetValueOrDefault(StatAttribute.MaxUltimatePoin) ?? 0f;
        if (status?.AttributeData is not { } data || data.HasStatModifier(StatAttribute.MaxUltimatePoin, modifierId)) return;
        data.AddStatModifier(StatAttribute.MaxUltimatePoin, new StatModifier(StatValueType.Flat, modifierId, -MathF.Abs(reduction), true));
    }

    public static void Remove(HeroStatus? status, string modifierId) =>
        status?.AttributeData?.RemoveStatModifier(StatAttribute.MaxUltimatePoin, modifierId);
}
