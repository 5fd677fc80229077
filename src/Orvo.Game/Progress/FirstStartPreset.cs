using System.Numerics;
using Orvo.Engine.Graphics;

namespace Orvo.Game.Progress;

/// <summary>
/// The graphics preset of a first start: the highest the device's memory allows whose fight frame this machine draws
/// within a thirtieth of a second, judged by timing a stand-in frame of the preset's load (its triangles, picture
/// size and shadow map) and allowing for what a real frame adds on top of it. Without a way to time frames (no
/// window), the memory alone decides. The player can raise the preset in the settings afterwards.
/// </summary>
public static class FirstStartPreset
{
    public const double FrameBudgetMs = 1000.0 / 30.0;

    /// <summary>
    /// A fight frame against the bare stand-in of its load: the game's step, its passes and its HUD. The bench prints
    /// both figures side by side (draw_low_ms and bare_low_ms); the frame runs at about this many times the stand-in at
    /// every preset, so a preset is judged by its stand-in times this.
    /// </summary>
    public const double Overhead = 3.0;

    public sealed record Choice(GraphicSettingPreset Preset, string Reason);

    public static Choice? Choose(int memoryMegabytes, IFrameProbe? probe, Vector2 screen,
        GraphicSettingPreset? potato, GraphicSettingPreset? normal, GraphicSettingPreset? epic)
    {
        var cap = UserSettings.ChoosePreset(memoryMegabytes, potato, normal, epic);
        if (cap is null) return null;
        if (probe is null) return new(cap, $"{memoryMegabytes} MB of memory");
        var lowest = potato ?? normal ?? cap;
        var candidates = new[] { epic, normal, potato }.OfType<GraphicSettingPreset>().SkipWhile(p => p != cap);
        var timed = new List<string>();
        foreach (var preset in candidates)
        {
            var ms = probe.Milliseconds(LoadOf(preset, screen));
            if (double.IsNaN(ms)) return new(cap, $"{memoryMegabytes} MB of memory; no frame could be timed");
            timed.Add($"{ms * Overhead:0.0} ms");
            if (ms * Overhead <= FrameBudgetMs || preset == lowest)
                return new(preset, $"{memoryMegabytes} MB of memory; frames of {string.Join(", ", timed)} from the highest allowed preset down");
        }
        return new(lowest, $"{memoryMegabytes} MB of memory");
    }

    /// <summary>What the preset's fight frame asks of the GL, as <see cref="UserSettings"/> would set it on this screen.</summary>
    public static FrameLoad LoadOf(GraphicSettingPreset preset, Vector2 screen)
    {
        var shortSide = MathF.Max(1f, MathF.Min(screen.X, screen.Y));
        var scale = Math.Clamp(preset.renderScale * 1080f / shortSide, 0.25f, 2f);
        var shadows = UserSettings.Level(preset.shadowType) == 0 ? 0 : UserSettings.ShadowLevelOf(UserSettings.Level(preset.shadowCascade)).Resolution;
        return new FrameLoad(preset.typicalTriangles, (int)(screen.X * scale), (int)(screen.Y * scale), shadows);
    }
}
