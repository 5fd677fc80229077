/*
 * Restores a reward claim's progress from the player's records, works out which conditions are met
 * and pays the rewards. Load must succeed first: it reads the record, copies the claimed flag and
 * condition marks into memory, then checks the unfinished conditions against the player's stage
 * and chapter progress. Claim then grants the items and saves the record as one pending operation
 * under the claim's save key. The save models hold only ids and flags, so descriptions, stages,
 * chapters and rewards come from the objects passed to the constructor.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Shop.Rewards;

public enum ProgressConditionCategory { DirectSetCompletion = 0, StageClearance = 1, ChapterClearance = 2 }

/// <summary>One condition of a progress claim: a stage cleared, a chapter cleared, or one that a scene event sets.</summary>
public sealed class ProgressCondition
{
    public bool IsCompleted;
    public string customDescription = "";
    /// <summary>
    /// Matches this condition to its saved mark and to CompleteConditionById. Left blank, the saved
    /// mark is matched by position in the array instead.
    /// </summary>
    public string Id = "";
    public ProgressConditionCategory Category;
    public StageDataSO? RequiredStage;
    public ChapterDataSO? RequiredChapter;

    public string Description
    {
        get
        {
            // Custom text wins for every category and is returned as it stands, without a
            // translation lookup.
            if (!string.IsNullOrWhiteSpace(customDescription)) return customDescription;
            return Category switch
            {
                ProgressConditionCategory.DirectSetCompletion => "Direct-set completion (provide a custom description).",
                ProgressConditionCategory.StageClearance => RequiredStage is { } stage
                    ? Translations.GetOr("menu/progress/clearstage", "Clear Stage {0}: {1}", stage.StageNumberOnly, stage.StageName) : "Clear Stage: <stage not set>",
                ProgressConditionCategory.ChapterClearance => RequiredChapter is { } chapter
                    ? Translations.GetOr("menu/progress/clearchapter", "Clear Chapter {0}: {1}", chapter.ChapterNumberOnly.ToRoman(), chapter.ChapterName)
                    : "Clear Chapter: <chapter not set>",
                _ => Category.ToReadableString(),
            };
        }
    }

    /// <summary>
    /// Checks only its own category and is true for the others: a ChapterClearance condition
    /// without a stage passes here, and HasChapterWhenNeeded tests its chapter.
    /// </summary>
    public bool HasStageWhenNeeded => Category != ProgressConditionCategory.StageClearance || RequiredStage is not null;
    public bool HasChapterWhenNeeded => Category != ProgressConditionCategory.ChapterClearance || RequiredChapter is not null;
    /// <summary>
    /// A direct-set condition passes with either a custom description or an id; only one lacking
    /// both fails.
    /// </summary>
    public bool HasDescForDirectSet => Category != ProgressConditionCategory.DirectSetCompletion || !string.IsNullOrWhiteSpace(customDescription) || !string.IsNullOrWhiteSpace(Id);
    public string GetItemName() => string.IsNullOrEmpty(Id) ? "Id not set" : Description;
}

public sealed class ProgressConditionSaveModel
{
    public string? Id;
    public bool IsCompleted;

    public ProgressConditionSaveModel() { }

    public ProgressConditionSaveModel(ProgressCondition condition) => (Id, IsCompleted) = (condition.Id, condition.IsCompleted);
}

public sealed class ProgressClaimSaveModel
{
    public string? Id;
    public bool IsClaimed;
    /// <summary>
    /// Entries may be null after reading, so Read checks each one before using it.
    /// </summary>
    public List<ProgressConditionSaveModel?> Conditions = [];

    public ProgressClaimSaveModel() { }

    /// <summary>
    /// A null claim leaves the defaults: no id, not claimed, no conditions.
    /// </summary>
    public ProgressClaimSaveModel(ProgressClaim? claim)
    {
        if (claim is null) return;
        Id = claim.ProgressClaimId;
        IsClaimed = claim.isCompleted;
        // Keeps the order of the claim's conditions, which Read relies on when it falls back to
        // matching by position.
        Conditions = [.. claim.progressConditions.Select(c => (ProgressConditionSaveModel?)new ProgressConditionSaveModel(c))];
    }
}

/// <summary>
/// A once-only bundle of rewards, claimable when every condition is met. Claiming is refused until the record has
/// been read, so a failed read never looks unclaimed; the grant keeps its key until the record that marks it claimed
/// is written, so a claim retried after a failed write pays once.
/// </summary>
public sealed class ProgressClaim(string claimId, ProgressCondition[] conditions, List<ItemAmount> rewards)
{
    public const string SaveKeyPrefix = "ProgressClaim_";

    public string ProgressClaimId { get; } = claimId;
    public ProgressCondition[] progressConditions { get; } = conditions;
    public List<ItemAmount> rewardContents { get; } = rewards;
    /// <summary>
    /// Means the rewards have been claimed, not that the conditions are met; it is stored as
    /// IsClaimed.
    /// </summary>
    public bool isCompleted;

    public string ProgressClaimSaveKey => SaveKeyPrefix + ProgressClaimId;

    public bool IsLoaded { get; private set; }

    /// <summary>
    /// All is true for an empty array, so a claim without conditions can be claimed as soon as its
    /// record is read.
    /// </summary>
    public bool CanClaim => IsLoaded && !isCompleted && progressConditions.All(c => c.IsCompleted);

    /// <summary>
    /// Reads the record; false (and the claim shut) when the read failed. <paramref name="onCompleted"/> runs once the
    /// read has ended, however it ended.
    /// </summary>
    public async Task<bool> Load(Action? onCompleted = null)
    {
        try
        {
            return await Read();
        }
        finally
        {
            onCompleted?.Invoke();
        }
    }

    private async Task<bool> Read()
    {
        // Cleared before anything can fail, so during a reload, and after a failed one, CanClaim
        // is false even if an earlier read succeeded.
        IsLoaded = false;
        if (PlayerDataManager.Progress is not { } progress) return false;
        var records = await progress.ReadRecords([ProgressClaimSaveKey], ReadPolicy.Once("[ProgressClaim]"));
        if (!records.IsRead) return false;
        // Reset only after a successful read, so a record that is absent, unreadable or another
        // claim's leaves the claim unclaimed, while a failed read keeps the old flag.
        isCompleted = false;
        ProgressClaimSaveModel? save = null;
        try
        {
            save = records.Record<ProgressClaimSaveModel>(ProgressClaimSaveKey);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or FormatException)
        {
            Log.Warning("[ProgressClaim] An unreadable record counts as unclaimed: " + e.Message);
        }
        // The record belongs to another claim only when both ids are filled in and differ; a
        // record saved without an id is still accepted.
        var another = save is not null && !string.IsNullOrEmpty(save.Id) && !string.IsNullOrEmpty(ProgressClaimId) && save.Id != ProgressClaimId;
        if (save is not null && !another)
        {
            isCompleted = save.IsClaimed;
            // TryAdd keeps the first entry when an id occurs twice, where Add would throw.
            var byId = new Dictionary<string, ProgressConditionSaveModel>(StringComparer.Ordinal);
            foreach (var stored in save.Conditions)
                if (stored is { Id: { } id } && !string.IsNullOrWhiteSpace(id)) byId.TryAdd(id, stored);
            for (var i = 0; i < progressConditions.Length; i++)
            {
                var condition = progressConditions[i];
                // The id is tried before the position, so reordering keeps the marks: saved as [a
                // done, b open] and now listed as [b, a], b stays open and a stays done. With
                // neither match, the condition keeps the mark it has in memory.
                if (!string.IsNullOrWhiteSpace(condition.Id) && byId.TryGetValue(condition.Id, out var match)) condition.IsCompleted = match.IsCompleted;
                else if (i < save.Conditions.Count && save.Conditions[i] is { } at) condition.IsCompleted = at.IsCompleted;
            }
        }
        IsLoaded = true;
        RefreshFinishState();
        return true;
    }

    /// <summary>
    /// Only turns marks on: finished conditions are skipped, so a saved mark survives even if the
    /// progress lookup would now say no. A direct-set condition stays false here, as does one whose
    /// stage or chapter is missing.
    /// </summary>
    public void RefreshFinishState()
    {
        if (PlayerDataManager.Progress is not { } progress) return;
        foreach (var condition in progressConditions.Where(c => !c.IsCompleted))
            condition.IsCompleted = condition.Category switch
            {
                ProgressConditionCategory.StageClearance => condition.RequiredStage is { } stage && progress.GetStageCompletionById(stage.StageId),
                ProgressConditionCategory.ChapterClearance => condition.RequiredChapter is { } chapter && progress.GetChapter(chapter.ChapterId) is { IsCompleted: true },
                _ => false,
            };
    }

    public Task<bool> Save() => UserProgress.WriteOnce(ProgressClaimSaveKey, new ProgressClaimSaveModel(this));

    /// <summary>Grants the rewards and writes the claim; marked claimed only once both landed.</summary>
    public async Task<InventoryResult> Claim()
    {
        if (!CanClaim) return new(InventoryFailure.Refused);
        if (InventoryManager.Instance is not { } inventory) return new(InventoryFailure.NotLoaded);
        // The last argument tells when the key may be let go: the record is written, or the grant
        // failed as Refused or NotEnough. After any other failure the key stays, so the next
        // attempt runs as the same operation.
        var (granted, saved) = await PendingChanges.Run(ProgressClaimSaveKey, async () =>
        {
            var paid = await inventory.AddItem(rewardContents, notify: false);
            if (!paid) return (paid, false);
            // Set before Save because the save model copies this flag; a failed write puts it back
            // to false, which lets CanClaim open again for a retry.
            isCompleted = true;
            var written = await Save();
            if (!written) isCompleted = false;
            return (paid, written);
        }, r => r.Item2 || r.paid.Failure is InventoryFailure.Refused or InventoryFailure.NotEnough);
        // Three outcomes: a failed grant returns its own failure, a grant with its record written
        // returns Success, and a grant whose write failed returns NoAnswer although the items were
        // added.
        return !granted ? granted : saved ? InventoryResult.Success : new InventoryResult(InventoryFailure.NoAnswer);
    }

    /// <summary>Completes the conditions of that id that a scene event sets; the others are refused.</summary>
    public void CompleteConditionById(string progressConditionId)
    {
        // Ids need not be unique: each condition with this id is completed, and an unknown id does
        // nothing.
        foreach (var condition in progressConditions.Where(c => c.Id == progressConditionId)) Complete(condition);
    }

    /// <summary>
    /// An index outside the array is ignored without a log entry. The mark changes in memory only;
    /// nothing is saved here.
    /// </summary>
    public void CompleteConditionByIndex(int index)
    {
        if (index >= 0 && index < progressConditions.Length) Complete(progressConditions[index]);
    }

    private static void Complete(ProgressCondition condition)
    {
        if (condition.Category == ProgressConditionCategory.DirectSetCompletion) condition.IsCompleted = true;
        else Log.Error(condition.Description + "'s category is not DirectSetCompletion");
    }
}
