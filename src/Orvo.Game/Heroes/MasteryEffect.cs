using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Heroes;

/// <summary>A mastery effect that adjusts a hit before the damage formula runs.</summary>
// TODO: the concrete mastery effects come with the heroes' mastery trees.
public abstract class MasteryEffect
{
    public abstract void CalculateMasteryEffects(UnitStatus? attackerStatus, ref DamageRequest request);
}
