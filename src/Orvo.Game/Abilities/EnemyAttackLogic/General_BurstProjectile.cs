/*
 * Fires a burst of projectiles from a routine that ExecuteAttack starts. For each shot the routine
 * picks an entry of usedProjectileSpawnPoints, at random or in turn, spawns the projectile, moves
 * it to that point and raises Fired. The shot counter and the place in the rotation are fields, so
 * StopAttackLogic can reset both when it kills the routine.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>A series of projectiles from a set of the enemy's spawn points, one every <see cref="spawnDelay"/> seconds.</summary>
public class General_BurstProjectile : EnemyAttackLogicBase
{
    public int projectileIndex { get; set; }
    public int burstCount { get; set; } = 8;
    public float spawnDelay { get; set; }
    public BurstSpawnPointMode spawnMode { get; set; }
    /// <summary>
    /// Entries are indexes into the attack's own spawn points. Listing one twice makes it come up
    /// more often.
    /// </summary>
    public List<int> usedProjectileSpawnPoints { get; set; } = [];

    /// <summary>
    /// Place in the rotation. It carries over from one burst to the next and returns to the start
    /// on a stop.
    /// </summary>
    private int _currentIndex;
    private int _spawnedBulletCount;
    public RoutineHandle? SpawnProjectileCoHandle { get; private set; }

    /// <summary>Raised with the spawn point index of each projectile fired.</summary>
    public event Action<int>? Fired;

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_BurstProjectile());

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        _spawnedBulletCount = 0;
        if (CombatCont.Exists) SpawnProjectileCoHandle = CombatCont!.World.Routines.Start(SpawnProjectileCo(singleAtkIndex), CombatCont.GameObject);
    }

    private IEnumerator SpawnProjectileCo(int singleAtkIndex)
    {
        var points = AttackSO?.transformReference?.projectileSpawnPoint ?? [];
        // An empty list ends the burst before a shot, which also protects the modulo below from
        // dividing by zero.
        while (_spawnedBulletCount < burstCount && usedProjectileSpawnPoints.Count > 0 && CombatCont.Exists)
        {
            int position;
            if (spawnMode == BurstSpawnPointMode.Random) position = CombatCont!.World.Random.Range(0, usedProjectileSpawnPoints.Count);
            else
            {
                position = _currentIndex;
                // With three entries the positions run 0, 1, 2, 0.
                _currentIndex = (_currentIndex + 1) % usedProjectileSpawnPoints.Count;
            }
            var pointIndex = usedProjectileSpawnPoints[position];
            SpawnProjectile(AttackSO!, singleAtkIndex, projectileIndex, false, out var shot, false);
            // The projectile is spawned first and moved afterwards. If the index matches no spawn
            // point, it stays where SpawnProjectile put it.
            if (shot is not null && pointIndex >= 0 && pointIndex < points.Length && points[pointIndex] is { } spawn)
            {
                var self = CombatCont!.Transform;
                shot.Transform.SetPositionAndRotation(EnemyLogicBody.RelativePoint(self, spawn.LocalPosition), self.Rotation * spawn.LocalRotation);
            }
            // Raised even when no projectile came back, and that shot still counts towards the
            // burst.
            Fired?.Invoke(pointIndex);
            _spawnedBulletCount++;
            yield return Wait.Seconds(spawnDelay);
        }
    }

    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        _currentIndex = 0;
        _spawnedBulletCount = 0;
        SpawnProjectileCoHandle?.Kill();
    }
}
