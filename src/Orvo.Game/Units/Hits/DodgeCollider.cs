using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Hits;

/// <summary>
/// A decoy on a hero's dodge volume: found among an attack's victims, it means the hero dodged in time. It has no
/// status, so the damage formula ignores it.
/// </summary>
public sealed class DodgeCollider : Component, IDamageable
{
    /// <summary>An attack met a decoy; the party answers with its controlled hero's perfect dodge.</summary>
    public static event Action? AttackDodged;

    public static void RaiseAttackDodged() => AttackDodged?.Invoke();

#pragma warning disable CS0067
    public event Action<DamageRequest, DamageResult>? OnDamaged;

    public event Action<IDamageable, DamageRequest>? OnDie;

    public event Action? OnSetAlive;
#pragma warning restore CS0067

    public float CurrentHP { get => 0f; set { } }

    public float MaxHP => 0f;

    public DamageablePropsStatus? PropStatusCont => null;

    public UnitStatus? StatusCont => null;

    public HurtboxObject? HurtboxObj => null;

    public Orvo.Engine.Physics.CharacterController? CharacterController => null;

    public void TakeDamage(float damage) { }

    public void TakeDamage(DamageRequest dmgReq, ref DamageResult dmgRes, bool onlyTriggerEvent) => dmgRes = default;

    public void SetAlive(bool fullHp) { }

    public void Die() { }
}
