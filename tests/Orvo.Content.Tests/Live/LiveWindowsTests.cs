/*
 * Checks that the authored live dates agree with one another by building the definitions and
 * comparing their windows. WindowOf turns an id into a start and an end, trying the season, then
 * the festival, then the scheduled non-gameplay events. The tests hold those windows against the
 * season's, and the banner's close against the seeded prize table. Each test opens a World before
 * calling WindowOf, which creates game objects.
 */
using Orvo.Content.Items;
using Orvo.Content.Quests;
using Orvo.Content.Screens.Shop;
using Orvo.Game.Events;
using Orvo.Game.Events.NonGameplay;
using Orvo.Server.Seeding;

namespace Orvo.Content.Tests.Live;

/// <summary>
/// The live content's dates as a player meets them: every event runs inside the pass's season, the banner too, and the
/// backend's prize table shuts with the banner the screen shows.
/// </summary>
public sealed class LiveWindowsTests
{
    public static TheoryData<string> Events => ["lantern_festival", "daily_gifts", "level_ladder", "welcome_gate"];

    private static (DateTime Start, DateTime End) WindowOf(string id)
    {
        var pass = new AuthoredPass();
        if (id == pass.Season.seasonId) return (pass.Season.startUtc, pass.Season.endUtc);
        if (id == LiveEvents.Festival.eventId) return (LiveEvents.Festival.startUtc, LiveEvents.Festival.endUtc);
        var events = new Engine.Scenes.GameObject("Events").AddComponent<NonGameplayEventDataManager>();
        LiveEvents.AuthorNonGameplay(events);
        // Single throws when no definition, or more than one, carries the id, so an unknown or
        // duplicated id fails the test here; null entries are passed over.
        var found = events.activeEventDefinitions.Single(d => d?.eventId == id)!;
        Assert.True(found.useSchedule, id + " runs without dates");
        return (found.startUtc, found.endUtc);
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_runs_inside_the_season_so_the_lobby_offers_them_together(string id)
    {
        using var world = new Engine.Scenes.World();
        var (start, end) = WindowOf(id);
        Assert.True(end > start, id + " has an empty window");
        var season = WindowOf("season_1");
        // Both ends are inclusive: an event may start or finish at the same instant as the season.
        Assert.True(start >= season.Start && end <= season.End, $"{id} runs {start:u} to {end:u}, outside the season");
    }

    [Fact]
    public void The_banner_runs_weeks_inside_the_season_and_the_backend_shuts_its_table_with_it()
    {
        using var world = new Engine.Scenes.World();
        var season = WindowOf("season_1");
        var closes = GachaScreen.StandardBannerCloses;
        Assert.InRange(closes, season.Start.AddDays(14), season.End);
        var table = ItemSeed.Create().PrizeTables.Single(t => t.Id == SampleSeed.StandardBanner);
        Assert.Equal(closes, table.ClosesAt);
        // The close is exclusive: the table is open one second before it and shut at the instant
        // itself.
        Assert.True(table.IsOpen(closes.AddSeconds(-1)) && !table.IsOpen(closes), "the table's last instant is not the banner's");
    }

    /// <summary>The pass manager as content authors it, read without bringing it up.</summary>
    private sealed class AuthoredPass
    {
        public BattlePassSeasonSO Season { get; }

        public AuthoredPass()
        {
            var manager = new Engine.Scenes.GameObject("Pass").AddComponent<BattlePassManager>();
            PassSeason.Author(manager);
            Season = manager.currentSeason!;
        }
    }
}
