using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Progression;

// A finished chain's reward. The items go in one grant, tried a few times; only a paid chain is recorded as done, so
// a failure leaves it waiting to be paid rather than done and unpaid.
public sealed partial class QuestManager
{
    public const int RewardAttempts = 3;

    /// <summary>The name a chain's reward grant is kept under until the chain's completion is read back from the save.</summary>
    public const string ChainRewardOperation = "quest-chain/";

    /// <summary>Grants the items; a fake in tests. True when the backend took the grant.</summary>
    public Func<List<ItemAmount>, Task<bool>> GrantItems { get; set; } = items =>
        InventoryManager.Instance?.AddItem(items, true).Made() ?? Task.FromResult(false);

    public async Task<bool> QuestChainReward(QuestChain chain)
    {
        List<ItemAmount> items = [.. chain.Rewards.Select(r => new ItemAmount(r.item.itemId, r.data.Amount))];
        var silent = chain.receiveRewardSilently;
        if (items.Count > 0)
        {
            if (!silent) InventoryNotification.DISABLED = true;
            var granted = false;
            try
            {
                // One operation for every attempt, also those after a restart: a grant whose answer was lost is
                // recognised by the backend when it is sent again, so the chain is paid once. Its key is kept even
                // after the grant lands, for the chain is saved as done only later: a game closed in between offers
                // the chain again at the next start, and that grant must be known as this one.
                granted = await PendingChanges.Run(ChainRewardOperation + chain.questChainId, async () =>
                {
                    var landed = false;
                    for (var attempt = 1; attempt <= RewardAttempts && !landed; attempt++)
                    {
                        if (attempt > 1) await GameTasks.Delay(TimeSpan.FromSeconds(attempt - 1));
                        landed = await GrantItems(items);
                    }
                    return landed;
                }, _ => false);
            }
            finally
            {
                if (!silent) InventoryNotification.DISABLED = false;
            }
            if (!granted)
            {
                Log.Warning("[Quest] The reward of " + chain.questChainId + " could not be granted; the chain waits to be paid.");
                ReportRewardFailure();
                return false;
            }
        }
        if (PlayerDataManager.Instance is not null) PlayerDataManager.Account?.AddExp(chain.ExpRewards);
        if (!silent && items.Count > 0 && RewardGetNotification.Instance is { } popup)
        {
            PlayerInputManager.Instance?.ShowCursor();
            RewardGetNotification.OnWindowClosed = () =>
            {
                GameplayManager.Instance?.InteractionEnd();
                PlayerInputManager.Instance?.HideCursor();
            };
            popup.Notify(chain.Rewards);
        }
        return true;
    }

    /// <summary>
    /// Forgets the kept grant of every chain the stored record shows done: that completion was saved, so no start offers
    /// the chain again.
    /// </summary>
    public void ForgetSavedChainRewards()
    {
        foreach (var operation in PendingChanges.Pending.Where(p => p.StartsWith(ChainRewardOperation, StringComparison.Ordinal)).ToList())
            if (completedQuests?.Any(q => q.id == operation[ChainRewardOperation.Length..]) == true) PendingChanges.Forget(operation);
    }

    private static void ReportRewardFailure() => ConfirmationPopup.Instance?.PopupNotif(new ConfirmationPopupRequest
    {
        Type = PopupType.Simple,
        TitleId = "confirmation/error",
        ContentId = "confirmation/questrewardfailed",
        Buttons = [new ButtonData("confirmation/ok")],
        RequiredItems = [],
    });
}
