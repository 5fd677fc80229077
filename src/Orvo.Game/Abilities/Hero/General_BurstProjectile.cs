using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Abilities.EnemyAttackLogic;

namespace Orvo.Game.Abilities.Hero;

/// <summary>
/// A burst of projectiles from one active frame, each from a spawn point of the move's reference model. In ordered
/// mode the rotation of spawn points carries on across executions until the move stops.
/// </summary>
public class General_BurstProjectile : HeroAttackLogicBase
{
    public int projectileIndex { get; set; }
    public int burstCount { get; set; } = 8;
    public float spawnDelay { get; set; }
    public BurstSpawnPointMode spawnMode { get; set; }
    public List<int> usedProjectileSpawnPoints { get; set; } = [];

    public int _currentIndex { get; private set; }
    public int _spawnedBulletCount { get; private set; }
    public RoutineHandle? SpawnCoHandle { get; private set; }

    /// <summary>Restarts the count; an earlier routine runs on and shares it, so together they stop at the burst's size.</summary>
    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        _spawnedBulletCount = 0;
        if (CombatCont.Exists) SpawnCoHandle = CombatCont!.World.Routines.Start(SpawnCo(singleAtkIndex));
    }

    private IEnumerator SpawnCo(int singleAtkIndex)
    {
        var points = AttackSO?.transformReference?.projectileSpawnPoint ?? [];
        while (_spawnedBulletCount < burstCount)
        {
            if (!CombatCont.Exists || AttackSO is not { } move) yield break;
            var entry = NextEntry();
            CombatCont!.SpawnProjectile(move, singleAtkIndex, projectileIndex, false, out var bullet, false);
            if (bullet is not null && entry >= 0 && entry < points.Length)
            {
                var placed = HeroRelative(points[entry]);
                bullet.Transform.SetPositionAndRotation(placed.Position, placed.Rotation);
            }
            _spawnedBulletCount++;
            yield return Wait.Seconds(spawnDelay);
        }
    }

    private int NextEntry()
    {
        if (usedProjectileSpawnPoints.Count == 0) return -1;
        if (spawnMode == BurstSpawnPointMode.Random)
            return usedProjectileSpawnPoints[CombatCont!.World.Random.Range(0, usedProjectileSpawnPoints.Count)];
        var entry = usedProjectileSpawnPoints[_currentIndex % usedProjectileSpawnPoints.Count];
        _currentIndex = (_currentIndex + 1) % usedProjectileSpawnPoints.Count;
        return entry;
    }

    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        _currentIndex = 0;
        _spawnedBulletCount = 0;
        SpawnCoHandle?.Kill();
    }
}
