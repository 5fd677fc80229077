using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>Creates status-effect instances with their potency instances, not yet started.</summary>
public static class StatusEffectFactory
{
    public static StatusEffectInstance CreateStatusEffect(IStatusEffectUnit? source, IStatusEffectUnit? victim,
        StatusEffectData? statusEffectData, bool overrideMaxDuration, float maxDurationOverrider)
    {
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
        instance.StatusPotencyEffectInstances = CreateStatusPotencyList(statusEffectData?.StatusPotencies ?? [], instance);
        return instance;
    }

    public static List<StatusPotencyInstance> CreateStatusPotencyList(List<StatusPotency> potencies, StatusEffectInstance owner) =>
        potencies.Select(p => CreateStatusPotencyInstance(p, owner)).ToList();

    public static StatusPotencyInstance CreateStatusPotencyInstance(StatusPotency statusPotency, StatusEffectInstance owner)
    {
        var instance = new StatusPotencyInstance
        {
            StatusEffectInstanceOwner = owner,
            StatusPotencyEffectData = statusPotency.UsedStatusPotencyEffect,
            // TODO: a value overridden from the applying hero's talent is built with the status potencies.
            Value = statusPotency.Proportion * statusPotency._value / 100f,
            ExecuteDelay = statusPotency.executeDelay,
        };
        instance.Logic = CloneLogic(statusPotency.UsedStatusPotencyEffect?.Logic, instance);
        return instance;
    }

    /// <summary>A fresh logic object of the template's kind with its authored fields; none outside the family.</summary>
    // TODO: the family of potency logics (stat modifiers, damage and healing over time, damage-request changes, taunt)
    // is built with the status potencies.
    public static StatusPotencyEffectLogicBase? CloneLogic(StatusPotencyEffectLogicBase? logicToClone, StatusPotencyInstance owner) =>
        logicToClone is null ? null : throw new NotImplementedException("built with the stat system");
}
