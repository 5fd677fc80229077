using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Units.Damagers;

// Flight, contact and the hit effect.
public partial class UnitProjectile
{
    protected override void OnEnable()
    {
        // A reused projectile must not draw a streak from where it last was.
        _trailRenderer = GetComponent<TrailRenderer>() ?? GetComponentInChildren<TrailRenderer>();
        if (_trailRenderer is null) return;
        _trailRenderer.Enabled = false;
        _trailRenderer.Clear();
        _trailRenderer.Enabled = true;
    }

    protected override void OnDisable()
    {
        _trailRenderer?.Clear();
    }

    protected override void OnDestroy()
    {
        if (_hitFx.Exists) Destroy(_hitFx);
    }

    protected override void LateUpdate()
    {
        UpdateHoming();
        UpdateMoveForward();
    }

    private void UpdateHoming()
    {
        if (Target is null || !homing) return;
        if (Target.GameObject.GetComponent<CharacterController>() is { Enabled: false })
        {
            Destroy(GameObject);
            return;
        }
        FaceTarget(Target);
        if (rb is not null) rb.Velocity = Transform.Forward * speed;
    }

    // Game time only: a unit's own time scale does not slow what it has fired.
    private void UpdateMoveForward()
    {
        if (!USE_RIGIDBODY) Transform.Position += Transform.Forward * speed * Time.DeltaTime;
    }

    /// <summary>A hook for derived projectiles; the base contact rule does not call it.</summary>
    public virtual bool OnTriggerExtraBehaviour(out bool skipNextLogic)
    {
        skipNextLogic = false;
        return false;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => OnTriggerEntered(other.GameObject);

    /// <summary>Units of its attacker's layer are passed through; anything else of no unit is ignored unless it is ground.</summary>
    public virtual void OnTriggerEntered(GameObject other)
    {
        var onGround = Layers.Contains(GameDatabase.Instance?.HeroGroundLayer ?? 0, other.Layer);
        if (other.GetComponent<UnitStatus>() is { } status)
        {
            if (onGround)
            {
                DestroyProjectile();
                return;
            }
            if (DamageRequest.Attacker?.GameObject is { } attacker && attacker.Exists && attacker.Layer == other.Layer) return;
            SendDamage(status);
            DestroyProjectile();
            return;
        }
        if (onGround) DestroyProjectile();
    }

    public void DestroyProjectile()
    {
        SpawnHitFx();
        if (destroyOnHit) Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    public void SpawnHitFx()
    {
        if (!_hitFx.Exists && DamageRequest.HitFX?.template is { } template) _hitFx = template.Instantiate(_parent);
        if (!_hitFx.Exists) return;
        _hitFx.SetActive(true);
        var random = World.Random;
        var scatter = new Vector3(random.Range(-HitFxScatter, HitFxScatter), random.Range(-HitFxScatter, HitFxScatter),
            random.Range(-HitFxScatter, HitFxScatter));
        _hitFx.Transform.Position = Transform.Position - Transform.Forward * HitFxBehind + scatter;
        _particle ??= _hitFx.GetComponent<ParticleEmitter>() ?? _hitFx.GetComponentInChildren<ParticleEmitter>();
        _particle?.Play();
    }
}
