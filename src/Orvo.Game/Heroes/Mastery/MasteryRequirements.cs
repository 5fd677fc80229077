using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>When a mastery effect's result applies: tested against a hit, or fired on its own once set up.</summary>
public abstract class Mastery_Requirement
{
    public UnitStatus? Holder { get; set; }
    public Action? OnResultExecute { get; set; }

    public abstract string GetDisplayString();

    public abstract bool RequirementMet(DamageRequest request);

    public virtual void InitRequirement(UnitStatus controller, Action onResultExecute)
    {
        Holder = controller;
        OnResultExecute = onResultExecute;
    }
}

/// <summary>Met by a hit that is already critical when the effects run, which is before the formula's own roll.</summary>
public sealed class RequireCritical : Mastery_Requirement
{
    public override string GetDisplayString() => "If this attack score a critical hit, ";
    public override bool RequirementMet(DamageRequest request) => request.IsCritical;
}

/// <summary>Always met; applied to a unit, its result lands during set-up.</summary>
public sealed class RequireNothing : Mastery_Requirement
{
    public override string GetDisplayString() => "";
    public override bool RequirementMet(DamageRequest request) => true;

    public override void InitRequirement(UnitStatus controller, Action onResultExecute)
    {
        base.InitRequirement(controller, onResultExecute);
        onResultExecute();
    }
}

// The kinds below can be named by data but have no behaviour yet: they are never met.

public sealed class RequireDie : Mastery_Requirement
{
    public override string GetDisplayString() => "";
    public override bool RequirementMet(DamageRequest request) => false;
}

public sealed class RequireTakeDamage : Mastery_Requirement
{
    public override string GetDisplayString() => "";
    public override bool RequirementMet(DamageRequest request) => false;
}

public sealed class RequireTargetStatusEffect : Mastery_Requirement
{
    public override string GetDisplayString() => "";
    public override bool RequirementMet(DamageRequest request) => false;
}
