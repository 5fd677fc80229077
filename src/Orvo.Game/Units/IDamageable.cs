using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;

namespace Orvo.Game.Units;

/// <summary>Anything that can be hit: units, props, hurt-box proxies and the dodge decoy.</summary>
public interface IDamageable
{
    event Action<DamageRequest, DamageResult>? OnDamaged;

    event Action<IDamageable, DamageRequest>? OnDie;

    event Action? OnSetAlive;

    float CurrentHP { get; set; }

    float MaxHP { get; }

    /// <summary>Raw damage without an attacker.</summary>
    void TakeDamage(float damage);

    /// <summary>Damage from a resolved request; fills the result.</summary>
    void TakeDamage(DamageRequest dmgReq, ref DamageResult dmgRes, bool onlyTriggerEvent);

    void SetAlive(bool fullHp);

    void Die();

    DamageablePropsStatus? PropStatusCont { get; }

    UnitStatus? StatusCont { get; }

    HurtboxObject? HurtboxObj { get; }

    CharacterController? CharacterController { get; }

    Transform Transform { get; }

    GameObject GameObject { get; }
}
