using System.Runtime.InteropServices;
using Orvo.Raylib.Rendering;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>
/// The GL driver thread's processor time is read off another thread, found by its name: it must be that thread's own
/// time (not the process's, nor the reading thread's), so a bench can set it against the frame.
/// </summary>
public sealed class DriverThreadTests
{
    [Fact]
    public void ReadsTheNamedThreadsOwnProcessorTime()
    {
        if (!OperatingSystem.IsLinux()) return;
        var stop = false;
        double ownAtStop = 0;
        var busy = new Thread(() =>
        {
            var x = 0L;
            while (!Volatile.Read(ref stop)) x++;
            ownAtStop = ThreadMilliseconds();
            GC.KeepAlive(x);
        })
        { Name = "test:gl0", IsBackground = true };
        busy.Start();
        // The reading thread spins too: a clock of the whole process would run ahead of the busy thread's own.
        double? seen = null;
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while ((seen is null or < 30) && limit.Elapsed < TimeSpan.FromSeconds(20)) seen = DriverThread.CpuMilliseconds();
        Volatile.Write(ref stop, true);
        busy.Join();
        Assert.NotNull(seen);
        Assert.InRange(seen!.Value, 30, ownAtStop);
    }

    [Theory]
    [InlineData("dotnet:gl0", true)]
    [InlineData("dotnet:gl1", false)]
    [InlineData("llvmpipe-3", false)]
    [InlineData("gl0 worker", false)]
    public void KnowsTheDriverThreadByName(string name, bool driver) => Assert.Equal(driver, DriverThread.IsDriverThread(name));

    // The calling thread's own processor-time clock.
    private static double ThreadMilliseconds() => clock_gettime(3, out var time) == 0 ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6 : 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
