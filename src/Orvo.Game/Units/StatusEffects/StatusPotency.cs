using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Units.StatusEffects;

public enum ApplyStatMode { Increase = 0, Decrease = 1 }

/// <summary>What a damage-request potency changes.</summary>
public enum TargetAttribute { Accuracy = 0, CriticalRate = 1, Damage = 2 }

/// <summary>One working part of a status effect: a value and the effect data whose logic does the work.</summary>
public sealed class StatusPotency
{
    public bool useSO { get; set; } = true;

    public StatusPotencyEffectSO? statusPotencyEffectSO { get; set; }

    public StatusPotencyEffectData? statuspotencyEffectData { get; set; }

    public bool overrideValue { get; set; }

    public float _value { get; set; }

    public float _overridedValue { get; set; }

    public PotencyValueOverrider? ValueOverrider { get; set; }

    /// <summary>Tick interval of the over-time logics.</summary>
    public float executeDelay { get; set; }

    /// <summary>Percent applied to the value.</summary>
    public float Proportion { get; set; } = 100f;

    public StatusPotencyEffectData? UsedStatusPotencyEffect => useSO ? statusPotencyEffectSO?.StatusPotencyEffectData : statuspotencyEffectData;

    public string PotencyId => UsedStatusPotencyEffect?.statusPotencyEffectId ?? "";

    public float Value
    {
        get => (overrideValue ? _overridedValue : _value) * Proportion / 100f;
        set
        {
            if (overrideValue) _overridedValue = value;
            else _value = value;
        }
    }

    public string? PotencyName => UsedStatusPotencyEffect?.Title;

    /// <summary>Authoring: only the over-time logics read the delay.</summary>
    public bool ShowExecuteDelay => UsedStatusPotencyEffect?.Logic is DamageOvertimeLogic or HealLogic { healOvertime: true };

    public void SetProportion(float proportion) => Proportion = proportion;

    public void ResetProportion() => Proportion = 100f;
}

/// <summary>How a potency's value follows the applying hero's stat and talent level.</summary>
public sealed class PotencyValueOverrider
{
    public StatAttribute stat { get; set; }

    public HeroAttributeType talent { get; set; }

    public bool useSO { get; set; }

    public AttackAttributeSO? attributeSO { get; set; }

    public string attributeId { get; set; } = "";

    /// <summary>
    /// flat + multiplier % of the hero's stat, both from the talent table at the talent's level; the result is written
    /// into the potency, so the authored asset carries the last computed value.
    /// </summary>
    public float CalculateValue(IPotencyValueSource? hero, StatusPotency potencyOwner)
    {
        if (hero is null) return potencyOwner.Value;
        var level = hero.TalentLevel(talent);
        var table = useSO ? attributeSO?.attackAttributes : hero.TalentTable(talent);
        var flat = table?.GetFlatAtLevel(attributeId, level) ?? 0f;
        var multiplier = table?.GetMultiplierAtLevel(attributeId, level) ?? 0f;
        var value = flat + multiplier / 100f * hero.StatTotal(stat);
        potencyOwner.Value = value;
        return value;
    }
}

/// <summary>Names a potency and carries the template of its logic.</summary>
public sealed class StatusPotencyEffectData
{
    public string statusPotencyEffectId { get; set; } = "";

    public Sprite? icon { get; set; }

    public StatusVfxRequest? vfxReq { get; set; }

    public StatusVfxRequest? endVfxReq { get; set; }

    /// <summary>The template; every instance works on its own copy.</summary>
    public StatusPotencyEffectLogicBase? Logic { get; set; }

    /// <summary>The translated name, or the id when the term has none.</summary>
    public string Title => Translations.GetOrNull("combat/status/" + statusPotencyEffectId) is { Length: > 0 } title ? title : statusPotencyEffectId;
}

public sealed class StatusPotencyEffectSO
{
    public StatusPotencyEffectData StatusPotencyEffectData { get; set; } = new();
}
