using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Graphics;
using Orvo.Raylib.Host;
using SkiaSharp;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// A stage's torches and lamps in the real window at 1280x720, seen from the party's start: once lit and once with every point
/// and spot light out. By night the lit picture is plainly brighter round the flames; by day the sun drowns most of it.
/// What they light reads as lit, not dyed: the ground under them grows no more saturated than the row allows (on the
/// canyon's orange sand, none at all, or a lamp's pool reads as an orange stain).
/// </summary>
public sealed class TorchLightShots
{
    [ShotsTheory]
    [InlineData("1-EX1", 1.01, 0.05)]
    [InlineData("1-3", 1.0, 0.05)]
    [InlineData("1-5", 1.01, 0.12)]
    [InlineData("E-1", 1.03, 0.25)]
    [InlineData("E-2", 1.004, 0.0)]
    public void TheTorchesLightWhatStandsRoundThem(string id, double gain, double saturationRise)
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        Directory.CreateDirectory(directory);
        using var window = GameWindow.TryOpen(new HostOptions { Width = 1280, Height = 720, FixedFrameSeconds = ChapterStageRun.Frame, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == id), window: window);
        run.Step(30);
        var lit = Path.Combine(directory, $"lights-{id}-lit.png");
        window.RequestScreenshot(lit);
        run.Step(2);
        var lamps = run.World.FindAll<Light>().Where(l => l.Kind != LightKind.Directional && l.Enabled).ToList();
        Assert.NotEmpty(lamps);
        foreach (var lamp in lamps) lamp.Enabled = false;
        run.Step(2);
        var dark = Path.Combine(directory, $"lights-{id}-out.png");
        window.RequestScreenshot(dark);
        run.Step(2);
        foreach (var lamp in lamps) lamp.Enabled = true;
        Assert.True(Brightness(lit) >= Brightness(dark) * gain, $"the lit picture is no brighter: {Brightness(lit):0.0} against {Brightness(dark):0.0}");
        var (after, before) = LitSaturation(lit, dark);
        Assert.True(after <= before + saturationRise, $"what the lights fall on turns from saturation {before:0.00} to {after:0.00}");
    }

    // The mean saturation of the pixels the lights brighten plainly, in the lit picture and in the dark one.
    private static (double Lit, double Dark) LitSaturation(string litPng, string darkPng)
    {
        using var lit = SKBitmap.Decode(litPng);
        using var dark = SKBitmap.Decode(darkPng);
        double after = 0, before = 0;
        var pixels = 0;
        for (var y = 0; y < lit.Height; y += 2)
            for (var x = 0; x < lit.Width; x += 2)
            {
                var (a, b) = (lit.GetPixel(x, y), dark.GetPixel(x, y));
                if (a.Red + a.Green + a.Blue - (b.Red + b.Green + b.Blue) < 60) continue;
                after += Saturation(a);
                before += Saturation(b);
                pixels++;
            }
        Assert.True(pixels > 0, "no pixel is lit plainly brighter");
        return (after / pixels, before / pixels);
    }

    private static double Saturation(SKColor c)
    {
        var (max, min) = (Math.Max(c.Red, Math.Max(c.Green, c.Blue)), Math.Min(c.Red, Math.Min(c.Green, c.Blue)));
        return max == 0 ? 0 : (max - min) / (double)max;
    }

    private static double Brightness(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        double sum = 0;
        for (var y = 0; y < bitmap.Height; y += 4)
            for (var x = 0; x < bitmap.Width; x += 4)
            {
                var c = bitmap.GetPixel(x, y);
                sum += c.Red + c.Green + c.Blue;
            }
        return sum / (bitmap.Width / 4 * (bitmap.Height / 4));
    }
}
