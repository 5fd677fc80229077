using System.Diagnostics;
using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Progress;
using Orvo.Game.Rendering.Environment;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;
using Orvo.Raylib.Ui;

namespace Orvo.Tools.Bench;

/// <summary>
/// Whole frames of the usual fight in the real window at 1280x720, lit as a stage is: the world's step and its drawing
/// with the HUD over it, timed together after a warm-up, at each graphics preset set as a player would set it (the
/// lowest first, as <c>draw_low_ms</c> always was), and then at the preset a new player's first start chooses. At the
/// lowest preset it also costs each of the game's own passes, the frame with it off against on
/// (ORVO_BENCH_PASS_COSTS=none skips them, a list of names costs just those).
/// </summary>
internal static class DrawBench
{
    private const int FirstWarmUpFrames = 120, WarmUpFrames = 45, MeasuredFrames = 240, WarmUpFightFrames = 900;

    public static IEnumerable<(string, string)> Measure()
    {
        var options = new HostOptions { Width = 1280, Height = 720, TargetFps = 0, FixedFrameSeconds = FightSession.FrameSeconds };
        using var window = GameWindow.TryOpen(options, out var error) ?? throw new InvalidOperationException("no display: " + error);
        // As the game's window does, before any screen asks for a portrait.
        Content.Art.Portraits.Portraits.UseRenderer = true;
        // A throwaway fight drawn at the lowest preset until the runtime has compiled the drawing's hot code
        // optimised, as it has for a player some way into play (the fight's every frame is called hundreds of times
        // over in its first fifteen seconds); the measured fight then starts afresh.
        using (var warm = Open(window, out _))
        {
            if (Data().potatoPreset is { } lowest) ApplyPreset(warm.World, Data().Settings, lowest);
            JitWarmUp.Settle("a drawn fight", () => warm.Step(() => window.Draw(warm.World)), () => warm.Fighting, most: WarmUpFightFrames);
        }
        using var fight = Open(window, out var ui);
        void Draw() => window.Draw(fight.World);
        // As the game's window runs its frames: each step taken while the GL finishes the last picture, then shown.
        void Frame() => window.Frame(fight.World, () => fight.Step());
        if (Data() is not { potatoPreset: { } low, normalPreset: { } normal, epicPreset: { } epic } data)
            throw new InvalidOperationException("the player data has no graphics presets");
        var figures = new List<(string, string)>();
        var presets = new (string Name, GraphicSettingPreset Preset)[] { ("low", low), ("normal", normal), ("epic", epic) };
        // As a first start in this window chooses, timing the presets' stand-in frames on the GL.
        var firstStart = FirstStartPreset.Choose(App.SystemMemoryMegabytes, App.FrameProbe, new(window.Width, window.Height), low, normal, epic)!;
        var chosen = presets.First(p => p.Preset == firstStart.Preset).Name;
        Console.Error.WriteLine($"bench draw first start: {chosen}, from {firstStart.Reason}");
        var warmUp = FirstWarmUpFrames;
        double? lowBare = null;
        // ORVO_BENCH_PRESETS=low,epic times just those, for quick comparisons.
        var wanted = Environment.GetEnvironmentVariable("ORVO_BENCH_PRESETS")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var (name, preset) in presets.Append(("first_start", firstStart.Preset)))
        {
            if (wanted is { Length: > 0 } && !wanted.Contains(name)) continue;
            ApplyPreset(fight.World, data.Settings, preset);
            for (var i = 0; i < warmUp; i++) Frame();
            warmUp = WarmUpFrames;
            var run = Run(window, fight, ui, name == "first_start" ? $"first start ({chosen})" : name);
            figures.Add(($"draw_{name}_ms", Ms(run.Mean)));
            figures.Add(($"draw_{name}_p90_ms", Ms(run.P90)));
            // How even the frames are: the slow tenth against the middle frame.
            figures.Add(($"draw_{name}_median_ms", Ms(run.Median)));
            figures.Add(($"draw_{name}_p90_vs_median", (run.P90 / run.Median).ToString("0.00", CultureInfo.InvariantCulture)));
            // The GL driver's own thread does every call's geometry work in turn: the frame cannot take less than this.
            if (run.Driver is { } driver) figures.Add(($"draw_{name}_gl_thread_ms", Ms(driver)));
            if (name == "first_start") continue;
            // The bare loop of the same run: the frame's triangles and picture with a shadow pass and one full-screen pass,
            // as many of the triangles going into the shadow map as the frame's did.
            var (w, h) = window.Renderer.LastSceneSize;
            var shadows = UserSettings.Level(preset.shadowType) == 0 ? 0 : UserSettings.ShadowLevelOf(UserSettings.Level(preset.shadowCascade)).Resolution;
            var bare = App.FrameProbe!.Milliseconds(new Engine.Graphics.FrameLoad((int)run.Triangles, w, h, shadows, Frames: 15, ShadowTriangles: (int)run.ShadowTriangles));
            window.Draw(fight.World);
            figures.Add(($"bare_{name}_ms", Ms(bare)));
            figures.Add(($"draw_{name}_vs_bare", (run.Mean / bare).ToString("0.00", CultureInfo.InvariantCulture)));
            // The bare loop's own driver-thread time, set against the frame's: how much more geometry work the game asks.
            var bareDriver = (App.FrameProbe as DrawLoopProbe)?.LastDriverMilliseconds;
            if (bareDriver is { } loopDriver) figures.Add(($"bare_{name}_gl_thread_ms", Ms(loopDriver)));
            Console.Error.WriteLine($"bench draw {name}: the bare loop draws {run.Triangles:0} triangles ({run.ShadowTriangles:0} of them into the shadow map) into {w}x{h} with a {shadows} shadow map in {bare:0.0} ms"
                + (bareDriver is { } d ? $", {d:0.0} ms of them on the GL's driver thread" : ""));
            if (name == "low") lowBare = bare;
        }
        // Each of the game's own passes off against on, at the lowest preset, beside its bare loop. They come last: their
        // blocks run long enough for the arena's fight to end, and the presets above are timed with the enemies standing.
        if (lowBare is { } lowLoop && Environment.GetEnvironmentVariable("ORVO_BENCH_PASS_COSTS") is not "none")
        {
            ApplyPreset(fight.World, data.Settings, low);
            for (var i = 0; i < WarmUpFrames; i++) Frame();
            figures.AddRange(PassCosts.Measure(fight, Draw, lowLoop, "low"));
        }
        figures.Add(("draw_first_start_preset", chosen));
        if (Environment.GetEnvironmentVariable("ORVO_BENCH_TRIANGLES") is { Length: > 0 }) TriangleReport(fight.World);
        return figures;
    }

    // The arena's fight brought up in the window with the HUD drawn over it.
    private static FightSession Open(GameWindow window, out UiLayer ui)
    {
        var fight = new FightSession(30, new(window.Width, window.Height), GameWindow.CreateAppHost(developmentBuild: false));
        window.Renderer.ScreenLayers.Clear();
        ui = new UiLayer(fight.World, window.Renderer.Textures);
        window.Renderer.ScreenLayers.Add(ui);
        fight.BringUp(() => window.Draw(fight.World));
        return fight;
    }

    private static PlayerDataManager Data() => PlayerDataManager.Instance ?? throw new InvalidOperationException("the arena has no player data");

    // The window camera's opaque surfaces first, set against its picture: 1.0 shades each of its pixels once. The texture
    // cameras' (named first) follow in pixels alone.
    internal static string Overdraw(IReadOnlyDictionary<string, long> shaded, (int Width, int Height) scene)
    {
        var own = shaded.Where(p => !p.Key.Contains(' ', StringComparison.Ordinal)).ToList();
        var pixels = Math.Max(1, scene.Width * scene.Height);
        var total = own.Sum(p => p.Value) / MeasuredFrames;
        var parts = own.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value / MeasuredFrames} ({p.Value / (double)MeasuredFrames / pixels:0.00})");
        var others = shaded.Where(p => p.Key.Contains(' ', StringComparison.Ordinal)).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value / MeasuredFrames}");
        return $"the opaque surfaces shade {total} pixels a frame of the picture's {pixels} ({total / (double)pixels:0.00} of it): "
            + string.Join(", ", parts) + (others.Any() ? "; texture cameras: " + string.Join(", ", others) : "");
    }

    private sealed record Frames(double Mean, double Median, double P90, double Triangles, double ShadowTriangles, double? Driver);

    private static Frames Run(GameWindow window, FightSession fight, UiLayer ui, string label)
    {
        void Frame() => window.Frame(fight.World, () => fight.Step());
        var passes = Environment.GetEnvironmentVariable("ORVO_BENCH_PASSES");
        // ORVO_BENCH_PASSES=waits (or wait-batches) books, without waiting, how long the drawing thread was off the
        // processor in each stage (or batch); ORVO_BENCH_PASSES=timeline (or timeline-batches) also follows the GL's driver thread through them.
        var timed = passes is { Length: > 0 } && PassTimer.Enable(waitsOnly: passes.StartsWith("wait", StringComparison.Ordinal), timeline: passes.StartsWith("timeline", StringComparison.Ordinal));
        PassTimer.PerBatch = timed && passes!.EndsWith("batches", StringComparison.Ordinal);
        var times = new double[MeasuredFrames];
        var drawing = 0.0;
        var triangles = 0.0;
        var shadowTriangles = 0.0;
        var work = new GlWork();
        var uploads = GpuStats.Uploads;
        GpuStats.TrianglesByMesh = Environment.GetEnvironmentVariable("ORVO_BENCH_TRIANGLES") is { Length: > 0 } ? [] : null;
        GpuStats.VerticesByMesh = GpuStats.TrianglesByMesh is null ? null : [];
        // ORVO_BENCH_OVERDRAW=1 counts the pixels the opaque surfaces shade (waiting for the GL after each draw).
        GpuStats.ShadedPixelsByKind = Environment.GetEnvironmentVariable("ORVO_BENCH_OVERDRAW") is { Length: > 0 } ? [] : null;
        // The processor time of all the process's threads (the software GL's among them): on a busy machine it moves far
        // less than the wall clock, so it is the figure to compare changes by.
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        // The game thread's own share: the world's step, the draw calls and the software GL's geometry work on them.
        var mainBefore = ThreadCpu.Now();
        var driverBefore = DriverThread.CpuMilliseconds();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        // ORVO_BENCH_FRAMES=1 lists every measured frame in order, to find which are the slow ones and what they carry.
        var frameLog = Environment.GetEnvironmentVariable("ORVO_BENCH_FRAMES") is { Length: > 0 } ? new List<string>(MeasuredFrames) : null;
        // ORVO_BENCH_UI_PIXELS=1 lists which UI graphics cover the pixels of the last measured frame, as a share of the window.
        var uiPixels = Environment.GetEnvironmentVariable("ORVO_BENCH_UI_PIXELS") is { Length: > 0 };
        Dictionary<string, (double Small, double Tiny, double All, double Under9, double Under17)>? bySize = null;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            if (uiPixels && i == MeasuredFrames - 1) (Engine.Ui.UiSystem.PixelsByGraphic, Engine.Ui.UiSystem.QuadsByGraphic) = ([], []);
            var own = ThreadCpu.PreciseNow();
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            var frameUploads = GpuStats.Uploads;
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            var start = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawing += window.LastFrameSeconds * 1000.0;
            triangles += GpuStats.Triangles;
            shadowTriangles += GpuStats.ShadowTriangles;
            work.Add();
            if (GpuStats.TrianglesByMesh is not null) TallyBySize(fight.World, bySize ??= []);
            frameLog?.Add($"{times[i]:0.0}/{window.LastFrameSeconds * 1000.0:0.0}/{(ThreadCpu.PreciseNow() - own).TotalMilliseconds:0.0}"
                + $"/{GpuStats.DrawCalls}/{GpuStats.Uploads - frameUploads}/{System.Runtime.JitInfo.GetCompiledMethodCount() - compiled}/{GpuStats.TexturePictures}"
                + (GC.CollectionCount(2) > collections.Item3 ? "/gc2" : GC.CollectionCount(1) > collections.Item2 ? "/gc1" : GC.CollectionCount(0) > collections.Item1 ? "/gc0" : ""));
        }
        if (Engine.Ui.UiSystem.PixelsByGraphic is { } pixels)
        {
            var (sw, sh) = (window.Width, window.Height);
            Console.Error.WriteLine($"bench draw {label} UI pixels: {pixels.Values.Sum() / (sw * sh):0.000} of the screen");
            foreach (var (what, area) in pixels.OrderByDescending(p => p.Value).Take(60))
                Console.Error.WriteLine($"bench draw {label} UI pixels: {area / (sw * sh),6:0.0000} {what}");
            // The quads, each two triangles for the GL's geometry work on the game thread, by kind of graphic and by graphic.
            var quads = Engine.Ui.UiSystem.QuadsByGraphic ?? [];
            foreach (var kind in quads.GroupBy(q => q.Key.Split(' ')[0]).OrderByDescending(g => g.Sum(q => q.Value)))
                Console.Error.WriteLine($"bench draw {label} UI quads: {kind.Sum(q => q.Value),5} by {kind.Count()} {kind.Key}s");
            foreach (var (what, count) in quads.OrderByDescending(p => p.Value).Take(30))
                Console.Error.WriteLine($"bench draw {label} UI quads: {count,5} {what}");
            (Engine.Ui.UiSystem.PixelsByGraphic, Engine.Ui.UiSystem.QuadsByGraphic) = (null, null);
            // And what splits the UI's drawing: each batch's texture, clip and quads.
            foreach (var batch in ui.LastList.Batches)
                Console.Error.WriteLine($"bench draw {label} UI batch: {batch.QuadCount,5} quads of {batch.Texture?.Name ?? "plain colour"} {batch.Texture?.Width}x{batch.Texture?.Height}{(batch.Clip is { } clip ? $", clipped to {clip}" : "")}");
        }
        if (frameLog is not null)
            Console.Error.WriteLine($"bench draw {label} frames in order (ms whole/drawing/game thread's processor, draw calls/uploads/methods compiled/pictures drawn into textures, a collection): {string.Join(" ", frameLog)}");
        if (GpuStats.TrianglesByMesh is { } drawn)
        {
            // With the vertices each shades: a faceted mesh has three a triangle, a smooth one about half of one.
            var vertexTally = GpuStats.VerticesByMesh ?? [];
            string Share(long vertices, long triangles) => $"{vertices / MeasuredFrames} vertices, {vertices / (double)Math.Max(1, triangles):0.00} a triangle";
            foreach (var (mesh, count) in drawn.OrderByDescending(p => p.Value).Take(30))
                Console.Error.WriteLine($"bench draw {label} triangles a frame: {count / MeasuredFrames,8} {mesh} ({Share(vertexTally.GetValueOrDefault(mesh), count)})");
            Console.Error.WriteLine($"bench draw {label} triangles a frame: {drawn.Values.Sum() / MeasuredFrames,8} in all ({Share(vertexTally.Values.Sum(), drawn.Values.Sum())})");
            (GpuStats.TrianglesByMesh, GpuStats.VerticesByMesh) = (null, null);
        }
        if (bySize is not null)
        {
            Console.Error.WriteLine($"bench draw {label} scenery triangles a frame of under 16 / under 1 pixel of picture each: {bySize.Values.Sum(v => v.Small) / MeasuredFrames:0} / {bySize.Values.Sum(v => v.Tiny) / MeasuredFrames:0} of {bySize.Values.Sum(v => v.All) / MeasuredFrames:0}");
            foreach (var (mesh, (small, tiny, all, under9, under17)) in bySize.OrderByDescending(p => p.Value.Small).Take(20))
                Console.Error.WriteLine($"bench draw {label} scenery triangles a frame of under 16 / under 1 pixel, of things under 9 / 17 pixels long: {small / MeasuredFrames,7:0} {tiny / MeasuredFrames,7:0} {under9 / MeasuredFrames,7:0} {under17 / MeasuredFrames,7:0} of {all / MeasuredFrames,7:0} {mesh}");
        }
        if (GpuStats.ShadedPixelsByKind is { } shaded)
        {
            Console.Error.WriteLine($"bench draw {label} overdraw: {Overdraw(shaded, window.Renderer.LastSceneSize)}");
            GpuStats.ShadedPixelsByKind = null;
        }
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
        var main = (ThreadCpu.Now() - mainBefore).TotalMilliseconds / MeasuredFrames;
        var driver = DriverThread.CpuMilliseconds() is { } driverAfter && driverBefore is { } before ? (driverAfter - before) / MeasuredFrames : (double?)null;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / MeasuredFrames;
        if (timed) Console.Error.WriteLine($"bench draw {label} passes (ms, scene {window.Renderer.LastSceneSize}): " + PassTimer.Summary());
        if (Environment.GetEnvironmentVariable("ORVO_BENCH_SHOT") is { Length: > 0 } shot)
        {
            window.RequestScreenshot(Path.GetFullPath(shot.Replace("{preset}", label.Split(' ')[0], StringComparison.Ordinal)));
            window.Draw(fight.World);
        }
        Console.Error.WriteLine($"bench draw {label}: {drawing / MeasuredFrames:0.0} ms of each frame drawing, {cpu:0.0} ms of processor time a frame ({main:0.0} on the game thread, which allocated {bytes} bytes a frame{(driver is { } d ? $", {d:0.0} on the GL's driver thread" : "")}), {GpuStats.DrawCalls} draw calls and "
            + $"{GpuStats.Instances} instances of {GpuStats.Triangles} triangles in the last, the UI's {ui.LastList.QuadCount} quads in {ui.LastList.Batches.Count} batches, "
            + $"{GpuStats.Uploads - uploads} uploads and {System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore} methods compiled over the measured frames, {fight.EnemiesAlive} enemies standing, {fight.Errors} error(s) logged{(fight.FirstError is { } e ? ": " + e : "")}, load {ThreadCpu.LoadAverage()}");
        Console.Error.WriteLine($"bench draw {label} GL calls a frame: {work.Describe(MeasuredFrames)}");
        // After the frame's own figures: the repeats draw the UI again, and would be counted as the last frame's.
        if (!timed && UiCost.Measure(window, ui) is { } uiCost) Console.Error.WriteLine($"bench draw {label} UI, again and again over the last frame: {UiCost.Describe(uiCost)}");
        Array.Sort(times);
        return new Frames(times.Average(), (times[MeasuredFrames / 2 - 1] + times[MeasuredFrames / 2]) / 2, times[(int)Math.Ceiling(MeasuredFrames * 0.9) - 1], triangles / MeasuredFrames, shadowTriangles / MeasuredFrames, timed ? null : driver);
    }

    /// <summary>
    /// Sets every graphics setting to the preset's value, as a player picking them would: loading the settings would keep
    /// what the data folder already holds. The frame-rate cap is left alone, since the bench times frames, not waits. The
    /// place was made before the preset was set, so its grass is shown or hidden as a place made under the preset has it.
    /// </summary>
    public static void ApplyPreset(World world, UserSettings settings, GraphicSettingPreset preset)
    {
        settings.ChangeRenderScale(preset.renderScale);
        settings.ChangeShadowCascade(preset.shadowCascade);
        settings.ChangeShadowType(preset.shadowType);
        settings.ChangeAntiAliasing(preset.antiAliasing);
        settings.ChangeVisualQuality(preset.VisualQuality);
        settings.ChangeCustomLighting(preset.customLighting);
        settings.ChangePostPro(preset.postProcessing);
        settings.ChangeHeroOutline(preset.heroOutline);
        settings.ChangeHeroPhysics(preset.heroPhysics);
        foreach (var grass in world.FindAll<GrassLoad>(includeInactive: true)) grass.GameObject.SetActive(preset.grass != 0);
    }

    private static readonly List<Engine.Graphics.Renderer> s_seen = [];

    // The window camera's static meshes (not what figures carry) by the picture's pixels each of their triangles covers
    // at most, the square of the box's longest side on the picture over its triangles (half of which face away), and by
    // how long that side is: where triangles go that nobody can see apart. With ORVO_BENCH_TRIANGLES.
    private static void TallyBySize(World world, Dictionary<string, (double Small, double Tiny, double All, double Under9, double Under17)> tally)
    {
        var graphics = world.System<Engine.Graphics.GraphicsWorld>();
        if (graphics.MainCamera is not { } camera) return;
        Engine.Graphics.RenderCulling.CollectVisible(graphics, camera, s_seen);
        var perMetre = camera.PixelSize.Y * graphics.Settings.RenderScale / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        foreach (var r in s_seen)
        {
            if (r is not Engine.Graphics.MeshRenderer plain || plain.MeshSeenBy(camera, graphics.Settings) is not { } mesh || Engine.Graphics.RenderCulling.IsFigure(r)) continue;
            var bounds = r.WorldBounds;
            var across = 2f * MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Y, bounds.Extents.Z)) * perMetre
                / MathF.Max(0.1f, System.Numerics.Vector3.Distance(bounds.Center, camera.Transform.Position));
            var count = mesh.Indices.Length / 3;
            var each = across * across / Math.Max(1, count / 2);
            var (small, tiny, all, under9, under17) = tally.GetValueOrDefault(mesh.Name);
            tally[mesh.Name] = (small + (each < 16f ? count : 0), tiny + (each < 1f ? count : 0), all + count, under9 + (across < 9f ? count : 0), under17 + (across < 17f ? count : 0));
        }
    }

    // Where the triangles are: every enabled renderer's mesh, by name, with how many draw it and whether they cast.
    private static void TriangleReport(World world)
    {
        var rows = world.System<Engine.Graphics.GraphicsWorld>().Renderers
            .Select(r => (r, Mesh: r switch
            {
                Engine.Graphics.MeshRenderer m => m.Mesh,
                Engine.Graphics.SkinnedMeshRenderer k => k.Mesh,
                Engine.Graphics.InstancedMeshRenderer i => i.Mesh,
                _ => null,
            }, Copies: r is Engine.Graphics.InstancedMeshRenderer inst ? inst.Instances.Count : 1))
            .Where(x => x.Mesh is not null)
            .GroupBy(x => (x.Mesh!.Name, x.r.GetType().Name, x.r.Shadows))
            .Select(g => (g.Key, Renderers: g.Count(), Triangles: g.Sum(x => (long)x.Mesh!.Indices.Length / 3 * x.Copies)))
            .OrderByDescending(x => x.Triangles).Take(25);
        foreach (var row in rows) Console.Error.WriteLine($"bench triangles: {row.Triangles,9} in {row.Renderers,4} {row.Key.Item2} of '{row.Key.Item1}', shadows {row.Key.Shadows}");
    }

    private static string Ms(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
