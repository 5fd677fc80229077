/*
 * Moves the backend's clock by hand and checks how a loaded game follows it: stamina regeneration,
 * the new-day message and the daily gold grant. Each test signs a returning player up, begins a
 * PlayerStart and lets it settle before touching the clock or the transport. Results are checked
 * both in the client's managers and in what the backend has stored. Where a test begins twice, the
 * first start is disposed before the second, as if the game had been closed and reopened.
 */
using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>
/// Stamina and the day, with the clock moved on; on a device whose own clock is right and on one that runs an hour and
/// a half behind the backend's, where every rule still follows the backend's day and stamina timer.
/// </summary>
public class ClockTests
{
    /// <summary>
    /// The player starts at 40 with a full eight minutes to wait. The same figures must hold with
    /// the device 90 minutes behind, so the countdown has to correct for the measured difference.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-90)]
    public void Stamina_comes_back_when_its_time_is_due_and_the_widget_counts_down_to_it(int deviceMinutesOff) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = Begin(backend, deviceMinutesOff);
        await start.Settled();
        await start.Quiet();
        var progress = PlayerDataManager.Progress!;
        var regens = 0;
        progress.OnStaminaRegen += () => regens++;
        Assert.Equal(40, progress.stamina);
        Assert.Equal("08m 00s", progress.NextRegenStamina);

        // 8:00 less 7:01 leaves 59 seconds: the countdown has moved but no point may be given yet.
        backend.Clock.Advance(TimeSpan.FromMinutes(7) + TimeSpan.FromSeconds(1));
        start.Step(200);
        Assert.Equal("00m 59s", progress.NextRegenStamina);
        Assert.Equal(0, regens);

        // Now 8:01 has passed, one second over the due time, so exactly one regeneration fires.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        await start.Until(() => regens == 1);
        Assert.Equal(41, progress.stamina);
        // The point must be on the backend as well, not only counted up locally.
        Assert.Equal(41, (await SignedInInventory.Stored())["stamina"]);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A spend that the backend accepted must report success and raise its event once, even if the
    /// inventory read after it fails. Otherwise the player would be told that nothing was spent.
    /// </summary>
    [Fact]
    public void Spending_stamina_counts_account_experience_and_stays_true_when_the_reload_after_it_fails() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        var used = 0;
        PlayerDataManager.Progress!.OnStaminaUse += () => used++;
        // Installed only after the start has settled, so the load's own inventory reads pass. With
        // times at 1, just the next read fails and later ones go through.
        Game.Backend.HttpHandler.Transport = new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.ServerError, times: 1);
        Assert.True(await PlayerDataManager.UseStaminaAsync(10));
        Assert.Equal(1, used);
        Assert.Equal(430, PlayerDataManager.Account!.Exp);
        // 40 - 10 = 30: the spend landed once, whatever became of the reload.
        Assert.Equal(30, (await SignedInInventory.Stored())["stamina"]);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Crosses midnight in a running game, then starts again. With the device 90 minutes behind,
    /// its own clock still reads 22:30:01 on the old day when the backend is at 00:00:01, so a
    /// check by device time would miss the change.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-90)]
    public void A_new_server_day_sends_the_player_back_to_the_start_and_the_next_load_grants_the_day_once(int deviceMinutesOff) => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using (var today = Begin(backend, deviceMinutesOff))
        {
            await today.Settled();
            // The sign-up already counts as today's, so this start grants nothing and the later
            // gold can only be the new day's.
            Assert.Empty(today.Manager.delayedItemAmounts);
            backend.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 10, 23, 59, 59, TimeSpan.Zero));
            today.Manager.CheckDailyResetAndMaybeKickAsync();
            // One second before midnight is still the same day. The popups are read with no await
            // after the check, so it has to raise its message before it returns.
            Assert.Empty(today.Popups);
            backend.Clock.Advance(TimeSpan.FromSeconds(2));
            today.Manager.CheckDailyResetAndMaybeKickAsync();
            Assert.Equal(["confirmation/newdayreset"], today.Messages);
        }
        await using var tomorrow = Begin(backend, deviceMinutesOff);
        await tomorrow.Settled();
        Assert.Equal(["gold x500"], tomorrow.Manager.delayedItemAmounts.Select(a => a.Label));
        // 800 includes a single grant of 500; a second one would make it 1300.
        Assert.Equal(800, (await SignedInInventory.Stored())["gold"]);
        // After the new load the day is current again, so the check must stay silent.
        tomorrow.Manager.CheckDailyResetAndMaybeKickAsync();
        Assert.Empty(tomorrow.Popups);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// The message stays unanswered across three checks in a row, and only the first may raise it.
    /// </summary>
    [Fact]
    public void The_new_day_is_told_once_however_many_menus_open_and_close_before_the_player_answers() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        backend.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 11, 0, 0, 1, TimeSpan.Zero));
        // A menu opened closes the one before it: each runs the test.
        for (var i = 0; i < 3; i++) start.Manager.CheckDailyResetAndMaybeKickAsync();
        Assert.Equal(["confirmation/newdayreset"], start.Messages);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Signing up as of yesterday makes a grant due at the first start, where every gold grant is
    /// answered 500. The load still finishes, but the day must stay unstamped, or the next start
    /// would take it as granted and the player would lose the gold.
    /// </summary>
    [Fact]
    public void A_daily_grant_that_did_not_land_is_not_stamped_and_comes_at_the_next_start() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow().AddDays(-1));
        await using (var failed = PlayerStart.Begin(backend.Clock, new CallFaults(HttpMethod.Post, "item/add/id", "gold", CallFault.ServerError)))
        {
            await failed.Settled();
            Assert.True(failed.Manager.IsLoaded);
            Assert.Empty(failed.Manager.delayedItemAmounts);
        }
        await using var next = PlayerStart.Begin(backend.Clock);
        await next.Settled();
        Assert.Equal(["gold x500"], next.Manager.delayedItemAmounts.Select(a => a.Label));
        Assert.Equal(800, (await SignedInInventory.Stored())["gold"]);
    }, SignedInInventoryLike.Seed);

    /// <summary>A start on a device whose clock is off the backend's by the given minutes; the load measures the difference.</summary>
    private static PlayerStart Begin(BackendFixture backend, int deviceMinutesOff)
    {
        // The device clock is replaced right after Begin and before the caller awaits Settled, so
        // the load measures the shifted clock.
        var start = PlayerStart.Begin(backend.Clock);
        PlayerDataManager.Progress!.DeviceUtcNow = () => backend.Clock.GetUtcNow().UtcDateTime.AddMinutes(deviceMinutesOff);
        return start;
    }
}
