using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Hud.Results;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Progression;

/// <summary>What the run measures, and when it ends: the last group cleared, the party fallen, or the player giving up.</summary>
public sealed partial class StageManager
{
    /// <summary>Set once a clear has begun; from then on nothing can fail the run.</summary>
    public bool IsClearing { get; private set; }

    public void StartStage()
    {
        isStagePlaying = true;
        TrackData.Init();
    }

    /// <summary>Ends the run as failed. A wipe while a clear is being settled is ignored: that clear was earned.</summary>
    public void FailStage()
    {
        if (IsClearing)
        {
            Log.Info("[Stage] The party fell while the clear was settled; the clear stands.");
            return;
        }
        CancelPoll();
        isStagePlaying = false;
        StageResultUI_Manager.Instance?.ShowFailedScreen(true).Forget("showing the failed screen");
    }

    protected override void Update()
    {
        if (!isStagePlaying) return;
        // A cutscene is watched, not played: its time is not the party's, so the clear-time star is not spent on it.
        if (Story.Cutscenes.CutsceneManager.Instance?.PlayingCutscene is null)
            TrackData.elapsedTime += Time.DeltaTime * GameplayManager.CurrentGameTimeScale;
        var shown = StageDataSO?.StageObjective == StageObjective.TimeTrial ? StageDataSO.StageObjectiveValue - TrackData.elapsedTime : TrackData.elapsedTime;
        OnTimeViewUpdate?.Invoke(shown);
    }

    /// <summary>One flag per challenge as the run would be judged now; empty without a stage or challenges.</summary>
    public bool[] GetChallengeCompletionResults() =>
        StageDataSO is { StageChallenges.Length: > 0 } data ? [.. data.StageChallenges.Select(Met)] : [];

    private bool Met(StageChallenges? challenge) => challenge?.Type switch
    {
        StageChallengesType.DeathLessThan => TrackData.deathCount < challenge.value,
        StageChallengesType.CompletionTimeLessThan => TrackData.elapsedTime < challenge.value,
        StageChallengesType.JustComplete => true,
        _ => false,
    };

    private void Subscribe()
    {
        Unsubscribe();
        BattleResultManager.OnExpSent += ExpHandler;
        BattleResultManager.OnEnemyKilledCounted += KillsHandler;
        GameplayManager.OnGameplayStateChange += GameplayStateChangeHandler;
        InventoryManager.OnItemAdded += ItemAddedHandler;
        InventoryManager.OnInventoryMerged += InventoryMergedHandler;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += AllLoadedHandler;
        GameplayPartyManager.OnAllHeroDie += AllHeroDieHandler;
    }

    private void Unsubscribe()
    {
        BattleResultManager.OnExpSent -= ExpHandler;
        BattleResultManager.OnEnemyKilledCounted -= KillsHandler;
        GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
        InventoryManager.OnItemAdded -= ItemAddedHandler;
        InventoryManager.OnInventoryMerged -= InventoryMergedHandler;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= AllLoadedHandler;
        GameplayPartyManager.OnAllHeroDie -= AllHeroDieHandler;
        DamageCalculator.OnDamageRequestCalculated -= DamageHandler;
        foreach (var hero in _watchedHeroes.Where(h => h.Exists)) hero.OnDie -= HeroDieHandler;
        _watchedHeroes.Clear();
    }

    private void AllLoadedHandler()
    {
        if (StageDataSO?.startStageImmediately ?? false) StartStage();
        StageResultUI_Manager.Instance?.HideResultScreen();
        OnTimeViewUpdate?.Invoke(0f);
        foreach (var hero in GameplayPartyManager.Instance?.SpawnedHeroStatuses ?? [])
        {
            hero.OnDie -= HeroDieHandler;
            hero.OnDie += HeroDieHandler;
            _watchedHeroes.Add(hero);
        }
    }

    private void HeroDieHandler(IDamageable _, DamageRequest __) => TrackData.deathCount++;
    private void ExpHandler(EnemyGroup _, int exp) => TrackData.collectedExp += exp;
    private void KillsHandler(EnemyGroup _, int count) => TrackData.killedEnemyCount += count;
    // Only what the run itself picked up: the clear's own rewards are listed by the result screen apart. The last
    // groups' drops land after the run has stopped, while the clear waits for them, and are the run's all the same.
    private bool CountsPickups => isStagePlaying || _awaitingLastDrops;

    private void ItemAddedHandler(ItemSO? item, int amount, bool _)
    {
        if (CountsPickups) TrackData.itemAdded.Add(new ItemAmount(item?.itemId ?? "", amount));
    }
    private void DamageHandler(DamageTelemetry hit) => TrackData.damageDone += hit.FinalDamage;

    private void InventoryMergedHandler(List<Inventory.Instances.ItemInstance> merged)
    {
        if (!CountsPickups) return;
        foreach (var item in merged) TrackData.itemAdded.Add(new ItemAmount(item.itemId, item.Quantity));
    }

    private void WaveClearedHandler(EnemyGroupWave _, int before, int after)
    {
        _totalWaveCleared += after - before;
        OnTotalWaveClearedChanged?.Invoke(_totalWaveCleared);
    }

    private static int RemainingGroups => EnemyGroupManager.Instance is { } groups ? groups.AllEnemyGroup.Count - groups.ClearedEnemyGroup.Count : 0;

    private void GameplayStateChangeHandler(GameplayState state)
    {
        if (state != GameplayState.FreeRoam || StageDataSO?.StageObjective != StageObjective.DefeatEnemyGroup) return;
        var remaining = RemainingGroups;
        if (remaining <= 0) ClearStage().Forget("clearing the stage");
        else if (remaining == 1) BruteForceClearStageChecking().Forget("watching for the last group");
    }

    /// <summary>Covers the moment between the end of combat and the last group being counted as cleared.</summary>
    private async Task BruteForceClearStageChecking()
    {
        if (_isBruteForceChecking) return;
        _isBruteForceChecking = true;
        CancelPoll();
        var source = _bruteForceCTS = new CancellationTokenSource();
        try
        {
            while (isStagePlaying && !source.IsCancellationRequested)
            {
                if (RemainingGroups > 0)
                {
                    await GameTasks.Delay(0.5f, source.Token);
                    continue;
                }
                source.Cancel();
                ClearStage().Forget("clearing the stage");
                break;
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            _isBruteForceChecking = false;
        }
    }

    private void CancelPoll()
    {
        _bruteForceCTS?.Cancel();
        _bruteForceCTS?.Dispose();
        _bruteForceCTS = null;
    }

    private void AllHeroDieHandler()
    {
        if (StageDataSO is { WaveRequired: >= 1 } data && _totalWaveCleared >= data.WaveRequired) ClearStage().Forget("clearing the stage");
        else FailStage();
    }
}
