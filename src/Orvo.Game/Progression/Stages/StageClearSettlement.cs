using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Progression.Stages;

public enum SettlementStep
{
    Done,
    PaymentFailed,
    GrantFailed,
    SaveFailed,
}

/// <summary>A reward a player is paid once in a lifetime (a stage's first clear, a star), under the name of its grant.</summary>
public sealed record OnceReward(string Operation, List<ItemAmount> Items);

/// <summary>
/// Settles one paid clear in three steps that each happen at most once: pay the entry cost, grant the rewards, then
/// write the clear, the new stars and the best results into the record and save its chapter. A step that fails can be
/// run again without repeating the steps before it, so a retry never charges twice and never grants twice; a reply lost
/// on the way is settled by the same change sent again under its kept key, which the backend answers from the change
/// it made, or by reading the inventory back. The first clear and each star are granted apart, each under a name whose
/// key is kept until the saved record shows it: a game closed between the grant and the save shows the stage uncleared
/// at the next start, and that clear's grant of them is known as this one.
/// </summary>
public sealed class StageClearSettlement
{
    public const string OnceOperation = "stage-once/";

    private readonly Dictionary<string, int> _heldBeforeGrant = [];
    private readonly List<OnceReward> _once;
    private List<ItemAmount> _runRewards;

    /// <summary>The name of the grant an earlier clear left kept with the payment this clear is answered as; none when this clear grants its own roll.</summary>
    private string? _keptGrant;
    private readonly HashSet<string> _granted = [];
    private readonly List<OnceReward> _paidOnce = [];
    private readonly DateTimeOffset _begun = HttpHandler.Clock.GetUtcNow();

    /// <summary>The once-rewards an earlier clear already sent, whose keys were kept when this one began.</summary>
    private readonly HashSet<string> _sentBefore;
    private bool _runGranted;

    /// <summary>
    /// <paramref name="rewards"/> are the run's own; <paramref name="once"/> the first-clear and star rewards it
    /// earned, which <see cref="Rewards"/> lists first.
    /// </summary>
    public StageClearSettlement(Chapters.Stage? record, StageDataSO stage, List<ItemAmount> rewards, bool[]? earnedStars, StageResultSave result,
        List<OnceReward>? once = null)
    {
        Record = record;
        StageData = stage;
        _once = [.. (once ?? []).Where(o => o.Items.Count > 0)];
        _runRewards = rewards;
        EarnedStars = earnedStars;
        Result = result;
        IsFirstClear = record is { IsCompleted: false };
        _sentBefore = [.. _once.Select(o => o.Operation).Where(PendingChanges.Pending.Contains)];
    }

    /// <summary>The name of the grant of a stage's first-clear reward.</summary>
    public static string FirstClearOperation(string chapterId, string stageId) => OnceOperation + chapterId + "/" + stageId + "/first";

    /// <summary>The name of the grant of the reward of a stage's star (counted from 0).</summary>
    public static string StarOperation(string chapterId, string stageId, int star) => OnceOperation + chapterId + "/" + stageId + "/star" + star;

    public Chapters.Stage? Record { get; }
    public StageDataSO StageData { get; }

    /// <summary>Everything this clear grants: the first-clear and star rewards, then the run's own.</summary>
    public List<ItemAmount> Rewards => [.. _once.SelectMany(o => o.Items), .. _runRewards];

    /// <summary>
    /// The run's own rewards this clear grants: those it was given, or, once it has begun to pay, those of the earlier
    /// clear whose payment it is answered as (<see cref="GrantsKept"/>). The result screen lists these.
    /// </summary>
    public IReadOnlyList<ItemAmount> RunRewards => _runRewards;

    /// <summary>Whether this clear grants the rewards an earlier, unanswered clear of the stage kept, in place of its own roll.</summary>
    public bool GrantsKept => _keptGrant is not null;

    /// <summary>The stars as they stand after this run; they reach the record only with the paid clear.</summary>
    public bool[]? EarnedStars { get; }

    /// <summary>
    /// The once-rewards this clear paid, in the order granted: none of those the backend had already paid before it
    /// (a clear saved nowhere after its grant, played again on this device or another).
    /// </summary>
    public IReadOnlyList<OnceReward> PaidOnce => _paidOnce;

    /// <summary>What this clear paid of its first-clear reward; empty when the backend had already paid it.</summary>
    public List<ItemAmount> PaidFirstClear => [.. _paidOnce.Where(o => o.Operation.EndsWith("/first", StringComparison.Ordinal)).SelectMany(o => o.Items)];

