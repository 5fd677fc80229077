using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>
/// A veil (haze) left to the post-processing composite: laid over the picture as the pass drawn over it would be,
/// with one full-screen draw fewer.
/// </summary>
public sealed class VeilTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Theory]
    // Strength, the veil's transmittance.
    [InlineData(0.8f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 1f)]
    public void A_veil_laid_by_the_composite_looks_as_the_pass_drawn_over_the_picture(float strength, float transmittance)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = new Color(0.6f, 0.2f, 0.4f);
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            // Light in proportion to what the veil holds back, as haze scatters it.
            FullScreenShaders.Register("Test veil light", $"void main() {{ out_color = vec4(vec3(0.0, 0.6, 0.2) * (1.0 - {transmittance:0.00}), {transmittance:0.00}); }}");
            FullScreenShaders.Register("Test veil over", """
                uniform sampler2D _Veil; uniform float _Intensity;
                void main() { vec4 f = texture(_Veil, v_uv); float hazed = 1.0 - f.a; out_color = vec4(f.rgb / max(hazed, 1e-4), _Intensity * hazed); }
                """);
            try
            {
                var texture = new FrameTexture("Test veil", 4);
                graphics.Add(new FullScreenPass("Make veil", new Material("Test veil light"), PassEvent.BeforeTransparents) { Target = texture });
                var over = new Material("Test veil over");
                over.SetFloat("_Intensity", strength);
                var lay = new FullScreenPass("Lay veil", over, PassEvent.BeforeTransparents) { CopyColor = false };
                lay.Inputs.Add(("_Veil", texture));
                graphics.Add(lay);

                (byte R, byte G, byte B, int Calls) Drawn()
                {
                    window.Frame(world);
                    var pixels = window.DrawAndCapture(world, out var w, out var h);
                    var centre = (h / 2 * w + w / 2) * 4;
                    return (pixels[centre], pixels[centre + 1], pixels[centre + 2], GpuStats.DrawCalls);
                }

                var drawn = Drawn();
                lay.Veil = new ScreenVeil(texture, strength);
                var laid = Drawn();
                Assert.Equal(drawn.Calls - 1, laid.Calls);
                Assert.InRange(laid.R - drawn.R, -3, 3);
                Assert.InRange(laid.G - drawn.G, -3, 3);
                Assert.InRange(laid.B - drawn.B, -3, 3);
                // After the post-processing there is no composite to lay it: the pass is drawn.
                lay.At = PassEvent.AfterPost;
                Assert.True(Drawn().Calls > laid.Calls);
            }
            finally
            {
                FullScreenShaders.Unregister("Test veil light");
                FullScreenShaders.Unregister("Test veil over");
            }
        });
    }

    [Fact]
    public void A_veil_laid_in_bands_side_by_side_shows_as_the_plain_one_texel_for_texel()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = new Color(0.3f, 0.5f, 0.7f);
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            // Ramps across and up, and stripes a texel wide each way: a texel read from the wrong row or band shows.
            FullScreenShaders.Register("Test veil pattern", """
                uniform float _Blue;
                void main() {
                    vec2 frag = pictureFragCoord(); vec2 uv = frag * u_texel;
                    vec2 stripe = step(0.5, fract(floor(frag) * 0.5));
                    out_color = vec4(uv.x * 0.5 + stripe.x * 0.3, uv.y * 0.5 + stripe.y * 0.3, _Blue, 0.2 + 0.6 * uv.x * uv.y);
                }
                """);
            try
            {
                // 320 x 180 over 4: an 80 x 45 veil, twelve bands of two pairs of rows, the last band's texels past the picture.
                var texture = new FrameTexture("Test banded veil", 4);
                var pattern = new Material("Test veil pattern");
                pattern.SetFloat("_Blue", 0.2f);
                graphics.Add(new FullScreenPass("Make veil", pattern, PassEvent.BeforeTransparents) { Target = texture });
                var lay = new FullScreenPass("Lay veil", new Material("Test veil pattern"), PassEvent.BeforeTransparents) { CopyColor = false, Veil = new ScreenVeil(texture, 0.9f) };
                graphics.Add(lay);
                Assert.Equal((960, 4), new FrameTexture("Sized", 4) { Banded = true }.StoredSizeOn(320, 180));

                byte[] Drawn()
                {
                    window.Frame(world);
                    return window.DrawAndCapture(world, out _, out _);
                }

                static int Worst(byte[] a, byte[] b)
                {
                    Assert.Equal(a.Length, b.Length);
                    var worst = 0;
                    for (var i = 0; i < a.Length; i++)
                        if (i % 4 != 3) worst = Math.Max(worst, Math.Abs(a[i] - b[i]));
                    return worst;
                }

                var plain = Drawn();
                // The pattern shows in the picture: the pictures below are not alike for want of a veil.
                Assert.True(plain.Where((_, i) => i % 4 == 0).Distinct().Count() > 40);
                texture.Banded = true;
                Assert.InRange(Worst(plain, Drawn()), 0, 1);
                // And plain again: the veil shows what is drawn now, not what was last laid back from the bands.
                texture.Banded = false;
                pattern.SetFloat("_Blue", 0.8f);
                Assert.InRange(Worst(plain, Drawn()), 40, 255);
            }
            finally
            {
                FullScreenShaders.Unregister("Test veil pattern");
            }
        });
    }
}
