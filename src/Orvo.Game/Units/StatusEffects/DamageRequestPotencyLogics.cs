using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>A potency that changes the damage requests of its unit: damage, critical chance or accuracy.</summary>
public abstract class DamageRequestPotencyLogic : StatusPotencyEffectLogicBase
{
    public TargetAttribute TargetAttribute { get; set; }

    /// <summary>Not read: the change is always the potency's value in points or percent.</summary>
    public StatValueType ValueType { get; set; }

    public ApplyStatMode ApplyStatMode { get; set; }

    /// <summary>Shared with the template when cloned; only requests of logics listing "default" are changed.</summary>
    public List<string> affectedDamageReqTags { get; set; } = [DamageRequest.DEFAULT_TAG];

    public void ModifyDamageRequest(ref DamageRequest request)
    {
        if (!affectedDamageReqTags.Contains(DamageRequest.DEFAULT_TAG)) return;
        var v = StatusPotencyInstanceOwner?.Value ?? 0f;
        if (ApplyStatMode == ApplyStatMode.Decrease) v = -v;
        switch (TargetAttribute)
        {
            case TargetAttribute.Damage: request.BaseDamage *= 1f + v / 100f; break;
            case TargetAttribute.CriticalRate: request.FinalCriticalModifier += v; break;
            case TargetAttribute.Accuracy: request.Maximize += v; break;
        }
    }
}

/// <summary>Changes the requests the unit makes.</summary>
public sealed class ModifyAttackerDamageRequestLogic : DamageRequestPotencyLogic;

/// <summary>Changes the requests the unit takes.</summary>
public sealed class ModifyDefenderDamageRequestLogic : DamageRequestPotencyLogic;
