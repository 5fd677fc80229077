using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// The common projectile of ranged attacks: flies straight or homes, hits the first unit of another side it touches,
/// shows its own hit effect and then goes back to its unit's pool (or is destroyed). Ground stops it without harm.
/// </summary>
public partial class UnitProjectile : DamagerInstanceBase, ITriggerHandler
{
    /// <summary>Metres above its position a target without a body is aimed at.</summary>
    private const float AimHeight = 1f;
    private const float HitFxBehind = 1.25f;
    private const float HitFxScatter = 0.25f;
    private Rigidbody? rb;
    private TrailRenderer? _trailRenderer;
    private GameObject? _hitFx;
    private ParticleEmitter? _particle;
    private Transform? _parent;
    private bool onHitEventSubscribed;

    /// <summary>Replaces the base's hit event for projectiles, and survives reuse from the pool.</summary>
    public new event Action<UnitProjectile, IDamageable>? OnDamageDealt;

    public float speed { get; set; } = 10f;

    public bool homing { get; set; }

    /// <summary>Destroyed on impact instead of going back to its pool.</summary>
    public bool destroyOnHit { get; set; }

    public bool overrideDmgReqTag { get; set; }

    public List<string> projectileTags { get; set; } = [];

    /// <summary>This projectile's own hit effect; the attack's effect data stays as authored.</summary>
    public Template? HitFxOverride { get; set; }

    public bool overrideDespawnTimeForPool { get; set; }

    public float despawnTime { get; set; } = 3f;

    public bool USE_RIGIDBODY { get; private set; }

    public IDamageable? Target { get; set; }

    public UnitAttackBaseSO? AttackSO { get; set; }

    public int SingleAtkDataIndex { get; set; }

    public SingleAttackData? SingleAttackData =>
        AttackSO is { } so && SingleAtkDataIndex >= 0 && SingleAtkDataIndex < so.AttackDatas.Count ? so.AttackDatas[SingleAtkDataIndex] : null;

    public GameObject? HitFxInstance => _hitFx;

    public override void Setup(int layerMask, DamageRequest damageReq)
    {
        base.Setup(layerMask, damageReq);
        if (HitFxOverride is not null)
        {
            // A copy, so the attack's shared effect data keeps its own template for every other hit.
            var shared = DamageRequest.HitFX;
            DamageRequest.HitFX = new HitFxData
            {
                template = HitFxOverride,
                randomPosOffset = shared?.randomPosOffset ?? 0f,
                contactPoint = shared?.contactPoint ?? default,
                attackDirection = shared?.attackDirection ?? default,
                tooltip = shared?.tooltip ?? "",
            };
        }
        if (overrideDmgReqTag) DamageRequest.damageReqTags = projectileTags;
        DamageRequest.hideHitFx = true;
        _parent = PoolParentOf(GameObject.Name);
    }

    public void SetTarget(IDamageable? newTarget) => SetTarget(newTarget, false);

    public void SetTarget(IDamageable? newTarget, bool destroyOnHit)
    {
        Target = newTarget;
        this.destroyOnHit = destroyOnHit;
        rb = GetComponent<Rigidbody>();
        USE_RIGIDBODY = rb is not null;
        if (newTarget is not null) FaceTarget(newTarget);
        if (rb is not null) rb.Velocity = Transform.Forward * speed;
    }

    public void Launch(Vector3 direction, float customSpeed)
    {
        if (customSpeed > 0f) speed = customSpeed;
        rb = GetComponent<Rigidbody>();
        USE_RIGIDBODY = rb is not null;
        if (direction != Vector3.Zero) Transform.Rotation = QuaternionX.LookRotation(direction, Vector3.UnitY);
        if (rb is not null) rb.Velocity = Transform.Forward * speed;
    }

    public void StopMovingForward() => speed = 0f;

    public void SetEpRegen(float epRegen) => DamageRequest.EpRegen = epRegen;

    /// <summary>Only the first call on this object subscribes; a pooled projectile keeps its one handler.</summary>
    public void SubscribeHitEvent(Action<UnitProjectile, IDamageable> onHitEvent)
    {
        if (onHitEventSubscribed) return;
        onHitEventSubscribed = true;
        OnDamageDealt -= onHitEvent;
        OnDamageDealt += onHitEvent;
    }

    public override void SendDamage(IDamageable? target)
    {
        if (target is null) return;
        var copy = DamageRequest;
        copy.Defender = target;
        DamageCalculator.SendDamage(copy, out _);
        OnDamageDealt?.Invoke(this, target);
    }

    private void FaceTarget(IDamageable target)
    {
        var aim = AimPoint(target) - Transform.Position;
        if (aim.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionX.LookRotation(aim, Vector3.UnitY);
    }

    /// <summary>
    /// The middle of the target's body, the capsule a shot has to touch, so a pup shorter than a fixed height is not
    /// flown over and a brute is not struck at its knees; a target without a body, a fixed height over its feet.
    /// </summary>
    private static Vector3 AimPoint(IDamageable target) =>
        target.CharacterController is { } body
            ? body.Transform.TransformPoint(body.Center)
            : target.Transform.Position + Vector3.UnitY * AimHeight;

    /// <summary>Where this projectile's pool keeps its copies, so its hit effect is purged with the stage's effects.</summary>
    private static Transform? PoolParentOf(string name) =>
        StageBringUp.Current?.vfxPoolParent?.Find(name + " - Parent");
}