    /// <summary>What this clear paid of its new stars' rewards.</summary>
    public List<ItemAmount> PaidStars => [.. _paidOnce.Where(o => !o.Operation.EndsWith("/first", StringComparison.Ordinal)).SelectMany(o => o.Items)];

    public StageResultSave Result { get; }
    public bool IsFirstClear { get; }
    public bool IsPaid { get; private set; }
    public bool IsGranted { get; private set; }
    public bool IsCommitted { get; private set; }
    public bool IsSaved { get; private set; }

    /// <summary>
    /// Runs the steps still to do and stops at the first one that fails. <paramref name="beforeCompletion"/> runs once,
    /// when the stars are in the record but the stage is not yet marked cleared: the result screen opens there, so it
    /// still lists the first-clear rewards.
    /// </summary>
    public async Task<SettlementStep> Run(Action? beforeCompletion = null)
    {
        if (!IsPaid && !await FinishGiveBack()) return SettlementStep.PaymentFailed;
        // A free clear keeps no key under the stage's name; one an older game kept, if the start has not let it go
        // already, is let go, so the grant kept beside it is settled here, ahead of this clear's own.
        if (!IsPaid && IsFree) PendingChanges.Forget(Operation);
        // A grant an earlier clear of the stage left unanswered goes first: else this clear's own, asking for the same
        // items, would be answered from it and land nothing for what this one pays.
        if (!IsPaid && !await KeptGrants.SettleKept(Operation)) return SettlementStep.PaymentFailed;
        if (!IsPaid && !await TakeOverKeptGrant()) return SettlementStep.PaymentFailed;
        if (IsFree) return await PendingChanges.Run(_freeRun, () => RunSteps(beforeCompletion));
        return await PendingChanges.Run(Operation, () => RunSteps(beforeCompletion), _ => IsGranted);
    }

    /// <summary>
    /// A stage without an entry cost has no payment for a next clear to be answered as. Its runs share a key held in
    /// memory only, so a clear closed before its grant answered leaves that grant to the next start, which sends it again
    /// under its kept key like any other holder's, and the stage's next clear grants its own roll beside it.
    /// </summary>
    private bool IsFree => Costs().Count == 0;

    private readonly PendingChanges.ChangeOperation _freeRun = new();

    /// <summary>
    /// A clear closed before its grant was answered kept both its payment's key, which this clear's payment is answered
    /// as, and its grant, which may have landed. That payment bought that grant: this clear grants it under its kept
    /// name, answered as made or made now, instead of its own roll under another name, which would stand beside it for
    /// the one payment. A stage without a cost has no payment to share, and grants what its run rolled. False while the
    /// backend does not tell which of several grants an older game kept for the payment landed.
    /// </summary>
    private async Task<bool> TakeOverKeptGrant()
    {
        if (IsFree) return true;
        var (told, grant) = await KeptGrants.KeptWith(Operation);
        if (!told)
        {
            Log.Warning("[Stage] The clear of " + StageData.StageId + " waits to learn which rewards its earlier clear was paid for.");
            return false;
        }
        if (grant is not { } kept) return true;
        if (kept.Name != _keptGrant) Log.Info("[Stage] The clear of " + StageData.StageId + " grants the rewards its unanswered earlier clear was paid for.");
        (_keptGrant, _runRewards) = kept;
        return true;
    }

    /// <summary>
    /// Every run of this clear is one operation, so a spend or grant sent again is recognised by the backend. Its key
    /// is kept under the stage's name until the rewards are granted or the cost is given back: a clear whose payment
    /// may have landed without its rewards (the game closed on the retry, or left while the backend was out of reach)
    /// hands its key to the stage's next clear, whose payment the backend then knows as already made, and with it the
    /// grant it sent unanswered, if any (<see cref="TakeOverKeptGrant"/>); a free clear keeps none (<see cref="IsFree"/>).
    /// The name holds the account, so another account signed in on the device neither takes nor drops it.
    /// </summary>
    private string Operation => ClearOperation + StageName;

    /// <summary>
    /// The give-back of a clear's cost, under a name of its own kept until it lands: one whose answer never came (the
    /// game closed, the backend out of reach) may have landed, so the payment it gives back is no longer the stage's
    /// next clear's.
    /// </summary>
    private string GiveBackOperation => GiveBackPrefix + StageName;

