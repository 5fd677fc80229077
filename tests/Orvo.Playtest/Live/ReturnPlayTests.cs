using Orvo.Content.Quests;
using Orvo.Game.Backend;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;
using Orvo.Game.Shop.Rewards;
using Orvo.Game.Shop.Store;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Live;

/// <summary>
/// A player who comes back later, the game's clock and the backend's moved on together: an hour on (nothing has
/// turned), over midnight with the lobby left open (the day turns once: the day's gift, the calendar's next day, the
/// store's daily offer, the day's quests and the daily gifts come back, each once, and stamina is full), a week on,
/// after the festival has closed (the week's quests and the store's weekly count renewed), and a season on, its
/// sign-in lapsed. Pictures go to ORVO_RETURN_SHOTS.
/// </summary>
public sealed class ReturnPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_RETURN_SHOTS");
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;
    private readonly (DateTime Start, DateTime End) _festival = (LiveEvents.Festival.startUtc, LiveEvents.Festival.endUtc);

    public ReturnPlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    private static int Gold => InventoryManager.Instance!.GetItemCount("gold");

    private static int Stamina => PlayerDataManager.Progress!.stamina;

    private const TimeBasedQuestGroupType Daily = TimeBasedQuestGroupType.Daily, Weekly = TimeBasedQuestGroupType.Weekly;

    /// <summary>The enemies counted by the day's or the week's hunt.</summary>
    private static int Hunted(TimeBasedQuestGroupType group) => Counted(group, group == Daily ? "daily_hunt" : "weekly_hunt");

    private static int Counted(TimeBasedQuestGroupType group, string quest) => TimeBasedQuestManager.Instance!.GetData(group)!.activeQuests!
        .First(q => q?.questId == quest)!.OverallProgress;

    private static bool FreeGoldBadged =>
        Game.Foundation.Ui.Badges.RedDotNotif.GetNode(StoreUI.OfferBadge(StoreUI.FreebiesSection, "free_gold_daily")) is { IsAggregatedActive: true };

    [Fact]
    public async Task A_player_back_after_an_hour_over_midnight_and_after_a_week_finds_each_reset_once_and_the_ended_event_gone()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 3000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        var start = play.Clock.GetUtcNow().UtcDateTime;
        // The festival runs the first two days of the play.
        (LiveEvents.Festival.startUtc, LiveEvents.Festival.endUtc) = (start.AddMinutes(-10), start.Date.AddDays(2));
        await Arrival.IntoLobbyAsNewGuest(play);
        await play.WaitForText("Lantern Festival");
        // The first day's fights count toward the day's hunt and the week's.
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.KillEnemy, "", 20);
        Assert.Equal((20, 20), (Hunted(Daily), Hunted(Weekly)));
        // Forty stamina spent on the first morning.
        Assert.True(await play.WaitFor(PlayerDataManager.UseStaminaAsync(40)));
        Assert.Equal(110, Stamina);
        Assert.Equal((1, 30), (Counted(Daily, "daily_login"), Counted(Daily, "daily_stamina")));

        // The first day: the calendar's first day, the store's free gold and the first daily gift, each taken once.
        await play.WaitUntil(() => Badged(play, DailyLoginCalendar.BadgeNode), "the calendar's dot on the first day");
        await ClaimCalendarDay(play, 0);
        Assert.False(Badged(play, DailyLoginCalendar.BadgeNode), "the calendar's dot with the day taken");
        Assert.True(FreeGoldBadged, "the free gold's dot on the first day");
        await TakeFreeGold(play);
        Assert.False(FreeGoldBadged, "the free gold's dot once taken");
        await BuyWrench(play);
        Assert.Equal(2, await WrenchesLeft(play));
        await ClaimDailyGift(play, 0);
        var gold = await Stored(play, "gold");
        Assert.Equal(gold, Gold);

        // An hour on: nothing has turned, and stamina has come back a point each eight minutes.
        MoveOn(play, TimeSpan.FromHours(1));
        await play.WaitUntil(() => Stamina == 117, "seven points of stamina back after an hour");
        // The next point is four minutes off: the hour's last point came at 56 minutes.
        Assert.Matches("^0[34]m [0-5][0-9]s$", PlayerDataManager.Progress!.NextRegenStamina);
        await Reopen(play);
        Assert.Null(NewDayPopup(play));
        await OpenCalendar(play);
        var calendar = play.Find<DailyLoginRewardUI>();
        Assert.False(calendar.rewardContentList[1].claimButton!.Interactable, "the calendar's second day an hour on");
        await Back(play);
        Assert.False(Badged(play, DailyLoginCalendar.BadgeNode), "the calendar's dot an hour on");
        Assert.False(FreeGoldBadged, "the free gold's dot an hour after it was taken");
        Assert.Equal(gold, await Stored(play, "gold"));

        // The lobby left open to a second before midnight, then past it: the first menu opened after it tells the player.
        MoveTo(play, start.Date.AddDays(1).AddSeconds(-20));
        await Reopen(play);
        Assert.Null(NewDayPopup(play));
        MoveOn(play, TimeSpan.FromSeconds(40));
        await play.Click("Quests");
        await play.WaitForText("A new day has begun.", 600);
        Shot(play, "new-day");
        await play.Click("Back to title");
        await Arrival.IntoLobbySignedIn(play, newDay: true);
        Assert.Equal(gold + 500, await Stored(play, "gold"));
        Assert.Equal(gold + 500, Gold);
        await play.WaitUntil(() => Badged(play, DailyLoginCalendar.BadgeNode), "the calendar's dot on the next day");
        // A new day's hunt; the week (from Monday) goes on.
        Assert.Equal((0, 20), (Hunted(Daily), Hunted(Weekly)));
        await play.WaitUntil(() => Counted(Daily, "daily_login") == 1, "the new day's check-in counted");
        Assert.Equal(0, Counted(Daily, "daily_stamina"));
        Assert.Equal(150, Stamina);
        Assert.Equal(2, await WrenchesLeft(play));
        await play.Click("Quests");
        await play.WaitForText("0/20");
        await play.Click("Back");
        await play.WaitForText("Continue the story");
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.KillEnemy, "", 5);
        Shot(play, "lobby-next-day");

        // The next day's calendar day, store gold and daily gift, each once; the first day's stay taken.
        Assert.True(FreeGoldBadged, "the free gold's dot on the new day");
        await ClaimCalendarDay(play, 1);
        await TakeFreeGold(play);
        await ClaimDailyGift(play, 1);
        gold = await Stored(play, "gold");

        // Quitting and coming back the same day gives nothing twice and resets nothing again.
        play.Restart();
        await Arrival.IntoLobbySignedIn(play);
        Assert.Equal(gold, await Stored(play, "gold"));
        Assert.Equal((5, 25), (Hunted(Daily), Hunted(Weekly)));
        await OpenCalendar(play);
        calendar = play.Find<DailyLoginRewardUI>();
        Assert.False(calendar.Calendar.CanClaim(2), "the calendar's third day on the second day");
        await Back(play);

        // A week on, the festival is over: its button is gone; the calendar moves on one day only.
        MoveOn(play, TimeSpan.FromDays(7));
        play.Restart();
        await Arrival.IntoLobbySignedIn(play);
        Assert.Equal(gold + 500, await Stored(play, "gold"));
        await Reopen(play);
        Assert.False(play.Shows("Lantern Festival"), "the festival's button after its end");
        await play.WaitUntil(() => Badged(play, DailyLoginCalendar.BadgeNode), "the calendar's dot a week on");
        Assert.Equal((0, 0), (Hunted(Daily), Hunted(Weekly)));
        Assert.Equal(3, await WrenchesLeft(play));
        await OpenCalendar(play);
        calendar = play.Find<DailyLoginRewardUI>();
        Assert.True(calendar.Calendar.CanClaim(2) && !calendar.Calendar.CanClaim(3), "one calendar day for a week away");
        Shot(play, "calendar-week-later");
        await Back(play);
        gold = await Stored(play, "gold");

        // After a season away the sign-in has lapsed: the guest signs in again and finds the same account, its
        // day's gift once.
        MoveOn(play, TimeSpan.FromDays(40));
        play.Restart();
        await Arrival.PastDisclaimer(play, "Play as guest");
        Shot(play, "season-later-title");
        await play.Click("Play as guest");
        await play.WaitForText("Welcome");
        await Arrival.IntoLobbyFromWelcome(play);
        Assert.Equal(gold + 500, await Stored(play, "gold"));
        Shot(play, "lobby-season-later");
    }

    /// <summary>Both clocks on by <paramref name="span"/>: the game's wall clock and the backend's.</summary>
    private void MoveOn(Play play, TimeSpan span)
    {
        play.Clock.Advance(span);
        _backend.Clock.MoveOn(span);
    }

    private void MoveTo(Play play, DateTime utc) => MoveOn(play, utc - play.Clock.GetUtcNow().UtcDateTime);

    private static Game.Foundation.Ui.Popups.ConfirmationPopup? NewDayPopup(Play play) =>
        play.Shows("A new day has begun.") ? play.World.FindFirst<Game.Foundation.Ui.Popups.ConfirmationPopup>() : null;

    private static async Task OpenCalendar(Play play)
    {
        await play.Click("Daily Login");
        await play.WaitForText("Day 7");
        await Settled(play);
    }

    private async Task ClaimCalendarDay(Play play, int day)
    {
        await OpenCalendar(play);
        var calendar = play.Find<DailyLoginRewardUI>();
        await play.WaitUntil(() => calendar.Calendar.CanClaim(day), "calendar day " + (day + 1) + " due");
        Assert.False(calendar.Calendar.CanClaim(day + 1), "calendar day " + (day + 2) + " shut");
        Assert.True(calendar.Calendar.eligibleClaimed.Take(day).All(c => c), "the days before " + (day + 1) + " kept claimed");
        Shot(play, "calendar-day-" + (day + 1));
        var gold = Gold;
        play.ClickAt(play.ScreenBox(calendar.rewardContentList[day].claimButton!).Center);
        await play.CloseRewards();
        await play.WaitUntil(() => calendar.Calendar.eligibleClaimed[day], "calendar day " + (day + 1) + " claimed");
        Assert.Equal(gold + calendar.Calendar.Days[day].Amount * (calendar.Calendar.Days[day].ItemId == "gold" ? 1 : 0), Gold);
        await Back(play);
    }

    private static async Task TakeFreeGold(Play play)
    {
        await play.Click("Store");
        await play.WaitUntil(() => play.World.FindFirst<StoreUI>() is { Cards.Count: > 0 }, "the store's cards");
        var store = play.Find<StoreUI>();
        await Settled(play);
        await play.Click("Freebies");
        play.Frame(3);
        var gold = Gold;
        var free = store.Cards.First(c => c.shopItem!.IsFree && !c.shopItem.IsAds);
        await play.WaitUntil(() => free.BuyButton!.Interactable, "the day's free gold open");
        play.ClickAt(play.ScreenBox(free.BuyButton!).Center);
        var window = ItemExchangeUI.Instance!;
        await play.WaitUntil(() => window.IsShown, "the quantity window");
        await play.Click("Exchange");
        await play.CloseRewards();
        await Settled(play);
        Assert.Equal(gold + 300, Gold);
        await play.WaitForText("Daily Limit: 1/1");
        await Back(play);
    }

    /// <summary>One of the store's wrenches, three a week.</summary>
    private static async Task BuyWrench(Play play)
    {
        await play.Click("Store");
        await play.WaitUntil(() => play.World.FindFirst<StoreUI>() is { Cards.Count: > 0 }, "the store's cards");
        var store = play.Find<StoreUI>();
        await Settled(play);
        await play.Click("Supply");
        play.Frame(3);
        var wrenches = InventoryManager.Instance!.GetItemCount("wrench");
        play.ClickAt(play.ScreenBox(store.Cards.First(c => c.shopItem!.exchangeRecordId == WeeklyWrench.exchangeRecordId).BuyButton!).Center);
        var window = ItemExchangeUI.Instance!;
        await play.WaitUntil(() => window.IsShown, "the quantity window");
        await play.Click("Exchange");
        await play.CloseRewards();
        await Settled(play);
        Assert.Equal(wrenches + 1, InventoryManager.Instance!.GetItemCount("wrench"));
        await Back(play);
    }

    private static readonly Game.Shop.ExchangeProductData WeeklyWrench =
        Content.Screens.Shop.ShopOffers.Supply().First(o => o.exchangeRecordId == "supply_wrench_weekly");

    /// <summary>The wrenches the store still sells this week, once its counters are read.</summary>
    private static async Task<int> WrenchesLeft(Play play)
    {
        await play.WaitUntil(() => Game.Shop.ShopExchangeManager.Instance is { IsRecordLoaded: true }, "the store's counters");
        return Game.Shop.ShopExchangeManager.Instance!.Remaining(WeeklyWrench, Game.Shop.ShopExchangeManager.ServerNow());
    }

    private async Task ClaimDailyGift(Play play, int step)
    {
        await play.WaitUntil(() => Badged(play, "lobby/event/gifts"), "the daily gifts' dot");
        await play.Click("Daily gifts");
        await play.WaitForText("Seven Days of Gifts");
        var track = play.World.FindFirst<NGSequenceClaimListUI>()!;
        await play.WaitUntil(() => track.Entries.Count > step && track.Entries[step] is { claimButton.Interactable: true }, "daily gift " + (step + 1) + " due");
        Shot(play, "gifts-" + (step + 1));
        play.ClickAt(play.ScreenBox(track.Entries[step].claimButton!).Center);
        await play.WaitUntil(() => track.ViewModel is { } vm && vm.ClaimedCount == step + 1, "daily gift " + (step + 1) + " claimed");
        await play.CloseRewards();
        await play.Click("Back");
        await play.WaitUntil(() => !Badged(play, "lobby/event/gifts"), "the gifts' dot gone with the day's gift claimed");
    }

    private static async Task<int> Stored(Play play, string id)
    {
        var read = await play.WaitFor(ClientAPI.GetInventory());
        Assert.True(ResponseUtils.IsResultOK(read), "the backend's inventory: " + read.HttpCode + " " + read.Message);
        return read.Data!.Where(i => i.ItemID == id).Sum(i => i.Amount);
    }

    /// <summary>Whether a red dot of that node (or a lobby button of that name) shows.</summary>
    private static bool Badged(Play play, string node) => play.World.FindAll<Game.Foundation.Ui.Badges.RedDotUI>()
        .Any(dot => (dot.GameObject.Name == node || dot.notifId == node) && dot.redDotObject is { ActiveInHierarchy: true });

    private static async Task Reopen(Play play)
    {
        await play.Click("Quests");
        await play.WaitForText("Check in");
        if (NewDayPopup(play) is not null) return;
        await play.Click("Back");
        await play.WaitForText("Continue the story");
    }

    private static Task Settled(Play play) =>
        play.WaitUntil(() => Game.Foundation.Ui.Notifications.NotificationManager.Instance is not { IsBlocking: true }, "the blocker to come down", 3000);

    private static async Task Back(Play play)
    {
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the main lobby");
    }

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
