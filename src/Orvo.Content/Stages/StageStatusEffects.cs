/*
 * Fills the manager's table of general status effects with an entry for each type listed here.
 * Author first has the manager set up its dictionary, then calls Define once for each effect,
 * which builds the data and stores it under the type. Author must run before combat asks for one
 * of these effects.
 */
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Stages;

/// <summary>The built-in effects every stage defines, requested by type by the combat's rules.</summary>
public static class StageStatusEffects
{
    public static void Author(GeneralStatusEffectManager manager)
    {
        // Comes before the definitions because they write straight into the manager's dictionary.
        manager.InitStatusEffectDictionary();
        Define(manager, GeneralStatusEffectType.Stun, "stun", StatusEffectCategory.Debuff, StatusAilmentCategory.CrowdControl, 2f);
        Define(manager, GeneralStatusEffectType.Paralize, "paralize", StatusEffectCategory.Debuff, StatusAilmentCategory.CrowdControl, 2f);
        Define(manager, GeneralStatusEffectType.Freeze, "freeze", StatusEffectCategory.Debuff, StatusAilmentCategory.CrowdControl, 2f);
        Define(manager, GeneralStatusEffectType.Sleep, "sleep", StatusEffectCategory.Debuff, StatusAilmentCategory.CrowdControl, 3f);
        Define(manager, GeneralStatusEffectType.DisableDodge, "disable_dodge", StatusEffectCategory.UncleansedDebuff, StatusAilmentCategory.Impair, 1f);
        Define(manager, GeneralStatusEffectType.DodgeIFrame, "dodge_iframe", StatusEffectCategory.UncleansedBuff, StatusAilmentCategory.Tactical, 0.3f);
        Define(manager, GeneralStatusEffectType.DodgeCounter, "dodge_counter", StatusEffectCategory.UncleansedBuff, StatusAilmentCategory.Tactical, 1f);
        Define(manager, GeneralStatusEffectType.Stagger, "stagger", StatusEffectCategory.UncleansedDebuff, StatusAilmentCategory.CrowdControl, 4f);
        // From here on the effects are marked infinite and pass 0 for the duration; the timed ones
        // above give a real length, from 0.3 to 4, and leave infinite at false.
        Define(manager, GeneralStatusEffectType.SkillPoinRefillBuff, "skill_point_refill", StatusEffectCategory.UncleansedBuff, StatusAilmentCategory.Aura, 0f, infinite: true);
        Define(manager, GeneralStatusEffectType.AntiLightImpact, "anti_light", StatusEffectCategory.UncleansedBuff, StatusAilmentCategory.Tactical, 0f, infinite: true);
        Define(manager, GeneralStatusEffectType.AntiMediumImpact, "anti_medium", StatusEffectCategory.UncleansedBuff, StatusAilmentCategory.Tactical, 0f, infinite: true);
        Define(manager, GeneralStatusEffectType.AntiHeavyImpact, "anti_heavy", StatusEffectCategory.UncleansedBuff, StatusAilmentCategory.Tactical, 0f, infinite: true);
        Define(manager, GeneralStatusEffectType.AntiCC, "anti_cc", StatusEffectCategory.UncleansedBuff, StatusAilmentCategory.Tactical, 0f, infinite: true);
    }

    /// <summary>
    /// Writes by index, so defining a type twice keeps the later entry and raises no error. The
    /// effects share notifyUi = false, set here, so one that should differ needs a parameter added.
    /// </summary>
    private static void Define(GeneralStatusEffectManager manager, GeneralStatusEffectType type, string id, StatusEffectCategory category,
        StatusAilmentCategory ailment, float duration, bool infinite = false) =>
        manager.GeneralStatusEffects[type] = new StatusEffectData
        {
            statusEffectId = id, Category = category, AilmentCategory = ailment, duration = duration, infinite = infinite, notifyUi = false,
        };
}