    /// <summary>The run's own rewards, granted under a name of their own kept until an answer or a read-back settles them.</summary>
    private string RunGrantOperation => _keptGrant ?? KeptGrants.Name(PlayerDataManager.Account?.UserID ?? "", Operation, _runRewards);

    private string StageName => (PlayerDataManager.Account?.UserID ?? "") + "/" + StageData.ChapterId + "/" + StageData.StageId;

    public const string ClearOperation = "stage-clear/";
    public const string GiveBackPrefix = "stage-giveback/";

    private async Task<SettlementStep> RunSteps(Action? beforeCompletion)
    {
        if (!IsPaid && !(IsPaid = await Pay())) return SettlementStep.PaymentFailed;
        if (!IsGranted && !(IsGranted = await Grant())) return SettlementStep.GrantFailed;
        if (!IsCommitted)
        {
            CommitStars();
            beforeCompletion?.Invoke();
            CommitCompletion();
        }
        if (!IsSaved && !(IsSaved = await Save())) return SettlementStep.SaveFailed;
        return SettlementStep.Done;
    }

    /// <summary>
    /// Gives up a clear that was paid for but never granted (the player went back to the lobby): the entry cost comes
    /// back, so nothing is paid for nothing. A granted clear keeps its payment, also one whose grant got no answer but
    /// is seen landed when the inventory is read back, and one whose grant got no answer while the inventory cannot be
    /// read back either: that grant is sent again later under its kept key, and false says the clear is not settled.
    /// Until a give-back lands the clear's key stays kept, for a cost that could not be given back and for a payment
    /// that failed unanswered and may still land: the stage's next clear is then not charged again, unless a give-back
    /// was sent, which that clear finishes first. A clear granting an earlier clear's kept grant never gives the cost
    /// back: that grant may have landed before this clear read the inventory.
    /// </summary>
    public async Task<bool> Abandon()
    {
        if (!IsPaid || IsGranted) return true;
        if (_heldBeforeGrant.Count > 0)
        {
            switch (await Landed(_heldBeforeGrant, Rewards, 1))
            {
                case true:
                    // A grant that got no answer landed all the same: the cost paid for what it gave and stays paid.
                    IsGranted = LandedWhole();
                    PendingChanges.Forget(Operation);
                    return true;
                case null:
                // A kept grant may have landed before this clear read the inventory: seen not moved, it is not seen not landed.
                case false when GrantsKept:
                    // Sent, and nothing tells whether it landed: giving the cost back could leave it beside the rewards.
                    // The cost stays paid. With rewards of the run's own, the clear's key goes and the grant's stays
                    // kept, so the next start sends it again and the backend answers it as made or makes it now; with
                    // once-rewards alone, kept under their own names, the clear's key stays for the stage's next clear,
                    // which is then known as this one.
                    Log.Warning("[Stage] The rewards of " + StageData.StageId + " could not be confirmed; they are sent again later.");
                    if (_runRewards.Count > 0) PendingChanges.Forget(Operation);
                    return false;
            }
        }
        // The grant is seen not landed: the cost comes back, and no start sends the grant again.
        if (_runRewards.Count > 0) PendingChanges.Forget(RunGrantOperation);
        if (!await GiveBackKept())
        {
            Log.Warning("[Stage] The entry cost of " + StageData.StageId + " could not be given back; the stage's next clear gives it back first.");
            return false;
        }
        IsPaid = false;
        return true;
    }

    /// <summary>
    /// Finishes the give-back an earlier clear of the stage sent without learning that it landed: sent again under its
    /// key, it lands now or is answered as made. Either way that clear's payment was given back, so this clear pays
    /// afresh under a new key.
    /// </summary>
    private Task<bool> FinishGiveBack() => PendingChanges.Pending.Contains(GiveBackOperation) ? GiveBackKept() : Task.FromResult(true);

    private async Task<bool> GiveBackKept()
    {
        if (!await PendingChanges.Run(GiveBackOperation, GiveBack, given => given)) return false;
        // Stamina given back was never spent: the account experience its payment earned goes back with it.
        PlayerDataManager.StaminaGivenBack(Costs().Where(c => c.ItemId == PlayerDataManager.StaminaItemId).Sum(c => c.Amount));
        PendingChanges.Forget(Operation);
        return true;
    }

