/*
 * Covers the watchdog that keeps a crash log on disk, posts it at the next start and reports
 * freezes. A test prepares the "Crashed" preference and the log file first, since the watchdog
 * acts on them as it starts, then calls StartWatchdog and moves time. Two times are in play: world
 * steps stand for frames, and the fake clock for wall time, so a freeze is the clock advancing
 * without a step.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Diagnostics;

namespace Orvo.Game.Tests.Foundation.Diagnostics;

public sealed class CrashAndANRDetectorTests : WatchdogRig
{
    /// <summary>
    /// The counter is static and shared by every rig, so it has to go back to zero before each
    /// test.
    /// </summary>
    public CrashAndANRDetectorTests() => Captures = 0;

    /// <summary>
    /// A log with text is sent whatever the flag says; an empty log is sent only after a killed
    /// run. The flag without a file sends nothing, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData(0, null, false)]
    [InlineData(0, "", false)]
    [InlineData(1, null, false)]
    [InlineData(1, "", true)]
    [InlineData(0, "[old] Error: boom\n\n", true)]
    public void A_start_sends_the_earlier_log_only_after_a_killed_run_or_when_it_holds_something(int crashed, string? log, bool sends)
    {
        App.Preferences.SetInt("Crashed", crashed);
        if (log is not null) File.WriteAllText(LogFile, log);
        var watchdog = StartWatchdog();
        StepSeconds(3f);

        Assert.Equal(sends ? 2 : 0, Webhook.Posts.Count);
        // The flag is set again by the start itself, sent or not, so that a run which dies before
        // a normal quit is recognised next time.
        Assert.Equal(1, App.Preferences.GetInt("Crashed"));
        if (!sends) return;
        Assert.StartsWith("Previous crash detected!\n**Device Info:**", Webhook.Posts[0].Content);
        Assert.Equal($"crash_log_{watchdog.ReportId}.txt", Webhook.Posts[0].FileName);
        Assert.DoesNotContain(App.DeviceId, Webhook.Posts[0].FileName);
        Assert.Equal("", File.ReadAllText(LogFile));
    }

    [Fact]
    public void Without_an_address_nothing_is_posted_and_the_log_stays()
    {
        App.Preferences.SetInt("Crashed", 1);
        File.WriteAllText(LogFile, "[old] Error: boom\n\n");
        // Both reasons to send are present here, so only the empty address holds the post back,
        // and the log must not be erased as if it had gone out.
        StartWatchdog(webhook: "");
        StepSeconds(3f);
        Assert.Empty(Webhook.Posts);
        Assert.Equal("[old] Error: boom\n\n", File.ReadAllText(LogFile));
    }

    [Fact]
    public void A_sent_report_erases_only_what_it_sent()
    {
        File.WriteAllText(LogFile, "[old] Error: boom\n\n");
        // The fake runs this after reading the attached file and before answering, so the new
        // entry lands between the sending and the erasing. Emptying the whole file at that point
        // would lose it.
        Webhook.During = () => File.AppendAllText(LogFile, "[new] ANR Detected!\nReason: while sending\n\n");
        StartWatchdog();
        StepSeconds(3f);
        Assert.Equal("[old] Error: boom\n\n", Webhook.Posts[0].FileText);
        var left = File.ReadAllText(LogFile);
        Assert.Contains("Reason: while sending", left);
        Assert.DoesNotContain("boom", left);
    }

    [Fact]
    public void Errors_are_logged_with_a_screenshot_except_on_private_screens_and_other_lines_are_not()
    {
        ExpectErrors = true;
        StartWatchdog();
        Log.Info("hello");
        Log.Warning("careful");
        Assert.False(File.Exists(LogFile));

        Log.Error("boom");
        // The fake clock stands at a full hour, which fixes minutes and seconds; the hour is left
        // open in the pattern.
        Assert.Matches(@"^\[2026-03-01 \d\d:00:00\] Error: boom\nStackTrace: .*", File.ReadAllText(LogFile));
        Assert.Equal(1, Captures);

        // With a private screen in the scene the error text is still written, but the capture
        // count stays at 1.
        new GameObject("Sign-in").AddComponent<PrivateScreen>();
        Log.Error("bad password");
        Assert.Equal(1, Captures);
        Assert.Contains("bad password", File.ReadAllText(LogFile));
    }

    [Fact]
    public void A_freeze_of_ten_seconds_is_reported_once_and_a_running_game_never()
    {
        ExpectErrors = true;
        var watchdog = StartWatchdog();
        // Thirty seconds pass on the clock, but a frame comes every second, so the gap between
        // frames never nears ten.
        for (var i = 0; i < 30; i++)
        {
            World.Step(1f);
            Clock.Advance(TimeSpan.FromSeconds(1));
        }
        Assert.False(File.Exists(LogFile));

        // Now the clock runs without frames: 15 s pass the limit, and 30 s more in the same freeze
        // must not add a second report.
        Clock.Advance(TimeSpan.FromSeconds(15));
        Clock.Advance(TimeSpan.FromSeconds(30));
        var log = File.ReadAllText(LogFile);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(log, "ANR Detected!"));
        Assert.Contains("Reason: ", log);
        // The freeze is also raised as a logged error, which the watchdog hears like any other; it
        // must not write it to the file again as an "Error:" entry.
        Assert.DoesNotContain("Error: ANR", log);
        Assert.Single(Errors, e => e.StartsWith("ANR Detected! Reason: "));
        Assert.True(watchdog.IsWatching);
    }

    [Fact]
    public void The_frame_rate_is_sampled_in_real_time_so_a_paused_game_still_reads_sixty()
    {
        var watchdog = StartWatchdog();
        Time.TimeScale = 0f;
        StepSeconds(5f);
        Assert.InRange(watchdog.averageFPS, 59f, 61f);
        // About ten samples in 5 s means one every half second, with one either way allowed for
        // rounding.
        Assert.InRange(watchdog.fpsSamples.Count, 9, 11);
    }

    [Fact]
    public void Low_memory_is_counted_and_logged_and_a_normal_quit_clears_the_flag()
    {
        var watchdog = StartWatchdog();
        App.ReportLowMemory();
        App.ReportLowMemory();
        Assert.Equal(2, watchdog.lowMemoryCount);
        Assert.EndsWith("] 2 Low memory detected!\n\n", File.ReadAllText(LogFile));
        // A normal quit takes back the 1 that the start wrote, so the next start does not see a
        // killed run.
        App.RequestQuit();
        Assert.Equal(0, App.Preferences.GetInt("Crashed"));
    }
}

/// <summary>
/// The build kind is fixed when the rig constructs its host, so this case needs a class of its own.
/// Neither log nor flag is written, which leaves a later start nothing to report.
/// </summary>
public sealed class DevelopmentWatchdogTests() : WatchdogRig(development: true)
{
    [Fact]
    public void A_development_build_keeps_the_singleton_but_watches_nothing()
    {
        ExpectErrors = true;
        var watchdog = StartWatchdog();
        Log.Error("boom");
        StepSeconds(2f);
        Assert.Same(watchdog, CrashAndANRDetector.Instance);
        Assert.False(watchdog.IsWatching);
        Assert.False(File.Exists(LogFile));
        Assert.False(App.Preferences.HasKey("Crashed"));
    }
}
