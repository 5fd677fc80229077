using Orvo.Content.Quests;
using Orvo.Content.Screens.Live;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Events;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Pass;
using Orvo.Game.Lobby.Quests;
using Orvo.Game.Progression;
using Orvo.Game.Progression.TimeBased;

namespace Orvo.Content.Tests.Live;

/// <summary>The live screens as authored: the pass draws a row per tier and its milestone preview, and its popups are wired.</summary>
public sealed class LiveScreensContentTests : ContentWorld
{
    // Forty days into the pass's season, whatever the date the tests run on.
    private static readonly DateTimeOffset InSeason = new(PassSeason.Opens.AddDays(40));

    public LiveScreensContentTests() : base(InSeason)
    {
    }

    [Fact]
    public void The_pass_screen_draws_every_tier_of_the_season_and_previews_the_next_milestone()
    {
        var pass = new GameObject("Pass manager").AddComponent<BattlePassManager>();
        PassSeason.Author(pass);
        pass.Init();
        pass.ApplyBattlePassSaveData(null);
        var screen = PassScreen.Template.Instantiate();
        Step(2);
        var ui = screen.GetComponent<BattlePassUI>()!;
        var page = ui.rewardsPage!;
        Assert.Equal(30, page.Entries.Count);
        Assert.All(page.Entries, e => Assert.True(e.GameObject.ActiveInHierarchy));
        Assert.True(page.tierEntryStatic!.GameObject.ActiveInHierarchy);
        Assert.Equal(9, page.tierEntryStatic.tierIndex);
        // Only the first tier can be claimed: the preview of the tenth shows no dot.
        Assert.True(page.Entries[0].redDotFree!.redDotObject!.ActiveInHierarchy);
        Assert.False(page.tierEntryStatic.redDotFree!.redDotObject!.ActiveInHierarchy, "the milestone preview shows a claim");
        Assert.Equal("1", ui.currentBpTierText!.Text);
        Assert.Equal(("1", true), (ui.claimableCountText!.Text, ui.claimableCountText.GameObject.ActiveInHierarchy));
        Assert.True(ui.claimAllButton!.Interactable, "claim all is shut with a tier to claim");
        // Once the reached tier is claimed, claim all has nothing to do and shows so.
        pass.Save!.claimedFree![0] = true;
        ui.RefreshHeader();
        Assert.False(ui.claimableCountText.GameObject.ActiveInHierarchy);
        Assert.False(ui.claimAllButton.Interactable, "claim all stays lit with nothing to claim");
        // The premium button offers the track until it is bought, then says it is the player's.
        string? Premium() => ui.buyPremiumButton!.GetComponentInChildren<Engine.Ui.Text.Label>()!.Key;
        Assert.Equal((BattlePassUI.PremiumKey, true), (Premium(), ui.buyPremiumButton!.Interactable));
        pass.Save.hasPremium = true;
        ui.RefreshHeader();
        Assert.Equal((BattlePassUI.PremiumOwnedKey, false), (Premium(), ui.buyPremiumButton.Interactable));
        // Levels can be bought until the season's top tier is reached, then the button shows shut.
        Assert.True(ui.buyLevelsButton!.Interactable, "buying levels is shut below the top tier");
        pass.Save.totalXP = pass.Season!.tiers![^1].requiredTotalXP;
        ui.RefreshHeader();
        Assert.False(ui.buyLevelsButton.Interactable, "buying levels stays open at the top tier");
        Assert.All(new[] { ui.dailyResetText, ui.weeklyResetText, ui.seasonalResetText }, t => Assert.Matches(@"^(\d+ days?(, \d+ hours?)?|\d\d:\d\d:\d\d)$", t!.Text));
        // The season's line counts down to its own end, not years away, in whole days as a long window reads.
        Assert.Equal(((int)(PassSeason.Closes - InSeason.UtcDateTime).TotalDays) + " days", ui.seasonalResetText!.Text);
        Assert.NotNull(screen.GetComponentInChildren<BattlePassPurchasePopup>(includeInactive: true)!.rewardsPool);
        ObjectiveTrackerSystem.Destruct();
    }

