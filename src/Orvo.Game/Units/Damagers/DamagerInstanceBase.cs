using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// A spawned damage dealer (bomb, charge volume, field) that hits on behalf of the unit that set it up, with a copy of
/// that unit's request.
/// </summary>
public abstract class DamagerInstanceBase : Component, IStatusEffectUnit, IDamager
{
    private int _victimLayer;

    public event Action<IDamageable, DamageRequest>? OnDamageDealt;

    public DamageRequest DamageRequest;

    public virtual void EndStatusEffect(string statusEffectId) { }

    public virtual int VictimLayer { get => _victimLayer; set => _victimLayer = value; }

    public virtual UnitStatus? StatusCont => null;

    public virtual UnitCombat? CombatCont => null;

    public virtual Orvo.Engine.Physics.CharacterController? CharacterController => null;

    public virtual void Setup(int victimLayer, DamageRequest damageReq) => throw new NotImplementedException("built with the stat system");

    public virtual void SendDamage(IDamageable? target) => throw new NotImplementedException("built with the stat system");

    protected void RaiseDamageDealt(IDamageable victim, DamageRequest request) => OnDamageDealt?.Invoke(victim, request);
}
