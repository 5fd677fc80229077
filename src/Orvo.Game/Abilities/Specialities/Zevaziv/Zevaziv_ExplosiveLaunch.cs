/*
 * Throws three spread bombs during a melee swing and turns each bomb's first touch into area
 * damage. ExecuteAttack is called with the index of the hit and compares it with Hits to throw,
 * open or close. Each bomb reports back through its event to Explode, which calls Burst from the
 * base class and then places the effect. Zevaziv_RevovSwing reuses all of this and changes only
 * the indices and the moment the case opens.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// A swing that flings three bombs from the case, one a frame, each bursting where it first touches; the case opens and
/// closes on the move's later hits, and the basic chain goes on from its third move.
/// </summary>
public class Zevaziv_ExplosiveLaunch : RevovLogic
{
    public Template? bombPrefab { get; set; }
    public Template? bombExplosionFx { get; set; }
    public List<int> bombSpawnPosition { get; set; } = [];
    public int bombAtkDataIndex { get; set; }
    public float bombRadius { get; set; } = 1f;
    public float randomSpreadAngle { get; set; } = 20f;
    public float minForce { get; set; } = 9f;
    public float maxForce { get; set; } = 11f;

    protected virtual int ChainIndex => 2;
    /// <summary>
    /// Hit indices within the move, not counts: the default throws on hit 0, opens on hit 1 and
    /// closes on hit 2.
    /// </summary>
    protected virtual (int Bombs, int Open, int Close) Hits => (0, 1, 2);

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
        // Set on every hit, so a swing cut short after its first hit still moves the chain on.
        if (_combatCont?.BasicAttackSet is { } basic) basic.CurrentIndex = ChainIndex;
        var (bombs, open, close) = Hits;
        if (singleAtkIndex == bombs) _combatCont?.StartRoutine(BombingCo());
        else if (singleAtkIndex == open) Revov?.OpenRevov();
        else if (singleAtkIndex == close) Revov?.CloseRevov();
    }

    private IEnumerator BombingCo()
    {
        for (var i = 0; i < 3; i++)
        {
            LaunchBomb();
            // Waits only between bombs: i = 0 and i = 1 yield, i = 2 ends the routine.
            if (i < 2) yield return Wait.Frame;
        }
    }

    private void LaunchBomb()
    {
        // The pivot is picked by indexing into the list, so an empty list has to be turned away
        // first.
        if (_combatCont is not { } combat || bombPrefab is null || bombSpawnPosition.Count == 0) return;
        var random = combat.World.Random;
        // Two angles are drawn separately, each from -20 to 20 by default, while the third stays
        // 0.
        var spread = Euler.ToQuaternion(random.Range(-randomSpreadAngle, randomSpreadAngle), random.Range(-randomSpreadAngle, randomSpreadAngle), 0f);
        var (position, rotation) = Pivot(bombSpawnPosition[random.Range(0, bombSpawnPosition.Count)]);
        var bomb = bombPrefab.Instantiate(position, rotation * spread);
        if (bomb.GetComponent<ZevazivBombProjectile>() is { } projectile)
        {
            // Removing before adding leaves Explode attached once, so one touch cannot burst
            // twice.
            projectile.OnBombTriggerEnter -= Explode;
            projectile.OnBombTriggerEnter += Explode;
            // The flight follows the hero's facing plus the spread; the pivot gives only the
            // starting point, because Launch turns the bomb to this direction.
            var direction = Vector3.Transform(Vector3.UnitZ, combat.Transform.Rotation * spread);
            projectile.Launch(direction, random.Range(minForce, maxForce));
        }
        combat.RemoveImmunity();
    }

    private void Explode(ZevazivBombProjectile bomb, Vector3 at)
    {
        bomb.OnBombTriggerEnter -= Explode;
        // Damage comes before the visuals, so a missing effect template or pool costs only the
        // effect.
        Burst(at, bombRadius, bombAtkDataIndex);
        if (bombExplosionFx is null || _combatCont?.CombatPool is not { } pool) return;
        var fx = pool.GetEffect(bombExplosionFx);
        if (fx is null) return;
        fx.Transform.Position = at;
        pool.DespawnEffect(bombExplosionFx, fx, 1f);
    }

    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        // A move stopped before its closing hit would otherwise leave the case open; on a closed
        // case this does nothing.
        Revov?.CloseRevov();
    }
}

/// <summary>The same swing later in the chain: it acts on hits 4 to 6, goes on from the chain's fourth move and opens the case at once.</summary>
public sealed class Zevaziv_RevovSwing : Zevaziv_ExplosiveLaunch
{
    protected override int ChainIndex => 3;
    protected override (int Bombs, int Open, int Close) Hits => (4, 5, 6);

    public override void StartAttackDelayLogic()
    {
        base.StartAttackDelayLogic();
        // The lid is already up when hit 5 asks for it, so that later call normally changes
        // nothing.
        Revov?.OpenRevov();
    }
}
