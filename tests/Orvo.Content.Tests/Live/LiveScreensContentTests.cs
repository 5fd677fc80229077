using Orvo.Content.Quests;
using Orvo.Content.Screens.Live;
using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Lobby.Pass;
using Orvo.Game.Progression;

namespace Orvo.Content.Tests.Live;

/// <summary>The live screens as authored: the pass draws a row per tier and its milestone preview, and its popups are wired.</summary>
public sealed class LiveScreensContentTests : ContentWorld
{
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
        Assert.Equal("1", ui.currentBpTierText!.Text);
        Assert.Equal(("1", true), (ui.claimableCountText!.Text, ui.claimableCountText.GameObject.ActiveInHierarchy));
        Assert.All(new[] { ui.dailyResetText, ui.weeklyResetText, ui.seasonalResetText }, t => Assert.Matches(@"^(\d+d )?\d\d:\d\d:\d\d$", t!.Text));
        Assert.NotNull(screen.GetComponentInChildren<BattlePassPurchasePopup>(includeInactive: true)!.rewardsPool);
        ObjectiveTrackerSystem.Destruct();
    }
}
