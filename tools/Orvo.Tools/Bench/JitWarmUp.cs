using System.Diagnostics;
using System.Runtime;

namespace Orvo.Tools.Bench;

/// <summary>
/// Plays a throwaway fight for up to a minute of game time, so that the runtime has recompiled the game's hot code
/// before anything is timed. The runtime first runs each method as quickly compiled code, then as instrumented code,
/// and only after enough calls, in the background, as optimised code: a bench that times the first seconds of a fight
/// measures the compiler, while a player a minute into a fight runs the optimised code.
/// </summary>
internal static class JitWarmUp
{
    private const int MostFrames = 60 * 60;
    // Settled early: no method compiled for this long on the wall clock.
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(2);
    private static bool _done;

    public static void Run()
    {
        if (_done) return;
        _done = true;
        using var fight = new FightSession(30, new(1280, 720));
        fight.BringUp();
        Settle("a fight", () => fight.Step(), () => fight.Fighting);
    }

    /// <summary>
    /// Steps <paramref name="frame"/> while <paramref name="going"/> holds, until no method has been compiled for a
    /// while or <paramref name="most"/> frames (a minute of game time unless said) have passed.
    /// </summary>
    public static void Settle(string what, Action frame, Func<bool> going, int most = MostFrames)
    {
        var watch = Stopwatch.StartNew();
        var frames = 0;
        var count = JitInfo.GetCompiledMethodCount();
        var lastChange = watch.Elapsed;
        for (; frames < most && going() && watch.Elapsed - lastChange < Quiet; frames++)
        {
            frame();
            var now = JitInfo.GetCompiledMethodCount();
            if (now == count) continue;
            count = now;
            lastChange = watch.Elapsed;
        }
        Console.Error.WriteLine($"bench warm-up: {frames} frames of {what} in {watch.Elapsed.TotalSeconds:0.0} s, {count} methods compiled");
    }
}
