/*
 * Holds the sweep window's state and keeps its cost rows, amount text and proceed button in step
 * with the chosen amount. Setup is the way in: it takes the stage, picks the largest feasible
 * amount, sets the slider's range, builds the rows, wires the controls and shows the window. Later
 * changes come through AmountChanged, which redraws from the same fields. CloseAndCleanup removes
 * the rows and hides the window, so the next Setup builds them afresh.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Progression.Stages;

/// <summary>
/// Settles several clears of a stage at once: the player picks how many, sees each cost item owned and what would be
/// left, and the progress service pays, grants and takes the sweeps.
/// </summary>
public sealed partial class StageSweepUI : Component
{
    /// <summary>
    /// Reads as null once the stored component no longer exists, which lets a later one take its
    /// place in OnCreate.
    /// </summary>
    public static StageSweepUI? Instance { get => field.Exists ? field : null; private set; }

    public GameObject? windowUI;
    public Label? sweepAmountTxt;
    public List<SweepEntryCostUI> sweepEntryCostUIs = [];
    public Transform? sweepEntryCostUIParent;
    public Template<SweepEntryCostUI>? sweepEntryCostUIPrefab;
    public Button? btnProceed, btnSubtract, btnAdd, btnClose;
    public Slider? amountSlider;

    public Chapters.Stage? targetStage;
    public int sweepAmount = 1;
    public int stageCap;
    public bool isProcessing;

    /// <summary>
    /// A copy of the stage's entry costs made by Setup. Row i in sweepEntryCostUIs shows entry i
    /// here, so both lists must keep the same order.
    /// </summary>
    private List<ItemAmount> _costs = [];

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    public bool IsOpen => windowUI is { ActiveSelf: true };

    public void Setup(Chapters.Stage? stage)
    {
        targetStage = stage;
        if (windowUI is null)
        {
            Log.Error("[StageSweepUI] windowUI is not assigned.");
            return;
        }
        if (stage is null)
        {
            Log.Error("[StageSweepUI] Setup called with null Stage.");
            // The window opens even without a stage, but with the proceed button off.
            windowUI.SetActive(true);
            if (btnProceed is not null) btnProceed.Interactable = false;
            return;
        }
        stageCap = Math.Max(0, stage.AvailableSweep);
        // Listeners go before the range is changed, so that setting it cannot reach SliderMoved
        // and overwrite sweepAmount. WireControls adds the listener back once everything is filled
        // in.
        amountSlider?.ValueChanged.RemoveAllListeners();
        _costs = [.. stage.StageData?.EntryCost ?? []];
        sweepAmount = FindMaxFeasibleAmount();
        if (amountSlider is not null)
        {
            amountSlider.WholeNumbers = true;
            amountSlider.MinValue = GetSliderMin();
            amountSlider.MaxValue = Math.Max(1, stageCap);
            amountSlider.SetValueWithoutNotify(Math.Clamp(sweepAmount, amountSlider.MinValue, amountSlider.MaxValue));
        }
        MatchRows();
        // Both bounds are needed because MatchRows leaves the row count alone when there is no
        // template.
        for (var i = 0; i < _costs.Count && i < sweepEntryCostUIs.Count; i++)
        {
            var definition = InventoryManager.Instance?.GetItemSO(_costs[i].ItemId);
            sweepEntryCostUIs[i].SetupStatic(new SweepEntryCostStaticVM(definition?.icon ?? default, _costs[i].Title));
        }
        RefreshRows();
        WriteAmount();
        WireControls();
        if (btnProceed is not null) btnProceed.Interactable = IsAmountFeasible(sweepAmount);
        windowUI.SetActive(true);
    }

    private void MatchRows()
    {
        if (sweepEntryCostUIPrefab is null)
        {
            Log.Warning("[StageSweepUI] sweepEntryCostUIPrefab is not assigned.");
            return;
        }
        while (sweepEntryCostUIs.Count < _costs.Count)
        {
            var row = sweepEntryCostUIPrefab.Instantiate(sweepEntryCostUIParent);
            row.GameObject.SetActive(true);
            sweepEntryCostUIs.Add(row);
        }
        while (sweepEntryCostUIs.Count > _costs.Count) RemoveRow(sweepEntryCostUIs.Count - 1);
    }

    /// <summary>
    /// The row leaves the list before its existence is tested, so the loops that call this until a
    /// count is reached also end when a row is already destroyed.
    /// </summary>
    private void RemoveRow(int index)
    {
        var row = sweepEntryCostUIs[index];
        sweepEntryCostUIs.RemoveAt(index);
        if (!row.Exists) return;
        row.ClearAndRelease();
        Destroy(row.GameObject);
    }

    private void RefreshRows()
    {
        for (var i = 0; i < _costs.Count && i < sweepEntryCostUIs.Count; i++)
        {
            long owned = InventoryManager.Instance?.GetItemCount(_costs[i].ItemId) ?? 0;
            // What is left can be negative, since the slider runs up to stageCap and not to what
            // the player can afford: 25 owned, 3 sweeps at 10 each show -5, and the proceed button
            // is off.
            sweepEntryCostUIs[i].UpdateDynamic(new SweepEntryCostDynamicVM(owned, owned - (long)sweepAmount * _costs[i].Amount));
        }
    }

    private void WriteAmount()
    {
        if (sweepAmountTxt is not null) sweepAmountTxt.Text = sweepAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void AmountChanged()
    {
        // Sweeps available are read again on each change, as the count may have moved since Setup.
        stageCap = Math.Max(0, targetStage?.AvailableSweep ?? 0);
        RefreshRows();
        WriteAmount();
        // Testing isProcessing keeps the button off when the slider is moved while a sweep is
        // still awaited.
        if (btnProceed is not null) btnProceed.Interactable = !isProcessing && IsAmountFeasible(sweepAmount);
    }

    /// <summary>
    /// The stage, the amount and the control listeners are kept; Setup replaces them at the next
    /// opening.
    /// </summary>
    public void CloseAndCleanup()
    {
        while (sweepEntryCostUIs.Count > 0) RemoveRow(sweepEntryCostUIs.Count - 1);
        windowUI?.SetActive(false);
    }
}
