using Orvo.Engine.Platform;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Lobby.Profile;
using Orvo.Game.Progression;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Live;

/// <summary>
/// A new guest plays the festival's first stage from its screen and claims what the clear opened, then renames the
/// account (a name the backend refuses is told why) and deletes it, after which the title offers a new start.
/// </summary>
public sealed class EventStageAndAccountPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;

    public EventStageAndAccountPlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    [Fact]
    public async Task A_festival_stage_cleared_opens_its_reward_and_the_account_is_renamed_and_deleted()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = _backend.Answers };
        using var play = Play.Headless(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);

        // The card: a name too long is refused with the reason, a good one taken. No notice is seen yet in the lobby
        // a stage leads back to, so the card is tried before the stage.
        var card = play.World.FindFirst<UserProfileCard>(includeInactive: true)!;
        play.ClickAt(play.ScreenBox(play.World.FindFirst<UserProfile>()!).Center);
        await play.WaitForText("Delete account");
        // The widget and the card show the party's leader as the player's picture, not a bare disc.
        var leader = ProfileAvatar.Leader();
        Assert.NotEqual("", leader);
        Assert.Equal(2, play.World.FindAll<ProfileAvatar>().Count);
        foreach (var avatar in play.World.FindAll<ProfileAvatar>())
            await play.WaitUntil(() => avatar.HeroId == leader && avatar.picture!.Sprite is not null, "the leader's picture on " + avatar.GameObject.Name);
        Assert.Contains(play.World.FindAll<ProfileAvatar>(), a => a.picture == card.userAvatar);
        await Rename(play, new string('x', 30));
        await play.WaitForText("A name must have 1 to 24 characters.");
        await Rename(play, "  Mira  ");
        await play.WaitForText("Your name was changed.");
        Assert.Equal("Mira", card.userName!.Text);
        // The picture is the leader's, so "Avatar" makes way for the party screen, where the leader is chosen.
        await play.Click("Avatar");
        await play.WaitForText("Click a slot to choose its hero.");
        Assert.True(play.Shows("put another hero in the first slot"), "the card says where the picture comes from");
        Assert.False(play.Shows("Delete account"), "the card steps aside for the party screen");
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby again");

        // The festival's button carries a red dot only once a clear has opened one of its rewards.
        var dot = play.World.FindAll<Game.Foundation.Ui.Badges.RedDotUI>().First(d => d.notifId == Game.Lobby.Events.EventRewardBadge.NodeOf(Content.Quests.LiveEvents.FestivalKey));
        play.Frame(Game.Lobby.Events.EventRewardBadge.CheckEvery + 1);
        Assert.False(dot.redDotObject!.ActiveSelf, "the festival's red dot before any of its stages is cleared");
        await play.Click("Lantern Festival");
        await play.WaitForText("Lantern Meadow");
        var festival = play.World.FindFirst<GameplayEventUI>()!;
        var first = festival.StageRows[0];
        // Each list starts just under its caption, with no empty band between them.
        var caption = play.ScreenBox(play.World.FindAll<Engine.Ui.Text.Label>().First(l => l.Text == "Stages"));
        var gap = caption.Y - play.ScreenBox(first).YMax;
        Assert.InRange(gap / play.ScreenSize.Y, 0f, 0.03f);
        await play.WaitUntil(() => first.playButton!.Interactable, "the first night open");
        play.ClickAt(play.ScreenBox(first.playButton!).Center);
        await play.WaitForText("Click a slot to choose its hero.");
        await play.Click("Start");
        await play.WaitUntil(() => StageManager.Instance is { isStagePlaying: true }, "the festival's stage", 6000);
        // The fight itself is played by the combat play-tests; here the stage is won outright.
        var clear = StageManager.Instance!.ClearStage();
        await play.WaitUntil(() => clear.IsCompleted, "the clear", 6000);
        await play.WaitForText("Stage clear");
        await play.Click("Lobby");
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby again", 6000);
        dot = play.World.FindAll<Game.Foundation.Ui.Badges.RedDotUI>().First(d => d.notifId == Game.Lobby.Events.EventRewardBadge.NodeOf(Content.Quests.LiveEvents.FestivalKey));
        await play.WaitUntil(() => dot.redDotObject!.ActiveSelf, "the festival's red dot after its first stage is cleared");

        await play.Click("Lantern Festival");
        await play.WaitForText("Clear Lantern Meadow");
        festival = play.World.FindFirst<GameplayEventUI>()!;
        var reward = festival.RewardRows.First(r => r.label!.Text == "Clear Lantern Meadow");
        await play.WaitUntil(() => reward.claimButton!.Interactable, "the clear's reward open");
        play.ClickAt(play.ScreenBox(reward.claimButton!).Center);
        await play.WaitUntil(() => reward.Reward!.Claimed, "the reward claimed");
        await play.WaitUntil(() => Game.Inventory.Rewards.RewardGetNotification.Instance is { IsOpen: true }, "the rewards shown");
        await play.Click("Close");
        await play.Click("Back");

        // Gone for good: the title offers a new start.
        play.ClickAt(play.ScreenBox(play.World.FindFirst<UserProfile>()!).Center);
        await play.WaitForText("Delete account");
        await play.Click("Delete account");
        await play.WaitForText("Delete your account?");
        await play.Click("Delete");
        await play.WaitForText("Account deleted");
        Assert.Null(Game.Backend.AuthUtils.LoadAuthenticationCredential());
        await play.Click("To the title");
        await Arrival.PastDisclaimer(play, "Play as guest");
        Assert.True(play.CanClick("Play as guest"), "the title offers a new start");
    }

    private static async Task Rename(Play play, string name)
    {
        await play.Click("Rename");
        await play.WaitForText("Choose a new name");
        var input = play.World.FindFirst<UserProfileCard>()!.input_newUsername!;
        input.Text = "";
        play.ClickAt(play.ScreenBox(input).Center);
        play.Type(name);
        await play.Click("Save");
        await play.WaitForTextGone("Choose a new name");
    }

    public void Dispose()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
