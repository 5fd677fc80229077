using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.SoldierB;

/// <summary>A speciality potency of the soldier's overdrive; it copies nothing from its template.</summary>
// TODO: the overdrive's behaviour comes with the hero specialities; status effects only need the kind to clone it.
public sealed class SoldierB_OverdrivePotencyLogic : StatusPotencyEffectLogicBase;
