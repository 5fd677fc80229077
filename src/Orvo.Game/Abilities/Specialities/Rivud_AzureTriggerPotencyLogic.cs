using Orvo.Game.Hud;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities;

/// <summary>A speciality potency that bursts around its victim; its attack parts are shared with the template.</summary>
// TODO: the burst itself (radius query, damage, effect and text) comes with the hero specialities; status effects
// only need the kind and its authored fields to clone it.
public sealed class Rivud_AzureTriggerPotencyLogic : StatusPotencyEffectLogicBase
{
    public float explodeRadius { get; set; }

    public AttackDamage? AttackDamage { get; set; }

    public AttackImpact? AttackImpact { get; set; }

    public AttackStatusEffect? AttackStatusEffect { get; set; }

    public HitFxData? HitFxData { get; set; }

    public DamageTextRequest? DamageTextRequest { get; set; }
}
