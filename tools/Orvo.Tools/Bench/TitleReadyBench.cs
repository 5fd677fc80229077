using System.Globalization;

namespace Orvo.Tools.Bench;

/// <summary>Process start to a title that takes input, the splash's own time left out; the middle of three cold starts.</summary>
internal static class TitleReadyBench
{
    public static IEnumerable<(string, string)> Measure()
    {
        var runs = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            var output = DesktopProcess.Run("--report-title-ready", TimeSpan.FromSeconds(60));
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("title_ready_s ", StringComparison.Ordinal))
                ?? throw new InvalidOperationException("the game never reported a ready title");
            runs.Add(double.Parse(line["title_ready_s ".Length..], CultureInfo.InvariantCulture));
        }
        return [("title_ready_s", runs.Order().ElementAt(1).ToString("0.00", CultureInfo.InvariantCulture))];
    }
}
