using Orvo.Engine.Platform;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;

namespace Orvo.Game.Events;

/// <summary>
/// Claim statuses and claims. A claim counts only once its record is saved, and a reward whose items did not arrive
/// is taken back out of the record, so a player neither loses a reward nor claims one twice.
/// </summary>
public sealed partial class GameplayEventDataManager
{
    /// <summary>The first definition in list order holding a reward of this id.</summary>
    public bool TryResolveReward(string rewardId, out GameplayEventDefinitionSO? def, out GameplayEventRewardDef? reward, out string? saveKey)
    {
        foreach (var definition in activeEventDefinitions)
        {
            if (definition?.rewards?.FirstOrDefault(r => r is not null && r.rewardId == rewardId) is not { } found) continue;
            (def, reward, saveKey) = (definition, found, definition.SaveKey);
            return true;
        }
        (def, reward, saveKey) = (null, null, null);
        return false;
    }

    public RewardClaimInfo GetRewardClaimInfo(GameplayEventDefinitionSO def, GameplayEventRewardDef reward, string saveKey, DateTime utcNow)
    {
        if (def.useSchedule && utcNow < def.startUtc) return new(RewardClaimStatus.InactiveWindow, def.startUtc - utcNow);
        if (def.useSchedule && utcNow > def.endUtc) return new(RewardClaimStatus.InactiveWindow);
        if (HasClaimed(GetCachedSave(saveKey), reward.rewardId)) return new(RewardClaimStatus.AlreadyClaimed);
        if (reward.condition is not { } condition) return new(RewardClaimStatus.RuleNotMet);
        var ctx = new PlayerCtxView(PlayerDataManager.Progress, InventoryManager.Instance, utcNow);
        return new(condition.IsMet(ctx) ? RewardClaimStatus.Eligible : RewardClaimStatus.RuleNotMet);
    }

    public RewardClaimInfo GetRewardClaimInfo(string rewardId) =>
        TryResolveReward(rewardId, out var def, out var reward, out var key) ? GetRewardClaimInfo(def!, reward!, key!, NowUtc) : new(RewardClaimStatus.NotFound);

    public RewardClaimStatus GetRewardClaimStatus(string rewardId) => GetRewardClaimInfo(rewardId).Status;

    public bool IsRewardClaimable(string rewardId, out GameplayEventDefinitionSO? def, out GameplayEventRewardDef? reward, out string? saveKey) =>
        TryResolveReward(rewardId, out def, out reward, out saveKey) && GetRewardClaimInfo(def!, reward!, saveKey!, NowUtc).IsEligible;

    public (GameplayEventDefinitionSO? Definition, string? SaveKey) FindDefinitionByRewardId(string rewardId) =>
        TryResolveReward(rewardId, out var def, out _, out var key) ? (def, key) : (null, null);

    public static bool HasClaimed(GameplayEventSaveData? record, string rewardId) => record?.rewards?.claimedRewardIds?.Contains(rewardId) == true;

    public static void EnsureRewardsModule(GameplayEventSaveData record)
    {
        record.rewards ??= new GameplayEventRewards();
        record.rewards.claimedRewardIds ??= [];
    }

    /// <summary>
    /// Claims a reward: true once it is recorded, saved and its items granted. Every other end leaves the reward
    /// unclaimed, in memory and in the stored record, so the player may try again.
    /// </summary>
    public async Task<bool> TryClaimRewardAsync(string rewardId)
    {
        if (!_claimsInFlight.Add(rewardId)) return false;
        OnRewardClaimStarted?.Invoke(rewardId);
        var success = false;
        try
        {
            success = await Claim(rewardId);
            return success;
        }
        finally
        {
            _claimsInFlight.Remove(rewardId);
            OnRewardClaimFinished?.Invoke(rewardId, success);
        }
    }

    private async Task<bool> Claim(string rewardId)
    {
        if (!IsRewardClaimable(rewardId, out _, out var reward, out var saveKey) || PlayerDataManager.Progress is not { } progress) return false;
        if (await EnsureStateAsync(saveKey!) is not { } record)
        {
            Log.Warning("[GE] The record of " + saveKey + " could not be read; " + rewardId + " is not claimed.");
            return false;
        }
        // Claimed meanwhile, on this device or another.
        if (HasClaimed(record, rewardId)) return false;
        EnsureRewardsModule(record);
        record.rewards.claimedRewardIds.Add(rewardId);
        if (!await progress.SaveGameplayEventDataAsync(record))
        {
            record.rewards.claimedRewardIds.Remove(rewardId);
            return false;
        }
        OnSaveChanged?.Invoke(saveKey!, record);
        if (InventoryManager.Instance is not { } inventory || !await inventory.AddItem(reward!.items, false))
        {
            Log.Warning("[GE] The items of " + rewardId + " were not granted; the claim is taken back.");
            record.rewards.claimedRewardIds.Remove(rewardId);
            if (await progress.SaveGameplayEventDataAsync(record)) OnSaveChanged?.Invoke(saveKey!, record);
            return false;
        }
        RewardGetNotification.Instance?.Notify([.. reward.items]);
        return true;
    }

    /// <summary>Claims, one after another, every reward a clear of this stage can satisfy.</summary>
    public async Task HandleStageCompletedAsync(string stageId)
    {
        foreach (var definition in activeEventDefinitions.ToList())
            foreach (var reward in definition?.rewards?.ToList() ?? [])
                if (reward.condition is ITriggeredByStageClear trigger && trigger.StageId == stageId) await TryClaimRewardAsync(reward.rewardId);
    }
}
