using System.Diagnostics;

namespace Orvo.Playtest.Window;

/// <summary>The game started as a player or a script would start it, in a process of its own.</summary>
public sealed class LaunchTests
{
    private static (int Code, string Out, string Error) Launch(bool withDisplay, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Orvo.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(exe);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(Path.Combine(Path.GetTempPath(), "orvo-launch-tests"));
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void Without_a_display_the_window_fails_with_one_clear_line()
    {
        var (code, _, error) = Launch(withDisplay: false, "--frames", "3");

        Assert.NotEqual(0, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("display", line);
    }

    /// <summary>
    /// SIGTERM, SIGINT and SIGQUIT close the game as the window's close button does: it quits and ends with 0 within
    /// five seconds, and the embedded backend does not take the signal for itself.
    /// </summary>
    [Theory]
    [InlineData(true, "TERM")]
    [InlineData(false, "TERM")]
    [InlineData(false, "INT")]
    [InlineData(false, "QUIT")]
    public async Task A_termination_signal_takes_the_road_of_closing_the_window(bool headless, string signal)
    {
        var data = Path.Combine(Path.GetTempPath(), "orvo-signal-tests", Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Orvo.dll"), "--data", data }) info.ArgumentList.Add(a);
        if (headless) foreach (var a in new[] { "--headless", "--frames", "100000000" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            // Up once the game has written its preferences; then a few more seconds of frames.
            var started = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data, "preferences.json")) && !process.HasExited && started.Elapsed < TimeSpan.FromSeconds(90))
                process.WaitForExit(100);
            process.WaitForExit(3_000);
            if (process.HasExited) Assert.Fail("the game ended before the signal: " + await error);

            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            var sent = Stopwatch.StartNew();
            Assert.True(process.WaitForExit(5_000), "the game did not end within five seconds of SIG" + signal);
            Assert.InRange(sent.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
            if (process.ExitCode != 0) Assert.Fail($"exit {process.ExitCode}: {await error}");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void Headless_frames_run_without_a_display_or_any_GL()
    {
        var (code, output, error) = Launch(withDisplay: false, "--headless", "--frames", "30");

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.DoesNotContain("GL", output + error);
    }
}