    // A player with tiers waiting watches the season run out on the open screen: the tiers stop offering a claim and
    // nothing is sold any more, at the second the season ends, without leaving the screen.
    [Fact]
    public void The_pass_screen_left_open_across_the_season_s_end_shuts_its_claims_and_sales()
    {
        var pass = new GameObject("Pass manager").AddComponent<BattlePassManager>();
        PassSeason.Author(pass);
        var now = PassSeason.Closes.AddSeconds(-2);
        pass.ServerNow = () => now;
        pass.Init();
        pass.ApplyBattlePassSaveData(null);
        pass.Save!.totalXP = 350;
        var screen = PassScreen.Template.Instantiate();
        var ui = screen.GetComponent<BattlePassUI>()!;
        Step(2);
        var first = ui.rewardsPage!.Entries[0];
        var passDot = screen.GetComponentsInChildren<Game.Foundation.Ui.Badges.RedDotUI>().Single(d => d.notifId == BattlePassUI.RedDotNode);
        void Shows(bool running) => Assert.Equal(
            (running, running, running, running, running, running, running),
            (passDot.redDotObject!.ActiveInHierarchy, ui.claimAllButton!.Interactable, ui.buyLevelsButton!.Interactable, ui.buyPremiumButton!.Interactable,
                first.freeRewardObj[0].claimableMark!.ActiveSelf, first.redDotFree!.redDotObject!.ActiveInHierarchy,
                ui.claimableCountText!.GameObject.ActiveInHierarchy));
        Shows(true);
        Assert.Equal("00:00:02", ui.seasonalResetText!.Text);

        now = PassSeason.Closes.AddSeconds(1);
        Step(75);
        Assert.Equal("00:00:00", ui.seasonalResetText.Text);
        Shows(false);
        Assert.Equal(0, pass.GetClaimableCount(true));
        ObjectiveTrackerSystem.Destruct();
    }

    // The pass's tabs are the shared tabs: the chosen one lit, the rest ready to press, never a disabled-looking button.
    [Fact]
    public void A_pass_tab_pressed_shows_its_page_and_is_the_one_lit()
    {
        var pass = new GameObject("Pass manager").AddComponent<BattlePassManager>();
        PassSeason.Author(pass);
        pass.Init();
        pass.ApplyBattlePassSaveData(null);
        var ui = PassScreen.Template.Instantiate().GetComponent<BattlePassUI>()!;
        Step(2);
        var tabs = new[] { ui.rewardsTab!, ui.dailyTab!, ui.weeklyTab!, ui.seasonalTab! };
        var pages = new GameObject[] { ui.rewardsPage!.GameObject, ui.dailyMissionPage!.GameObject, ui.weeklyMissionPage!.GameObject, ui.seasonalMissionPage!.GameObject };
        foreach (var chosen in new[] { 2, 1, 3, 0 })
        {
            tabs[chosen].OnPointerClick(new Engine.Ui.Events.PointerEvent());
            Step(1);
            Assert.Equal((BattlePassUI.Page)chosen, ui.CurrentPage);
            for (var i = 0; i < tabs.Length; i++)
            {
                Assert.Equal(i == chosen, tabs[i].IsOn);
                Assert.Equal(i == chosen, tabs[i].Checkmark!.GameObject.ActiveInHierarchy);
                Assert.Equal(i == chosen, pages[i].ActiveSelf);
                Assert.True(tabs[i].Interactable);
            }
        }
        // Pressing the lit tab again leaves it lit.
        tabs[0].OnPointerClick(new Engine.Ui.Events.PointerEvent());
        Assert.True(tabs[0].IsOn && pages[0].ActiveSelf);
        ObjectiveTrackerSystem.Destruct();
    }

