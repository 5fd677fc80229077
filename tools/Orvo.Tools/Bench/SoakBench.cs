using System.Diagnostics;
using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;
using Orvo.Raylib.Ui;

namespace Orvo.Tools.Bench;

/// <summary>
/// The arena's fight played on and on in the window at the preset a first start chooses, the arena loaded afresh each
/// time its pack is beaten, as a player goes from stage to stage: the process's resident memory after a warm-up,
/// at its peak and at the end, and how the managed heap (what its last collection kept, what it holds from the system)
/// and the C allocator's held memory moved from the warm-up's end to the soak's, to tell which side grows. The arena is also loaded again after
/// <see cref="StageMinutes"/> of one visit, as a player moves on before every enemy is down. Half an hour of game time unless <c>ORVO_SOAK_MINUTES</c> says otherwise, two minutes
/// of it warm-up, after a throwaway fight that lets the runtime settle its recompiled code first. To fit the half hour into minutes, the world steps every frame but the window draws one frame in
/// <c>ORVO_SOAK_DRAW_EVERY</c> (10 unless set): every stage, figure and effect still reaches the GPU, as the memory
/// it holds is what grows.
/// </summary>
internal static class SoakBench
{
    private const float FrameSeconds = 1f / 30f;
    private const double StageMinutes = 3;

    public static IEnumerable<(string, string)> Measure()
    {
        var minutes = double.TryParse(Environment.GetEnvironmentVariable("ORVO_SOAK_MINUTES"), CultureInfo.InvariantCulture, out var m) ? m : 30.0;
        var drawEvery = int.TryParse(Environment.GetEnvironmentVariable("ORVO_SOAK_DRAW_EVERY"), CultureInfo.InvariantCulture, out var d) && d > 0 ? d : 10;
        // The runtime recompiles hot code in the background on the wall clock, and the soak crams ten minutes of play
        // into one: without this its warm-up would end long before the code has settled as a player's two minutes have.
        JitWarmUp.Run();
        var options = new HostOptions { Width = 1280, Height = 720, TargetFps = 0, FixedFrameSeconds = FrameSeconds };
        using var window = GameWindow.TryOpen(options, out var error) ?? throw new InvalidOperationException("no display: " + error);
        Content.Art.Portraits.Portraits.UseRenderer = true;
        using var fight = new FightSession(30, new(window.Width, window.Height), GameWindow.CreateAppHost(developmentBuild: false));
        window.Renderer.ScreenLayers.Clear();
        window.Renderer.ScreenLayers.Add(new UiLayer(fight.World, window.Renderer.Textures));
        void Draw() => window.Draw(fight.World);
        fight.BringUp(Draw);
        if (PlayerDataManager.Instance is not { potatoPreset: { } low, normalPreset: { } normal, epicPreset: { } epic }) throw new InvalidOperationException("no graphics presets");
        var preset = FirstStartPreset.Choose(App.SystemMemoryMegabytes, App.FrameProbe, new(window.Width, window.Height), low, normal, epic)!.Preset;
        DrawBench.ApplyPreset(fight.World, PlayerDataManager.Instance.Settings, preset);

        var frames = (int)(minutes * 60 / FrameSeconds);
        var warmUp = (int)(Math.Min(2.0, minutes / 4) * 60 / FrameSeconds);
        var process = Process.GetCurrentProcess();
        double Rss() { process.Refresh(); return process.WorkingSet64 / (1024.0 * 1024.0); }
        double warm = 0, peak = 0;
        Heaps warmHeaps = default;
        var fights = 1;
        var samples = new List<string>();
        var visit = 0;
        var stageFrames = (int)(StageMinutes * 60 / FrameSeconds);
        for (var i = 0; i < frames; i++, visit++)
        {
            fight.Step(i % drawEvery == 0 ? Draw : null);
            if (!fight.Fighting || fight.EnemiesAlive == 0 || visit >= stageFrames)
            {
                // The pack is down, or the player moves on: the arena again, by the road a change from stage to stage takes.
                var change = Game.Foundation.Scenes.GlobalSceneManager.Instance?.ChangeScene(new Engine.Assets.ContentKey(FightArena.Key))
                    ?? throw new InvalidOperationException("no scene manager to change stage with");
                for (var n = 0; n < 60 * 60 && !change.IsCompleted; n++) fight.Step(n % drawEvery == 0 ? Draw : null, drive: false);
                if (!change.IsCompleted) throw new InvalidOperationException("the change of stage never finished");
                fight.BringUp(Draw);
                fights++;
                visit = 0;
            }
            if (i % (int)(30 / FrameSeconds) != 0) continue;
            var rss = Rss();
            var (heapUsed, heapHeld) = NativeHeap();
            samples.Add($"{rss:0}/{GC.GetTotalMemory(false) / (1024 * 1024)}/{GC.GetGCMemoryInfo().TotalCommittedBytes / (1024 * 1024)}"
                + $"/{heapUsed:0}/{heapHeld:0}/{GpuStats.LiveTextures}/{GpuStats.LiveTargets}/{GpuStats.LiveMeshes}/{GpuStats.Programs}");
            if (i >= warmUp)
            {
                if (warm == 0) (warm, warmHeaps) = (rss, Heaps.Now());
                peak = Math.Max(peak, rss);
            }
        }
        var end = Rss();
        var endHeaps = Heaps.Now();
        Console.Error.WriteLine($"bench soak: {minutes:0.#} minutes of game time over {fights} fights at the first start's preset, drawn one frame in {drawEvery}, every 30 s "
            + $"resident/managed/managed committed/C heap in use/C heap held MB and the GL textures/targets/meshes held/programs compiled: {string.Join(" ", samples)}; "
            + $"{GpuStats.TargetsMade} offscreen targets made, {GpuStats.Uploads} uploads, "
            + $"managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB, {GC.CollectionCount(2)} full collections (the last blocking one paused {GC.GetGCMemoryInfo(GCKind.FullBlocking).PauseDurations[0].TotalMilliseconds:0} ms), {fight.Errors} error(s) logged{(fight.FirstError is { } e ? ": " + e : "")}, load {ThreadCpu.LoadAverage()}");
        return
        [
            ("soak_rss_warm_mb", warm.ToString("0", CultureInfo.InvariantCulture)),
            ("soak_rss_peak_mb", peak.ToString("0", CultureInfo.InvariantCulture)),
            ("soak_rss_end_mb", end.ToString("0", CultureInfo.InvariantCulture)),
            ("soak_growth_mb", Mb(end - warm)),
            ("soak_managed_used_warm_mb", Mb(warmHeaps.ManagedUsed)),
            ("soak_managed_used_end_mb", Mb(endHeaps.ManagedUsed)),
            ("soak_managed_committed_warm_mb", Mb(warmHeaps.ManagedCommitted)),
            ("soak_managed_committed_end_mb", Mb(endHeaps.ManagedCommitted)),
            ("soak_c_heap_held_growth_mb", Mb(endHeaps.NativeHeld - warmHeaps.NativeHeld)),
        ];
    }

