using Orvo.Content.Quests;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Lobby.Pass;
using Orvo.Game.Lobby.Quests;
using Orvo.Game.Progression;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Live;

/// <summary>
/// A new guest comes back to the lobby's live screens with the mouse, on the play's clock: the day's quests done and
/// their milestone claimed, a pass tier claimed, premium and a level bought, the first daily gift and the welcome
/// gate claimed, and the festival's button shown only from its start to its end. Pictures go to ORVO_LIVE_SHOTS.
/// </summary>
public sealed class LivePlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_LIVE_SHOTS");
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;
    private readonly (DateTime Start, DateTime End) _festival = (LiveEvents.Festival.startUtc, LiveEvents.Festival.endUtc);

    public LivePlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    private static int Gold => InventoryManager.Instance!.GetItemCount("gold");

    [Fact]
    public async Task A_player_claims_the_day_s_quests_pass_gifts_and_gate_and_sees_the_festival_only_in_its_window()
    {
        // Headless unless pictures are asked for; clicks land by the layout, which headless play lays out as the window does.
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        var now = play.Clock.GetUtcNow().UtcDateTime;
        // The festival opens ten minutes into the play and closes an hour later.
        (LiveEvents.Festival.startUtc, LiveEvents.Festival.endUtc) = (now.AddMinutes(10), now.AddMinutes(70));
        await Arrival.IntoLobbyAsNewGuest(play);
        Assert.False(play.Shows("Lantern Festival"), "the festival's button before its start");

        // The pass's first tier is reached at once, and its way in says so; the day's quests have nothing due yet.
        await play.WaitUntil(() => Badged(play, "Pass"), "a red dot on the pass's button");
        Assert.False(Badged(play, "Quests"), "a red dot on the quests' button with nothing to claim");

        // The day's quests: the fights the player won are reported as the stages report them, and the lobby's way in
        // shows the milestone they reach.
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.KillEnemy, "", 20);
        await play.WaitUntil(() => Badged(play, "Quests"), "a red dot on the quests' button");
        await play.Click("Quests");
        await play.WaitForText("Check in");
        await play.WaitForText("20/20");
        var quests = play.World.FindFirst<TimeBasedQuestListUI>()!;
        await play.WaitUntil(() => quests.MilestoneRows.FirstOrDefault() is { claimButton.Interactable: true }, "the first milestone due");
        Shot(play, "quests");
        var gold = Gold;
        play.ClickAt(play.ScreenBox(quests.MilestoneRows[0]!.claimButton!).Center);
        await play.WaitUntil(() => TimeBasedQuestManager.Instance!.IsMilestoneClaimed(Game.Progression.TimeBased.TimeBasedQuestGroupType.Daily, 0), "the milestone claimed");
        await play.WaitUntil(() => Gold == gold + 500, "the milestone's gold");
        await play.CloseRewards();
        await play.Click("Back");
        await play.WaitUntil(() => !Badged(play, "Quests"), "the quests' red dot gone with the milestone claimed");

        // The pass: the first tier is reached at once; premium and a level are bought with what the player holds.
        Assert.True(await play.WaitFor(InventoryManager.Instance!.AddItem([new ItemAmount("prismel", 1000), new ItemAmount("gold", 5000)], false)));
        await play.Click("Season Pass");
        await play.WaitForText("Claim all");
        Shot(play, "pass");
        gold = Gold;
        await play.Click("Claim all");
        await play.WaitUntil(() => BattlePassManager.Instance!.IsClaimedTier(0, false), "the first tier claimed");
        await play.CloseRewards();
        var prismel = InventoryManager.Instance!.GetItemCount("prismel");
        await play.Click("Get premium");
        await play.WaitForText("Premium pass");
        // The price wears the icon of what it is paid in, the prismel of the currency bar, not a look-alike gem.
        var premiumPopup = play.World.FindFirst<BattlePass_PurchasePremiumPopup>()!;
        Engine.Graphics.Sprite? prismelSprite = null;
        var prismelIcon = Game.Foundation.Content.AddressableLoader.LoadSprite(new ItemAmount("prismel", 1).Icon!.Value, s => prismelSprite = s);
        await play.WaitUntil(() => prismelSprite is not null && premiumPopup.priceIcon!.Sprite == prismelSprite && premiumPopup.priceIcon.GameObject.ActiveInHierarchy,
            "the premium's price shown with the prismel icon");
        prismelIcon.Release();
        await play.Click("Buy");
        await play.WaitUntil(() => BattlePassManager.Instance!.HasPremium && InventoryManager.Instance!.GetItemCount("prismel") == prismel - 980, "premium bought");
        await play.WaitForText("Premium pass bought!");
        await play.Click("Buy levels");
        await play.WaitForText("Buy Season Pass Levels");
        Shot(play, "pass-levels");
        var xp = BattlePassManager.Instance!.Save!.totalXP;
        play.ClickAt(play.ScreenBox(play.World.FindFirst<BattlePassPurchasePopup>()!.buyButton!).Center);
        await play.WaitUntil(() => BattlePassManager.Instance!.Save!.totalXP == xp + 100, "a level bought");
        await play.WaitForText("Bought a Season Pass level");
        Assert.Equal(gold + 500 - 2500, Gold);
        await play.Click("Back");

        // The first daily gift, accrued at sign-in, and the welcome gate, each with a red dot on its way in until claimed.
        Assert.True(Badged(play, "lobby/event/gifts") && Badged(play, "lobby/event/welcome"), "no red dot on the gifts' or the gate's button with a claim waiting");
        await play.Click("Daily gifts");
        await play.WaitForText("Seven Days of Gifts");
        var track = play.World.FindFirst<NGSequenceClaimListUI>()!;
        await play.WaitUntil(() => track.Entries.FirstOrDefault() is { claimButton.Interactable: true }, "the first gift due");
        Shot(play, "gifts");
        play.ClickAt(play.ScreenBox(track.Entries[0].claimButton!).Center);
        await play.WaitUntil(() => track.ViewModel is { ClaimedCount: 1 }, "the first gift claimed");
        await play.CloseRewards();
        await play.Click("Back");
        await play.WaitUntil(() => !Badged(play, "lobby/event/gifts"), "the gifts' red dot gone with the day's gift claimed");
        await play.Click("Welcome");
        await play.WaitForText("Welcome Aboard");
        await play.WaitUntil(() => play.CanClick("Claim"), "the gate open");
        await play.Click("Claim");
        await play.WaitUntil(() => play.World.FindFirst<NGMultiTaskGateUI>()!.ViewModel is { Claimed: true }, "the gate claimed");
        await play.WaitForText("Claimed");
        await play.CloseRewards();
        await play.Click("Back");
        await play.WaitUntil(() => !Badged(play, "lobby/event/welcome"), "the gate's red dot gone once claimed");

        // The festival's button comes with its start and goes after its end, each seen when the lobby is shown again.
        play.Clock.Advance(TimeSpan.FromMinutes(11));
        await Reopen(play);
        await play.WaitForText("Lantern Festival");
        await play.Click("Lantern Festival");
        await play.WaitForText("Lantern Meadow");
        Shot(play, "festival");
        await play.Click("Back");
        play.Clock.Advance(TimeSpan.FromHours(1));
        await Reopen(play);
        await play.WaitForTextGone("Lantern Festival");
    }

    /// <summary>Whether the lobby's button of that name shows its red dot.</summary>
    private static bool Badged(Play play, string button) => play.World.FindAll<Game.Foundation.Ui.Badges.RedDotUI>()
        .Any(dot => dot.GameObject.Name == button && dot.redDotObject is { ActiveInHierarchy: true });

    /// <summary>The lobby is shown again, as it is each time the player comes back from a screen.</summary>
    private static async Task Reopen(Play play)
    {
        await play.Click("Quests");
        await play.WaitForText("Check in");
        await play.Click("Back");
        await play.WaitForText("Continue the story");
    }

    // Icons are drawn on first use; the picture waits for them as a player would glance a moment later.
    private void Shot(Play play, string name)
    {
        if (_pictures.Folder is null) return;
        play.Wait(1.5f);
        _pictures.Take(play, name);
    }

    public void Dispose()
    {
        (LiveEvents.Festival.startUtc, LiveEvents.Festival.endUtc) = _festival;
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }
}
