using System.Globalization;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>What a mastery effect changes: the hit it rides on, or the unit it is applied to.</summary>
public abstract class Mastery_Result
{
    public UnitStatus? Holder { get; set; }

    public virtual void ApplyAttackResult(ref DamageRequest request) { }

    public virtual void ApplyStatusResult(UnitStatus target) { }

    public virtual void RemoveStatusResult(UnitStatus target) { }

    public abstract string GetDisplayString();

    protected static string Format(string text, float value) => string.Format(CultureInfo.InvariantCulture, text, value);
}

/// <summary>Raises the hit's base damage by a percentage; several compound, and every later step sees the raise.</summary>
public sealed class ResultBaseDamageIncrease : Mastery_Result
{
    public float damageIncrease { get; set; }

    public override void ApplyAttackResult(ref DamageRequest request)
    {
        Holder = request.Attacker?.StatusCont;
        request.BaseDamage += request.BaseDamage * damageIncrease / 100f;
    }

    public override string GetDisplayString() => Format("this attack has {0}% increased damage.", damageIncrease);
}

/// <summary>Adds percentage points to the hit's chance of a critical roll.</summary>
public sealed class ResultCritRateIncrease : Mastery_Result
{
    public float critIncrease { get; set; }

    public override void ApplyAttackResult(ref DamageRequest request)
    {
        Holder = request.Attacker?.StatusCont;
        request.FinalCriticalModifier += critIncrease;
    }

    public override string GetDisplayString() => Format("this attack has {0}% increased critical rate.", critIncrease);
}

/// <summary>
/// A flat raise of one stat by a share of its total at the time it lands; removal takes away exactly that modifier,
/// whatever the total became. Flat, so that a tenth of an attack of 1500 is +150 and not +150 %.
/// </summary>
public sealed class ResultIncreaseUnitStatus : Mastery_Result
{
    public StatAttribute status { get; set; }
    public float modifier { get; set; }
    public StatModifier? _modifierData { get; set; }

    private static int _applied;

    public override void ApplyStatusResult(UnitStatus target)
    {
        Holder = target;
        if (target.AttributeData is not { } stats) return;
        // Each application owns its modifier, so two such results on one unit never replace each other.
        _modifierData = new StatModifier(StatValueType.Flat, "mastery-status-" + ++_applied,
            stats.GetTotalValue(status) * modifier / 100f, true);
        stats.AddStatModifier(status, _modifierData);
    }

    public override void RemoveStatusResult(UnitStatus target)
    {
        if (_modifierData is { } applied) Holder?.AttributeData?.RemoveStatModifier(status, applied);
        _modifierData = null;
    }

    public override string GetDisplayString() => string.Format(CultureInfo.InvariantCulture, "increase unit's {0} by {1}%.", status, modifier);
}

/// <summary>A kind data can name; it has no behaviour yet.</summary>
public sealed class ResultApplyStatusEffect : Mastery_Result
{
    public override string GetDisplayString() => "";
}
