using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Results;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;

namespace Orvo.Game.Progression;

/// <summary>
/// The clear: report it, judge the stars, give the experience, then settle payment, rewards and the record, and show
/// the result or go straight on to the next stage on a seamless stage's first clear.
/// </summary>
public sealed partial class StageManager
{
    private bool[]? _earnedStars;

    /// <summary>The settlement of this run's clear, kept so that a retry goes on where the last attempt stopped.</summary>
    public StageClearSettlement? Settlement { get; private set; }

    public void ClearStage_Event() => ClearStage().Forget("clearing the stage");

    public async Task ClearStage()
    {
        if (!isStagePlaying || IsClearing) return;
        IsClearing = true;
        CancelPoll();
        isStagePlaying = false;
        _awaitingLastDrops = true;
        Log.Info("Clear Stage Called");
        var levelsBefore = HeroLevels();
        var category = Foundation.Data.GameDatabase.Instance?.ChapterDatabaseSO.GetChapterDataSO(StageDataSO?.ChapterId)?.Category ?? ChapterCategory.None;
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.ClearStage, category.ToString(), 1);
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.ClearStageSpecific, StageDataSO?.StageId ?? "", 1);
        // Event chapters' stages, and stages of the event kind wherever they stand, count as event stages cleared.
        if (category == ChapterCategory.EventStory || StageDataSO?.baseType == StageBaseType.Event)
            TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.ClearEventStage, StageDataSO?.StageId ?? "", 1);
        if (StageDataSO is { IsSeamless: true } && StageProgressionData is { IsCompleted: false })
        {
            Log.Info("HandleSeamlessStageClear()");
            await HandleSeamlessStageClear(levelsBefore);
        }
        else
        {
            Log.Info("HandleNonSeamlessStageClear()");
            await HandleNonSeamlessStageClear(levelsBefore);
        }
    }

    public async Task HandleNonSeamlessStageClear(List<int> levelsBefore)
    {
        if (StageDataSO?.baseType == StageBaseType.Battle)
        {
            await WaitForGroupRewards();
            var target = GameplayPartyManager.Instance?.ActiveHeroCombatCont?.TargetEnemy;
            CameraManager.Instance?.ActivateStageClearCameraSequence(target, 3.5f).Forget("the clear camera shot");
            ForceChangeTimeScale().Forget("the clear's slow motion");
            await GameTasks.DelayRealtime(CLEAR_STAGE_CAM_DURATION);
            _holdSlowMotion = false;
            GlobalTimeScaleManager.Instance?.ResetTimeScale();
            HandleStageExpAndChallenges();
        }
        if (CheckHeroLeveledUp(levelsBefore)) await GameTasks.Delay(4f);
        await SettleAndShow(seamless: false);
    }

    public async Task HandleSeamlessStageClear(List<int> levelsBefore)
    {
        if (StageDataSO?.baseType == StageBaseType.Battle)
        {
            await GameTasks.Delay(1f);
            await WaitForGroupRewards();
            HandleStageExpAndChallenges();
        }
        if (StageProgressionData is null) return;
        _levelsBefore = levelsBefore;
        await SettleAndShow(seamless: true);
    }

    /// <summary>
    /// Waits for the cleared groups' drops, which still count as the run's pickups; a battle stage cleared before any
    /// group was (a wipe after enough waves) has none to wait for.
    /// </summary>
    private async Task WaitForGroupRewards()
    {
        await GameTasks.WaitUntil(() =>
            EnemyGroupManager.Instance is not { } groups || groups.ClearedEnemyGroup.Count == 0 || groups.AllClearedEnemyGroupRewardSent);
        _awaitingLastDrops = false;
    }

    private bool _awaitingLastDrops;

    private bool _holdSlowMotion;
    private List<int> _levelsBefore = [];

    /// <summary>Holds the slow motion until the shot is over; anything else that sets the time scale is overridden.</summary>
    public async Task ForceChangeTimeScale()
    {
        _holdSlowMotion = true;
        while (_holdSlowMotion && GlobalTimeScaleManager.Instance is { } scale)
        {
            if (scale.CurrentTimeScale != CLEAR_STAGE_TIMESCALE) scale.ChangeTimeScale(CLEAR_STAGE_TIMESCALE);
            await GameTasks.NextFrame();
        }
    }

    public void HandleStageExpAndChallenges()
    {
        CheckChallengeCompletion();
        var exp = StageDataSO?.ExpHeroes ?? 0;
        TrackData.collectedExp += exp;
        GameplayPartyManager.Instance?.AddExpToSpawnedHero(exp).Forget("giving the clear's experience");
        PlayerDataManager.Account?.AddExp(StageDataSO?.ExpAccount ?? 0);
    }

    /// <summary>
    /// Judges the stars of this run and fills the challenge rewards for stars earned the first time. The stars are
    /// kept aside and enter the record only with the paid clear, so an unpaid clear never saves stars it did not pay for.
    /// </summary>
    public void CheckChallengeCompletion()
    {
        if (StageDataSO is not { StageChallenges.Length: > 0 and var count } data) return;
        var record = StageProgressionData ?? new Chapters.Stage { StageData = data, _stageIdSerialized = data.StageId };
        ChallengeReward = [];
        _starRewards.Clear();
        var old = record.IsChallengeCompleted ?? [];
        var stars = new bool[count];
        for (var i = 0; i < count; i++)
        {
            if (i < old.Length && old[i])
            {
                stars[i] = true;
                continue;
            }
            if (!Met(data.StageChallenges[i]) || data.StageChallenges[i].Type is not (StageChallengesType.DeathLessThan or StageChallengesType.CompletionTimeLessThan or StageChallengesType.JustComplete)) continue;
            stars[i] = true;
            if (i < data.FirstChallengeCompletionReward.Length && data.FirstChallengeCompletionReward[i]?.Reward is { Length: > 0 } reward)
            {
                ChallengeReward.AddRange(reward);
                _starRewards.Add((i, reward));
            }
        }
        _earnedStars = stars;
    }

    /// <summary>The stars this run would leave in the record: the earned ones over the saved ones.</summary>
    public bool[]? PendingStars => _earnedStars;

    public bool CheckHeroLeveledUp(List<int> levelsBefore)
    {
        var now = HeroLevels();
        for (var i = 0; i < now.Count && i < levelsBefore.Count; i++)
            if (now[i] > levelsBefore[i]) return true;
        return false;
    }

    private static List<int> HeroLevels() =>
        [.. (GameplayPartyManager.Instance?.SpawnedHeroObjs ?? []).Select(o => o.GetComponent<HeroStatus>()?.InstanceHero?.Level ?? 0)];

    public StageResultSave BuildStageResultSave() => new()
    {
        enemyKilled = TrackData.killedEnemyCount, damageDone = TrackData.damageDone, waveCleared = TotalWaveCleared, elapsedTime = TrackData.elapsedTime,
    };

    private readonly List<(int Star, ItemAmount[] Reward)> _starRewards = [];

    /// <summary>
    /// The rewards this clear earns once in a lifetime: the first clear's and each new star's, each under the name of
    /// its grant.
    /// </summary>
    public List<OnceReward> OnceRewards(bool isFirstClear)
    {
        if (StageDataSO is not { } data) return [];
        List<OnceReward> once = [];
        if (isFirstClear) once.Add(new OnceReward(StageClearSettlement.FirstClearOperation(data.ChapterId, data.StageId), Valid(data.FirstCompletionReward)));
        foreach (var (star, reward) in _starRewards)
            once.Add(new OnceReward(StageClearSettlement.StarOperation(data.ChapterId, data.StageId, star), Valid(reward)));
        return [.. once.Where(o => o.Items.Count > 0)];
    }

    /// <summary>What this run pays however often the stage is cleared.</summary>
    public List<ItemAmount> RunRewards() => Valid(ResultRepeatableReward);

    private static List<ItemAmount> Valid(IEnumerable<ItemAmount> items) => [.. items.Where(r => r.Amount > 0 && !string.IsNullOrEmpty(r.ItemId))];
}
