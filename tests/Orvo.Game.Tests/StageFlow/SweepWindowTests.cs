/*
 * Assembles a StageSweepUI by hand and checks the numbers it shows. The constructor wires the
 * slider, button and row template; each test then gives gold, takes the record of First and passes
 * it to Setup, which opens the window and fills it. The slider's bounds come from the sweeps left,
 * while the chosen amount also depends on the gold owned.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Progression.Stages;

namespace Orvo.Game.Tests.StageFlow;

/// <summary>The sweep window's amounts: sweeps left and what is owned bound them, and the rows show what would remain.</summary>
public sealed class SweepWindowTests : StageFlowWorld
{
    private readonly StageSweepUI _window;

    public SweepWindowTests()
    {
        var o = new GameObject("Sweep");
        _window = o.AddComponent<StageSweepUI>();
        _window.windowUI = new GameObject("Window", o.Transform);
        // Starts closed, so an active window after Setup proves that Setup opened it.
        _window.windowUI.SetActive(false);
        _window.amountSlider = new GameObject("Slider", o.Transform).AddComponent<Slider>();
        _window.btnProceed = new GameObject("Proceed", o.Transform).AddComponent<Button>();
        _window.sweepEntryCostUIParent = o.Transform;
        // The callback gives each created row the two labels that Row reads.
        _window.sweepEntryCostUIPrefab = new Template<SweepEntryCostUI>("Row", (r, row) =>
        {
            row.ItemOwnedTxt = new GameObject("Owned", r.Transform).AddComponent<Label>();
            row.ItemOwnedIfSuccessTxt = new GameObject("Left", r.Transform).AddComponent<Label>();
        });
        // Replaces the base world's cost of 5, so 25 gold pays for two sweeps and leaves 5.
        First.EntryCost = [new ItemAmount("gold", 10)];
    }

    /// <summary>
    /// First costs one kind of item, so the first row is enough. It throws once the rows have been
    /// cleaned up.
    /// </summary>
    private (string Owned, string Left) Row => (_window.sweepEntryCostUIs[0].ItemOwnedTxt!.Text, _window.sweepEntryCostUIs[0].ItemOwnedIfSuccessTxt!.Text);

    /// <summary>
    /// With 3 left and 25 gold the slider runs from 1 to 3 and starts at 2, since 25 / 10 pays for
    /// two. With one or none left the minimum drops to 0 and the maximum stays 1, even when no
    /// sweep remains. An amount of 0 turns the button off.
    /// </summary>
    [Theory]
    [InlineData(3, 25, 1, 3, 2, true)]
    [InlineData(1, 25, 0, 1, 1, true)]
    [InlineData(1, 5, 0, 1, 0, false)]
    [InlineData(0, 25, 0, 1, 0, false)]
    public void The_amount_starts_at_the_largest_sweep_that_can_be_paid(int left, int gold, double min, double max, int amount, bool proceed)
    {
        Give("gold", gold);
        var record = Progress.GetStage(First)!;
        record.AvailableSweep = left;
        _window.Setup(record);
        Assert.Equal((min, max, amount, proceed), (_window.amountSlider!.MinValue, _window.amountSlider.MaxValue, _window.sweepAmount, _window.btnProceed!.Interactable));
        Assert.True(_window.windowUI!.ActiveSelf);
    }

    [Fact]
    public void Moving_past_what_is_owned_shows_the_shortfall_and_stops_the_sweep()
    {
        Give("gold", 25);
        var record = Progress.GetStage(First)!;
        _window.Setup(record);
        Assert.Equal(("25", "5"), Row);
        // The slider allows 3 because its maximum follows the sweeps left, not the gold: 25 - 3 *
        // 10 = -5.
        _window.amountSlider!.Value = 3;
        Assert.Equal(("25", "-5"), Row);
        Assert.False(_window.btnProceed!.Interactable);
        _window.CloseAndCleanup();
        Assert.Empty(_window.sweepEntryCostUIs);
        Assert.False(_window.windowUI!.ActiveSelf);
    }
}
