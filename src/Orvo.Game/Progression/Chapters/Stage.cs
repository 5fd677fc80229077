/*
 * Joins what is saved about a stage with its authored asset. After loading, only the id text ties
 * the two together, and RestoreSOReference uses it to set StageData. Limits, rewards and costs are
 * then read through that link and fall back to null, zero or empty without it. Clear flags, stars,
 * sweeps and results live in the record itself.
 */
using Orvo.Game.Foundation.Helpers;
using Newtonsoft.Json;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progression.Chapters;

/// <summary>The player's record of one stage: clear, stars, sweeps left today, taken obtainables and best results.</summary>
public class Stage
{
    [JsonIgnore] public StageDataSO? StageData;
    /// <summary>
    /// The key RestoreSOReference matches on; linking reads it and does not change it.
    /// </summary>
    [JsonProperty("StageId")] public string _stageIdSerialized = "";
    [JsonProperty("IsCompleted")] public bool IsCompleted;
    [JsonProperty("IsChallengeCompleted")] public bool[]? IsChallengeCompleted;
    [JsonProperty("AvailableSweep")] public int AvailableSweep;
    [JsonProperty("LastSweepRefreshedTime")] public DateTime LastSweepRefreshedTime;
    [JsonProperty("ObtainableStatuses")] public List<ObtainableStatus>? ObtainableStatuses;

    private StageResultSave? _stageResult;

    [JsonProperty("StageResult")]
    public StageResultSave StageResult
    {
        // Created on first read, so a record saved without a result reads as zeros and the
        // shortcuts below need no null check.
        get => _stageResult ??= new StageResultSave();
        set => _stageResult = value;
    }

    /// <summary>
    /// Taken from the asset, so it is null until the record is linked, even when the saved id is
    /// filled. Chapter.GetStage compares this value and therefore cannot find an unlinked record.
    /// </summary>
    [JsonIgnore] public string? StageId => StageData?.StageId;
    [JsonIgnore] public int MaxAvailableSweep => StageData?.MaxAvailableSweep ?? 0;
    [JsonIgnore] public SweepRequirement SweepRequirement => StageData?.SweepRequirement ?? SweepRequirement.None;
    [JsonIgnore] public ItemAmount[]? FirstCompletionReward => StageData?.FirstCompletionReward;
    [JsonIgnore] public int CompletedChallengeCount => IsChallengeCompleted?.Count(c => c) ?? 0;
    /// <summary>
    /// The length check matters: All is true for an empty array, which would give a stage without
    /// stars full completion.
    /// </summary>
    [JsonIgnore] public bool IsFullStarCompletion => IsChallengeCompleted is { Length: > 0 } stars && stars.All(c => c);
    [JsonIgnore] public int WaveCleared => StageResult.waveCleared;
    [JsonIgnore] public float DamageDone => StageResult.damageDone;
    [JsonIgnore] public float ElapsedTime => StageResult.elapsedTime;
    [JsonIgnore] public int EnemyKilled => StageResult.enemyKilled;
    [JsonIgnore] public int TotalEnemyKilled => StageResult.totalEnemyKilled;
    [JsonIgnore] public StageChallenges[]? StageChallenges => StageData?.StageChallenges;
    [JsonIgnore] public ChallengeCompletionReward[]? FirstChallengeCompletionReward => StageData?.FirstChallengeCompletionReward;
    [JsonIgnore] public ItemRandomAmount[]? RepeatableCompletionReward => StageData?.RepeatableCompletionReward;
    [JsonIgnore] public int ChestAmount => StageData?.ChestAmount ?? 0;
    [JsonIgnore] public int GatheringAmount => StageData?.GatheringAmount ?? 0;
    [JsonIgnore] public int ChestObtained => ObtainableStatuses?.Count(o => o is { type: ObtainableType.Chest, isObtained: true }) ?? 0;
    [JsonIgnore] public int GatheringObtained => ObtainableStatuses?.Count(o => o is { type: ObtainableType.Gathering, isObtained: true }) ?? 0;

    /// <summary>
    /// Merges into the stored result instead of replacing it, so a worse run cannot lower the
    /// bests.
    /// </summary>
    public void UpdateStageResult(StageResultSave? newResult) => StageResult.UpdateIfBetter(newResult);

    /// <summary>
    /// Needs a linked asset, a positive daily maximum and a sweep left before the requirement is
    /// looked at. With FullStarCompletion, stars of true, true, false still refuse.
    /// </summary>
    [JsonIgnore]
    public bool CanSweep => StageData is not null && MaxAvailableSweep > 0 && AvailableSweep > 0 && SweepRequirement switch
    {
        SweepRequirement.None => true,
        SweepRequirement.JustComplete => IsCompleted,
        SweepRequirement.FullStarCompletion => IsFullStarCompletion,
        _ => false,
    };

    /// <summary>Links the record to the chapter's stage with its saved id, story list first; nothing matches leaves it unlinked.</summary>
    public void RestoreSOReference(ChapterDataSO? chapter)
    {
        // A null chapter leaves the present link alone, whereas a chapter without the saved id
        // sets it to null.
        if (chapter is null) return;
        StageData = chapter.StoryStages.FirstOrDefault(s => s?.StageId == _stageIdSerialized)
            ?? chapter.HardStages.FirstOrDefault(s => s?.StageId == _stageIdSerialized);
    }

    /// <summary>The entry cost of <paramref name="times"/> runs; never null.</summary>
    public List<ItemAmount> GetTotalEntryCost(int times) =>
        StageData?.EntryCost is { Length: > 0 } cost && times >= 1 ? [.. cost.Select(c => new ItemAmount(c.ItemId, c.Amount * times))] : [];

    /// <summary>One fresh roll of the repeated-clear rewards and of the limited picks; equal ids are not merged.</summary>
    public List<ItemAmount> GetFinalRewards()
    {
        List<ItemAmount> rewards = [];
        // Each entry rolls its own amount, and a roll of zero or less adds nothing.
        foreach (var reward in StageData?.RepeatableCompletionReward ?? [])
            if (reward.GetFinalAmount() is > 0 and var amount) rewards.Add(new ItemAmount(reward.ItemId, amount));
        // Runs only with a positive limit and a non-empty pool. Each drawn entry then rolls its
        // amount separately, so a draw can still add nothing.
        if (StageData is { RepeatableLimitedCompletionRewardLimit: > 0 and var picks, RepeatableLimitedCompletionReward: { Length: > 0 } limited })
            foreach (var drawn in limited.GetRandomItemsAllowDuplicate(picks))
                if (drawn.GetFinalAmount() is >= 1 and var amount) rewards.Add(new ItemAmount(drawn.ItemId, amount));
        return rewards;
    }
}
