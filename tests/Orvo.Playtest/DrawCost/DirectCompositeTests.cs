using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Playtest.Window;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.DrawCost;

/// <summary>
/// However the picture reaches the window (the composite straight into it, or at a small scene's size and then scaled
/// up, or through the anti-aliasing), it must fill its camera's viewport, opaque, and nothing else.
/// </summary>
public sealed class DirectCompositeTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Theory]
    [InlineData(AntiAliasing.None, 1f)]
    [InlineData(AntiAliasing.None, 0.5f)]
    [InlineData(AntiAliasing.Fxaa, 0.5f)]
    public void A_camera_on_the_right_half_fills_it_opaque_and_leaves_the_left_black(AntiAliasing antiAliasing, float renderScale)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var settings = world.System<GraphicsWorld>().Settings;
            (settings.AntiAliasing, settings.Fog, settings.RenderScale) = (antiAliasing, false, renderScale);
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = new Color(0.2f, 0.6f, 0.9f);
            camera.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
            var layer = new Marker();
            window.Renderer.ScreenLayers.Add(layer);

            window.Frame(world);
            var pixels = window.DrawAndCapture(world, out var w, out var h);

            byte[] Pixel(int x, int y) => pixels.AsSpan((y * w + x) * 4, 4).ToArray();
            // The screen layer is prepared and then drawn once a frame, over the picture, never under it.
            Assert.Equal("prepare draw prepare draw", string.Join(" ", layer.Calls));
            Assert.Equal([255, 0, 0, 255], Pixel(w * 5 / 8, h / 2));
            foreach (var y in (int[])[2, h / 2, h - 3])
            {
                Assert.Equal([0, 0, 0, 255], Pixel(w / 4, y));
                var right = Pixel(w * 3 / 4, y);
                Assert.Equal(255, right[3]);
                Assert.InRange(right[0], 40, 62);
                Assert.InRange(right[1], 140, 166);
                Assert.InRange(right[2], 215, 240);
            }
        });
    }

    // A red square over the right half's picture, noting when it is called.
    private sealed class Marker : Orvo.Raylib.IScreenLayer
    {
        public List<string> Calls { get; } = [];

        public void Prepare(int width, int height) => Calls.Add("prepare");

        public void Draw(int width, int height)
        {
            Calls.Add("draw");
            Raylib_cs.Raylib.DrawRectangle(width * 5 / 8 - 4, height / 2 - 4, 9, 9, new Raylib_cs.Color(255, 0, 0, 255));
        }
    }
}
