using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Where a frame's drawing goes: with <see cref="Enabled"/>, each <see cref="Mark"/> waits for the GL to finish what it
/// was given and books the time since the last mark to the named stage. Waiting breaks the overlap of the CPU and the
/// GL, so the sum runs a little over an untimed frame; it is for finding the costly stage, not for the frame time.
/// With <see cref="WaitsOnly"/> nothing waits: each stage books the wall time its drawing thread spent off the
/// processor (asleep on the GL, or put aside by a busy machine), so the frame keeps its overlap.
/// Waiting, each stage also books the processor time of the GL's own driver thread where there is one: what was given
/// is flushed to that thread before the wait, or a threaded GL would run the rest on the waiting thread instead.
/// </summary>
public static unsafe class PassTimer
{
    private static delegate* unmanaged<void> s_finish;
    private static readonly Dictionary<string, double> s_totals = [];
    private static readonly Dictionary<string, double> s_cpu = [];
    private static readonly Dictionary<string, double> s_own = [];
    private static readonly Dictionary<string, double> s_driver = [];
    private static long s_last;
    private static double s_lastCpu, s_lastOwn, s_lastDriver;
    private static int s_frames;

    public static bool Enabled { get; private set; }

    /// <summary>Put before the stages' names while set: the texture cameras' share of each stage is booked apart.</summary>
    public static string Prefix { get; set; } = "";

    /// <summary>Also books each draw batch on its own (costlier still, as every batch waits).</summary>
    public static bool PerBatch { get; set; }

    /// <summary>Books each stage's wall time less its drawing thread's processor time, without waiting on the GL.</summary>
    public static bool WaitsOnly { get; private set; }

    /// <summary>
    /// Also follows the GL's driver thread through the stages without waiting (see <see cref="DriverTimeline"/>), and the
    /// summary is its timeline.
    /// </summary>
    public static bool Timeline { get; private set; }

    /// <summary>Starts timing; false when the GL library cannot be reached to wait on it.</summary>
    public static bool Enable(bool waitsOnly = false, bool timeline = false)
    {
        WaitsOnly = waitsOnly || timeline;
        Timeline = timeline && DriverTimeline.Start();
        if (s_finish is null)
        {
            if (!GlLibrary.TryExport("glFinish", out var finish)) return false;
            s_finish = (delegate* unmanaged<void>)finish;
        }
        Enabled = true;
        s_totals.Clear();
        s_cpu.Clear();
        s_own.Clear();
        s_driver.Clear();
        s_frames = 0;
        // A stage booked before the first frame begins (the window's step comes before the drawing) counts from here.
        s_last = Stopwatch.GetTimestamp();
        s_lastCpu = CpuMilliseconds(ProcessCpuClock);
        s_lastOwn = CpuMilliseconds(ThreadCpuClock);
        s_lastDriver = DriverMilliseconds();
        return true;
    }

    internal static void BeginFrame()
    {
        if (!Enabled) return;
        if (!WaitsOnly) Finish();
        s_last = Stopwatch.GetTimestamp();
        s_lastCpu = CpuMilliseconds(ProcessCpuClock);
        s_lastOwn = CpuMilliseconds(ThreadCpuClock);
        s_lastDriver = DriverMilliseconds();
        s_frames++;
    }

    public static void Mark(string stage)
    {
        if (!Enabled) return;
        if (!WaitsOnly) Finish();
        var now = Stopwatch.GetTimestamp();
        if (Prefix.Length > 0) stage = Prefix + stage;
        if (Timeline) DriverTimeline.Mark(stage);
        var wall = Stopwatch.GetElapsedTime(s_last, now).TotalMilliseconds;
        var cpu = CpuMilliseconds(ProcessCpuClock);
        var own = CpuMilliseconds(ThreadCpuClock);
        s_totals[stage] = s_totals.GetValueOrDefault(stage) + (WaitsOnly ? wall - (own - s_lastOwn) : wall);
        s_cpu[stage] = s_cpu.GetValueOrDefault(stage) + cpu - s_lastCpu;
        s_own[stage] = s_own.GetValueOrDefault(stage) + own - s_lastOwn;
        var driver = DriverMilliseconds();
        if (!WaitsOnly) s_driver[stage] = s_driver.GetValueOrDefault(stage) + driver - s_lastDriver;
        s_last = now;
        s_lastCpu = cpu;
        s_lastOwn = own;
        s_lastDriver = driver;
    }

    // The flush hands the threaded GL's queued calls to its own thread; the finish then only waits. Without it the
    // finish runs the calls not yet handed over on this thread, and their cost is booked to the wrong thread.
    private static void Finish()
    {
        GlFlush.Now();
        s_finish();
    }

    private static double DriverMilliseconds() => DriverThread.CpuMilliseconds() ?? 0;

    // The processor time of all the process's threads (the software GL's rasterising ones among them: a stage that keeps
    // them busy shows here even where the wall clock hides it) or of the drawing thread alone.
    private static double CpuMilliseconds(int clock)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        TimeSpec time;
        return clock_gettime(clock, &time) == 0 ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6 : 0;
    }

    private const int ProcessCpuClock = 2, ThreadCpuClock = 3;

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, TimeSpec* time);

    /// <summary>
    /// Each stage's mean milliseconds a frame since timing began, costliest first, with the processor time all threads
    /// spent in it in brackets where the platform tells it: the drawing thread's own, then all threads', then (when the
    /// stages waited and the GL has a driver thread) the driver thread's.
    /// </summary>
    public static string Summary()
    {
        if (!Timeline) return Stages();
        Finish();
        return "the driver thread's wall/processor/ready-but-not-running ms a frame to the end of each stage and how far behind it got there: " + DriverTimeline.Summary(s_frames)
            + "; the drawing thread's stages: " + Stages();
    }

    private static string Stages() =>
        string.Join(", ", s_totals.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value / Math.Max(1, s_frames):0.0}"
            + (s_cpu.TryGetValue(p.Key, out var cpu) && cpu > 0
                ? $" ({s_own.GetValueOrDefault(p.Key) / Math.Max(1, s_frames):0.0}/{cpu / Math.Max(1, s_frames):0.0}"
                  + (s_driver.TryGetValue(p.Key, out var driver) && DriverThread.CpuMilliseconds() is not null ? $"/{driver / Math.Max(1, s_frames):0.0}" : "") + ")"
                : "")));
}
