/*
 * Drives the disclaimer under a clock the tests can move and a preferences folder of their own.
 * Open stands for one start of the game, and preferences carry the tick and the closing date from
 * one call to the next.
 */
using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Startup.Device;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Tests.Title;

/// <summary>The disclaimer stays away for the rest of a day only after the tick and a close on that day.</summary>
public sealed class DisclaimerTests : IDisposable
{
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2027, 5, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-game-tests", Guid.NewGuid().ToString("N"));
    private readonly World _world;

    public DisclaimerTests()
    {
        // The current world is shared, so one left by an earlier test is disposed before a new one
        // is made.
        World.CurrentOrNull?.Dispose();
        App.Configure(_folder);
        _world = new World(new WorldOptions { Clock = _clock });
    }

    private DisclaimerController Open()
    {
        var show = DisclaimerController.ShouldShowToday();
        // Created inactive so that the toggle is assigned before activation; when nothing is to be
        // shown it stays inactive, and ActiveSelf gives the answer.
        var o = new GameObject("Disclaimer", active: false);
        var d = o.AddComponent<DisclaimerController>();
        d.hideForTodayToggle = new GameObject("Tick").AddComponent<Engine.Ui.Widgets.Toggle>();
        if (show) o.SetActive(true);
        else d.DisclaimerOk = true;
        return d;
    }

    [Fact]
    public void Ticked_and_closed_today_skips_it_until_tomorrow_when_the_tick_is_off_again()
    {
        var first = Open();
        Assert.True(first.GameObject.ActiveSelf);
        first.hideForTodayToggle!.IsOn = true;
        first.OnCloseButtonHandler();

        Assert.False(Open().GameObject.ActiveSelf);

        // Noon on 1 May becomes noon on 2 May, so the stored date no longer matches and the tick
        // is cleared.
        _clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = Open();
        Assert.True(tomorrow.GameObject.ActiveSelf);
        Assert.False(tomorrow.hideForTodayToggle!.IsOn);
        Assert.Equal(0, App.Preferences.GetInt(DisclaimerController.DISCLAIMER_KEY));
    }

    [Fact]
    public void Closing_without_the_tick_records_the_day_and_still_shows_it_next_start()
    {
        Open().OnCloseButtonHandler();

        Assert.Equal(LocalClock.Today, DateTime.Parse(App.Preferences.GetString(DisclaimerController.DISCLAIMER_DATE), System.Globalization.CultureInfo.CurrentCulture));
        Assert.True(Open().GameObject.ActiveSelf);
    }

    public void Dispose()
    {
        _world.Dispose();
        // A folder that is missing or still in use must not fail the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
