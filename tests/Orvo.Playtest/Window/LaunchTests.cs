using System.Diagnostics;

namespace Orvo.Playtest.Window;

/// <summary>The game started as a player or a script would start it, in a process of its own.</summary>
public sealed class LaunchTests : IDisposable
{
    // Each test's game keeps its saves, logs and caches in a folder of its own, removed afterwards: a folder shared by
    // the tests, and by the runs side by side on the machine, would hand one game's logs and crash mark to another.
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvo-launch-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }

    private static ProcessStartInfo Start(bool withDisplay, string data, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Orvo.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(exe);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(data);
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        return info;
    }

    private (int Code, string Out, string Error) Launch(bool withDisplay, params string[] args)
    {
        using var process = Process.Start(Start(withDisplay, _data, args))!;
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
        // A process started in the background of a script inherits SIGINT and SIGQUIT ignored, and keeps them so, as a
        // player's terminal would not; the game is started with the default dispositions a terminal gives it.
        var info = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--default-signal=INT,QUIT", "dotnet", Path.Combine(AppContext.BaseDirectory, "Orvo.dll"), "--data", data })
            info.ArgumentList.Add(a);
        if (headless) foreach (var a in new[] { "--headless", "--frames", "100000000" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            // Up once the title's road has begun (its first step is in the run's log); then a second more of frames.
            var started = Stopwatch.StartNew();
            while (!TitleRoadBegun(data) && !process.HasExited && started.Elapsed < TimeSpan.FromSeconds(120)) process.WaitForExit(200);
            process.WaitForExit(1_000);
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

    private static bool TitleRoadBegun(string data)
    {
        var logs = Path.Combine(data, "logs");
        if (!Directory.Exists(logs)) return false;
        foreach (var log in Directory.GetFiles(logs))
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            if (reader.ReadToEnd().Contains("Net Reachability", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    [Fact]
    public void Headless_frames_run_without_a_display_or_any_GL()
    {
        var (code, output, error) = Launch(withDisplay: false, "--headless", "--frames", "30");

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.DoesNotContain("GL", output + error);
    }

    [Theory]
    [InlineData("nonsense")]
    [InlineData("ftp://127.0.0.1/")]
    public void A_server_option_that_is_no_backend_address_is_refused_in_one_line(string value)
    {
        var (code, _, error) = Launch(withDisplay: false, "--headless", "--frames", "3", "--server", value);

        Assert.NotEqual(0, code);
        Assert.Contains("--server takes the address of a backend", error);
        Assert.DoesNotContain("Unhandled exception", error);
    }

    [Fact]
    public void The_game_talks_to_a_backend_started_apart_and_runs_headless_until_stopped()
    {
        using var backend = new Driver.PlayBackend();
        using var process = Process.Start(Start(false, _data, "--headless", "--server", Game.Backend.ServerConfig.Active.serverURL))!;
        var logs = Path.Combine(_data, Engine.Platform.LogFile.FolderName);
        string Log() => Directory.Exists(logs) ? string.Concat(Directory.GetFiles(logs).Select(ReadShared)) : "";
        var watch = Stopwatch.StartNew();
        while (!Log().Contains("Checking connection: ", StringComparison.Ordinal) && watch.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(200);
        // Without --frames it keeps running until it is stopped.
        Assert.False(process.HasExited, "the headless game stopped by itself");
        process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        var log = Log();
        Assert.Contains("Checking connection: ", log);
        Assert.DoesNotContain("backend listening", log);
        Assert.DoesNotContain("/ping -> no answer", log);
    }

    [Fact]
    public void A_screenshot_of_the_title_ends_as_a_normal_quit()
    {
        var picture = Path.Combine(_data, "title.png");
        var (code, _, error) = Launch(withDisplay: true, "--screenshot", picture, "--frames", "60");

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.True(new FileInfo(picture).Length > 0);
        // A run that closed normally does not leave the crash mark for the next start.
        Assert.Contains("\"Crashed\": 0", File.ReadAllText(Path.Combine(_data, "preferences.json")));
        Assert.Single(Directory.GetFiles(Path.Combine(_data, Engine.Platform.LogFile.FolderName)));
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
