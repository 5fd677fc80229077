/*
 * Throws a single timed bomb at a point fixed when it leaves, then damages the area around that
 * point in pulses. StartAttackDelayLogic aims the hero and opens the case, and ExecuteAttack
 * closes it and starts BombingCo, which runs the rest on timers. The blast depends on those timers
 * and not on the bomb touching anything.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// One great bomb lobbed from the open case: it glows before it lands, bursts short of the end of its arc, and the
/// blast pulses ten times over its radius, hitting everything inside at each pulse.
/// </summary>
public sealed class Zevaziv_Koperheimer : RevovLogic
{
    public const int PULSES = 10;
    public const float PULSE_INTERVAL = 0.15f;

    public Template? bombPrefab { get; set; }
    public Template? PreExplosion { get; set; }
    public Template? AtomicExplosion { get; set; }
    public int bombSpawnReferenceIndex { get; set; } = 18;
    public int bombTargetReferenceIndex { get; set; } = 19;
    public int attackIndex { get; set; }
    public float delayTime { get; set; } = 1.5f;
    public float bombHeight { get; set; } = 3f;
    public float bombRadius { get; set; } = 5f;
    public GameObject? _spawnedBomb { get; private set; }

    public override void StartAttackDelayLogic()
    {
        base.StartAttackDelayLogic();
        // Both pivots are measured in the hero's space, so turning to the enemy before the throw
        // is what aims the bomb.
        _combatCont?.DecideTargetEnemy();
        _combatCont?.LookAtEnemy();
        Revov?.OpenRevov();
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        Revov?.CloseRevov();
        _combatCont?.StartRoutine(BombingCo());
    }

    private IEnumerator BombingCo()
    {
        if (_combatCont is null || bombPrefab is null || _attackSO is not { } move) yield break;
        // Kept as a world point, so the hero's later movement does not shift the blast.
        var target = Pivot(bombTargetReferenceIndex).Position;
        _spawnedBomb = bombPrefab.Instantiate(Pivot(bombSpawnReferenceIndex).Position, Quaternion.Identity);
        _spawnedBomb.GetComponent<ParabolicProjectile>()?.Setup(target, delayTime, bombHeight, false);
        // With the default 1.5 the glow starts at 0.975 s and the burst comes at 1.275 s, 0.225 s
        // before the arc ends. The burst stays ahead of the landing only while delayTime is above
        // about 0.86.
        yield return Wait.Seconds(delayTime * 0.65f);
        if (PreExplosion is not null && _spawnedBomb.Exists) PreExplosion.Instantiate(_spawnedBomb.Transform).Transform.LocalPosition = Vector3.Zero;
        yield return Wait.Seconds(0.3f);
        if (_spawnedBomb.Exists) Component.Destroy(_spawnedBomb);
        AtomicExplosion?.Instantiate(target, Quaternion.Identity);
        AttackCameraShake(move, attackIndex);
        for (var pulse = 0; pulse < PULSES; pulse++)
        {
            // The first pulse lands at once and the tenth 1.35 s later. Hitstop and shake are off
            // here, as the one shake was sent above.
            Burst(target, bombRadius, attackIndex, feel: false);
            yield return Wait.Seconds(PULSE_INTERVAL);
        }
    }
}
