/*
 * Carries a grenade round from launch to impact and turns the hit into a delayed burst.
 * StoreStickyGrenadeData loads the burst's numbers and templates, which stay in fields until
 * OnTriggerEntered accepts a collider. That handler records the struck object in _hitTarget, and
 * SpawnStickyGrenade reads it to choose between riding on a unit and lying where the round landed.
 * The spawned object's SoldierB_StickyGrenade then runs the countdown by itself, so the burst
 * doesn't depend on the round still existing.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Abilities.Specialities.SoldierB;

/// <summary>
/// A grenade round: what it strikes gets the round's damage and a sticky grenade that bursts a few seconds later;
/// on the ground the grenade is left where it landed. A round fired at a locked target passes through everyone else.
/// </summary>
public sealed class SoldierB_GrenadeProjectile : UnitProjectile
{
    public const float GROUND_SETBACK = 1.25f;

    public Template? StickyGrenadePrefab { get; set; }
    public Template? StickyProjectileHitFx { get; set; }
    public float _explodeDelay { get; private set; } = 4f;
    public float _explodeRadius { get; private set; } = 5f;
    public DamageRequest _stickyGrenadeDamageRequest;
    public Template? _explosionFx { get; private set; }
    public GameObject? _hitTarget { get; private set; }
    private float _defaultSpeed;

    /// <summary>
    /// Captures the authored speed once, so OnEnable can restore it and a speed changed during one
    /// use doesn't carry into the next.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _defaultSpeed = speed;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        speed = _defaultSpeed;
    }

    /// <summary>
    /// Call this before the round can hit, or the burst uses the defaults of 4 seconds and radius
    /// 5. A null custom template keeps the current one, whereas a null explosion effect replaces
    /// the stored one.
    /// </summary>
    public void StoreStickyGrenadeData(float explodeDelay, float explodeRadius, DamageRequest dmgReq, Template? customStickyGrenade, Template? explosionFx)
    {
        if (customStickyGrenade is not null) StickyGrenadePrefab = customStickyGrenade;
        _explosionFx = explosionFx;
        _stickyGrenadeDamageRequest = dmgReq;
        _explodeDelay = explodeDelay;
        _explodeRadius = explodeRadius;
    }

    public override void OnTriggerEntered(GameObject other)
    {
        // Set before any branch, because SpawnStickyGrenade takes its anchor from this field
        // rather than from a parameter.
        _hitTarget = other;
        if (StickyProjectileHitFx is { } hitFx && other.GetComponent<Collider>() is { } collider)
            Destroy(hitFx.Instantiate(collider.ClosestPoint(Transform.Position), Quaternion.Identity), 2f);
        if (Layers.Contains(GameDatabase.Instance?.HeroGroundLayer ?? 0, other.Layer))
        {
            SpawnStickyGrenade();
            DestroyProjectile();
        }
        if (Target is { } target)
        {
            // Returning without destroying the round is what lets it fly on through everyone but
            // the locked unit.
            if (other.Transform != target.Transform || other.GetComponent<UnitStatus>() is not { } locked) return;
            SendDamage(locked);
            SpawnStickyGrenade();
            DestroyProjectile();
            return;
        }
        if (other.GetComponent<UnitStatus>() is not { } status) return;
        // Units on the attacker's own layer are passed through; if the attacker no longer exists
        // this check is skipped and the hit counts.
        if (DamageRequest.Attacker?.GameObject is { } attacker && attacker.Exists && attacker.Layer == other.Layer) return;
        SendDamage(status);
        DestroyProjectile();
        SpawnStickyGrenade();
    }

    private void SpawnStickyGrenade()
    {
        if (StickyGrenadePrefab is null) return;
        GameObject grenade;
        if (_hitTarget?.GetComponentInChildren<UnitUtilityBase>()?.crosshairPosition is { } anchor)
        {
            // It rides on the unit, in front of its aim point, at the unit's own girth.
            grenade = StickyGrenadePrefab.Instantiate(Transform.Position, Quaternion.Identity);
            // With a radius of 0.5 the grenade sits 0.5 in front of the anchor, on the side the
            // unit faces; without a CharacterController it sits on the anchor itself.
            var radius = _hitTarget.GetComponent<CharacterController>()?.Radius ?? 0f;
            grenade.Transform.Position = anchor.Position + _hitTarget.Transform.Forward * radius;
            grenade.Transform.SetParent(anchor, true);
            grenade.Transform.LookAt(anchor.Position);
        }
        else
        {
            grenade = StickyGrenadePrefab.Instantiate(Transform.Position, Transform.Rotation);
            // Pulled back against the flight direction: a round flying along +Z that lands at Z 10
            // leaves its grenade at Z 8.75.
            grenade.Transform.Position -= Transform.Forward * GROUND_SETBACK;
        }
        // Other damagers on the template are removed, so only the sticky grenade's own burst deals
        // damage.
        foreach (var damager in grenade.GetComponents<DamagerInstanceBase>())
            if (damager is not SoldierB_StickyGrenade) Destroy(damager);
        var sticky = grenade.GetComponent<SoldierB_StickyGrenade>() ?? grenade.AddComponent<SoldierB_StickyGrenade>();
        // Setup starts the countdown, so the grenade is placed and stripped first.
        sticky.Setup(GameDatabase.Instance?.HeroTargetLayer ?? 0, _stickyGrenadeDamageRequest, _explodeDelay, _explodeRadius, _explosionFx);
    }
}
