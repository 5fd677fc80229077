using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Enemies;
using Orvo.Game.Units;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>What the enemy logics do to their enemy's body: hide it from hits while they move it, and read its references.</summary>
public static class EnemyLogicBody
{
    /// <summary>
    /// Switches the enemy's collider, its movement and its hurt boxes together, so a logic that moves the enemy by
    /// hand can neither be pushed nor hit meanwhile.
    /// </summary>
    public static void SetTargetable(UnitCombat? combat, bool on, bool hurtboxes = true)
    {
        if (!combat.Exists) return;
        // Going out of reach also lets go of the controlled hero's lock on this enemy.
        if (!on && HeroParty.Current?.ActiveHeroCombatCont is { } hero && hero.LockOnTarget is { } locked &&
            ReferenceEquals(locked.GameObject, combat!.GameObject))
            hero.LockOnTarget = null;
        if (combat!.GetComponent<CharacterController>() is { } body) body.Enabled = on;
        if (combat.GetComponent<EnemyMovement>() is { } movement) movement.Enabled = on;
        if (!hurtboxes || combat.StatusCont?.Hurtbox is not { } hurt) return;
        if (on) hurt.EnableAllHurtboxes();
        else hurt.DisableAllHurtboxes();
    }

    /// <summary>A delay in frames of the move's main clip as seconds; <paramref name="missing"/> without a clip.</summary>
    public static float FramesToSeconds(EnemyAttackSO? move, int frames, float missing) =>
        move?.Animation.animation is { FrameRate: > 0f } clip ? frames / clip.FrameRate : missing;

    /// <summary>The world point of a reference offset taken in the enemy's own space.</summary>
    public static Vector3 RelativePoint(Transform enemy, Vector3 localOffset) => enemy.TransformPoint(localOffset);

    /// <summary>An effect object from the enemy's pool when it is pooled there, else a fresh copy.</summary>
    public static GameObject? Take(Template? source, bool pooled, UnitCombat? combat, Vector3 at, Quaternion rotation)
    {
        if (source is null) return null;
        // A pooled effect goes back to its pool by itself once it has played.
        var pool = pooled && combat.Exists ? combat!.GetComponent<Units.Effects.CombatPool>() : null;
        var taken = pool?.GetEffect(source) ?? source.Instantiate();
        taken.Transform.SetPositionAndRotation(at, rotation);
        return taken;
    }

    public static void Register(Template? source, bool pooled, UnitCombat? combat)
    {
        if (source is null || !pooled || !combat.Exists) return;
        var pool = combat!.GetComponent<Units.Effects.CombatPool>();
        if (pool is not null && !pool.HasPool(source.Name))
            pool.AddEffect(source, Units.Effects.CombatPool.DEFAULT_CAPACITY, Units.Effects.CombatPool.DEFAULT_MAX_SIZE);
    }

    /// <summary>The attack state of the enemy's combat super state, which turns the enemy unless a logic takes over.</summary>
    public static EnemyAttackState? AttackState(UnitCombat? combat) =>
        combat.Exists ? combat!.GetComponent<EnemyController>()?.Logic?.StateMachine?.Combat?.Attack : null;

    /// <summary>The object that carries a charge's damager: the first box of a hit box, made a trigger, or the enemy itself.</summary>
    public static EnemyChargerDamager? PrepareChargerHost(UnitCombat? combat, bool useEnemyHitbox, int hitboxIndex)
    {
        if (!combat.Exists) return null;
        var host = combat!.GameObject;
        if (useEnemyHitbox && combat.Hitbox is { } hitbox && hitboxIndex >= 0 && hitboxIndex < hitbox.Hitboxes.Count
            && hitbox.Hitboxes[hitboxIndex].boxObjects is { Count: > 0 } boxes && boxes[0] is { } box)
        {
            host = box;
            if (box.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = true;
                collider.IsTrigger = true;
            }
        }
        return host.GetComponent<EnemyChargerDamager>() ?? host.AddComponent<EnemyChargerDamager>();
    }

    public static float MovementSpeed(UnitCombat? combat) =>
        combat?.StatusCont?.AttributeData?.GetTotalValue(Units.Stats.StatAttribute.MovementSpeed) ?? 0f;
}
