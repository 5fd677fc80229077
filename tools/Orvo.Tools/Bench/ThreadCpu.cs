namespace Orvo.Tools.Bench;

/// <summary>
/// The calling thread's processor time and the machine's load, read from the kernel's process files (Linux only; zero
/// and "unknown" elsewhere). The kernel counts in ticks of a hundredth of a second, so time long runs with it.
/// </summary>
internal static class ThreadCpu
{
    private const double TickSeconds = 0.01;

    public static TimeSpan Now()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            // The name in brackets may hold spaces; the fields after it are plain numbers.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var ticks = long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) +
                        long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
            return TimeSpan.FromSeconds(ticks * TickSeconds);
        }
        catch (IOException) { return TimeSpan.Zero; }
        catch (UnauthorizedAccessException) { return TimeSpan.Zero; }
    }

    /// <summary>The calling thread's processor time to the nanosecond the kernel keeps, for timing single frames.</summary>
    public static TimeSpan PreciseNow()
    {
        if (!OperatingSystem.IsLinux()) return Now();
        return clock_gettime(ThreadClock, out var time) == 0 ? TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100) : TimeSpan.Zero;
    }

    private const int ThreadClock = 3;

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    public static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }
}