    private async Task<bool> GiveBack()
    {
        var cost = Costs();
        if (InventoryManager.Instance is not { } inventory) return false;
        var before = cost.Select(c => c.ItemId).Distinct().ToDictionary(id => id, inventory.GetItemCount);
        return cost.Count == 0 || await Give(inventory, cost) || await Landed(before, cost, 1) == true;
    }

    private List<ItemAmount> Costs() => Costs(StageData);

    private static List<ItemAmount> Costs(StageDataSO stage) => [.. stage.EntryCost.Where(c => c.Amount > 0 && !string.IsNullOrEmpty(c.ItemId))];

    /// <summary>
    /// Every try sends the same spend under the clear's key: the backend answers one it took before from that change,
    /// and the stamina's own read-back settles one whose answers were all lost, so its experience is earned once.
    /// </summary>
    private async Task<bool> Pay()
    {
        var cost = Costs();
        if (cost.Count == 0) return true;
        if (InventoryManager.Instance is not { } inventory) return false;
        if (await Spend(inventory, cost)) return true;
        Log.Warning("Stage Entry Payment failed during Item Subtraction.");
        return false;
    }

    private async Task<bool> Grant()
    {
        if (Rewards.Count == 0) return true;
        if (InventoryManager.Instance is not { } inventory) return false;
        if (_heldBeforeGrant.Count == 0) Remember(_heldBeforeGrant, Rewards, inventory);
        else if (await Landed(_heldBeforeGrant, Rewards, 1) == true) return LandedWhole();
        if (await GiveEach(inventory)) return true;
        if (await Landed(_heldBeforeGrant, Rewards, 1) == true) return LandedWhole();
        Log.Warning("[Stage] The clear's rewards were not granted; the clear waits for a retry.");
        return false;
    }

    /// <summary>
    /// Grants each once-reward under its own kept name, outside this clear's operation, then the run's rewards; a part
    /// that landed is not sent again by a retry. A once-reward the backend answers as made before this clear began
    /// was paid by an earlier clear and counts as granted, but not as paid now.
    /// </summary>
    private async Task<bool> GiveEach(InventoryManager inventory)
    {
        var all = true;
        var account = PlayerDataManager.OFFLINE_MODE ? null : PlayerDataManager.Account?.UserID;
        foreach (var once in _once.Where(o => !_granted.Contains(o.Operation)))
        {
            var (given, madeBefore) = await PendingChanges.Outside(() => PendingChanges.RunOnce(once.Operation, account, () => Give(inventory, once.Items), _ => false));
            if (given)
            {
                _granted.Add(once.Operation);
                // Answered from a change made before: by an earlier clear when that clear kept the key, or when the
                // change is older than this clear; otherwise it was this clear's own, whose first answer was lost.
                var before = madeBefore is { } age && (_sentBefore.Contains(once.Operation) || age > HttpHandler.Clock.GetUtcNow() - _begun);
                if (!before) _paidOnce.Add(once);
            }
            all &= given;
        }
        if (!_runGranted) _runGranted = _runRewards.Count == 0 || await GiveRun(inventory);
        if (_runGranted) ForgetGrants();
        return all && _runGranted;
    }

    /// <summary>The inventory moved by the whole grant: every once-reward not yet counted landed with this clear.</summary>
    private bool LandedWhole()
    {
        foreach (var once in _once.Where(o => _granted.Add(o.Operation))) _paidOnce.Add(once);
        _runGranted = true;
        ForgetGrants();
        return true;
    }

    private Task<bool> GiveRun(InventoryManager inventory) =>
        PlayerDataManager.OFFLINE_MODE ? Give(inventory, _runRewards) : KeptGrants.Run(RunGrantOperation, inventory, _runRewards);

    /// <summary>
    /// The run's grant is settled: its kept name goes, with any an earlier clear of the stage left kept beside the
    /// clear's key, which this clear took over with that key.
    /// </summary>
    private void ForgetGrants() => KeptGrants.ForgetAll(PlayerDataManager.Account?.UserID ?? "", Operation);

