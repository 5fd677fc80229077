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
}
