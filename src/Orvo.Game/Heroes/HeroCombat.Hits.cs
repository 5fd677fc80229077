using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Heroes;

// A hero's hits on the unit's one damage road: the talent level, the typing, and the gauges a landed hit fills.
public partial class HeroCombat
{
    /// <summary>The hit uses the level of the move's talent; any hit that reached someone fills the on-hit gauges.</summary>
    public override void SendAttackDamage(IReadOnlyList<IDamageable?>? victims, UnitAttackBaseSO? attackSO, int singleAttackIndex,
        out DamageResult dmgRes, bool ignoreFeel)
    {
        if (attackSO is HeroAttackSO hero && singleAttackIndex >= 0 && singleAttackIndex < hero.AttackDatas.Count)
            hero.AttackDatas[singleAttackIndex].attackDamage.AttributeLevel = GetTalentLevel(hero.UsedAttribute);
        base.SendAttackDamage(victims, attackSO, singleAttackIndex, out dmgRes, ignoreFeel);
        if (victims is { Count: > 0 } && attackSO is HeroAttackSO move) ProcessGaugeManagement(move, GaugeManagementTimeType.AttackOnHit, true);
    }

    /// <summary>Normal attacks carry the hero's weapon typing only; every other talent also its attribute.</summary>
    public override DamageRequest ModifyDamageRequest(DamageRequest damageRequest, UnitAttackBaseSO? attackSO)
    {
        var status = HeroStatus;
        var request = DamageCalculator.InjectWeaponType(damageRequest, status?.weapon ?? default);
        var attribute = attackSO is HeroAttackSO { UsedAttribute: not HeroAttributeType.NormalAttack } ? status?.attribute ?? default : default;
        return DamageCalculator.InjectAttributeType(request, attribute);
    }

    public override void SpawnProjectile(UnitAttackBaseSO attackSO, int singleAtkIndex, out GameObject? projTemp)
    {
        if (attackSO is HeroAttackSO hero && singleAtkIndex >= 0 && singleAtkIndex < hero.AttackDatas.Count)
            hero.AttackDatas[singleAtkIndex].attackDamage.AttributeLevel = GetTalentLevel(hero.UsedAttribute);
        base.SpawnProjectile(attackSO, singleAtkIndex, out projTemp);
        if (singleAtkIndex < 0 || singleAtkIndex >= attackSO.AttackDatas.Count) return;
        if (projTemp?.GetComponent<UnitProjectile>() is not { } projectile) return;
        projectile.SubscribeHitEvent(ProjectileConnectHandler);
        OnProjectileSpawned?.Invoke(projectile);
    }

    /// <summary>Only an enemy hit fills on-hit gauges and gives the projectile's skill points; every hit is felt.</summary>
    public override void ProjectileConnectHandler(UnitProjectile projectileComp, IDamageable victim)
    {
        if (projectileComp.AttackSO is not { } move) return;
        var index = projectileComp.SingleAtkDataIndex;
        if (victim is EnemyStatus && move is HeroAttackSO hero)
        {
            ProcessGaugeManagement(hero, GaugeManagementTimeType.AttackOnHit, false);
            AddEP(projectileComp.DamageRequest.EpRegen);
        }
        AttackHitstop(move, index);
        AttackCameraShake(move, index);
    }
}
