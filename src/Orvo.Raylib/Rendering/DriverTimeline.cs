using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// When the GL's driver thread reaches each point of the frame, and how much of the way there it was on the processor:
/// each point is a marker message put among the GL calls, which a threaded GL hands to a listener on its own thread as
/// it runs them. Between two points the driver thread's wall time less its processor time, and less the time it stood
/// ready with no processor free, is where it slept (on its rasterisers, or for calls to come); how far it runs behind
/// the drawing thread says which.
/// </summary>
internal static unsafe class DriverTimeline
{
    private const uint DebugOutput = 0x92E0, SourceApplication = 0x824A, TypeMarker = 0x8268, SeverityNotification = 0x826B;
    private const int Capacity = 1 << 16;

    private static delegate* unmanaged<uint, uint, uint, uint, int, byte*, void> s_insert;
    private static readonly long[] s_issued = new long[Capacity];
    private static readonly long[] s_reached = new long[Capacity];
    private static readonly double[] s_driverCpu = new double[Capacity];
    private static readonly double[] s_driverQueued = new double[Capacity];
    private static Microsoft.Win32.SafeHandles.SafeFileHandle? s_schedstat;
    private static readonly byte[] s_statBytes = new byte[128];
    private static readonly int[] s_stage = new int[Capacity];
    private static readonly List<string> s_names = [];
    private static readonly Dictionary<string, int> s_ids = [];
    private static uint s_next;
    private static int s_drawingThread;
    private static int s_heardOnDrawingThread;

    /// <summary>Starts listening for the markers; false when the GL cannot carry them.</summary>
    public static bool Start()
    {
        if (s_insert is null)
        {
            if (!GlLibrary.Find("glDebugMessageInsert", out var insert) || !GlLibrary.Find("glDebugMessageCallback", out var callback)
                || !GlLibrary.Find("glEnable", out var enable)) return false;
            ((delegate* unmanaged<uint, void>)enable)(DebugOutput);
            ((delegate* unmanaged<delegate* unmanaged<uint, uint, uint, uint, int, byte*, void*, void>, void*, void>)callback)(&Heard, null);
            s_insert = (delegate* unmanaged<uint, uint, uint, uint, int, byte*, void>)insert;
        }
        s_next = 0;
        s_drawingThread = Environment.CurrentManagedThreadId;
        s_heardOnDrawingThread = 0;
        s_names.Clear();
        s_ids.Clear();
        Array.Clear(s_reached);
        return true;
    }

    /// <summary>Puts the point that ends <paramref name="stage"/> among the GL calls.</summary>
    public static void Mark(string stage)
    {
        if (s_insert is null) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (!s_ids.TryGetValue(stage, out var id))
        {
            id = s_names.Count;
            s_names.Add(stage);
            s_ids[stage] = id;
        }
        var n = s_next++;
        var slot = (int)(n % Capacity);
        s_stage[slot] = id;
        s_reached[slot] = 0;
        s_issued[slot] = Stopwatch.GetTimestamp();
        byte text = (byte)'m';
        s_insert(SourceApplication, TypeMarker, n, SeverityNotification, 1, &text);
    }

    [UnmanagedCallersOnly]
    private static void Heard(uint source, uint type, uint id, uint severity, int length, byte* message, void* user)
    {
        if (source != SourceApplication || type != TypeMarker) return;
        var slot = (int)(id % Capacity);
        // A threaded GL runs the calls not yet handed over on the calling thread when that thread waits for it: the driver
        // thread's own clock is read either way.
        s_driverCpu[slot] = DriverThread.CpuMilliseconds() ?? 0;
        s_driverQueued[slot] = Queued();
        if (Environment.CurrentManagedThreadId == s_drawingThread) Interlocked.Increment(ref s_heardOnDrawingThread);
        Volatile.Write(ref s_reached[slot], Stopwatch.GetTimestamp());
    }

    // How long the driver thread has stood ready to run with no processor free for it (a busy machine's share of its
    // time off the processor), in milliseconds: the second figure of the kernel's scheduling statistics of the thread.
    private static double Queued()
    {
        try
        {
            if (s_schedstat is null)
            {
                if (DriverThread.Id is not { } tid) return 0;
                s_schedstat = File.OpenHandle($"/proc/self/task/{tid}/schedstat");
            }
            var n = RandomAccess.Read(s_schedstat, s_statBytes, 0);
            var text = System.Text.Encoding.ASCII.GetString(s_statBytes, 0, n).Split(' ');
            return text.Length > 1 && long.TryParse(text[1], out var ns) ? ns / 1e6 : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Each stage's mean a frame over <paramref name="frames"/>, in the order the first frame reached them: the driver thread's
    /// wall time to that point from the one before, its processor time of it, its time ready to run with no processor
    /// free (the rest of the wall time it slept), and how far behind the drawing thread it reached the point. Call once
    /// the GL has finished.
    /// </summary>
    public static string Summary(int frames)
    {
        var wall = new double[s_names.Count];
        var cpu = new double[s_names.Count];
        var lag = new double[s_names.Count];
        var queued = new double[s_names.Count];
        var seen = new int[s_names.Count];
        var count = (int)Math.Min(s_next, Capacity);
        var ms = 1000.0 / Stopwatch.Frequency;
        for (var i = 1; i < count; i++)
        {
            if (s_reached[i] == 0 || s_reached[i - 1] == 0) continue;
            var stage = s_stage[i];
            wall[stage] += (s_reached[i] - s_reached[i - 1]) * ms;
            cpu[stage] += s_driverCpu[i] - s_driverCpu[i - 1];
            queued[stage] += s_driverQueued[i] - s_driverQueued[i - 1];
            lag[stage] += (s_reached[i] - s_issued[i]) * ms;
            seen[stage]++;
        }
        var f = Math.Max(1, frames);
        var rows = Enumerable.Range(0, s_names.Count).Where(s => seen[s] > 0)
            .Select(s => $"{s_names[s]} {wall[s] / f:0.00}/{cpu[s] / f:0.00}/{queued[s] / f:0.00}/{lag[s] / seen[s]:0.00}");
        return string.Join(", ", rows) + $"; {s_heardOnDrawingThread} of {count} points run on the drawing thread as it waited"
            + $"; in all {wall.Sum() / f:0.00} ms of the driver thread's wall time a frame, {cpu.Sum() / f:0.00} of it on the processor and {queued.Sum() / f:0.00} ready with no processor free";
    }
}
