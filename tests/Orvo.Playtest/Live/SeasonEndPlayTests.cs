using Orvo.Content.Quests;
using Orvo.Game.Backend;
using Orvo.Game.Events;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Lobby.Pass;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Live;

/// <summary>
/// A player in the last hour of the season and of the live events, on the content's own dates: a pass tier claimed
/// and three left waiting, the daily gift counting down, the pass screen left open across the season's end, then the
/// day's turn, the title and the lobby after the end. Pictures go to ORVO_SEASON_SHOTS.
/// </summary>
public sealed class SeasonEndPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_SEASON_SHOTS");
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;
    private static readonly DateTime End = PassSeason.Closes;

    public SeasonEndPlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    private static int Gold => InventoryManager.Instance!.GetItemCount("gold");

    [Fact]
    public async Task A_player_across_the_season_s_end_keeps_what_was_claimed_and_finds_the_season_gone()
    {
        // Both clocks an hour before the season's end, as the development clock offset puts them.
        var options = new PlayOptions { FrameBudget = 3000, Server = _backend.Answers, StartTime = new DateTimeOffset(End.AddHours(-1)) };
        _backend.Clock.MoveOn(options.StartTime - new PlayOptions().StartTime);
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        var bp = BattlePassManager.Instance!;
        bp.GrantXP(350, "play");
        await play.WaitUntil(() => Badged(play, "Pass"), "the pass's red dot with four tiers reached");
        Shot(play, "lobby-hour-left");

        // The first tier taken from its cell; three stay waiting.
        await play.Click("Season Pass");
        await play.WaitForText("Claim all");
        var ui = play.Find<BattlePassUI>();
        await play.WaitUntil(() => ui.seasonalResetText!.Text.StartsWith("00:5", StringComparison.Ordinal), "the season's last hour counted down");
        Assert.Equal(ui.seasonalResetText!.Text, ui.weeklyResetText!.Text);
        Shot(play, "pass-hour-left");
        var gold = Gold;
        play.ClickAt(play.ScreenBox(ui.rewardsPage!.Entries[0].freeRewardObj[0].button!).Center);
        await play.CloseRewards();
        Assert.Equal((true, gold + 500), (bp.IsClaimedTier(0, false), Gold));
        Assert.Equal("3", ui.claimableCountText!.Text);
        await Back(play);

        // Twenty seconds before the end the gifts still count down and the pass still offers its tiers.
        MoveTo(play, End.AddSeconds(-20));
        await play.Click("Daily gifts");
        await play.WaitForText("Seven Days of Gifts");
        await play.WaitUntil(() => play.World.FindFirst<NGSequenceClaimListUI>()!.timerText!.Text.StartsWith("Ends in", StringComparison.Ordinal), "the gifts' countdown");
        Shot(play, "gifts-20s-left");
        await Back(play);
        await play.Click("Season Pass");
        await play.WaitUntil(() => ui.claimAllButton!.Interactable, "claim all open in the season");

        // The season ends under the open screen: the waiting tiers stop offering themselves, nothing is sold, and a
        // press on one shows what it held without granting it.
        MoveTo(play, End.AddSeconds(10));
        await play.WaitUntil(() => !ui.claimAllButton!.Interactable, "claim all shut at the season's end");
        Assert.False(ui.buyLevelsButton!.Interactable || ui.buyPremiumButton!.Interactable, "the pass still sells after its season");
        Assert.Equal(("00:00:00", false), (ui.seasonalResetText.Text, Badged(play, BattlePassUI.RedDotNode)));
        Assert.False(ui.rewardsPage.Entries[1].freeRewardObj[0].claimableMark!.ActiveSelf, "a tier marked claimable after the season");
        Shot(play, "pass-ended-open");
        play.ClickAt(play.ScreenBox(ui.rewardsPage.Entries[1].freeRewardObj[0].button!).Center);
        await play.WaitUntil(() => ItemDetailPopUp.Instance is { IsShown: true }, "the reward's details");
        Shot(play, "pass-ended-details");
        play.Press(Engine.Input.Key.Escape);
        await play.WaitUntil(() => ItemDetailPopUp.Instance is not { IsShown: true }, "the details to close");
        Assert.Equal((false, gold + 500), (bp.IsClaimedTier(1, false), Gold));

        // Leaving the screen a few minutes on meets the day's turn and the title.
        MoveTo(play, End.AddMinutes(5));
        await play.Click("Back");
        await play.WaitForText("A new day has begun.", 600);
        Shot(play, "new-day-at-the-end");
        await play.Click("Back to title");
        await Arrival.IntoLobbySignedIn(play, newDay: true);
        Shot(play, "lobby-after-end");
        // The season and the events are over: their ways in are gone; the claimed tier's gold stayed, once.
        Assert.False(play.Shows("Season Pass") || play.Shows("Daily gifts") || play.Shows("Lantern Festival"), "a way into what has ended");
        Assert.Equal((0, true, false), (bp.GetClaimableCount(true), bp.IsClaimedTier(0, false), bp.IsClaimedTier(1, false)));
        Assert.Equal(await Stored(play, "gold"), Gold);
        await play.Click("Backup Request");
        await play.WaitForText("This banner has ended");
        Assert.False(play.Shows("Pull once") || play.Shows("Pull ten"), "the ended banner still draws");
        Shot(play, "gacha-after-end");
        await Back(play);
    }

    /// <summary>Whether a red dot of that lobby button or badge node shows.</summary>
    private static bool Badged(Play play, string node) => play.World.FindAll<Game.Foundation.Ui.Badges.RedDotUI>()
        .Any(dot => (dot.GameObject.Name == node || dot.notifId == node) && dot.redDotObject is { ActiveInHierarchy: true });

    private static async Task<int> Stored(Play play, string id)
    {
        var read = await play.WaitFor(ClientAPI.GetInventory());
        Assert.True(ResponseUtils.IsResultOK(read), "the backend's inventory: " + read.HttpCode + " " + read.Message);
        return read.Data!.Where(i => i.ItemID == id).Sum(i => i.Amount);
    }

    private static async Task Back(Play play)
    {
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the main lobby");
    }

    /// <summary>
    /// Both clocks to <paramref name="utc"/>: the game's wall clock and the backend's, each moved by its own way there,
    /// since the game's steps by the frame and the backend's by the real second, and so they drift apart between moves.
    /// </summary>
    private void MoveTo(Play play, DateTime utc)
    {
        play.Clock.Advance(utc - play.Clock.GetUtcNow().UtcDateTime);
        _backend.Clock.MoveOn(utc - _backend.Clock.GetUtcNow().UtcDateTime);
    }

    private void Shot(Play play, string name)
    {
        if (_pictures.Folder is null) return;
        play.Wait(1.5f);
        _pictures.Take(play, name);
    }

    public void Dispose()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
