/*
 * Clears one resource stage, returns to the lobby, then sweeps the stage twice over and compares
 * stamina and gold in the client with the backend's inventory. Owned reads the client's count and
 * Stored asks the server, so a change made on one side only is caught. The counts the sweep is
 * measured against are taken after the clear has been paid and the lobby has loaded again.
 */
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Stages;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Progress;

/// <summary>
/// A player clears the gold trail's first stage and then sweeps it from its detail with the mouse: the sweep button
/// pressed twice at once runs one sweep of the day's three, pays each run's stamina once and grants its gold once, as
/// the backend holds it; the window opened again offers nothing more to sweep today. Pictures go to ORVO_SWEEP_SHOTS.
/// </summary>
public sealed class SweepPlayTests : IDisposable
{
    private const string Stage = "Gilded Meadow";
    /// <summary>
    /// A full sweep costs 3 x 10 = 30 stamina, so a player with 140 should see 110 left.
    /// </summary>
    private const int EntryCost = 10, DailySweeps = 3;

    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_SWEEP_SHOTS");

    public void Dispose() => _backend.Dispose();

    private static int Owned(string id) => InventoryManager.Instance!.GetItemCount(id);

    /// <summary>
    /// Fails at once on a refused request, so an error is not mistaken for owning none; an item
    /// without rows gives 0.
    /// </summary>
    private static async Task<int> Stored(Play play, string id)
    {
        var read = await play.WaitFor(ClientAPI.GetInventory());
        Assert.True(ResponseUtils.IsResultOK(read), "the backend's inventory: " + read.HttpCode + " " + read.Message);
        return read.Data!.Where(i => i.ItemID == id).Sum(i => i.Amount);
    }

    /// <summary>
    /// Has to start from the lobby, and leaves the stage's detail window open for the caller to
    /// press Start or Sweep.
    /// </summary>
    private static async Task OpenDetail(Play play)
    {
        await play.Click("Journey");
        await play.WaitForText("Resources");
        await play.Click("Resources");
        await play.WaitForText(Stage);
        await play.Click(Stage);
        await play.WaitForText("Possible rewards");
        play.Wait(0.5f);
    }

    [Fact]
    public async Task A_cleared_stage_is_swept_once_a_press_within_the_days_allowance()
    {
        var options = new PlayOptions { Width = 1920, Height = 1080, FrameBudget = 6000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        // A reward popup may greet the new guest and would cover the Journey button; without one
        // there is nothing to close.
        if (RewardGetNotification.Instance is { IsOpen: true }) await play.CloseRewards(frames: 3000, settle: 0.5f);

        await OpenDetail(play);
        await play.Click("Start");
        await play.WaitForText("Click a slot to choose its hero.");
        await play.Click("Start");
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true }, "the stage", 6000);
        play.Wait(1f);
        // Wins the stage outright. The task is held and polled so that frames keep running until
        // it completes.
        var clear = StageManager.Instance!.ClearStage();
        await play.WaitUntil(() => clear.IsCompleted, "the clear", 6000);
        await play.WaitForText("Stage clear");
        play.Wait(1f);
        await play.Click("Lobby");
        await play.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true } && Arrival.InLobby(play), "the lobby again", 6000);
        play.Wait(1f);
        // Read only now, after the clear's own cost and rewards, so that the differences below
        // belong to the sweep alone.
        var stamina = Owned(PlayerDataManager.StaminaItemId);
        var gold = Owned("gold");

        await OpenDetail(play);
        await play.Click("Sweep");
        // Inactive objects are searched too, so the window is found whether or not it has opened
        // yet. The same reference serves the second opening.
        var window = SweepWindow(play);
        await play.WaitUntil(() => window.IsOpen, "the sweep window");
        play.Wait(0.5f);
        _pictures.Take(play, "sweep-window");
        // The window opens set to the whole day's allowance, so no amount has to be chosen.
        Assert.Equal(DailySweeps, window.sweepAmount);
        Assert.True(play.Shows($"{stamina - DailySweeps * EntryCost}"), "the window names the stamina left after the sweeps");

        // Two presses before the first answer: one sweep.
        play.ClickOn(window.btnProceed!);
        // No frame is awaited between the presses. If the second also ran a sweep, more than 30
        // stamina would be gone in the check below.
        play.ClickOn(window.btnProceed!);
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await play.WaitUntil(() => Game.Foundation.Ui.Notifications.NotificationManager.Instance is not { IsBlocking: true }, "the blocker to come down", 3000);
        Assert.Equal(stamina - DailySweeps * EntryCost, Owned(PlayerDataManager.StaminaItemId));
        Assert.Equal(Owned(PlayerDataManager.StaminaItemId), await Stored(play, PlayerDataManager.StaminaItemId));
        // The gold paid is not a fixed number here, so it only has to be above zero and agree with
        // the backend.
        var swept = Owned("gold") - gold;
        Assert.True(swept > 0, "the sweeps paid gold");
        Assert.Equal(Owned("gold"), await Stored(play, "gold"));

        // Nothing is left to sweep today: the window opens at none and its button refuses.
        await play.Click("Sweep");
        await play.WaitUntil(() => window.IsOpen, "the sweep window again");
        play.Wait(0.5f);
        _pictures.Take(play, "sweep-window-spent");
        Assert.Equal(0, window.sweepAmount);
        Assert.False(window.btnProceed!.Interactable, "a spent day's sweep button is pressable");
        // Pressed in spite of being disabled, with a second for any request to land; the backend's
        // gold must then still be the amount after the first sweep.
        play.ClickOn(window.btnProceed);
        play.Wait(1f);
        Assert.Equal(gold + swept, await Stored(play, "gold"));
    }

    private static StageSweepUI SweepWindow(Play play) => play.World.FindFirst<StageSweepUI>(includeInactive: true)!;
}