    private static string Mb(double value) => value.ToString("0", CultureInfo.InvariantCulture);

    // The managed heap as its last collection left it (what survived it, and what the collector holds from the system
    // for it), and what the C allocator holds, in MB: the figures whose growth tells which side keeps memory.
    private readonly record struct Heaps(double ManagedUsed, double ManagedCommitted, double NativeHeld)
    {
        public static Heaps Now()
        {
            var info = GC.GetGCMemoryInfo();
            return new((info.HeapSizeBytes - info.FragmentedBytes) / (1024.0 * 1024.0), info.TotalCommittedBytes / (1024.0 * 1024.0), NativeHeap().Held);
        }
    }

    // What the C allocator hands out and what it holds from the system (its heaps and mapped blocks), in MB: the one
    // held growing while what is in use stays flat is memory lost to the allocator's fragments, not held by anyone.
    private static (double Used, double Held) NativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return (0, 0);
        try
        {
            var m = MallInfo2();
            return ((m.InUse + m.Mapped) / (1024.0 * 1024.0), (m.Arena + m.Mapped) / (1024.0 * 1024.0));
        }
        catch (EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct MallocCounts
    {
        public nuint Arena, FreeChunks, FastChunks, MappedChunks, Mapped, MaxUsed, FastFree, InUse, Free, Trimmable;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocCounts MallInfo2();
}
