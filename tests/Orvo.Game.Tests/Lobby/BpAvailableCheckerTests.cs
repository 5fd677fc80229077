/*
 * Checks when BpAvailableChecker hides the battle pass button, using a server clock that the test
 * controls. One test takes the button through the stages of loading player data and expects a
 * decision only once the data is loaded. The other puts the button under a lobby object with
 * EventMenuVisibilityManager and moves the clock past the season's end, expecting the change only
 * when the lobby is shown again.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby;

public sealed class BpAvailableCheckerTests : FoundationWorld
{
    /// <summary>
    /// The names pick the set-up in the test below: "no season" has a manager whose season is null,
    /// while "no pass at all" has no manager.
    /// </summary>
    public static TheoryData<string, bool> Seasons => new()
    {
        { "running", true },
        { "ended", false },
        { "not begun", false },
        { "no season", false },
        { "no pass at all", false },
    };

    /// <summary>The button waits for the player's data, then stays only while a season runs on the server's clock.</summary>
    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_pass_button_shows_only_while_a_season_runs(string season, bool shown)
    {
        var now = new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
        if (season != "no pass at all")
        {
            var pass = new GameObject("Pass").AddComponent<BattlePassManager>();
            // The pass reads its time through this delegate, so the season's state does not depend
            // on the machine's clock.
            pass.ServerNow = () => now;
            pass.currentSeason = season switch
            {
                "running" => new BattlePassSeasonSO { seasonId = "s1", startUtc = now.AddDays(-3), endUtc = now.AddDays(3) },
                "ended" => new BattlePassSeasonSO { seasonId = "s0", startUtc = now.AddDays(-30), endUtc = now.AddDays(-1) },
                "not begun" => new BattlePassSeasonSO { seasonId = "s2", startUtc = now.AddDays(1), endUtc = now.AddDays(30) },
                _ => null,
            };
            pass.Init();
        }
        var button = new GameObject("Season pass");
        button.AddComponent<BpAvailableChecker>();
        Step(3);
        Assert.True(button.ActiveSelf, "nothing is decided before the player's data exists");

        var data = new GameObject("Player data").AddComponent<PlayerDataManager>();
        Step(3);
        Assert.True(button.ActiveSelf, "nothing is decided before the player's data has loaded");

        data.IsLoaded = true;
        Step(3);
        Assert.Equal(shown, button.ActiveSelf);
    }

    /// <summary>
    /// The lobby left open while a season ends (or begins): the pass's way in follows at the next showing of the lobby,
    /// with the events' buttons beside it, not only at the next sign-in.
    /// </summary>
    [Fact]
    public void The_pass_button_follows_a_season_that_ends_or_begins_while_the_lobby_is_open()
    {
        var now = new DateTime(2026, 12, 31, 23, 59, 50, DateTimeKind.Utc);
        var pass = new GameObject("Pass").AddComponent<BattlePassManager>();
        // The lambda captures the variable and not its value, so assigning now later moves the
        // server's clock.
        pass.ServerNow = () => now;
        pass.currentSeason = new BattlePassSeasonSO { seasonId = "s1", startUtc = now.AddDays(-30), endUtc = now.AddSeconds(10) };
        pass.Init();
        new GameObject("Player data").AddComponent<PlayerDataManager>().IsLoaded = true;
        var lobby = new GameObject("Live");
        var button = new GameObject("Season pass");
        button.Transform.SetParent(lobby.Transform);
        button.AddComponent<BpAvailableChecker>();
        lobby.AddComponent<EventMenuVisibilityManager>();
        Step(3);
        Assert.True(button.ActiveSelf, "the pass's button in its season");

        // The season ended 10 seconds after the start, so the clock now stands 10 seconds past its
        // end.
        now = now.AddSeconds(20);
        Step(3);
        Assert.True(button.ActiveSelf, "the shown lobby changed under the player's pointer");
        // The first round keeps the ended season and expects the button hidden. The second brings
        // in one that began a second ago, so a button hidden earlier must be able to come back.
        foreach (var (season, shown) in new[] { (pass.currentSeason, false), (new BattlePassSeasonSO { seasonId = "s2", startUtc = now.AddSeconds(-1), endUtc = now.AddDays(30) }, true) })
        {
            pass.currentSeason = season;
            // Hiding and showing the parent leaves the button's own ActiveSelf alone, so a change
            // in it comes from the re-evaluation.
            lobby.SetActive(false);
            Step(1);
            lobby.SetActive(true);
            Step(1);
            Assert.Equal(shown, button.ActiveSelf);
        }
    }
}
