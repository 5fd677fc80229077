/*
 * Lets a caller read a run's status at once by save key, start claims that answer later with a
 * result, and hear through two events when a record changed or a claim ended.
 */
using Orvo.Game.Inventory;

namespace Orvo.Game.Events.NonGameplay;

/// <summary>What the screens and view-models of the non-gameplay events reach of their manager.</summary>
public interface INonGameplayEventManager
{
    IReadOnlyList<NGEventDescriptorDTO> ListActive(DateTime nowUtc);

    NGSequenceStatusDTO GetSequenceStatus(string saveKey, DateTime nowUtc);

    NGGateStatusDTO GetGateStatus(string saveKey, DateTime nowUtc);

    Task<NGClaimAttemptResult> TryClaimNextSequenceStep(string saveKey);

    Task<NGClaimAttemptResult> TryAccrueIfNeeded(string saveKey, DateTime nowUtc);

    Task<NGClaimAttemptResult> TryClaimGateReward(string saveKey);

    event Action<string>? OnSaveChanged;

    /// <summary>
    /// The flag is true only for a claim that was paid. An attempt refused before it is taken in
    /// flight raises nothing.
    /// </summary>
    event Action<string, bool>? OnClaimFinished;

    IReadOnlyList<ItemAmount> GetSequenceStepRewards(string saveKey, int stepIndex);

    string GetSequenceStepLabels(string saveKey, int stepIndex);

    IReadOnlyList<ItemAmount> GetGateRewardItems(string saveKey);
}
