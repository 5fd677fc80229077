using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Utilities;

/// <summary>
/// Fires a designer event when a hit takes the unit's HP below the next of its percentages, one threshold per hit.
/// Only hits that raise the status's damage event count: a hit the shield absorbs does not.
/// </summary>
public sealed class ExecuteOnHpThreshold : Component
{
    public List<float> hpThresholds { get; set; } = [];

    public DesignerEvent onHpThresholdBreach { get; } = new();

    public UnitStatus? unitStatus { get; set; }

    public float lastHpThresholdBreach { get; set; } = 100f;

    protected override void Start()
    {
        hpThresholds.Sort((a, b) => b.CompareTo(a));
        unitStatus = GetComponent<UnitStatus>();
        if (unitStatus is not null) unitStatus.OnDamaged += CheckHpThreshold;
    }

    public void CheckHpThreshold(DamageRequest request, DamageResult result)
    {
        var percent = result.CurrentHP / result.MaxHP * 100f;
        foreach (var threshold in hpThresholds)
        {
            if (percent > threshold || threshold >= lastHpThresholdBreach) continue;
            onHpThresholdBreach.Invoke();
            lastHpThresholdBreach = threshold;
            return;
        }
    }
}

/// <summary>A threshold with its own event, for <see cref="ExecuteOnHpThresholdList"/>.</summary>
public sealed class HpThresholdEvent
{
    public float thresholdPercent { get; set; } = 100f;

    public DesignerEvent onBreach { get; } = new();

    public bool hasTriggered { get; set; }
}

/// <summary>Fires each threshold's event when a hit takes the unit at or below it, once per life unless told otherwise.</summary>
public sealed class ExecuteOnHpThresholdList : Component
{
    public List<HpThresholdEvent> thresholds { get; set; } = [];

    /// <summary>If true, each threshold only fires once per life (until you call ResetAllTriggers).</summary>
    public bool triggerOnlyOncePerThreshold { get; set; } = true;

    /// <summary>If true, when a single hit crosses multiple thresholds, invoke ALL of them. If false, only the first matched one fires.</summary>
    public bool invokeAllCrossedInOneHit { get; set; } = true;

    public UnitStatus? unitStatus { get; set; }

    protected override void OnCreate() => unitStatus = GetComponent<UnitStatus>();

    protected override void OnEnable()
    {
        if (unitStatus is not null) unitStatus.OnDamaged += CheckHpThresholds;
    }

    protected override void OnDisable()
    {
        if (unitStatus is not null) unitStatus.OnDamaged -= CheckHpThresholds;
    }

    protected override void Start() => thresholds.Sort((a, b) => b.thresholdPercent.CompareTo(a.thresholdPercent));

    public void ResetAllTriggers()
    {
        foreach (var entry in thresholds) entry.hasTriggered = false;
    }

    public void CheckHpThresholds(DamageRequest request, DamageResult result)
    {
        if (unitStatus is null || result.MaxHP <= 0f) return;
        var percent = result.CurrentHP / result.MaxHP * 100f;
        foreach (var entry in thresholds)
        {
            if (percent > entry.thresholdPercent || (entry.hasTriggered && triggerOnlyOncePerThreshold)) continue;
            entry.onBreach.Invoke();
            entry.hasTriggered = true;
            if (!invokeAllCrossedInOneHit) return;
        }
    }
}
