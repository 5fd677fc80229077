/*
 * Builds a StatusEffectInstance from its definition, with one potency instance per authored
 * potency, each given its own logic object where one can be made. The effect instance comes first,
 * then the potencies, and each potency's value is computed before its logic is cloned. Links run
 * upwards from logic to potency instance to effect instance, and logics such as HealLogic find
 * their value and victim through them.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>Creates status-effect instances with their potency instances, not yet started.</summary>
public static class StatusEffectFactory
{
    public const string NoMatchMessage = " Gak cocok sama Logic apapun";

    public static StatusEffectInstance CreateStatusEffect(IStatusEffectUnit? source, IStatusEffectUnit? victim,
        StatusEffectData? statusEffectData, bool overrideMaxDuration, float maxDurationOverrider)
    {
        // With no current world the suffix is 1000, so an effect with id "burn" becomes
        // "burn_1000".
        var id = World.CurrentOrNull?.Random.Range(1000, 9999) ?? 1000;
        var instance = new StatusEffectInstance
        {
            instanceId = (statusEffectData?.statusEffectId ?? "") + "_" + id,
            StatusEffectData = statusEffectData,
            Source = source,
            Victim = victim,
            overrideMaxDuration = overrideMaxDuration,
            maxDurationOverride = maxDurationOverrider,
        };
        // Runs after the initializer because each potency takes the finished instance as its owner
        // and may read the applying unit through it. Null data gives an instance with no
        // potencies.
        instance.StatusPotencyEffectInstances = CreateStatusPotencyList(statusEffectData?.StatusPotencies ?? [], instance);
        return instance;
    }

    /// <summary>
    /// ToList creates the instances at once, in the order of the potencies, so later changes to the
    /// definition's list do not reach this effect.
    /// </summary>
    public static List<StatusPotencyInstance> CreateStatusPotencyList(List<StatusPotency> potencies, StatusEffectInstance owner) =>
        potencies.Select(p => CreateStatusPotencyInstance(p, owner)).ToList();

    public static StatusPotencyInstance CreateStatusPotencyInstance(StatusPotency statusPotency, StatusEffectInstance owner)
    {
        // The value is worked out once, here: a proportion of 150 on an authored value of 20 gives
        // 150 * 20 / 100 = 30. An overrider counts only when overrideValue is set too.
        var instance = new StatusPotencyInstance
        {
            StatusEffectInstanceOwner = owner,
            StatusPotencyEffectData = statusPotency.UsedStatusPotencyEffect,
            // A value from the applying hero is taken as computed: the proportion is not applied on that path.
            Value = statusPotency.overrideValue && statusPotency.ValueOverrider is { } overrider
                ? overrider.CalculateValue(owner.SourceStatusCont?.GetComponent<IPotencyValueSource>(), statusPotency)
                : statusPotency.Proportion * statusPotency._value / 100f,
            ExecuteDelay = statusPotency.executeDelay,
        };
        instance.Logic = CloneLogic(statusPotency.UsedStatusPotencyEffect?.Logic, instance);
        return instance;
    }

    /// <summary>A fresh logic object of the template's kind with its authored fields; none outside the family.</summary>
    public static StatusPotencyEffectLogicBase? CloneLogic(StatusPotencyEffectLogicBase? logicToClone, StatusPotencyInstance owner)
    {
        // Copies settings only, so running state such as a delay or a held modifier starts afresh
        // in each instance. A setting added to a kind listed here must be copied here too, or its
        // instances run with the default.
        StatusPotencyEffectLogicBase? clone = logicToClone switch
        {
            null => null,
            ApplyStatModifierLogic l => new ApplyStatModifierLogic
            {
                TargetAttribute = l.TargetAttribute, ValueType = l.ValueType, ApplyStatMode = l.ApplyStatMode, decay = l.decay,
            },
            ModifyDefenderDamageRequestLogic l => new ModifyDefenderDamageRequestLogic
            {
                TargetAttribute = l.TargetAttribute, ValueType = l.ValueType, ApplyStatMode = l.ApplyStatMode,
                affectedDamageReqTags = l.affectedDamageReqTags,
            },
            ModifyAttackerDamageRequestLogic l => new ModifyAttackerDamageRequestLogic
            {
                TargetAttribute = l.TargetAttribute, ValueType = l.ValueType, ApplyStatMode = l.ApplyStatMode,
                affectedDamageReqTags = l.affectedDamageReqTags,
            },
            HealLogic l => new HealLogic { healOvertime = l.healOvertime, healByMaxHpPercent = l.healByMaxHpPercent },
            TauntedLogic => new TauntedLogic(),
            DamageOvertimeLogic l => new DamageOvertimeLogic { damageByMaxHpPercent = l.damageByMaxHpPercent, customDamageText = l.customDamageText },
            // A hero's own kinds copy themselves, so a new hero's logic needs no line here.
            _ => logicToClone.CopyForInstance(),
        };
        // Reached by a potency without logic and by a kind whose copy is null; the potency
        // instance is still kept, with a null Logic.
        if (clone is null)
        {
            Log.Warning(logicToClone is null ? NoMatchMessage : logicToClone.GetType().Name + NoMatchMessage);
            return null;
        }
        clone.StatusPotencyInstanceOwner = owner;
        return clone;
    }
}
