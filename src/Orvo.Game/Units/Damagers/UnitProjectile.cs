using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Damagers;

/// <summary>The common projectile: flies along its forward axis (homing if asked) and hits with its spawner's request.</summary>
public class UnitProjectile : DamagerInstanceBase
{
    public new event Action<UnitProjectile, IDamageable>? OnDamageDealt;

    public float speed { get; set; } = 10f;

    public bool homing { get; set; }

    public bool destroyOnHit { get; set; }

    public bool overrideDmgReqTag { get; set; }

    public List<string> projectileTags { get; set; } = [];

    /// <summary>Hit effect shown instead of the attack's, kept on the projectile.</summary>
    public Template? HitFxOverride { get; set; }

    public bool overrideDespawnTimeForPool { get; set; }

    public float despawnTime { get; set; } = 3f;

    public IDamageable? Target { get; set; }

    public UnitAttackBaseSO? AttackSO { get; set; }

    public int SingleAtkDataIndex { get; set; }

    public SingleAttackData? SingleAttackData =>
        AttackSO is { } so && SingleAtkDataIndex >= 0 && SingleAtkDataIndex < so.AttackDatas.Count ? so.AttackDatas[SingleAtkDataIndex] : null;

    public override void Setup(int victimLayer, DamageRequest damageReq) => throw new NotImplementedException("built with the stat system");

    public void SetTarget(IDamageable? newTarget) => SetTarget(newTarget, false);

    public void SetTarget(IDamageable? newTarget, bool destroyOnHit) => throw new NotImplementedException("built with the stat system");

    protected void RaiseProjectileHit(IDamageable victim) => OnDamageDealt?.Invoke(this, victim);
}
