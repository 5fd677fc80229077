using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Progress;

using Stage = Orvo.Game.Progression.Chapters.Stage;

/// <summary>Sweeps collect a stage's rewards without playing it, within a daily allowance refilled per server date.</summary>
public sealed partial class UserProgress
{
    /// <summary>Refills the allowance on a new server date; true when the record changed and should be saved.</summary>
    public bool RefreshStageSweep(Stage? stage)
    {
        if (stage is null || stage.MaxAvailableSweep == 0) return false;
        var now = GetServerTime();
        if (stage.LastSweepRefreshedTime != default && now.Date <= stage.LastSweepRefreshedTime.ToUniversalTime().Date) return false;
        stage.AvailableSweep = stage.MaxAvailableSweep;
        stage.LastSweepRefreshedTime = now;
        return true;
    }

    /// <summary>
    /// Sweeps up to <paramref name="sweepAmount"/> runs: pays the entry cost of each, grants one reward roll each, and
    /// saves the chapter. Null when nothing was swept; then the allowance and the inventory are as they were.
    /// </summary>
    public async Task<List<ItemAmount>?> UseStageSweep(Stage? stage, int sweepAmount)
    {
        if (stage is null || sweepAmount < 1 || !stage.CanSweep) return null;
        NotificationManager.ShowBlocker("sweeping");
        List<ItemAmount>? result = null;
        var reserved = 0;
        try
        {
            var toSweep = Math.Min(sweepAmount, stage.AvailableSweep);
            toSweep = Math.Min(toSweep, Affordable(stage.GetTotalEntryCost(1)));
            if (toSweep > 0)
            {
                stage.AvailableSweep -= toSweep;
                reserved = toSweep;
                var firstClear = !stage.IsCompleted;
                List<ItemAmount> rewards = new(6 * toSweep);
                for (var i = 0; i < toSweep; i++)
                {
                    if (i == 0 && firstClear && stage.FirstCompletionReward is { Length: > 0 } first) rewards.AddRange(first);
                    rewards.AddRange(stage.GetFinalRewards());
                }
                var merged = rewards.MergeItemAmounts();
                if (await TryTransactAsync(stage.GetTotalEntryCost(toSweep), merged))
                {
                    reserved = 0;
                    stage.IsCompleted = true;
                    var category = Chapters?.GetChapterCategory(stage.StageData?.ChapterId) ?? ChapterCategory.None;
                    TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.ClearStage, category.ToString(), toSweep);
                    TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.ClearStageSpecific, stage.StageId ?? "", toSweep);
                    result = merged;
                }
            }
        }
        catch (Exception e)
        {
            Engine.Platform.Log.Exception(e, "[Sweep] sweep failed");
            result = null;
        }
        finally
        {
            if (reserved >= 1) stage.AvailableSweep += reserved;
        }
        try
        {
            await SaveChapterData(stage.StageData?.ChapterId ?? "", null, null);
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
        return result;
    }

    private static int Affordable(List<ItemAmount> unitCost)
    {
        long affordable = long.MaxValue;
        foreach (var cost in unitCost)
        {
            if (cost.Amount < 1) continue;
            affordable = Math.Min(affordable, (InventoryManager.Instance?.GetItemCount(cost.ItemId) ?? 0) / cost.Amount);
            if (affordable < 1) break;
        }
        return (int)Math.Min(affordable, int.MaxValue);
    }

    /// <summary>
    /// Pays, then grants. A payment the backend took stays paid only when the grant landed; otherwise it is given back.
    /// A change the backend accepted counts as made even when the reload after it fails.
    /// </summary>
    public static Task<bool> TryTransactAsync(List<ItemAmount>? costs, List<ItemAmount>? grants) =>
        Backend.PendingChanges.Run(() => Transact(costs, grants));

    private static async Task<bool> Transact(List<ItemAmount>? costs, List<ItemAmount>? grants)
    {
        var hasCost = costs is { Count: > 0 };
        var hasGrant = grants is { Count: > 0 };
        if (!hasCost && !hasGrant) return true;
        if (InventoryManager.Instance is not { } inventory) return false;
        if (hasCost)
        {
            if (!inventory.HasEnoughItems(costs!)) return false;
            var held = costs!.Select(c => c.ItemId).Distinct().ToDictionary(id => id, id => inventory.GetItemCount(id));
            var paid = await inventory.SubtractItem(costs!);
            // A payment that got no answer may have been taken all the same: then it goes on to its grant.
            if (!paid && !(paid.Failure == InventoryFailure.NoAnswer && await inventory.SpendLanded(held, costs!))) return false;
        }
        if (!hasGrant) return true;
        var owned = grants!.Select(g => g.ItemId).Distinct().ToDictionary(id => id, id => inventory.GetItemCount(id));
        var granted = await inventory.AddItem(grants!, notify: false);
        if (granted) return true;
        // A grant that got no answer may have landed: then nothing is refunded, or the player would have both.
        if (granted.Failure == InventoryFailure.NoAnswer && await inventory.GrantLanded(owned, grants!)) return true;
        if (!hasCost) return false;
        try
        {
            if (await inventory.AddItem(costs!, notify: false))
                PlayerDataManager.StaminaGivenBack(costs!.Where(c => c.ItemId == PlayerDataManager.StaminaItemId).Sum(c => c.Amount));
        }
        catch (Exception e)
        {
            Engine.Platform.Log.Exception(e, "[Sweep] refund");
        }
        return false;
    }
}
