namespace Orvo.Tools.Bench;

/// <summary>The game's peak working set in the window, from the title through the lobby into the first stage's fight.</summary>
internal static class MemoryBench
{
    public static IEnumerable<(string, string)> Measure()
    {
        var output = DesktopProcess.Run("--report-peak-memory", TimeSpan.FromMinutes(5));
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("peak_rss_mb ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("the game never reported its memory");
        return [("peak_rss_mb", line["peak_rss_mb ".Length..].Trim())];
    }
}
