using Orvo.Engine.Timing;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>
/// Settles a combat when it ends: every group cleared in it pays its experience (with a bonus bought with stamina),
/// its drops and its kill count, once per group. Entering combat starts a tally; leaving it settles.
/// </summary>
public sealed partial class BattleResultManager : Component, IGameplayObject
{
    public static event Action<EnemyGroup, int>? OnExpSent;
    public static event Action<EnemyGroup, List<ItemAmount>?>? OnItemSent;
    public static event Action<EnemyGroup, int>? OnEnemyKilledCounted;

    public static BattleResultManager? Instance { get => field.Exists ? field : null; private set; }

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    public float battleDuration { get; private set; }
    public int expDropTotal { get; private set; }
    public int killedEnemyCount { get; private set; }
    public int staminaCostTotal { get; private set; }
    public List<ItemAmount> dropItems { get; private set; } = [];
    public bool isTracking { get; private set; }

    /// <summary>The payouts started by the last settlement, for whoever must wait on them.</summary>
    public List<Task> PendingPayouts { get; } = [];

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Instance = this;
        GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
        GameplayManager.OnGameplayStateChange += GameplayStateChangeHandler;
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    protected override void Update()
    {
        if (isTracking) battleDuration += Time.DeltaTime;
    }

    public void StartTrackingCombat()
    {
        killedEnemyCount = staminaCostTotal = expDropTotal = 0;
        battleDuration = 0f;
        isTracking = true;
    }

    private void GameplayStateChangeHandler(GameplayState state)
    {
        if (state == GameplayState.Combat)
        {
            if (!isTracking) StartTrackingCombat();
            return;
        }
        if (GameplayManager.Instance?.previousState != GameplayState.Combat) return;
        Settle();
    }

    private void Settle()
    {
        staminaCostTotal = expDropTotal = killedEnemyCount = 0;
        dropItems = [];
        var killed = new List<string>();
        PendingPayouts.RemoveAll(t => t.IsCompleted);
        var settled = new List<EnemyGroup>();
        foreach (var eg in EnemyGroupManager.Instance?.ClearedCombatEnemyGroup.ToList() ?? [])
        {
            // A group is paid once per stage, whichever road brought it here a second time.
            if (eg.IsSettled) continue;
            eg.IsSettled = true;
            foreach (var status in eg.GetComponentsInChildren<EnemyStatus>(true)) killed.Add(status.GetEnemyId());
            killedEnemyCount += eg.Enemies.Count;
            expDropTotal += eg.TotalExpDrop;
            staminaCostTotal += eg.TotalStaminaCost;
            dropItems.AddRange(eg.AllDropItem);
            settled.Add(eg);
            OnEnemyKilledCounted?.Invoke(eg, eg.Enemies.Count);
        }
        if (settled.Count > 0) PendingPayouts.Add(PayInTurn(settled));
        ProcessKilledEnemyIntoQuestProgression(killed);
        isTracking = false;
    }

    // One payout at a time: a drop grant reloads the inventory, and a reload answered before an experience write
    // lands would set the heroes back to what they had before it.
    private async Task PayInTurn(List<EnemyGroup> groups)
    {
        foreach (var eg in groups)
        {
            await CalculateExpDrop(eg);
            await SendItemDropToPlayer(eg);
        }
    }

    public static void ProcessKilledEnemyIntoQuestProgression(List<string> enemyIdsKilled)
    {
        foreach (var id in enemyIdsKilled.Distinct())
            TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.KillEnemy, id, enemyIdsKilled.Count(k => k == id));
    }

    protected override void OnDestroy() => GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
}
