/*
 * Carries a group from its first enemy entering combat to the whole group fighting with its
 * rewards rolled. Two routines run side by side: one raises the engagement events a frame apart,
 * pulls the party in when heroCannotEscape is set and then rolls the totals, while the other
 * alerts the group's enemies one after another. IsCombat is the gate: once it is set, later
 * reports of an enemy entering combat end at once.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;

namespace Orvo.Game.Stage;

// The first enemy that enters combat engages the whole group; its rewards are rolled then.
public sealed partial class EnemyGroup
{
    private void OnEnemyEnterCombatHandler(EnemyCombat enemy) => StartRoutine(OnEnemyEnterCombatHandlerCo(enemy));

    private IEnumerator OnEnemyEnterCombatHandlerCo(EnemyCombat enemy)
    {
        if (IsCombat || IsCleared) yield break;
        if (Enemies.Contains(enemy.Transform))
        {
            // Set before the first wait, so a second enemy engaging in the same frame starts nothing.
            IsCombat = true;
            // Runs on its own, so its waits do not hold back the events and the roll below.
            StartRoutine(DelayNotifyEnemyCo(enemy));
            yield return Wait.Frame;
            OnEnemyGroupEnterCombat?.Invoke(this);
            yield return Wait.Frame;
            OnGroupEngaged.Invoke();
        }
        if (heroCannotEscape)
        {
            yield return Wait.Frame;
            GameplayPartyManager.Instance?.TeleportPartyEg(Transform.Position, Radius * 0.5f, Radius * 0.1f, 2000).Forget("pulling the party in");
        }
        yield return Wait.Frame;
        AddDropItemToList();
    }

    private IEnumerator DelayNotifyEnemyCo(EnemyCombat enemy)
    {
        yield return Wait.Seconds(0.125f);
        // TargetEnemy is read after the wait, so the group gets the target held at that moment.
        StartRoutine(NotifyAllEnemyCo(enemy.TargetEnemy));
    }

    private IEnumerator NotifyAllEnemyCo(Units.IDamageable? target)
    {
        if (Enemies.Count < 2) yield break;
        // Walks a copy, because Enemies may change during the waits. The waits add up: with four
        // enemies, the random delays total at most 1.32 seconds.
        foreach (var enemy in Enemies.ToList())
        {
            yield return Wait.Seconds(World.Random.Range(0f, 0.33f));
            if (!enemy.GameObject.Exists || !enemy.GameObject.ActiveInHierarchy) continue;
            if (enemy.GameObject.GetComponent<EnemyCombat>() is { } combat && combat.TargetEnemy is null) combat.TargetEnemy = target;
            var machine = enemy.GameObject.GetComponent<EnemyController>()?.Logic?.StateMachine;
            // An enemy already in combat keeps its current state and is not sent back to Chase.
            if (machine is not null && machine.currentSuperState != machine.Combat) machine.ChangeState(machine.Combat.Chase);
        }
    }

    /// <summary>Rolls the group's totals: each enemy's level in experience, its stamina cost, one loot roll per enemy.</summary>
    public void AddDropItemToList()
    {
        // Assigned afresh, not added to, so engaging again after a disengagement replaces the
        // earlier roll.
        TotalExpDrop = AllEnemyLifeTracker.Sum(t => t.ExpDrop);
        TotalStaminaCost = AllEnemyLifeTracker.Sum(t => t.StaminaCost);
        AllDropItem = [];
        foreach (var enemy in Enemies)
        {
            // A destroyed enemy adds no drop, though its tracker still counts in the sums above.
            if (!enemy.GameObject.Exists || enemy.GameObject.GetComponent<LootTable>() is not { } table) continue;
            if (table.GetRandomItem() is { item: { } item } content) AllDropItem.Add(new ItemAmount(item.itemId, content.data.Amount));
        }
    }
}
