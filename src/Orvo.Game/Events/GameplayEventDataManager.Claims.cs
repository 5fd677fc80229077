using Orvo.Engine.Platform;
using Orvo.Game.Backend;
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

    /// <summary>Whether any reward of the event under this save key may be claimed now (and is not being claimed).</summary>
    public bool HasClaimableReward(string saveKey)
    {
        if (!_defsByKey.TryGetValue(saveKey, out var def) || def?.rewards is not { } rewards) return false;
        var now = NowUtc;
        return rewards.Any(r => r is not null && !IsClaimInFlight(r.rewardId) && GetRewardClaimInfo(def, r, saveKey, now).IsEligible);
    }

    public bool IsRewardClaimable(string rewardId, out GameplayEventDefinitionSO? def, out GameplayEventRewardDef? reward, out string? saveKey) =>
        TryResolveReward(rewardId, out def, out reward, out saveKey) && GetRewardClaimInfo(def!, reward!, saveKey!, NowUtc).IsEligible;

    public (GameplayEventDefinitionSO? Definition, string? SaveKey) FindDefinitionByRewardId(string rewardId) =>
        TryResolveReward(rewardId, out var def, out _, out var key) ? (def, key) : (null, null);

    public static bool HasClaimed(GameplayEventSaveData? record, string rewardId) => record?.rewards?.claimedRewardIds?.Contains(rewardId) == true;

    public static void EnsureRewardsModule(GameplayEventSaveData record)
    {
        record.rewards ??= new RewardsSave();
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

    private const string OperationPrefix = "event/";

    private static string ClaimOperation(string saveKey, string rewardId) => OperationPrefix + saveKey + "/" + rewardId;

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
        // The grant keeps its key until it landed: a claim retried after a lost answer, here or after a restart, is
        // answered from the store instead of paid again.
        return await PendingChanges.Run(ClaimOperation(saveKey!, rewardId), () => Award(progress, record, saveKey!, reward!), paid => paid);
    }

    private async Task<bool> Award(UserProgress progress, GameplayEventSaveData record, string saveKey, GameplayEventRewardDef reward)
    {
        EnsureRewardsModule(record);
        record.rewards.claimedRewardIds.Add(reward.rewardId);
        if (!await Write(progress, record))
        {
            record.rewards.claimedRewardIds.Remove(reward.rewardId);
            return false;
        }
        OnSaveChanged?.Invoke(saveKey, record);
        if (!await Grant(reward.items))
        {
            Log.Warning("[GE] The items of " + reward.rewardId + " were not granted; the claim is taken back.");
            record.rewards.claimedRewardIds.Remove(reward.rewardId);
            if (await Write(progress, record)) OnSaveChanged?.Invoke(saveKey, record);
            return false;
        }
        RewardGetNotification.Instance?.Notify([.. reward.items]);
        return true;
    }

    // A record write is a change of its own: lent the claim's key, a later write of the same bytes would be answered
    // from the store without landing.
    private static Task<bool> Write(UserProgress progress, GameplayEventSaveData record) =>
        PendingChanges.Outside(() => progress.SaveGameplayEventDataAsync(record));

    private static async Task<bool> Grant(List<ItemAmount> items) =>
        items.Count > 0 && InventoryManager.Instance is { } inventory && await inventory.AddItem(items, false).MadeOrTold();

    /// <summary>
    /// A claim whose grant was not known to land but whose record shows it claimed (the write taking it back did not
    /// land) is granted now under its kept key: paid once if it had not been, answered from the store if it had.
    /// </summary>
    private async Task SettleWaitingClaims()
    {
        foreach (var operation in PendingChanges.Pending.Where(p => p.StartsWith(OperationPrefix, StringComparison.Ordinal)).ToList())
            foreach (var (key, record) in _statesByKey.ToList())
            {
                var prefix = OperationPrefix + key + "/";
                if (!operation.StartsWith(prefix, StringComparison.Ordinal)) continue;
                var rewardId = operation[prefix.Length..];
                if (!HasClaimed(record, rewardId) || !TryResolveReward(rewardId, out _, out var reward, out _)) continue;
                await PendingChanges.Run(operation, () => Grant(reward!.items), paid => paid);
            }
    }

    /// <summary>Claims, one after another, every reward a clear of this stage can satisfy.</summary>
    public async Task HandleStageCompletedAsync(string stageId)
    {
        foreach (var definition in activeEventDefinitions.ToList())
            foreach (var reward in definition?.rewards?.ToList() ?? [])
                if (reward.condition is ITriggeredByStageClear trigger && trigger.StageId == stageId) await TryClaimRewardAsync(reward.rewardId);
    }
}
