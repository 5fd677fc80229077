using System.Runtime.InteropServices;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// The processor time of the GL driver's own thread, where a threaded GL runs every call's work (state, vertex
/// shading, binning) apart from the game thread: named "…:gl0" among the process's threads (Linux only; none elsewhere,
/// or while the GL runs its work on the calling thread).
/// </summary>
public static unsafe class DriverThread
{
    private static int s_tid;

    /// <summary>The thread's processor time in milliseconds since it started, or null when there is no such thread.</summary>
    public static double? CpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (s_tid == 0 || !Read(s_tid, out var ms))
        {
            s_tid = Find();
            if (s_tid == 0 || !Read(s_tid, out ms)) return null;
        }
        return ms;
    }

    /// <summary>The driver thread's id, or null when there is none.</summary>
    public static int? Id => CpuMilliseconds() is null ? null : s_tid;

    /// <summary>
    /// A thread's processor-time clock: the kernel makes it of the thread's id, inverted and moved up three bits, with
    /// the bits that say "this thread alone" and "scheduled time".
    /// </summary>
    internal static int ClockOf(int tid) => (~tid << 3) | 6;

    private static bool Read(int tid, out double ms)
    {
        TimeSpec time;
        var ok = clock_gettime(ClockOf(tid), &time) == 0;
        ms = ok ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6 : 0;
        return ok;
    }

    private static int Find()
    {
        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (!int.TryParse(Path.GetFileName(task), out var tid)) continue;
                string name;
                try { name = File.ReadAllText(Path.Combine(task, "comm")).TrimEnd(); }
                catch (IOException) { continue; }
                if (IsDriverThread(name)) return tid;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>Whether a thread's name is the GL's first driver thread's ("dotnet:gl0", the name cut to the kernel's 15 bytes).</summary>
    internal static bool IsDriverThread(string name) => name.EndsWith(":gl0", StringComparison.Ordinal);

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, TimeSpec* time);
}
