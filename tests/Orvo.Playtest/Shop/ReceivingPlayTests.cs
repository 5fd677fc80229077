/*
 * Drives one long headless session against its own backend, mixing clicks on the screen with
 * direct reads of the game's singleton managers to check what each click did. The single test runs
 * in sections that start and end in the lobby, except the last, which ends inside a stage. Their
 * order matters: the trial's clear is what makes the milestone claimable, and the trial party must
 * be gone before the ordinary start is checked. Small helpers read a balance, wait out the blocker
 * and return to the lobby.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Lobby.Backpack;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Shop.Rewards;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Shop;

/// <summary>
/// A new player with the mouse from the lobby: reads an item on its backpack tab, claims the day's login reward, plays
/// the hero trial with the lent hero alone, claims the milestone that trial completes, and then starts an ordinary
/// stage with their own party, not the trial's.
/// </summary>
public sealed class ReceivingPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    private static int Owned(string id) => InventoryManager.Instance!.GetItemCount(id);

    /// <summary>
    /// A missing notification manager also counts as settled, because the pattern fails only on an
    /// instance that is blocking.
    /// </summary>
    private static Task Settled(Play play) =>
        play.WaitUntil(() => Game.Foundation.Ui.Notifications.NotificationManager.Instance is not { IsBlocking: true }, "the blocker to come down", 3000);

    /// <summary>
    /// Works only from a screen whose Back leads straight to the lobby, since it presses once and
    /// then waits.
    /// </summary>
    private static async Task Back(Play play)
    {
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the main lobby");
    }

    [Fact]
    public async Task A_player_claims_and_tries_a_hero_then_plays_with_their_own_party()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 9000, Server = _backend.Answers };
        using var play = Play.Headless(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);

        // The backpack: the currency tab, and the gold's details.
        await play.Click("Items");
        await play.WaitUntil(() => play.World.FindFirst<InventoryUI>() is { ActiveCells.Count: > 0 }, "the backpack");
        await play.Click("Currency");
        var backpack = play.Find<InventoryUI>();
        // The count check is needed because All is true for an empty list, so a tab caught between
        // fills would otherwise pass.
        await play.WaitUntil(() => backpack.ActiveCells.Count > 0 && backpack.ActiveCells.All(c => c.GetItemInstance()!.BackpackCatalog == BackpackCatalog.Special), "the currency tab");
        var gold = backpack.ActiveCells.First(c => c.GetItemInstance()!.itemId == "gold");
        play.ClickAt(play.ScreenBox(gold.button!).Center);
        await play.WaitForText("Coins of the realm.");
        await Back(play);

        // Today's login reward, once.
        await play.Click("Daily Login");
        await play.WaitForText("Day 7");
        await Settled(play);
        // Taken before the claim so the check measures the gain alone: a balance of 200 must
        // become 1200.
        var coins = Owned("gold");
        var calendar = play.Find<DailyLoginRewardUI>();
        play.ClickAt(play.ScreenBox(calendar.rewardContentList[0].claimButton!).Center);
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await play.WaitForText("Claimed");
        Assert.Equal(coins + 1000, Owned("gold"));
        Assert.False(calendar.rewardContentList[0].claimButton!.Interactable);
        Assert.False(calendar.rewardContentList[1].claimButton!.Interactable, "tomorrow's day is still shut");
        Assert.Equal("Locked", calendar.rewardContentList[1].claimText!.Text);
        await Back(play);

        // The hero trial: Rivud alone, through the proving meadow.
        await play.Click("Hero Trial");
        await play.WaitForText("Try the hero");
        // The trial party replaces the player's own here, so waiting for the mode keeps the hero
        // check below from reading the ordinary selection.
        await play.WaitUntil(() => PartyManager.Instance is { TrialMode: PartyTrialMode.Replace }, "the trial party");
        await play.Click("Try the hero");
        await play.WaitForText("Click a slot to choose its hero.");
        Assert.Equal(["rivud"], PartyManager.Instance!.SelectedHeroIds);
        await play.Click("Start");
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true }, "the trial stage", 6000);
        // The selection above shows who was picked; this shows who actually took the field.
        Assert.Equal("rivud", GameplayPartyManager.Instance!.ActiveHeroObj!.GetComponent<Game.Heroes.HeroController>()!.HeroID);
        // Clears the stage by a direct call instead of a fight. The task is held rather than
        // awaited, so the wait below can watch it while the session runs on.
        var clear = StageManager.Instance!.ClearStage();
        await play.WaitUntil(() => clear.IsCompleted, "the trial's clear", 6000);
        await play.WaitForText("Stage clear");
        await play.Click("Lobby");
        await Arrival.CloseArrivalGift(play);
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby after the trial", 6000);
        Assert.Equal(PartyTrialMode.None, PartyManager.Instance!.TrialMode);

        // The milestone the trial completed.
        await play.Click("Milestones");
        await play.WaitForText("Clear Stage");
        await Settled(play);
        // Read afresh, since the login reward has already moved the balance and the trial came in
        // between; only the milestone's 1500 should show in the difference.
        coins = Owned("gold");
        await play.Click("Claim");
        await play.CloseRewards(frames: 3000, settle: 0.5f);
        await play.WaitForText("Claimed");
        Assert.Equal(coins + 1500, Owned("gold"));
        await Back(play);

        // An ordinary start afterwards takes the player's own party.
        var own = PartyManager.Instance!.SelectedHeroIds;
        Assert.NotEqual(["rivud"], own);
        await play.Click("Continue the story");
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true }, "the story stage", 6000);
        // With no trial screen left the expected side is null, and the check then asks only that
        // the stage has data.
        Assert.NotEqual(Game.Shop.Trials.CharacterTrialUI.Instance?.currentSelectedStage, StageManager.Instance!.StageDataSO);
        Assert.Equal(own, PartyManager.Instance!.SelectedHeroIds);
    }
}
