using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// The hit volume of a charging enemy. While on, it strikes each hero once per charge; touching the dodge decoy
/// gives the active hero a perfect dodge and switches the charge off until its logic switches it on again.
/// </summary>
public sealed class EnemyChargerDamager : DamagerInstanceBase, ITriggerHandler, IControllerHitHandler
{
    public const string DodgeLayerName = "DodgeCollider";

    private AttackLogicBase? _chargeLogic;
    private SingleAttackData? _singleAtkData;
    private UnitCombat? _damager;

    public event Action<Transform>? OnHit;

    public bool IsOn { get; set; }

    /// <summary>The victims of one charge are the logic's own list, which it empties as each charge starts.</summary>
    public void Setup(AttackLogicBase chargeLogic, SingleAttackData atkData)
    {
        _damager = chargeLogic.CombatCont;
        _singleAtkData = atkData;
        _chargeLogic = chargeLogic;
        VictimLayer = _damager?.VictimLayer ?? 0;
        DamageRequest = default;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!IsOn) return;
        if (other.GameObject.Layer == Layers.NameToLayer(DodgeLayerName))
        {
            DodgeCollider.RaiseAttackDodged();
            IsOn = false;
            return;
        }
        if (Layers.Contains(VictimLayer, other.GameObject.Layer)) SendDamage(other.GameObject.GetComponent<UnitStatus>());
    }

    void IControllerHitHandler.OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (IsOn && Layers.Contains(VictimLayer, hit.GameObject.Layer)) SendDamage(hit.GameObject.GetComponent<UnitStatus>());
    }

    public override void SendDamage(IDamageable? victim)
    {
        if (victim is null || _chargeLogic is null || _singleAtkData is null || _chargeLogic.HitEnemy.Contains(victim)) return;
        DamageRequest = DamageCalculator.BuildDamageRequest(_singleAtkData, _damager, victim);
        base.SendDamage(victim);
        _damager?.AttackHitstop(_singleAtkData);
        _damager?.AttackCameraShake(_singleAtkData);
        _chargeLogic.HitEnemy.Add(victim);
        OnHit?.Invoke(victim.Transform);
    }
}
