/*
 * Spawns a move's projectile and turns it into a sticky grenade. ExecuteAttack removes the other
 * damagers, makes sure a SoldierB_GrenadeProjectile is there, and hands it the damage request and
 * explosion settings. Overrides are read at each spawn, so switching them on or off takes effect
 * with the next grenade.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Hero;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Specialities.SoldierB;

/// <summary>
/// Makes a move's projectile a sticky grenade: it carries the explosion's request, delay, radius and effect, which
/// a mastery choice may override for a while (shorter fuse, wider burst, another explosion).
/// </summary>
public sealed class Duvi_StickyGrenade : HeroAttackLogicBase
{
    public int stickyGrenadeAttackDataIndex { get; set; }
    public float explodeDelay { get; set; } = 4f;
    public float explodeRadius { get; set; } = 7.5f;
    public Template? stickyGrenadePrefab { get; set; }
    public Template? explosionPrefab { get; set; }
    public Template? explosionPrefabOverrider { get; set; }
    public bool _overrideExplodeSetting { get; private set; }
    public float _explodeDelayOverrider { get; private set; } = 1f;
    public float _explodeRadiusIncrease { get; private set; }

    public void OverrideExplosionSetting(float newExplodeDelay, float explodeRadiusIncrease)
    {
        _explodeDelayOverrider = newExplodeDelay;
        _explodeRadiusIncrease = explodeRadiusIncrease;
        _overrideExplodeSetting = true;
    }

    /// <summary>
    /// Clears only the flag; the stored delay and radius increase stay but are ignored until the
    /// next override.
    /// </summary>
    public void ResetOverrider() => _overrideExplodeSetting = false;

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        if (_combatCont is not { } combat || _attackSO is not { } move) return;
        combat.SpawnProjectile(move, singleAtkIndex, out var spawned);
        if (spawned is null) return;
        foreach (var damager in spawned.GetComponents<DamagerInstanceBase>())
            if (damager is not SoldierB_GrenadeProjectile) Component.Destroy(damager);
        // Reuses a grenade component the projectile already has, so it does not end up with two.
        var grenade = spawned.GetComponent<SoldierB_GrenadeProjectile>() ?? spawned.AddComponent<SoldierB_GrenadeProjectile>();
        // An index outside the move's attack data falls back to the attack being executed: with
        // two entries, 2 or -1 does so, while 0 and 1 are used as set.
        var index = stickyGrenadeAttackDataIndex >= 0 && stickyGrenadeAttackDataIndex < move.AttackDatas.Count ? stickyGrenadeAttackDataIndex : singleAtkIndex;
        var request = DamageCalculator.BuildDamageRequest(move.AttackDatas[index], combat, null);
        // The override replaces the delay but adds to the radius. With the defaults a grenade gets
        // 4 and 7.5; overridden with 1 and 30 it gets 1 and 7.5 + 30 = 37.5.
        grenade.StoreStickyGrenadeData(
            _overrideExplodeSetting ? _explodeDelayOverrider : explodeDelay,
            explodeRadius + (_overrideExplodeSetting ? _explodeRadiusIncrease : 0f),
            request, stickyGrenadePrefab,
            _overrideExplodeSetting ? explosionPrefabOverrider : explosionPrefab);
    }
}
