using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Playtest.Driver;
using Orvo.Server.Tests.Progress;

namespace Orvo.Playtest.Shop;

/// <summary>
/// A new player claims a mail, pulls on the banner, claims a pass tier and a daily gift while the backend is in
/// trouble: the connection down, and an answer lost after the backend did the work. Each time the player is told so in the game's words and no blocker
/// stays up; pressed again with the backend back, the lost claim and the lost pull give what they paid for, once,
/// and every count shown agrees with the backend's.
/// </summary>
public sealed class TroublePlayTests : IDisposable
{
    private const string NoAnswer = "No answer from the server. Try again in a moment.";

    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_SHOP_SHOTS");

    public void Dispose() => _backend.Dispose();

    private static int Owned(string id) => InventoryManager.Instance!.GetItemCount(id);

    private static async Task<int> Stored(Play play, string id)
    {
        var read = await play.WaitFor(ClientAPI.GetInventory());
        Assert.True(ResponseUtils.IsResultOK(read), "the backend's inventory: " + read.HttpCode + " " + read.Message);
        return read.Data!.Where(i => i.ItemID == id).Sum(i => i.Amount);
    }

    /// <summary>Presses a button while every call of one kind fails, and waits for the notice with no blocker left up.</summary>
    private async Task InTrouble(Play play, string button, string path, CallFault way, string shot)
    {
        var faults = new CallFaults(HttpMethod.Post, path, null, way);
        HttpHandler.Transport = faults;
        await play.Click(button);
        // Frames run on while the failing call is out; a backend slow under load lets the game's own time-out (and its
        // one resend) run out first, which still ends in the notice.
        await play.WaitForText(NoAnswer, 6000);
        await play.WaitUntil(() => NotificationManager.Instance is not { IsBlocking: true }, "the blocker to come down", 3000);
        _pictures.Take(play, shot);
        HttpHandler.Transport = _backend.Answers;
        Assert.True(faults.Hits > 0, path + " was never called");
        await play.WaitForTextGone(NoAnswer, 3000);
    }

    [Fact]
    public async Task Claims_and_a_pull_whose_answers_were_lost_give_their_due_once_when_pressed_again()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        if (RewardGetNotification.Instance is { IsOpen: true }) await play.Click("Close");

        // The welcome mail: claimed by the backend, its answer lost. Pressed again, it shows what it gave.
        await play.Click("Mail");
        await play.WaitForText("Welcome, traveller");
        var gold = Owned("gold");
        await InTrouble(play, "Claim", "user/claimMail", CallFault.AnswerLost, "trouble-mail");
        await play.Click("Claim");
        await play.CloseRewards("x1000", 3000);
        Assert.Equal((gold + 1000, gold + 1000), (Owned("gold"), await Stored(play, "gold")));
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the main lobby");

        // The banner: a pull with no connection costs nothing; one whose answer was lost is revealed when pulled again.
        await play.WaitFor(InventoryManager.Instance!.AddItem([new ItemAmount("sosflare", 2)], false));
        var flares = Owned("sosflare");
        await play.Click("Backup Request");
        await play.WaitForText("Character pull 0/80");
        await InTrouble(play, "Pull once", "prizeTable/draw", CallFault.NoAnswer, "trouble-pull");
        Assert.Equal((flares, flares), (Owned("sosflare"), await Stored(play, "sosflare")));
        await InTrouble(play, "Pull once", "prizeTable/draw", CallFault.AnswerLost, "trouble-pull-lost");
        await play.Click("Pull once");
        await play.WaitForText("Open all", 3000);
        await play.Click("Open all");
        await play.WaitForText("Done", 3000);
        await play.Click("Done");
        await play.WaitForText("Character pull 1/80");
        Assert.Equal((flares - 1, flares - 1), (Owned("sosflare"), await Stored(play, "sosflare")));
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the main lobby");

        // The pass's first tier and the first daily gift: granted, their answers lost, claimed again.
        gold = Owned("gold");
        await play.Click("Season Pass");
        await play.WaitForText("Claim all");
        await InTrouble(play, "Claim all", "item/add/id", CallFault.AnswerLost, "trouble-pass");
        await play.Click("Claim all");
        await play.CloseRewards("x500", 3000);
        Assert.Equal((gold + 500, gold + 500), (Owned("gold"), await Stored(play, "gold")));
        await play.Click("Back");
        await play.Click("Daily gifts");
        await play.WaitForText("Seven Days of Gifts");
        var track = play.World.FindFirst<Game.Lobby.Events.NGSequenceClaimListUI>()!;
        await play.WaitUntil(() => track.Entries.FirstOrDefault() is { claimButton.Interactable: true }, "the first gift due");
        await InTrouble(play, "Claim", "item/add/id", CallFault.AnswerLost, "trouble-gift");
        await play.WaitUntil(() => track.Entries[0].claimButton!.Interactable, "the gift claimable again");
        await play.Click("Claim");
        await play.CloseRewards("x500", 3000);
        Assert.Equal((gold + 1000, gold + 1000), (Owned("gold"), await Stored(play, "gold")));
        Assert.Equal(1, track.ViewModel!.ClaimedCount);
    }
}
