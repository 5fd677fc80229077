using System.Diagnostics;
using System.Globalization;
using Orvo.Game.Progress;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;
using Orvo.Raylib.Ui;

namespace Orvo.Tools.Bench;

/// <summary>
/// A whole frame of the usual fight in the real window at 1280x720 on the lowest graphics preset: the world's step
/// and its drawing with the HUD over it, timed together after a warm-up.
/// </summary>
internal static class DrawBench
{
    private const int WarmUpFrames = 120, MeasuredFrames = 300;

    public static IEnumerable<(string, string)> Measure()
    {
        var options = new HostOptions { Width = 1280, Height = 720, TargetFps = 0, FixedFrameSeconds = FightSession.FrameSeconds };
        using var window = GameWindow.TryOpen(options, out var error) ?? throw new InvalidOperationException("no display: " + error);
        // As the game's window does, before any screen asks for a portrait.
        Content.Art.Portraits.Portraits.UseRenderer = true;
        using var fight = new FightSession(30, new(window.Width, window.Height), GameWindow.CreateAppHost(developmentBuild: false));
        window.Renderer.ScreenLayers.Clear();
        var ui = new UiLayer(fight.World, window.Renderer.Textures);
        window.Renderer.ScreenLayers.Add(ui);
        void Draw() => window.Draw(fight.World);
        fight.BringUp(Draw);
        if (PlayerDataManager.Instance is not { potatoPreset: { } lowest } data) throw new InvalidOperationException("the player data has no graphics presets");
        ApplyPreset(data.Settings, lowest);
        for (var i = 0; i < WarmUpFrames; i++) fight.Step(Draw);
        var passes = Environment.GetEnvironmentVariable("ORVO_BENCH_PASSES");
        var timed = passes is { Length: > 0 } && PassTimer.Enable();
        PassTimer.PerBatch = timed && passes == "batches";
        var times = new double[MeasuredFrames];
        var drawing = 0.0;
        var uploads = GpuStats.Uploads;
        // The processor time of all the process's threads (the software GL's among them): on a busy machine it moves far
        // less than the wall clock, so it is the figure to compare changes by.
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            fight.Step(Draw);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawing += window.LastFrameSeconds * 1000.0;
        }
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
        if (timed) Console.Error.WriteLine($"bench draw passes (ms, scene {window.Renderer.LastSceneSize}): " + PassTimer.Summary());
        if (Environment.GetEnvironmentVariable("ORVO_BENCH_SHOT") is { Length: > 0 } shot)
        {
            window.RequestScreenshot(Path.GetFullPath(shot));
            Draw();
        }
        Console.Error.WriteLine($"bench draw: {drawing / MeasuredFrames:0.0} ms of each frame drawing, {cpu:0.0} ms of processor time a frame, {GpuStats.DrawCalls} draw calls and "
            + $"{GpuStats.Instances} instances of {GpuStats.Triangles} triangles in the last, the UI's {ui.LastList.QuadCount} quads in {ui.LastList.Batches.Count} batches, {GpuStats.Uploads - uploads} uploads over the measured frames, {fight.EnemiesAlive} enemies standing, {fight.Errors} error(s) logged{(fight.FirstError is { } e ? ": " + e : "")}");
        return [("draw_low_ms", times.Average().ToString("0.0", CultureInfo.InvariantCulture))];
    }

    /// <summary>
    /// Sets every graphics setting to the preset's value, as a player picking them would: loading the settings would keep
    /// what the data folder already holds (the preset chosen for this machine's memory at start-up). The frame-rate cap is
    /// left alone, since the bench times frames, not waits.
    /// </summary>
    private static void ApplyPreset(UserSettings settings, GraphicSettingPreset preset)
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
    }
}
