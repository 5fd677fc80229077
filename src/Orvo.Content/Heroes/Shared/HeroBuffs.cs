using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Heroes.Shared;

/// <summary>Status effects heroes give themselves and others: a stat change per potency, by id, duration and stacking.</summary>
public static class HeroBuffs
{
    public static StatusEffectSO Effect(string id, float duration, int maxStack = 1, StatusEffectCategory category = StatusEffectCategory.Buff,
        params StatusPotency[] potencies) => new()
        {
            StatusEffectData = new StatusEffectData
            {
                statusEffectId = id,
                Category = category,
                duration = duration,
                stackable = maxStack > 1,
                maxStack = maxStack,
                StatusPotencies = [.. potencies],
            },
        };

    /// <summary>A potency that raises (or lowers) one stat by a flat or percentage value while the effect holds.</summary>
    public static StatusPotency Stat(string id, StatAttribute stat, float value, StatValueType type = StatValueType.Percentage,
        ApplyStatMode mode = ApplyStatMode.Increase) => new()
        {
            useSO = false,
            _value = value,
            statuspotencyEffectData = new StatusPotencyEffectData
            {
                statusPotencyEffectId = id,
                Logic = new ApplyStatModifierLogic { TargetAttribute = stat, ValueType = type, ApplyStatMode = mode },
            },
        };

    /// <summary>A potency carrying a logic of its own.</summary>
    public static StatusPotency Logic(string id, StatusPotencyEffectLogicBase logic, float value) => new()
    {
        useSO = false,
        _value = value,
        statuspotencyEffectData = new StatusPotencyEffectData { statusPotencyEffectId = id, Logic = logic },
    };

    /// <summary>A damage or healing potency that ticks once as the effect lands and then once a second (each frame without it).</summary>
    public static StatusPotency Ticking(StatusPotency potency, float seconds = 1f)
    {
        potency.executeDelay = seconds;
        return potency;
    }

    /// <summary>The effect as a hit or a move carries it.</summary>
    public static AttackStatusEffect Carried(StatusEffectSO effect, float chance = 100f) =>
        new() { applyStatusEffect = true, applyChance = chance, useSO = true, statusEffectSO = effect };
}
