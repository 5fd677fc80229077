using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Stage;

// Bring-up, death, clearance, reset and teardown of a group.
public sealed partial class EnemyGroup
{
    /// <summary>Builds the trackers once; a group already initialised is left as it is.</summary>
    public void Init(Action? onInitDone = null)
    {
        if (IsInitDone) return;
        foreach (var status in GetComponentsInChildren<EnemyStatus>(true))
        {
            if (Enemies.Contains(status.Transform)) continue;
            Enemies.Add(status.Transform);
            if (status.GetComponent<EnemyController>() is { } controller) controller.Group = this;
            status.CurrentLevel = enemyLevel;
            AllEnemyLifeTracker.Add(new EnemyLifeTracker { enemy = status });
            status.OnDie -= OnEnemyDieHandler;
            status.OnDie += OnEnemyDieHandler;
            if (status.GetComponent<EnemyCombat>() is { } combat)
            {
                combat.OnEnterCombat -= OnEnemyEnterCombatHandler;
                combat.OnEnterCombat += OnEnemyEnterCombatHandler;
            }
        }
        foreach (var enemy in Enemies)
            if (enemy.GameObject.GetComponent<IGameplayObject>() is { } o) GameplayDependencyManager.Instance?.RegisterGameplayObject(o);
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
        BattleResultManager.OnExpSent -= ExpSentHandler;
        BattleResultManager.OnExpSent += ExpSentHandler;
        BattleResultManager.OnItemSent -= ItemSentHandler;
        BattleResultManager.OnItemSent += ItemSentHandler;
        IsCleared = false;
        IsExpSent = false;
        IsItemSent = false;
        IsSettled = false;
        heroCannotEscape = true;
        IsInitDone = true;
    }

    private void OnEnemyDieHandler(IDamageable enemy, DamageRequest dmgReq)
    {
        foreach (var tracker in AllEnemyLifeTracker)
        {
            if (!ReferenceEquals(tracker.enemy, enemy)) continue;
            tracker.alive = false;
            // The tracker counts the kill at once; the quest hears of it when the fight is won.
            if (Progression.QuestManager.Instance is { } quests && tracker.enemy?.GetComponent<EnemyController>()?.EnemySO is { } definition)
                quests.HoldReport(this, definition.QuestTargetId);
            CheckClearance();
        }
    }

    private void CheckClearance()
    {
        if (IsCleared || AllEnemyLifeTracker.Any(t => t.alive)) return;
        IsCleared = true;
        StartRoutine(GroupClearCo());
    }

    private System.Collections.IEnumerator GroupClearCo()
    {
        GameplayPartyManager.Instance?.UpdateWipeOriginFromActiveHero();
        yield return Wait.Seconds(1.5f);
        OnEnemyGroupClear?.Invoke(this);
        OnGroupCleared.Invoke();
        IsCombat = false;
        Log.Info(GameObject.Name + " is Cleared");
    }

    /// <summary>The end of a fully cleared combat: the enemies fade out (and go, outside waves) and quests hear of it.</summary>
    public void Owarida(bool destroyEnemies)
    {
        _heroInside = false;
        FadeEnemyOut(destroyEnemies);
        CheckQuest();
    }

    // Each defeated enemy counts toward story objectives naming its kind; an enemy without a definition ends the count.
    private void CheckQuest()
    {
        if (Progression.QuestManager.Instance is not { } quests) return;
        foreach (var tracker in AllEnemyLifeTracker)
        {
            if (tracker.enemy?.GetComponent<EnemyController>()?.EnemySO is not { } definition) break;
            quests.DoObjective(definition.QuestTargetId);
        }
        // Let go only once the reports are in, so the tracker never dips back between the two.
        quests.DropHeldReports(this);
    }

    /// <summary>Combat broken off: the living go home at full health, the fallen rise again, and the group can engage anew.</summary>
    public void Disengage()
    {
        IsCombat = false;
        foreach (var tracker in AllEnemyLifeTracker)
        {
            if (tracker.enemy is not EnemyStatus status || !status.GameObject.Exists) continue;
            var machine = status.GetComponent<EnemyController>()?.Logic?.StateMachine;
            if (tracker.alive)
            {
                status.SetAlive(true);
                machine?.ChangeState(machine.NonCombat.Reset);
                Log.Info(status.GameObject.Name + " - <color=red>Berhasil Ganti ke Reset");
            }
            else machine?.ChangeReviveState();
        }
        ReviveGroup();
        OnEnemyGroupDisengage?.Invoke(this);
    }

    public void ReviveGroup()
    {
        // The fallen rise: their kills no longer count toward a quest.
        Progression.QuestManager.Instance?.DropHeldReports(this);
        foreach (var tracker in AllEnemyLifeTracker)
        {
            if (tracker.alive || tracker.enemy is not { } enemy || !enemy.GameObject.Exists) continue;
            tracker.alive = true;
            enemy.GameObject.SetActive(true);
            enemy.SetAlive(true);
        }
    }

    public UnitStatus? GetRandomAliveEnemy()
    {
        var alive = AllEnemyLifeTracker.Where(t => t.alive && t.enemy.Exists).Select(t => t.enemy!).ToList();
        return alive.Count == 0 ? null : alive[World.Random.Range(0, alive.Count)];
    }

    private void ExpSentHandler(EnemyGroup eg, int expSent)
    {
        if (eg == this) IsExpSent = true;
    }

    private void ItemSentHandler(EnemyGroup eg, List<Inventory.ItemAmount>? itemSent)
    {
        if (eg == this) IsItemSent = true;
    }

    protected override void OnDestroy()
    {
        GameplayDependencyManager.Instance?.RemoveGameplayObject(this);
        Progression.QuestManager.Instance?.DropHeldReports(this);
        foreach (var status in GetComponentsInChildren<EnemyStatus>(true))
        {
            status.OnDie -= OnEnemyDieHandler;
            if (status.GetComponent<EnemyCombat>() is { } combat) combat.OnEnterCombat -= OnEnemyEnterCombatHandler;
        }
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        BattleResultManager.OnExpSent -= ExpSentHandler;
        BattleResultManager.OnItemSent -= ItemSentHandler;
        OnEnemyGroupEnterCombat = null;
        OnEnemyGroupClear = null;
        OnEnemyGroupDisengage = null;
    }
}
