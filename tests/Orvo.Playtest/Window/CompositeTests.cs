/*
 * Draws small scenes in a window and compares the pixels read back. The first test sets a grade,
 * tone curve and vignette on a volume, draws them with and without edge smoothing, and holds three
 * pixels against Graded, which works the same steps out on the CPU. The second draws one camera
 * into a render texture both ways and compares the centre pixel and the number of draw calls.
 * Graded repeats the look's formulas and their order, so a change to the look must be made there
 * as well.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>
/// The post-processing composite: its grading, tone curve and vignette as the steps read one after another, and a
/// picture for a render texture composited straight into it.
/// </summary>
public sealed class CompositeTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Theory]
    // Background, exposure, contrast, saturation, filter, tone curve, vignette intensity and smoothness.
    [InlineData(0.6f, 0.3f, 0.2f, 0f, 0f, 0f, 1f, TonemapMode.None, 0f, 0.4f)]
    [InlineData(0.6f, 0.3f, 0.2f, 0.5f, 25f, -40f, 0.8f, TonemapMode.None, 0f, 0.4f)]
    [InlineData(0.9f, 0.7f, 0.1f, 0.8f, 30f, 20f, 1f, TonemapMode.Neutral, 0.45f, 0.3f)]
    [InlineData(0.2f, 0.25f, 0.3f, -0.5f, -20f, 60f, 0.9f, TonemapMode.Neutral, 1f, 0.05f)]
    public void The_graded_picture_reads_as_the_grade_s_steps_in_turn(float r, float g, float b, float exposure, float contrast, float saturation,
        float filter, TonemapMode tone, float vignette, float smoothness)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = new Color(r, g, b);
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            var profile = new GameObject("Look").AddComponent<Volume>().Profile;
            var grade = profile.Add<ColorAdjustments>();
            grade.PostExposure.Value = exposure;
            grade.Contrast.Value = contrast;
            grade.Saturation.Value = saturation;
            grade.ColorFilter.Value = new Color(1f, filter, 1f);
            profile.Add<Tonemapping>().Mode.Value = tone;
            var edge = profile.Add<Vignette>();
            edge.Intensity.Value = vignette;
            edge.Smoothness.Value = smoothness;
            edge.Color.Value = new Color(0.1f, 0f, 0.3f);

            // Into a picture kept for the edge smoothing, and straight into the window.
            foreach (var smoothing in new[] { AntiAliasing.Fxaa, AntiAliasing.None })
            {
                graphics.Settings.AntiAliasing = smoothing;
                window.Frame(world);
                var pixels = window.DrawAndCapture(world, out var w, out var h);
                // The centre shows the grade with hardly any vignette, the point near the corner
                // shows the vignette at its strongest, and the third lies off both axes, so a
                // flipped or shifted picture does not pass by symmetry.
                foreach (var (x, y) in new[] { (w / 2, h / 2), (6, 6), (w - 40, h / 3) })
                {
                    // The clear colour goes to the picture in bytes.
                    var cleared = new Vector3(MathF.Round(r * 255f), MathF.Round(g * 255f), MathF.Round(b * 255f)) / 255f;
                    // The half added to x and y takes the vignette at the pixel's centre, where a
                    // fragment is shaded.
                    var expected = Graded(cleared, exposure, contrast, saturation, filter, tone, vignette, smoothness, w, h, x + 0.5f, y + 0.5f);
                    // Here y counts from the bottom but the capture's rows run from the top. In a
                    // 320 by 180 capture, (6, 6) lies in row 173, at byte (173 * 320 + 6) * 4 =
                    // 221464.
                    var i = ((h - 1 - y) * w + x) * 4;
                    Assert.True(Math.Abs(pixels[i] - expected.R) <= 2 && Math.Abs(pixels[i + 1] - expected.G) <= 2 && Math.Abs(pixels[i + 2] - expected.B) <= 2,
                        $"{smoothing} at ({x}, {y}) drawn {pixels[i]}, {pixels[i + 1]}, {pixels[i + 2]}, worked {expected}");
                }
            }
        });
    }

    // The grade step by step: exposure, contrast about mid grey, filter, saturation, the tone curve, the vignette.
    private static (int R, int G, int B) Graded(Vector3 c, float exposure, float contrast, float saturation, float filter,
        TonemapMode tone, float vignette, float smoothness, int w, int h, float px, float py)
    {
        // Exposure counts in stops: 0.5 multiplies the colour by about 1.41, and 0 leaves it as it
        // is.
        c *= MathF.Pow(2f, exposure);
        // A contrast of 25 stretches the distance from 0.5 by 1.25, so 0.7 becomes 0.75. Dark
        // channels may fall below zero here and are not clipped yet.
        c = (c - new Vector3(0.5f)) * (1f + contrast / 100f) + new Vector3(0.5f);
        c *= new Vector3(1f, filter, 1f);
        // The luma is taken from clipped channels, while the blend below starts from the unclipped
        // colour.
        var positive = Vector3.Max(c, Vector3.Zero);
        var luma = positive.X * 0.2126f + positive.Y * 0.7152f + positive.Z * 0.0722f;
        // A saturation of -40 keeps 0.6 of the distance from grey. Above zero the blend runs past
        // the colour and can push a channel negative, hence the clip that follows.
        c = Vector3.Lerp(new(luma), c, 1f + saturation / 100f);
        c = Vector3.Max(c, Vector3.Zero);
        var peak = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        // The curve starts at a peak of 0.8, where 1 - 0.04 / 0.2 is again 0.8, so there is no
        // step. A peak of 1 comes down to 0.9, and higher ones near 1 without reaching it. One
        // factor scales all three channels, which keeps their ratios.
        if (tone == TonemapMode.Neutral && peak >= 0.8f) c *= (1f - 0.04f / (peak - 0.8f + 0.2f)) / peak;
        if (vignette > 0f)
        {
            // Multiplying x by the aspect measures both axes in picture heights, so the vignette
            // is round and not stretched with the window.
            var d = new Vector2((px / w - 0.5f) * (w / (float)h), py / h - 0.5f);
            var start = 0.25f;
            // With intensity 0.45 and smoothness 0.3 the distance is scaled by 1.105, so darkening
            // starts about 0.23 heights from the centre and is full at about 0.47. The floor of
            // 0.01 keeps the divisor above zero.
            var t = Math.Clamp((d.Length() * (0.7f + vignette * 0.9f) - start) / (MathF.Max(smoothness, 0.01f) * 0.9f), 0f, 1f);
            c = Vector3.Lerp(c, new(0.1f, 0f, 0.3f), t * t * (3f - 2f * t) * vignette);
        }
        c = Vector3.Clamp(c, Vector3.Zero, Vector3.One);
        return ((int)MathF.Round(c.X * 255f), (int)MathF.Round(c.Y * 255f), (int)MathF.Round(c.Z * 255f));
    }

    [Fact]
    public void A_render_texture_without_edge_smoothing_takes_its_composite_straight_and_shows_the_same_picture()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            new GameObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>().Clear = CameraClear.SolidColor;
            var map = new GameObject("Map camera").AddComponent<Camera>();
            map.Clear = CameraClear.SolidColor;
            map.BackgroundColor = new Color(0.8f, 0.2f, 0.4f);
            map.TargetTexture = new RenderTexture(64, 64);
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;

            (byte R, byte G, byte B, byte A, int Calls) Drawn(AntiAliasing smoothing)
            {
                map.AntiAliasing = smoothing;
                map.RenderRequested = true;
                window.Frame(world);
                window.DrawAndCapture(world, out _, out _);
                var calls = GpuStats.DrawCalls;
                var pixels = window.Renderer.Textures.ReadPixels(map.TargetTexture!);
                var centre = (32 * 64 + 32) * 4;
                return (pixels[centre], pixels[centre + 1], pixels[centre + 2], pixels[centre + 3], calls);
            }

            var smoothed = Drawn(AntiAliasing.Fxaa);
            var straight = Drawn(AntiAliasing.None);
            // The background of 0.8, 0.2 and 0.4 times 255 gives 204, 51 and 102, so the composite
            // must leave an ungraded colour and its full alpha as they are.
            Assert.Equal((204, 51, 102, 255), (straight.R, straight.G, straight.B, straight.A));
            Assert.Equal((smoothed.R, smoothed.G, smoothed.B, smoothed.A), (straight.R, straight.G, straight.B, straight.A));
            // Exactly one call is saved, so an extra copy on the straight path would fail here
            // even with the right picture.
            Assert.Equal(smoothed.Calls - 1, straight.Calls);
        });
    }
}
