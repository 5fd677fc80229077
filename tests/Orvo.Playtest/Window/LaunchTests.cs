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

    [Fact]
    public void Headless_frames_run_without_a_display_or_any_GL()
    {
        var (code, output, error) = Launch(withDisplay: false, "--headless", "--frames", "30");

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.DoesNotContain("GL", output + error);
    }
}
