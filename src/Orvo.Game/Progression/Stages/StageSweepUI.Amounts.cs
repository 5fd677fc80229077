/*
 * Decides how many sweeps the player may run and carries the chosen number to the progress
 * service. The slider and the add and subtract buttons all lead to AmountChanged, which redraws
 * the costs and rechecks the proceed button. Proceed tests the amount once more, and
 * ProceessSweepAsync then awaits the service and closes the window when rewards come back. While
 * isProcessing is set, Proceed refuses another click.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;

namespace Orvo.Game.Progression.Stages;

/// <summary>How many sweeps can run, the controls that change the amount, and the sweep itself.</summary>
public sealed partial class StageSweepUI
{
    private static long Owned(string itemId) => InventoryManager.Instance?.GetItemCount(itemId) ?? 0;

    /// <summary>
    /// Takes the smallest whole quotient of owned over cost: 25 owned at 10 each and 9 owned at 3
    /// each give 2 and 3, so the result is 2. int.MaxValue means the costs set no limit.
    /// </summary>
    public static int CalculateMaxAffordableSweeps(IReadOnlyList<ItemAmount>? perSweepCosts)
    {
        if (perSweepCosts is not { Count: > 0 }) return int.MaxValue;
        var result = int.MaxValue;
        foreach (var cost in perSweepCosts)
        {
            if (cost is null || cost.Amount < 1) continue;
            var quotient = Owned(cost.ItemId) / cost.Amount;
            if (quotient == 0) return 0;
            result = (int)Math.Min(result, quotient);
        }
        return result;
    }

    public bool IsAmountFeasible(int amount)
    {
        if (amount <= 0 || targetStage is null) return false;
        stageCap = Math.Max(0, targetStage.AvailableSweep);
        if (amount > stageCap) return false;
        if (targetStage.StageData?.EntryCost is not { Length: > 0 } costs) return true;
        // Multiplying as long keeps a large amount times a large cost from overflowing int.
        return costs.All(c => Owned(c.ItemId) >= (long)amount * c.Amount);
    }

    public int FindMaxFeasibleAmount()
    {
        var n = Math.Min(Math.Max(0, targetStage?.AvailableSweep ?? 0), CalculateMaxAffordableSweeps(targetStage?.StageData?.EntryCost));
        for (var amount = n; amount >= 1; amount--)
            if (IsAmountFeasible(amount)) return amount;
        return 0;
    }

    /// <summary>
    /// With one sweep or none available the minimum is 0. Setup makes the maximum at least 1, so
    /// the slider still has a range to move in.
    /// </summary>
    public int GetSliderMin() => targetStage?.AvailableSweep > 1 ? 1 : 0;

    private void WireControls()
    {
        amountSlider?.ValueChanged.AddListener(SliderMoved);
        Rebind(btnAdd, Add);
        Rebind(btnSubtract, Subtract);
        Rebind(btnClose, CloseAndCleanup);
        Rebind(btnProceed, Proceed);
    }

    private static void Rebind(Button? button, Action handler)
    {
        if (button is null) return;
        // Removing first keeps one click from running the handler twice after Setup has run again.
        button.Clicked.RemoveListener(handler);
        button.Clicked.AddListener(handler);
    }

    private void SliderMoved(double value)
    {
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        sweepAmount = (int)Math.Round(value, MidpointRounding.ToEven);
        AmountChanged();
    }

    private void Add() => ChangeTo(Math.Min(sweepAmount + 1, Math.Max(0, targetStage?.AvailableSweep ?? 0)));

    private void Subtract() => ChangeTo(Math.Max(sweepAmount - 1, GetSliderMin()));

    private void ChangeTo(int amount)
    {
        if (amount == sweepAmount) return;
        // The slider's change event reaches SliderMoved, which stores the amount; without a slider
        // both steps are done here.
        if (amountSlider is not null) amountSlider.Value = amount;
        else
        {
            sweepAmount = amount;
            AmountChanged();
        }
    }

    public void Proceed()
    {
        if (isProcessing || !IsAmountFeasible(sweepAmount)) return;
        isProcessing = true;
        if (btnProceed is not null) btnProceed.Interactable = false;
        ProceessSweepAsync().Forget("sweeping the stage");
    }

    public async Task ProceessSweepAsync()
    {
        try
        {
            var rewards = PlayerDataManager.Progress is { } progress ? await progress.UseStageSweep(targetStage, sweepAmount) : null;
            // Null covers a missing progress service as well as a sweep that gave no rewards; the
            // window stays open.
            if (rewards is null)
            {
                Log.Warning("[StageSweepUI] Sweep failed.");
                return;
            }
            RewardGetNotification.Instance?.Notify(rewards);
            CloseAndCleanup();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            // Reached after success, failure and exceptions alike. Success has already closed the
            // window, so the button is rechecked only if it is still open.
            isProcessing = false;
            if (IsOpen && btnProceed is not null) btnProceed.Interactable = IsAmountFeasible(sweepAmount);
        }
    }
}
