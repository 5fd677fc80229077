using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Orvo.Raylib.Host;
using Orvo.Raylib.Ui;

namespace Orvo.Tools.Bench;

/// <summary>
/// The HUD's own cost over the fight as the last frame left it, repeated until small changes show through a busy
/// machine: building its list, then sending it to the GL, on the game thread's processor clock; and the wall time and
/// the other threads' processor time of the drawing with the GL's pixels finished each time.
/// </summary>
internal static class UiCost
{
    private const int Repeats = 200;

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void Finish();

    public static (double List, double Draw, double Wall, double Pixels)? Measure(GameWindow window, UiLayer ui)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var (w, h) = (window.Width, window.Height);
        Finish();
        var start = ThreadCpu.PreciseNow();
        for (var i = 0; i < Repeats; i++) ui.Prepare(w, h);
        var list = (ThreadCpu.PreciseNow() - start).TotalMilliseconds / Repeats;
        var process = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.GetTimestamp();
        start = ThreadCpu.PreciseNow();
        // Each drawing finished before the next, as each frame's is by its swap, so none waits behind a pile of others.
        for (var i = 0; i < Repeats; i++)
        {
            ui.Prepare(w, h);
            ui.Draw(w, h);
            Finish();
        }
        var own = (ThreadCpu.PreciseNow() - start).TotalMilliseconds / Repeats;
        var elapsed = Stopwatch.GetElapsedTime(wall).TotalMilliseconds / Repeats;
        var all = (Process.GetCurrentProcess().TotalProcessorTime - process).TotalMilliseconds / Repeats;
        return (list, own - list, elapsed - list, all - own);
    }

    public static string Describe((double List, double Draw, double Wall, double Pixels) cost) => string.Create(CultureInfo.InvariantCulture,
        $"{cost.List:0.000} ms building the list and {cost.Draw:0.000} ms sending it on the game thread's processor, {cost.Wall:0.000} ms of wall time drawing it with its pixels finished, {cost.Pixels:0.000} ms of the other threads' processor time on them");
}
