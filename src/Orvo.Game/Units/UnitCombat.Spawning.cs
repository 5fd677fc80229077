/*
 * Spawns what a single attack shows or fires, taking effects from the unit's CombatPool or a fresh
 * instance, and projectiles from the pool alone. Both paths look up the attack by index, obtain
 * the object and place it relative to the unit or, for effects, a parent bone. A projectile also
 * receives a damage request built at launch. A bad index, a missing effect template or a missing
 * pool where one is needed leaves the out parameter null, which callers must expect.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Audio;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Units;

// Placing what a move spawns: its effects and projectiles, and the unit itself next to a target.
public abstract partial class UnitCombat
{
    private const float DefaultProjectilePoolTime = 3f;

    /// <summary>The effect of a single attack, from the pool or made and timed out, placed at its pivot or offset.</summary>
    public virtual void SpawnAttackFX(UnitAttackBaseSO? atkSO, int singleAtkIndex, out GameObject? fx)
    {
        fx = null;
        if (atkSO is null || singleAtkIndex < 0 || singleAtkIndex >= atkSO.AttackDatas.Count) return;
        var vfx = atkSO.AttackDatas[singleAtkIndex].AttackVFX;
        if (vfx.AttackFxTemplate is not { } template) return;
        var bone = string.IsNullOrEmpty(vfx.boneParent) ? null : GlobalUtility.FindDeepChild(Transform, vfx.boneParent);
        if (vfx.createPool)
        {
            CombatPool?.AddEffect(template, vfx.isLocal, bone, vfx.defaultCapacity, vfx.maxSize);
            fx = CombatPool?.GetEffect(template);
            if (fx is null) return;
        }
        else
        {
            fx = template.Instantiate();
            // An instance that already has a parent keeps it; otherwise a bone that was not named
            // or not found falls back to the unit itself.
            if (vfx.isLocal && fx.Transform.Parent is null) fx.Transform.SetParent(bone ?? Transform, true);
            // The emitter on the root is preferred over one in the children; its duration becomes
            // the lifetime of the unpooled instance.
            var particles = fx.GetComponent<ParticleEmitter>() ?? fx.GetComponentInChildren<ParticleEmitter>(true);
            if (particles is not null) World.Destroy(fx, particles.Settings.Duration);
        }
        // An authored pivot replaces relativePos, relativeRot and scale altogether and is read in
        // the unit's space, even when the effect hangs on a bone.
        if (vfx.useSpawnReference && atkSO.GetTransformReference(vfx.fxSpawnPointIndex) is { } pivot)
        {
            fx.Transform.SetPositionAndRotation(Transform.TransformPoint(pivot.LocalPosition), Transform.Rotation * pivot.LocalRotation);
            fx.Transform.LocalScale = pivot.LocalScale;
            return;
        }
        // A named bone counts only if the effect really has a parent; an unparented one is placed
        // from the unit. With the reference unrotated at (5, 0, 0) and scale 1, relativePos (0, 1,
        // 2) gives (5, 1, 2).
        var reference = !string.IsNullOrEmpty(vfx.boneParent) && fx.Transform.Parent is { } parent ? parent : Transform;
        fx.Transform.Position = reference.TransformPoint(vfx.relativePos);
        // Angles are added per axis, not composed as rotations: yaw 90 plus 30 gives 120.
        fx.Transform.EulerAngles = reference.EulerAngles + vfx.relativeRot;
        fx.Transform.LocalScale = vfx.scale;
    }

    /// <summary>
    /// The -1 is not used as an index, because the last argument selects the attack's own
    /// usedProjectileIndex.
    /// </summary>
    public virtual void SpawnProjectile(UnitAttackBaseSO attackSO, int singleAtkIndex, out GameObject? projTemp) =>
        SpawnProjectile(attackSO, singleAtkIndex, -1, true, out projTemp, true);

    /// <summary>A pooled projectile at its spawn point, set up with this unit's request against its target.</summary>
    public void SpawnProjectile(UnitAttackBaseSO attackSO, int singleAtkIndex, int projectileIndex, bool moveBulletToRefSpawnPoint,
        out GameObject? projTemp, bool useProjectileInsideSingleAtkData)
    {
        projTemp = null;
        if (singleAtkIndex < 0 || singleAtkIndex >= attackSO.AttackDatas.Count) return;
        var atkData = attackSO.AttackDatas[singleAtkIndex];
        var index = useProjectileInsideSingleAtkData ? atkData.usedProjectileIndex : projectileIndex;
        if (index < 0 || index >= attackSO.ProjectilePrefabs.Count || CombatPool is null) return;
        var template = attackSO.ProjectilePrefabs[index];
        CombatPool.AddEffect(template, Effects.CombatPool.DEFAULT_CAPACITY, Effects.CombatPool.DEFAULT_MAX_SIZE);
        projTemp = CombatPool.GetEffect(template);
        if (projTemp is null) return;
        if (moveBulletToRefSpawnPoint)
        {
            var spawnPoints = attackSO.transformReference?.projectileSpawnPoint;
            // Falls back to relativePos when the index misses the array: with two points, index 2
            // is out. Either value is local to the unit.
            var point = atkData.useSpawnReference && spawnPoints is not null && atkData.hitboxOrSpawnPointIndex >= 0 &&
                        atkData.hitboxOrSpawnPointIndex < spawnPoints.Length
                ? spawnPoints[atkData.hitboxOrSpawnPointIndex].LocalPosition
                : atkData.relativePos;
            projTemp.Transform.SetPositionAndRotation(Transform.TransformPoint(point), Transform.Rotation);
        }
        // Describes the hit against the target held at this moment; a later change of TargetEnemy
        // does not rebuild it here.
        var request = ModifyDamageRequest(DamageCalculator.BuildDamageRequest(atkData, this, TargetEnemy?.StatusCont), attackSO);
        if (projTemp.GetComponent<UnitProjectile>() is { } projectile)
        {
            projectile.Setup(VictimLayer, request);
            projectile.SetTarget(TargetEnemy);
            projectile.AttackSO = attackSO;
            CombatPool.DespawnEffect(template, projTemp, projectile.overrideDespawnTimeForPool ? projectile.despawnTime : DefaultProjectilePoolTime);
        }
        else CombatPool.DespawnEffect(template, projTemp, DefaultProjectilePoolTime);
    }
}