    /// <summary>
    /// Forgets the kept grant of every first clear and star that the stored records show: that clear was saved, so
    /// no start offers it again. Forgets too the key an older game kept under the name of a stage without an entry
    /// cost: with no payment to share it holds nothing, and while kept it holds back the grant kept beside it, which
    /// this start then sends (<see cref="KeptGrants.SettleKept"/>) instead of leaving it to the stage's next clear, or
    /// to none once the key is too old to keep.
    /// </summary>
    public static void ForgetSavedRewards(IEnumerable<Chapters.Chapter> chapters)
    {
        var kept = PendingChanges.Pending.Where(p => p.StartsWith(OnceOperation, StringComparison.Ordinal) || p.StartsWith(ClearOperation, StringComparison.Ordinal))
            .ToList();
        if (kept.Count == 0) return;
        var account = PlayerDataManager.OFFLINE_MODE ? null : PlayerDataManager.Account?.UserID;
        foreach (var chapter in chapters)
            foreach (var stage in chapter.AllStages)
            {
                if (!string.IsNullOrEmpty(account) && stage.StageData is { } data && Costs(data).Count == 0)
                    Forget(ClearOperation + account + "/" + data.ChapterId + "/" + data.StageId);
                if (stage.IsCompleted) Forget(FirstClearOperation(chapter._chapterIdSerialized, stage._stageIdSerialized));
                var stars = stage.IsChallengeCompleted ?? [];
                for (var i = 0; i < stars.Length; i++)
                    if (stars[i]) Forget(StarOperation(chapter._chapterIdSerialized, stage._stageIdSerialized, i));
            }

        void Forget(string operation)
        {
            if (kept.Contains(operation)) PendingChanges.Forget(operation);
        }
    }

    private void ForgetOnceRewards()
    {
        foreach (var once in _once) PendingChanges.Forget(once.Operation);
    }

    private void CommitStars()
    {
        if (Record is null || EarnedStars is null) return;
        var old = Record.IsChallengeCompleted ?? [];
        var stars = new bool[EarnedStars.Length];
        for (var i = 0; i < stars.Length; i++) stars[i] = EarnedStars[i] || (i < old.Length && old[i]);
        Record.IsChallengeCompleted = stars;
    }

    private void CommitCompletion()
    {
        IsCommitted = true;
        if (Record is null) return;
        Record.IsCompleted = true;
        Record.StageResult.UpdateIfBetter(Result);
    }

    private async Task<bool> Save()
    {
        if (Record is null || PlayerDataManager.Progress is not { } progress) return true;
        var saved = false;
        await progress.SaveChapterData(StageData.ChapterId, () => saved = true, reason => Log.Warning("[Stage] The clear was not saved: " + reason));
        if (saved) ForgetOnceRewards();
        return saved;
    }

    // The device's own inventory (developer offline mode) takes one item at a time; the backend takes the whole list at once.
    private static async Task<bool> Spend(InventoryManager inventory, List<ItemAmount> cost)
    {
        if (!PlayerDataManager.OFFLINE_MODE) return await inventory.SubtractItem(cost);
        if (!inventory.HasEnoughItems(cost)) return false;
        foreach (var item in cost)
            if (!await inventory.SubtractItem(new SubtractItemRequest { itemId = item.ItemId, amount = item.Amount }, notify: true)) return false;
        return true;
    }

    private static async Task<bool> Give(InventoryManager inventory, List<ItemAmount> items)
    {
        if (!PlayerDataManager.OFFLINE_MODE) return await inventory.AddItem(items, notify: false);
        foreach (var item in items)
            if (!await inventory.AddItem(new AddItemRequest { itemId = item.ItemId, amount = item.Amount }, invokeOnAdd: true, notify: false)) return false;
        return true;
    }

    private static void Remember(Dictionary<string, int> held, IEnumerable<ItemAmount> items, InventoryManager inventory)
    {
        foreach (var id in items.Select(i => i.ItemId).Distinct()) held[id] = inventory.GetItemCount(id);
    }

    /// <summary>
    /// Whether the inventory, read back, moved by the whole change: the backend took it but the reply was lost. None
    /// when the inventory cannot be read back.
    /// </summary>
    private static async Task<bool?> Landed(Dictionary<string, int> before, List<ItemAmount> change, int sign)
    {
        if (PlayerDataManager.OFFLINE_MODE || PlayerDataManager.Progress is not { } progress || InventoryManager.Instance is not { } inventory) return false;
        if (!await progress.RefreshInventory(true)) return null;
        foreach (var group in change.GroupBy(c => c.ItemId))
        {
            var expected = before[group.Key] + sign * group.Sum(c => c.Amount);
            var now = inventory.GetItemCount(group.Key);
            if (sign > 0 ? now < expected : now > expected) return false;
        }
        return true;
    }
}
