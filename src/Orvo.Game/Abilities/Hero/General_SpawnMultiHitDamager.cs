/*
 * Instantiates a multi-hit damager when a single attack fires, and arms it with a damage request
 * so that it can strike on its own. ExecuteAttack asks SpawnPoint for the position, applies the
 * timing overrides if enabled, and calls Setup last. The base call comes first, because it records
 * which single attack fired.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Hero;

/// <summary>Leaves a damager that hits whatever its box holds several times; it outlives the move.</summary>
public class General_SpawnMultiHitDamager : HeroAttackLogicBase
{
    public enum SpawnPointType { Self = 0, Hitbox = 1, TransformReference = 2 }

    public SpawnPointType spawnPointType { get; set; }
    public int spawnPointIndex { get; set; }
    public Template<MultiHitDamager>? multiHitDamagerPrefab { get; set; }
    public bool overrideMultiHitDamagerSetting { get; set; }
    public float startDelay { get; set; } = 0.5f;
    public int damageCount { get; set; } = 3;
    public float damageInterval { get; set; } = 0.2f;
    /// <summary>
    /// Picks the entry of the move's AttackDatas that supplies the damage, independently of the
    /// single attack whose firing spawned the damager.
    /// </summary>
    public int damageIndex { get; set; }

    public MultiHitDamager? SpawnedDamager { get; private set; }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        if (!CombatCont.Exists || multiHitDamagerPrefab is null || AttackSO is not { } move) return;
        var damager = multiHitDamagerPrefab.Instantiate();
        damager.Transform.SetPositionAndRotation(SpawnPoint(), Quaternion.Identity);
        // Written before Setup, so the values are in place when the damager is armed; with the
        // flag off, the prefab's own numbers stand.
        if (overrideMultiHitDamagerSetting)
        {
            damager.startDelay = startDelay;
            damager.damageCount = damageCount;
            damager.damageInterval = damageInterval;
        }
        SpawnedDamager = damager;
        if (damageIndex < 0 || damageIndex >= move.AttackDatas.Count) return;
        var request = DamageCalculator.BuildDamageRequest(move.AttackDatas[damageIndex], CombatCont, null);
        damager.Setup(CombatCont!.VictimLayer, request);
    }

    /// <summary>An index outside its list puts the damager at the world origin.</summary>
    public Vector3 SpawnPoint()
    {
        var self = CombatCont!.Transform;
        switch (spawnPointType)
        {
            case SpawnPointType.Self:
                return self.Position;
            case SpawnPointType.Hitbox:
                return CombatCont.Hitbox is { } hitbox && spawnPointIndex >= 0 && spawnPointIndex < hitbox.Hitboxes.Count
                    ? hitbox.Hitboxes[spawnPointIndex].GetCenterPoint() : Vector3.Zero;
            // A pivot is an offset in the hero's space: for an unrotated, unscaled hero at (10, 0,
            // 0), a pivot at (0, 1, 2) gives (10, 1, 2).
            default:
                return AttackSO?.transformReference?.VfxPivots is { } pivots && spawnPointIndex >= 0 && spawnPointIndex < pivots.Length
                    ? HeroRelative(pivots[spawnPointIndex]).Position : Vector3.Zero;
        }
    }
}
