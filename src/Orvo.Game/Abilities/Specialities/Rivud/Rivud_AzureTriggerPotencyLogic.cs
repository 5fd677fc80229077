using Orvo.Engine.Scenes;
using Orvo.Engine.Physics;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.Rivud;

/// <summary>
/// The azure mark Rivud's blue rounds leave: it stacks on its victim, and at its full stack it bursts around the
/// victim, hitting every damageable unit in reach (the victim too), then ends. Each instance has its own copy of the
/// logic, sharing the template's damage record, so a damage level written on the template reaches every burst.
/// </summary>
public sealed class Rivud_AzureTriggerPotencyLogic : StatusPotencyEffectLogicBase
{
    private static readonly Collider?[] s_found = new Collider?[32];

    public float explodeRadius { get; set; } = 3f;

    public AttackDamage? AttackDamage { get; set; }

    public AttackImpact? AttackImpact { get; set; }

    public AttackStatusEffect? AttackStatusEffect { get; set; }

    public HitFxData? HitFxData { get; set; }

    public DamageTextRequest? DamageTextRequest { get; set; }

    private IDamager? _iDamager;
    private int _layerMask;

    /// <summary>The damage record is shared, not copied, so the speciality's write of its level reaches every mark.</summary>
    public override StatusPotencyEffectLogicBase CopyForInstance() => new Rivud_AzureTriggerPotencyLogic
    {
        explodeRadius = explodeRadius, AttackDamage = AttackDamage, AttackImpact = AttackImpact,
        AttackStatusEffect = AttackStatusEffect, HitFxData = HitFxData, DamageTextRequest = DamageTextRequest,
    };

    public override void Start()
    {
        base.Start();
        _layerMask = GameDatabase.Instance?.HeroTargetLayer ?? 0;
        _iDamager = StatusEffectInstanceOwner?.Source?.StatusCont?.GetComponent<IDamager>();
        if (StatusEffectInstanceOwner is not { } owner) return;
        owner.OnMaxStackReached -= MaxStackReached;
        owner.OnMaxStackReached += MaxStackReached;
    }

    public void MaxStackReached(StatusEffectInstance statusEffect)
    {
        if (statusEffect.VictimStatusCont is { } victim && victim.Exists)
        {
            var count = Physics.OverlapSphereNonAlloc(victim.Transform.Position, explodeRadius, s_found!, _layerMask);
            for (var i = 0; i < count; i++)
            {
                if (s_found[i]?.GetComponent<IDamageable>() is not { } unit) continue;
                var request = DamageCalculator.BuildDamageRequest(_iDamager, unit, AttackDamage, AttackImpact, HitFxData,
                    DamageTextRequest, false, false, AttackStatusEffect);
                DamageCalculator.SendDamage(request, out _);
            }
            Array.Clear(s_found, 0, count);
        }
        statusEffect.OnMaxStackReached -= MaxStackReached;
        statusEffect.VictimStatusCont?.EndStatusEffect(statusEffect.StatusEffectId);
    }
}
