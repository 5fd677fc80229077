using System.Collections;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Decals;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// The case slammed open: five bombs arc out to fixed points, each marked by a warning on the ground, and each bursts
/// when its warning fills, whether or not its bomb got there.
/// </summary>
public sealed class Zevaziv_RevovSlam : RevovLogic
{
    public const int BOMB_COUNT = 5;

    public Template? bombPrefab { get; set; }
    public Template? bombExplosionFx { get; set; }
    public int bombSpawnPosition { get; set; }
    public List<int> bombTargetPositions { get; set; } = [];
    public int bombAtkDataIndex { get; set; } = 3;
    public float bombRadius { get; set; } = 1f;
    public float delayTime { get; set; } = 2f;
    public float bombHeight { get; set; } = 2f;

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        unitCombat.CombatPool?.AddEffect(bombPrefab, 5, 10);
        unitCombat.CombatPool?.AddEffect(bombExplosionFx, 5, 10);
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        GetVictimAndSendDamage(singleAtkIndex);
        Revov?.Skill_RevovSlam_OpenRevov();
        _combatCont?.StartRoutine(BombingCo());
    }

    /// <summary>Fewer than five target pivots: the missing bombs are not thrown.</summary>
    private IEnumerator BombingCo()
    {
        var start = Pivot(bombSpawnPosition).Position;
        for (var k = 0; k < BOMB_COUNT; k++)
        {
            if (k > 0) yield return Wait.Seconds(0.05f);
            if (k >= bombTargetPositions.Count || _combatCont is not { } combat || !combat.GameObject.Exists) yield break;
            var target = Pivot(bombTargetPositions[k]).Position;
            if (bombPrefab?.Instantiate(start, Quaternion.Identity).GetComponent<ParabolicProjectile>() is { } bomb)
                bomb.Setup(target, delayTime, bombHeight, false);
            var warning = new AttackIndicatorRequest
            {
                index = 1, Position = target, Radius = bombRadius, Duration = delayTime, DelayDestroy = 0f,
                OnFinish = () => Explode(target),
            };
            if (IndicatorManager.Instance is { } indicators) indicators.SpawnIndicator(warning, out _);
            else combat.World.Routines.Start(ExplodeLater(target));
        }
    }

    /// <summary>Without the warning service the burst still comes when its warning would have filled.</summary>
    private IEnumerator ExplodeLater(Vector3 target)
    {
        yield return Wait.Seconds(delayTime);
        Explode(target);
    }

    private void Explode(Vector3 target)
    {
        Burst(target, bombRadius, bombAtkDataIndex);
        if (bombExplosionFx is null || _combatCont?.CombatPool is not { } pool || pool.GetEffect(bombExplosionFx) is not { } fx) return;
        fx.Transform.Position = target;
        pool.DespawnEffect(bombExplosionFx, fx, 1f);
    }
}
