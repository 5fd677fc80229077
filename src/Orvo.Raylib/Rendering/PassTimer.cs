using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Where a frame's drawing goes: with <see cref="Enabled"/>, each <see cref="Mark"/> waits for the GL to finish what it
/// was given and books the time since the last mark to the named stage. Waiting breaks the overlap of the CPU and the
/// GL, so the sum runs a little over an untimed frame; it is for finding the costly stage, not for the frame time.
/// </summary>
public static unsafe class PassTimer
{
    private static delegate* unmanaged<void> s_finish;
    private static readonly Dictionary<string, double> s_totals = [];
    private static long s_last;
    private static int s_frames;

    public static bool Enabled { get; private set; }

    /// <summary>Put before the stages' names while set: the texture cameras' share of each stage is booked apart.</summary>
    public static string Prefix { get; set; } = "";

    /// <summary>Also books each draw batch on its own (costlier still, as every batch waits).</summary>
    public static bool PerBatch { get; set; }

    /// <summary>Starts timing; false when the GL library cannot be reached to wait on it.</summary>
    public static bool Enable()
    {
        if (s_finish is null)
        {
            if (!NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1", out var lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, "glFinish", out var finish)) return false;
            s_finish = (delegate* unmanaged<void>)finish;
        }
        Enabled = true;
        s_totals.Clear();
        s_frames = 0;
        return true;
    }

    internal static void BeginFrame()
    {
        if (!Enabled) return;
        s_finish();
        s_last = Stopwatch.GetTimestamp();
        s_frames++;
    }

    public static void Mark(string stage)
    {
        if (!Enabled) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        s_finish();
        var now = Stopwatch.GetTimestamp();
        if (Prefix.Length > 0) stage = Prefix + stage;
        s_totals[stage] = s_totals.GetValueOrDefault(stage) + Stopwatch.GetElapsedTime(s_last, now).TotalMilliseconds;
        s_last = now;
    }

    /// <summary>Each stage's mean milliseconds a frame since timing began, costliest first.</summary>
    public static string Summary() =>
        string.Join(", ", s_totals.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value / Math.Max(1, s_frames):0.0}"));
}
