namespace Orvo.Tools.Shots;

/// <summary>
/// Deals the pictures of one run between several runs side by side (<c>--shard K/N</c>), so that each takes about as
/// long as the others. A series is dealt whole, as its pictures share one world. The costs are rough seconds on a
/// software-drawn window: a stage takes far longer to load and settle than a screen, and each moment of a series
/// plays on for a while before it is pictured.
/// </summary>
internal static class ShotShares
{
    public const double Screen = 1.5, Scene = 8, Stage = 45, Poses = 0.5, SeriesStart = 25, SeriesMoment = 12;

    public static double OfSeries(int moments) => SeriesStart + SeriesMoment * moments;

    /// <summary>
    /// The share each job falls to: the dearest first, each to the share with the least so far (ties to the lowest
    /// number), so the same jobs are always dealt the same way and every share ends within one job of the others.
    /// </summary>
    public static int[] Deal(IReadOnlyList<double> costs, int shares)
    {
        var share = new int[costs.Count];
        var load = new double[shares];
        foreach (var job in Enumerable.Range(0, costs.Count).OrderByDescending(j => costs[j]).ThenBy(j => j))
        {
            var lightest = 0;
            for (var s = 1; s < shares; s++)
                if (load[s] < load[lightest]) lightest = s;
            share[job] = lightest;
            load[lightest] += costs[job];
        }
        return share;
    }

    /// <summary>Reads "K/N" (0 ≤ K &lt; N); null for anything else.</summary>
    public static (int Index, int Count)? Parse(string? text)
    {
        var parts = (text ?? "").Split('/');
        return parts.Length == 2 && int.TryParse(parts[0], out var k) && int.TryParse(parts[1], out var n) && n > 0 && k >= 0 && k < n
            ? (k, n)
            : null;
    }
}
