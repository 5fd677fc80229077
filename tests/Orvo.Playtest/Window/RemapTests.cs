using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>
/// A pass after the post-processing that only re-maps each pixel's colour, run by the composite as it writes the
/// pixel: the picture is the one the pass drawn after it makes, with one full-screen draw fewer.
/// </summary>
public sealed class RemapTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    private const string Function = """
        uniform float _Lift;
        vec3 remap(vec3 shown) {
        #ifdef _TEST_SQUARE
            shown *= shown;
        #endif
            return shown * vec3(0.5, 1.0, 1.5) + vec3(_Lift);
        }
        """;

    [Theory]
    // The keyword, the material's lift, the anti-aliasing (a picture kept for it, or straight into the window).
    [InlineData(false, 0.1f, AntiAliasing.None)]
    [InlineData(true, 0.05f, AntiAliasing.None)]
    [InlineData(true, 0f, AntiAliasing.Fxaa)]
    public void A_colour_function_run_by_the_composite_looks_as_its_pass_drawn_after_it(bool square, float lift, AntiAliasing smoothing)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = new Color(0.7f, 0.4f, 0.3f);
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            graphics.Settings.AntiAliasing = smoothing;
            // A grade first, so the function is seen to run on the graded colour.
            new GameObject("Look").AddComponent<Volume>().Profile.Add<ColorAdjustments>().Saturation.Value = -50f;
            FullScreenShaders.Register("Test remap", Function + "void main() { out_color = vec4(clamp(remap(texture(_MainTex, v_uv).rgb), 0.0, 1.0), 1.0); }");
            FullScreenShaders.RegisterRemap("Test remap", Function);
            FullScreenShaders.Register("Test darken", "void main() { out_color = vec4(texture(_MainTex, v_uv).rgb * 0.5, 1.0); }");
            try
            {
                var material = new Material("Test remap");
                material.SetFloat("_Lift", lift);
                if (square) material.EnableKeyword("_TEST_SQUARE");
                var pass = new FullScreenPass("Remap", material, PassEvent.AfterPost) { Order = 1 };
                graphics.Add(pass);

                (byte R, byte G, byte B, int Calls) Drawn()
                {
                    window.Frame(world);
                    var pixels = window.DrawAndCapture(world, out var w, out var h);
                    var centre = (h / 2 * w + w / 2) * 4;
                    return (pixels[centre], pixels[centre + 1], pixels[centre + 2], GpuStats.DrawCalls);
                }

                var drawn = Drawn();
                pass.RemapsColour = true;
                var run = Drawn();
                Assert.True(run.Calls < drawn.Calls, $"{run.Calls} draws with the function run by the composite, {drawn.Calls} with its pass");
                Assert.InRange(run.R - drawn.R, -3, 3);
                Assert.InRange(run.G - drawn.G, -3, 3);
                Assert.InRange(run.B - drawn.B, -3, 3);
                // Behind another pass after the post-processing it must wait for that one's picture: it is drawn.
                var darken = new FullScreenPass("Darken", new Material("Test darken"), PassEvent.AfterPost) { Order = 0 };
                graphics.Add(darken);
                var behind = Drawn();
                pass.RemapsColour = false;
                var bothDrawn = Drawn();
                Assert.Equal(bothDrawn.Calls, behind.Calls);
                Assert.InRange(behind.R - bothDrawn.R, -1, 1);
            }
            finally
            {
                FullScreenShaders.Unregister("Test remap");
                FullScreenShaders.Unregister("Test darken");
            }
        });
    }
}