    // The quests screen over the day's quests, the day's login counted; a claim keeps its operation in the player's
    // data folder until it is settled.
    private TimeBasedQuestListUI DailyQuests(out TimeBasedQuestManager manager, out List<ItemAmount> granted, out string folder)
    {
        folder = Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N"));
        Engine.Platform.App.Configure(folder);
        manager = new GameObject("Timed").AddComponent<TimeBasedQuestManager>();
        TimedQuests.Author(manager);
        manager.Init();
        var grants = granted = [];
        manager.GrantItems = items => { grants.AddRange(items); return Task.FromResult(true); };
        manager.ApplyTimeBasedQuestSaveData(null, null, null);
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.Login, "", 1);
        var screen = QuestsScreen.Template.Instantiate();
        Step(20);
        return screen.GetComponentInChildren<TimeBasedQuestListUI>()!;
    }

    // A milestone card stands under its mark on the point bar: at 10 of 60 points the fill has not yet reached the
    // card of 20, and the card of 60 ends the bar; none leaves the bar's length or covers another.
    [Fact]
    public void Each_milestone_card_stands_under_its_points_on_the_bar()
    {
        var list = DailyQuests(out _, out _, out var folder);
        var bar = Screens.ScreenBoxes.Box((Engine.Ui.RectTransform)list.milestoneSlider!.Transform);
        var cards = list.MilestoneRows.Select(r => Screens.ScreenBoxes.Box((Engine.Ui.RectTransform)r!.Transform)).ToArray();
        var fill = bar.Min.X + (bar.Max.X - bar.Min.X) * 10f / 60f;
        Assert.True(cards[0].Min.X > fill, $"the card of 20 points starts at x {cards[0].Min.X}, under the fill of 10 points to x {fill}");
        foreach (var (card, points) in cards.Zip([20f, 60f]))
        {
            var mark = bar.Min.X + (bar.Max.X - bar.Min.X) * points / 60f;
            Assert.True(card.Min.X <= mark + 0.5f && card.Max.X >= mark - 0.5f, $"the card of {points} points spans x {card.Min.X}..{card.Max.X}, away from its mark at {mark}");
            Assert.True(card.Min.X >= bar.Min.X - 0.5f && card.Max.X <= bar.Max.X + 0.5f, $"the card of {points} points leaves the bar");
        }
        Assert.True(cards[0].Max.X <= cards[1].Min.X, "the milestone cards overlap");
        ObjectiveTrackerSystem.Destruct();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_day_s_milestone_claims_show_shut_and_do_nothing_until_due_then_claim_once_and_show_their_tick()
    {
        var list = DailyQuests(out var manager, out var granted, out var folder);
        Assert.Equal(TimeBasedQuestGroupType.Daily, list.groupType);
        var rows = list.MilestoneRows.Select(r => r!).ToArray();
        var claimAll = list.milestoneBatchClaimButton!;

        // 10 points, milestones at 20 and 60: nothing is due, and nothing looks pressable.
        Assert.All(rows, r => AssertShut(r.claimButton!));
        AssertShut(claimAll);
        foreach (var button in rows.Select(r => r.claimButton!).Append(claimAll)) button.Click();
        Step(20);
        Assert.Empty(granted);
        Assert.False(manager.IsMilestoneClaimed(TimeBasedQuestGroupType.Daily, 0));

        // 30 points: the first is due, live and dotted; the second still shut.
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.ClearStage, "", 3);
        Step(20);
        AssertLive(rows[0].claimButton!);
        AssertLive(claimAll);
        Assert.True(rows[0].redDot!.redDotObject!.ActiveInHierarchy);
        AssertShut(rows[1].claimButton!);
        Assert.False(rows[1].redDot!.redDotObject!.ActiveInHierarchy);

        rows[0].claimButton!.Click();
        rows[0].claimButton!.Click();
        Step(20);
        Assert.True(manager.IsMilestoneClaimed(TimeBasedQuestGroupType.Daily, 0));
        Assert.Equal([("gold", 500)], granted.Select(i => (i.ItemId, i.Amount)));
        Assert.True(rows[0].checkMark!.ActiveInHierarchy);
        // Both shut now, but the claimed one says so where the one still out of reach offers its claim.
        Assert.Equal(["menu/button/claimed", "menu/claim"], rows.Select(r => r.claimButton!.GetComponentInChildren<Engine.Ui.Text.Label>()!.Key));
        Assert.False(rows[0].redDot!.redDotObject!.ActiveInHierarchy);
        Assert.All(rows, r => AssertShut(r.claimButton!));
        AssertShut(claimAll);
        ObjectiveTrackerSystem.Destruct();
        Directory.Delete(folder, recursive: true);
    }

    // A shut control is drained of its colour; a live one keeps its hue.
    private static void AssertShut(Button button)
    {
        Assert.False(button.Interactable);
        var c = button.GetComponent<Image>()!.Color;
        Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.12f, $"{button.GameObject.Name} still coloured: {c}");
    }

    private static void AssertLive(Button button)
    {
        Assert.True(button.Interactable);
        var c = button.GetComponent<Image>()!.Color;
        Assert.True(c.B - c.R > 0.3f, $"{button.GameObject.Name} looks shut: {c}");
    }
}
