/*
 * Paints the title's dusk picture with Skia and hands it out as one sprite, which the splash and
 * the title screen both show. The first read of Backdrop runs Draw, and later reads return the
 * cached sprite. Draw works from back to front on one bitmap, so the order of its calls decides
 * what covers what: sky, stars, sun, then four hill lines, each lower than the one before.
 */
using Orvo.Engine.Graphics;
using SkiaSharp;

namespace Orvo.Content.Screens.Title;

/// <summary>The title's backdrop: a dusk sky over layered hills, with a few stars. Drawn once on first use.</summary>
public static class TitleArt
{
    private const int Width = 640, Height = 360;
    private static Sprite? s_backdrop;

    public static Sprite Backdrop => s_backdrop ??= Draw();

    private static Sprite Draw()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            using var sky = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                    [SKColor.Parse("#1B1F3A"), SKColor.Parse("#3A2F6B"), SKColor.Parse("#C2637A"), SKColor.Parse("#F2A65A")],
                    [0f, 0.45f, 0.8f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(0, 0, Width, Height, sky);
            Stars(canvas);
            using var sun = new SKPaint { Color = SKColor.Parse("#FFD98A").WithAlpha(200), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            canvas.DrawCircle(Width * 0.68f, Height * 0.74f, 34, sun);
            Hills(canvas, 0.70f, 26, 3.1f, "#5A3C74");
            Hills(canvas, 0.78f, 22, 4.7f, "#3B2C5C");
            Hills(canvas, 0.87f, 16, 6.3f, "#241D40");
            Hills(canvas, 0.95f, 10, 9.1f, "#151228");
        }
        // ToArray copies the pixels, so the texture keeps its data after the bitmap is disposed on
        // return.
        var texture = new Texture2D(Width, Height, bitmap.GetPixelSpan().ToArray()) { Name = "Title backdrop" };
        return Sprite.Whole("Title backdrop", texture);
    }

    private static void Stars(SKCanvas canvas)
    {
        using var star = new SKPaint { IsAntialias = true };
        // The fixed seed puts the stars in the same places on each run. The first step gives
        // 1025555898, so the first x is 1025555898 % 640 = 58.
        var seed = 7u;
        for (var i = 0; i < 70; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            var x = seed % Width;
            seed = seed * 1664525u + 1013904223u;
            // y stays within 0 to 179, above the highest point the farthest hills can reach: 252 -
            // 1.5 * 26 = 213.
            var y = seed % (uint)(Height * 0.5f);
            star.Color = SKColors.White.WithAlpha((byte)(60 + seed % 160));
            canvas.DrawCircle(x, y, 0.6f + seed % 3 * 0.4f, star);
        }
    }

    // A silhouette whose top line is a sum of two waves, filled to the bottom edge.
    private static void Hills(SKCanvas canvas, float baseline, float amplitude, float frequency, string color)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, Height);
        // 640 is a multiple of 4, so the last of these points lands exactly on the right edge.
        for (var x = 0; x <= Width; x += 4)
        {
            var t = x / (float)Width;
            var y = Height * baseline - amplitude * (MathF.Sin(t * frequency + frequency) + 0.5f * MathF.Sin(t * frequency * 2.3f));
            builder.LineTo(x, y);
        }
        builder.LineTo(Width, Height);
        builder.Close();
        using var path = builder.Detach();
        using var fill = new SKPaint { Color = SKColor.Parse(color), IsAntialias = true };
        canvas.DrawPath(path, fill);
    }
}
