using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// A spawned dealer of an attack's damage on behalf of the unit that made it (a bomb, a charge volume, a ground
/// field). The spawner hands it a request and the layers it may hit; the damager decides when and whom.
/// </summary>
public abstract class DamagerInstanceBase : Component, IStatusEffectUnit, IDamager
{
    public DamageRequest DamageRequest;

    /// <summary>After each hit it sends: the victim and the request as stored (not the copy sent).</summary>
    public event Action<IDamageable, DamageRequest>? OnDamageDealt;

    public virtual int VictimLayer { get; set; }

    public virtual UnitStatus? StatusCont => null;

    public virtual UnitCombat? CombatCont => null;

    public virtual Orvo.Engine.Physics.CharacterController? CharacterController => null;

    /// <summary>A damager carries no effects of its own.</summary>
    public virtual void EndStatusEffect(string statusEffectId) { }

    public virtual void Setup(int victimLayer, DamageRequest damageReq)
    {
        VictimLayer = victimLayer;
        DamageRequest = damageReq;
    }

    public virtual void SendDamage(IDamageable? target)
    {
        if (target is null) return;
        var copy = DamageRequest;
        copy.Defender = target;
        DamageCalculator.SendDamage(copy, out _);
        OnDamageDealt?.Invoke(target, DamageRequest);
    }

    protected override void OnDisable() => OnDamageDealt = null;

    protected override void OnDestroy() => OnDamageDealt = null;
}
