using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Audio;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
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
        var bone = string.IsNullOrEmpty(vfx.boneParent) ? null : Transform.FindDeep(vfx.boneParent);
        if (vfx.createPool)
        {
            CombatPool?.AddEffect(template, vfx.isLocal, bone, vfx.defaultCapacity, vfx.maxSize);
            fx = CombatPool?.GetEffect(template);
            if (fx is null) return;
        }
        else
        {
            fx = template.Instantiate();
            if (vfx.isLocal && fx.Transform.Parent is null) fx.Transform.SetParent(bone ?? Transform, true);
            var particles = fx.GetComponent<ParticleEmitter>() ?? fx.GetComponentInChildren<ParticleEmitter>(true);
            if (particles is not null) World.Destroy(fx, particles.Settings.Duration);
        }
        if (vfx.useSpawnReference && atkSO.GetTransformReference(vfx.fxSpawnPointIndex) is { } pivot)
        {
            fx.Transform.SetPositionAndRotation(Transform.TransformPoint(pivot.LocalPosition), Transform.Rotation * pivot.LocalRotation);
            fx.Transform.LocalScale = pivot.LocalScale;
            return;
        }
        var reference = !string.IsNullOrEmpty(vfx.boneParent) && fx.Transform.Parent is { } parent ? parent : Transform;
        fx.Transform.Position = reference.TransformPoint(vfx.relativePos);
        fx.Transform.EulerAngles = reference.EulerAngles + vfx.relativeRot;
        fx.Transform.LocalScale = vfx.scale;
    }

    public void SpawnProjectile(UnitAttackBaseSO attackSO, int singleAtkIndex, out GameObject? projTemp) =>
        SpawnProjectile(attackSO, singleAtkIndex, -1, true, out projTemp, true);

    /// <summary>A pooled projectile at its spawn point, set up with this unit's request against its target.</summary>
    public void SpawnProjectile(UnitAttackBaseSO attackSO, int singleAtkIndex, int projectileIndex, bool moveBulletToRefSpawnPoint,
        out GameObject? projTemp, bool useProjectileInsideSingleAtkData)
    {
        projTemp = null;
        if (singleAtkIndex < 0 || singleAtkIndex >= attackSO.AttackDatas.Count) return;
        var atkData = attackSO.AttackDatas[singleAtkIndex];
        var index = useProjectileInsideSingleAtkData ? atkData.usedProjectileIndex : projectileIndex;
        if (index < 0 || index >= attackSO.ProjectileTemplates.Count || CombatPool is null) return;
        var template = attackSO.ProjectileTemplates[index];
        CombatPool.AddEffect(template, Effects.CombatPool.DEFAULT_CAPACITY, Effects.CombatPool.DEFAULT_MAX_SIZE);
        projTemp = CombatPool.GetEffect(template);
        if (projTemp is null) return;
        if (moveBulletToRefSpawnPoint)
        {
            var spawnPoints = attackSO.transformReference?.projectileSpawnPoint;
            var point = atkData.useSpawnReference && spawnPoints is not null && atkData.hitboxOrSpawnPointIndex >= 0 &&
                        atkData.hitboxOrSpawnPointIndex < spawnPoints.Length
                ? spawnPoints[atkData.hitboxOrSpawnPointIndex].Position
                : atkData.relativePos;
            projTemp.Transform.SetPositionAndRotation(Transform.TransformPoint(point), Transform.Rotation);
        }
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

    /// <summary>
    /// Puts the unit on the ground near a target: twelve probes around it at a randomised angle each, the nearest hit
    /// wins. The controller stays off for one frame so the move is not undone.
    /// </summary>
    public async Task TeleportAroundTarget(Transform? target, float radius)
    {
        if (target is null) return;
        radius = MathF.Max(radius, 2f);
        var animator = GetComponent<Animator>();
        var rootMotion = animator?.ApplyRootMotion ?? false;
        if (animator is not null) animator.ApplyRootMotion = false;
        var controller = _groundChecker?.CharController;
        if (controller is not null) controller.Enabled = false;
        var layers = _groundChecker?.GroundLayers ?? Physics.DefaultLayers;
        Vector3? best = null;
        for (var i = 0; i < 12; i++)
        {
            var yaw = (i * 30 + World.Random.Range(0, 360)) * MathX.Deg2Rad;
            var direction = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var origin = target.Position + direction * radius + Vector3.UnitY * 5f;
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, 10f, layers)) continue;
            if (best is null || Vector3.Distance(hit.Point, Transform.Position) < Vector3.Distance(best.Value, Transform.Position)) best = hit.Point;
        }
        if (best is { } spot) Transform.Position = spot;
        else Log.Warning("No Valid Position");
        await GameTasks.NextFrame(DestroyToken);
        if (animator is not null) animator.ApplyRootMotion = rootMotion;
        if (controller is not null) controller.Enabled = true;
    }

    /// <summary>Makes one silent, never-shown instance of an effect and drops it a moment later, to warm what it needs.</summary>
    public async Task PrewarmFx(Template? fx)
    {
        if (fx is null) return;
        var wait = World.Random.Range(0.1f, 1f);
        var holder = new GameObject("Prewarm", active: false);
        var instance = fx.Instantiate(holder.Transform);
        foreach (var source in instance.GetComponentsInChildren<AudioSource>(true))
        {
            source.PlayOnEnable = false;
            source.Enabled = false;
        }
        await GameTasks.Delay(wait);
        World.Destroy(holder);
    }
}
