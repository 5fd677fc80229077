/*
 * Turns an attack logic's victims, given singly, as a list, as colliders or by a hit-box query,
 * into calls on the bound CombatCont. The shorter SendAttackDamage overloads fill in the bound
 * AttackSO, and the collider and hit-box routes both end in the list overload. StartAttackLogic
 * binds both properties; while no combat component is bound, nothing is sent and out parameters
 * come back as default or null.
 */
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Attacks;

// The shared hit, spawn and feel operations of a logic: all of them go through the unit's combat component.
public abstract partial class AttackLogicBase
{
    public void SendAttackDamage(IDamageable? victim, int singleAttackIndex, out DamageResult result) =>
        SendAttackDamage(victim, AttackSO, singleAttackIndex, out result);

    public void SendAttackDamage(IDamageable? victim, UnitAttackBaseSO? attackSO, int singleAttackIndex, out DamageResult result)
    {
        // Assigned first because the combat call is conditional: without a combat component or a
        // victim the caller still gets a default result.
        result = default;
        if (CombatCont is { } combat && victim is not null) combat.SendAttackDamage(victim, attackSO, singleAttackIndex, out result, false);
    }

    public void SendAttackDamage(List<IDamageable?>? victims, int singleAttackIndex, out DamageResult result) =>
        SendAttackDamage(victims, AttackSO, singleAttackIndex, out result);

    /// <summary>
    /// A null list is not filtered here, unlike a null victim above: it is passed on to the combat
    /// component.
    /// </summary>
    public void SendAttackDamage(List<IDamageable?>? victims, UnitAttackBaseSO? attackSO, int singleAttackIndex, out DamageResult result)
    {
        result = default;
        CombatCont?.SendAttackDamage(victims, attackSO, singleAttackIndex, out result, false);
    }

    /// <summary>Each collider's damageable, in order; colliders without one leave empty entries, which the road skips.</summary>
    public void SendAttackDamage(IReadOnlyList<Collider?> colliders, int singleAttackIndex, out DamageResult result) =>
        SendAttackDamage(colliders, AttackSO, singleAttackIndex, out result);

    public void SendAttackDamage(IReadOnlyList<Collider?> colliders, UnitAttackBaseSO? attackSO, int singleAttackIndex, out DamageResult result)
    {
        // Count is read before anything else, so colliders must not be null even when no combat
        // component is bound.
        var victims = new List<IDamageable?>(colliders.Count);
        foreach (var collider in colliders) victims.Add(collider.Exists ? collider.GetComponent<IDamageable>() : null);
        SendAttackDamage(victims, attackSO, singleAttackIndex, out result);
    }

    public void GetVictimAndSendDamage(int singleAtkIndex)
    {
        // Guards the read of the entry's hit-box index: with three entries, index 3 or -1 makes no
        // query and leaves _victims as it was.
        if (AttackSO is { } so && singleAtkIndex >= 0 && singleAtkIndex < so.AttackDatas.Count)
            GetVictimAndSendDamage(singleAtkIndex, so.AttackDatas[singleAtkIndex].hitboxOrSpawnPointIndex);
    }

    /// <summary>
    /// hitboxIndex takes the place of the entry's own hit-box index; singleAtkIndex is passed on
    /// without a range check.
    /// </summary>
    public void GetVictimAndSendDamage(int singleAtkIndex, int hitboxIndex)
    {
        if (CombatCont?.Hitbox is not { } hitbox) return;
        _victims = hitbox.GetVictims(hitboxIndex);
        // The spread hands over a new list, so changes made to it further on leave _victims, which
        // derived logics can read, untouched.
        SendAttackDamage([.. _victims], AttackSO, singleAtkIndex, out _);
    }

    public void SpawnProjectile(UnitAttackBaseSO attackSO, int singleAtkIndex, out GameObject? projTemp)
    {
        projTemp = null;
        CombatCont?.SpawnProjectile(attackSO, singleAtkIndex, out projTemp);
    }

    public void SpawnProjectile(UnitAttackBaseSO attackSO, int singleAtkIndex, int projectileIndex, bool moveBulletToRefSpawnPoint,
        out GameObject? projTemp, bool useProjectileInsideSingleAtkData)
    {
        projTemp = null;
        CombatCont?.SpawnProjectile(attackSO, singleAtkIndex, projectileIndex, moveBulletToRefSpawnPoint, out projTemp, useProjectileInsideSingleAtkData);
    }

    public void SpawnAttackFX(UnitAttackBaseSO atkSO, int singleAtkIndex, out GameObject? fx)
    {
        fx = null;
        CombatCont?.SpawnAttackFX(atkSO, singleAtkIndex, out fx);
    }

    public void AttackHitstop(UnitAttackBaseSO attackSO, int singleAtkIndex) => CombatCont?.AttackHitstop(attackSO, singleAtkIndex);

    public void AttackHitstop(SingleAttackData singleAtkData) => CombatCont?.AttackHitstop(singleAtkData);

    public void AttackCameraShake(UnitAttackBaseSO attackSO, int singleAtkIndex) => CombatCont?.AttackCameraShake(attackSO, singleAtkIndex);

    public void AttackCameraShake(SingleAttackData singleAtkData) => CombatCont?.AttackCameraShake(singleAtkData);
}
