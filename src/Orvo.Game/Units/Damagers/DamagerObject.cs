using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// Hits whatever damageable object on its victim layers it touches, by trigger, contact or character move. It sends
/// the spawner's request, or builds one from its own authored attack at each contact.
/// </summary>
public sealed class DamagerObject : DamagerInstanceBase, ITriggerHandler, ICollisionHandler, IControllerHitHandler
{
    private readonly List<IDamageable> _victims = [];

    public bool useAsUnitDamager { get; set; }

    /// <summary>Each victim at most once per setup.</summary>
    public bool preventMultipleHit { get; set; }

    public float damage { get; set; } = 10f;

    public bool ignoreDefense { get; set; }

    public AttackDamage? AttackDamage { get; set; }

    public AttackImpact? AttackImpact { get; set; }

    public HitFxData? HitFxData { get; set; }

    public bool hideDamageNumber { get; set; }

    public DamageTextRequest? customDamageText { get; set; }

    public IReadOnlyList<IDamageable> victims => _victims;

    protected override void OnCreate()
    {
        if (!useAsUnitDamager) SetAttackDamage();
    }

    /// <summary>The built-in attack: flat <see cref="damage"/>, no multiplier.</summary>
    public void SetAttackDamage() => AttackDamage = new AttackDamage { _multiplier = 0f, _flatAttackDamage = damage };

    public override void Setup(int victimLayer, DamageRequest damageReq)
    {
        base.Setup(victimLayer, damageReq);
        _victims.Clear();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Contact(other.GameObject);

    void ICollisionHandler.OnCollisionEnter(Collision collision) => Contact(collision.GameObject);

    void IControllerHitHandler.OnControllerColliderHit(ControllerColliderHit hit) => Contact(hit.GameObject);

    public void Contact(GameObject other)
    {
        if (!Layers.Contains(VictimLayer, other.Layer)) return;
        if (other.GetComponent<IDamageable>() is not { } victim) return;
        if (preventMultipleHit && _victims.Contains(victim)) return;
        if (!useAsUnitDamager)
            DamageRequest = DamageCalculator.BuildDamageRequest(this, victim, AttackDamage, AttackImpact, HitFxData, customDamageText,
                hideDamageNumber, ignoreDefense, null);
        SendDamage(victim);
        _victims.Add(victim);
    }
}
