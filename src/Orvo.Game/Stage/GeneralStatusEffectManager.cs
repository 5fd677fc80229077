using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Stage;

/// <summary>The stage's built-in status effects, requested by type.</summary>
// TODO: the stage authors the definitions of its general effects and their ids when the stage runtime is built.
public sealed class GeneralStatusEffectManager : Component
{
    public static GeneralStatusEffectManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The definition that stands for each general effect.</summary>
    public Dictionary<GeneralStatusEffectType, StatusEffectData> GeneralStatusEffects { get; } = [];

    public Dictionary<GeneralStatusEffectType, string> GeneralStatusEffectIdDict =>
        GeneralStatusEffects.ToDictionary(e => e.Key, e => e.Value.statusEffectId);

    protected override void OnCreate() => Instance = this;

    public string? IdOf(GeneralStatusEffectType type) => GeneralStatusEffects.GetValueOrDefault(type)?.statusEffectId;

    /// <summary>With the default duration: the dodge window its own, every other general effect without end.</summary>
    public void RequestStatusEffect(GeneralStatusEffectType type, IStatusEffectUnit? source, IStatusEffectUnit? victim,
        out StatusEffectInstance? instance)
    {
        instance = null;
        if (!GeneralStatusEffects.TryGetValue(type, out var data)) return;
        var duration = type == GeneralStatusEffectType.DodgeIFrame ? data.duration : float.PositiveInfinity;
        RequestStatusEffect(type, source, victim, duration, out instance, 0f);
    }

    /// <summary>Crowd control does not reach a hero holding the anti-crowd-control effect.</summary>
    public void RequestStatusEffect(GeneralStatusEffectType type, IStatusEffectUnit? source, IStatusEffectUnit? victim,
        float duration, out StatusEffectInstance? instance, float value)
    {
        instance = null;
        if (!GeneralStatusEffects.TryGetValue(type, out var data) || victim is null) return;
        if (data.AilmentCategory == StatusAilmentCategory.CrowdControl && victim.StatusCont is HeroStatus { HasAntiCC: true }) return;
        DamageCalculator.SendStatusEffect(source, victim, data, out instance, true, duration);
        if (data.AilmentCategory != StatusAilmentCategory.DamageOvertime || instance is null) return;
        foreach (var potency in instance.StatusPotencyEffectInstances) potency.Value = value;
    }
}
