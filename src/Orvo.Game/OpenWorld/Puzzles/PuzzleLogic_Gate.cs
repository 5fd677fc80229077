using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>
/// A gate that opens when its puzzles are solved, its enemy groups cleared and, after a confirmation, its items
/// handed over. It checks when a required puzzle is solved and whenever its adapter's event is raised. Once open it
/// never asks for the items again, and when items are taken it opens only once they have been.
/// </summary>
public sealed class PuzzleLogic_Gate : PuzzleLogicBase
{
    public PuzzleLogicAdapter? LogicAdapter { get; set; }
    public List<OpenWorldPuzzle> RequiredPuzzle { get; } = [];
    public List<ItemAmount> RequiredItems { get; } = [];
    public List<EnemyGroup> RequiredEnemyGroups { get; } = [];
    public bool IsSubstractItem { get; set; }
    public Dictionary<OpenWorldPuzzle, bool> reqPuzzleStatus { get; } = [];

    /// <summary>The items were handed over (or none were asked for to keep); from then on a check only opens the gate.</summary>
    public bool ItemsPaid { get; private set; }

    /// <summary>The hand-over under way, for whoever needs to know it ended.</summary>
    public Task<InventoryResult>? PendingPayment { get; private set; }

    public bool IsRequiringPuzzle => RequiredPuzzle.Count > 0;
    public bool IsRequiringItems => RequiredItems.Count > 0;
    public bool IsRequiringEnemyGroup => RequiredEnemyGroups.Count > 0;

    public override void Init(OpenWorldPuzzle puzzle)
    {
        base.Init(puzzle);
        foreach (var required in RequiredPuzzle)
        {
            reqPuzzleStatus[required] = false;
            required.OnSolved.AddListener(() =>
            {
                reqPuzzleStatus[required] = true;
                CheckCompletion();
            });
        }
        LogicAdapter?.OnInvoke.AddListener(CheckCompletion);
    }

    public void CheckCompletion()
    {
        Info("Check Completion");
        if (IsRequiringPuzzle && reqPuzzleStatus.Values.Any(solved => !solved)) return;
        if (IsRequiringEnemyGroup && RequiredEnemyGroups.Any(g => !g.IsCleared)) return;
        if (!IsRequiringItems || ItemsPaid)
        {
            SolvePuzzle();
            return;
        }
        if (PendingPayment is { IsCompleted: false } || ConfirmationPopup.Instance is not { } popup) return;
        // The question is answered with the pointer, which free roam keeps hidden.
        Stage.Input.PlayerInputManager.Instance?.ShowCursor();
        popup.PopupNotif(new ConfirmationPopupRequest
        {
            Type = PopupType.RequireItem,
            TitleId = "confirmation/confirm",
            ContentId = "confirmation/useitem",
            Buttons =
            [
                new ButtonData("confirmation/confirm", result =>
                {
                    Stage.Input.PlayerInputManager.Instance?.HideCursor();
                    if (result.result == PopupButtonClickResult.Result.SUCCESS) OnItemConfirmed();
                }),
                new ButtonData("confirmation/cancel", _ => Stage.Input.PlayerInputManager.Instance?.HideCursor()),
            ],
            RequiredItems = [.. RequiredItems],
        });
    }

    public void OnItemConfirmed()
    {
        if (!IsSubstractItem)
        {
            ItemsPaid = true;
            SolvePuzzle();
            return;
        }
        if (InventoryManager.Instance is not { } inventory || PendingPayment is { IsCompleted: false }) return;
        PendingPayment = Pay(inventory);
        PendingPayment.Forget("handing items to a gate");
    }

    private async Task<InventoryResult> Pay(InventoryManager inventory)
    {
        var paid = Puzzle is null ? await SubtractEach(inventory)
            : await WorldGrants.Run(WorldGrants.Operation("gate", Puzzle, Puzzle.puzzleId), () => SubtractEach(inventory), null);
        if (paid)
        {
            ItemsPaid = true;
            SolvePuzzle();
        }
        else NotificationManager.ShowSnackbar(paid.NoticeKey, 3f, false);
        return paid;
    }

    // Each item is asked for on its own, from the player's bag, with the player told; the first refusal stops it.
    private async Task<InventoryResult> SubtractEach(InventoryManager inventory)
    {
        var paid = InventoryResult.Success;
        foreach (var item in RequiredItems)
        {
            paid = await inventory.SubtractItem(new SubtractItemRequest { inventoryId = InventoryManager.INVENTORY_MAIN, itemId = item.ItemId, amount = item.Amount }, true);
            if (!paid) break;
        }
        return paid;
    }

    public override void SolvePuzzle()
    {
        Info("All Requirement met!");
        Puzzle?.Solve();
    }
}
