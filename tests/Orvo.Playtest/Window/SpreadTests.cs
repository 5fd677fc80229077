using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>A small frame texture drawn spread out over the GL's tiles reads back as the same picture drawn plainly.</summary>
public sealed class SpreadTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Fact]
    public void A_texture_drawn_spread_out_holds_what_it_holds_drawn_plainly()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            // A ramp across and up, with steps between texel centres, so a row or column out of place shows.
            FullScreenShaders.Register("Test ramp", "void main() { out_color = vec4(v_uv.x, floor(v_uv.y * 10.0 + 0.25) / 10.0, fract(v_uv.x * 5.0), 1.0); }");
            FullScreenShaders.Register("Test show", "uniform sampler2D _Ramp; void main() { out_color = texture(_Ramp, v_uv); }");
            try
            {
                var ramp = new FrameTexture("Test ramp", 4);
                graphics.Add(new FullScreenPass("Ramp", new Material("Test ramp"), PassEvent.BeforePost) { Target = ramp });
                var show = new FullScreenPass("Show", new Material("Test show"), PassEvent.BeforePost);
                show.Inputs.Add(("_Ramp", ramp));
                graphics.Add(show);

                byte[] Picture()
                {
                    window.Frame(world);
                    return window.DrawAndCapture(world, out _, out _);
                }

                var plain = Picture();
                ramp.Spread = true;
                var spread = Picture();
                var w = window.Width;
                foreach (var (x, y) in ((int, int)[])[(20, 20), (160, 90), (300, 40), (90, 170), (250, 130)])
                {
                    var i = (y * w + x) * 4;
                    for (var c = 0; c < 3; c++) Assert.InRange(spread[i + c] - plain[i + c], -3, 3);
                }
                // The ramp is there: red grows from left to right.
                Assert.True(plain[(90 * w + 300) * 4] > plain[(90 * w + 20) * 4] + 100);
            }
            finally
            {
                FullScreenShaders.Unregister("Test ramp");
                FullScreenShaders.Unregister("Test show");
            }
        });
    }
}
