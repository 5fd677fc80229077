using Orvo.Engine.Platform;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Heroes;

/// <summary>
/// A rule of a requirement and a result, both chosen by kind in authored data. Carried by a hit, a met requirement lets
/// the result change the request before the damage formula runs; applied to a unit, the requirement decides when the
/// result's stat change lands. Missing either part makes the effect inert.
/// </summary>
public sealed class MasteryEffect
{
    public Mastery_Requirement? requirement { get; set; }
    public Mastery_Result? result { get; set; }
    public UnitStatus? Holder { get; set; }

    private bool Complete => requirement is not null && result is not null;

    public void SetupMasteryEffect(UnitStatus source)
    {
        if (!Complete) return;
        Holder = source;
        requirement!.InitRequirement(source, ExecuteResult);
    }

    public void ExecuteResult()
    {
        if (Holder is { } holder) result?.ApplyStatusResult(holder);
    }

    public void RemoveMasteryEffect(UnitStatus source)
    {
        if (Complete) result!.RemoveStatusResult(source);
    }

    /// <summary>The requirement sees a copy; only the result writes to the hit itself.</summary>
    public void CalculateMasteryEffects(UnitStatus? source, ref DamageRequest request)
    {
        if (!Complete || !requirement!.RequirementMet(request)) return;
        Log.Info("Requirement Met");
        result!.ApplyAttackResult(ref request);
    }

    public string Editor_Description => Complete ? requirement!.GetDisplayString() + " " + result!.GetDisplayString() : "None";
    public string Editor_Requirement => requirement is null ? "Requirement: None" : $"Requirement : {requirement.GetType().Name}";
    public string Editor_Result => result is null ? "Result: None" : $"Result : {result.GetType().Name}";
}
