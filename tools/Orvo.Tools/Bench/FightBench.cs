using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Orvo.Tools.Bench;

/// <summary>
/// The headless fight: three heroes, the companion, the HUD and a pack of enemies, stepped at 60 fps under the seeded
/// driver. After a warm-up, a fixed run of frames is timed one by one and its allocations counted.
/// </summary>
internal static class FightBench
{
    public const int WarmUpFrames = 300, MeasuredFrames = 900;
    private static readonly Vector2 Screen = new(1280, 720);

    public static IEnumerable<(string, string)> Measure()
    {
        JitWarmUp.Run();
        var usual = Run(30);
        var crowd = Run(120);
        return
        [
            ("fight_mean_ms", Ms(usual.Mean)),
            ("fight_p99_ms", Ms(usual.P99)),
            ("fight_alloc_bytes", usual.AllocatedPerFrame.ToString(CultureInfo.InvariantCulture)),
            ("fight_alloc_total_bytes", usual.AllocatedPerFrameTotal.ToString(CultureInfo.InvariantCulture)),
            ("fight_scale_x4", (crowd.Mean / usual.Mean).ToString("0.00", CultureInfo.InvariantCulture)),
        ];
    }

    internal sealed record Result(double Mean, double P99, long AllocatedPerFrame, long AllocatedPerFrameTotal);

    public static Result Run(int enemies)
    {
        using var fight = new FightSession(enemies, Screen);
        fight.BringUp();
        for (var i = 0; i < WarmUpFrames; i++) fight.Step();
        var alive = fight.EnemiesAlive;
        var times = new double[MeasuredFrames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The game thread's processor time over the run: on a shared machine the wall clock swings with the load, this less.
        // Read outside the counted stretch, since reading it allocates.
        var cpu = ThreadCpu.Now();
        var thread = GC.GetAllocatedBytesForCurrentThread();
        var total = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            fight.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var threadBytes = GC.GetAllocatedBytesForCurrentThread() - thread;
        var totalBytes = GC.GetTotalAllocatedBytes(precise: true) - total;
        var cpuPerFrame = (ThreadCpu.Now() - cpu).TotalMilliseconds / MeasuredFrames;
        Console.Error.WriteLine($"bench fight {enemies}: {alive} -> {fight.EnemiesAlive} enemies standing over the measured frames, "
            + $"{(fight.Fighting ? "still" : "no longer")} fighting, {fight.Errors} error(s) logged{(fight.FirstError is { } e ? ": " + e : "")}; "
            + $"{cpuPerFrame:0.000} ms of the game thread's processor time a frame, load {ThreadCpu.LoadAverage()}");
        Array.Sort(times);
        return new Result(times.Average(), times[(int)Math.Ceiling(MeasuredFrames * 0.99) - 1], threadBytes / MeasuredFrames, totalBytes / MeasuredFrames);
    }

    private static string Ms(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
}
