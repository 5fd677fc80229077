using System.Numerics;
using Orvo.Desktop.Demo;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

public sealed class WindowTests
{
    private static readonly HostOptions Small = new() { Width = 640, Height = 360, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Fact]
    public void Every_built_in_shader_compiles_and_a_broken_one_is_reported_by_name()
    {
        WindowThread.Run(Small, (window, _) =>
        {
            Assert.Empty(window.Renderer.WarmUp());
            FullScreenShaders.Register("Broken pass", "void main() { out_color = vec4(undeclared, 1.0); }");
            try
            {
                var failure = Assert.Single(window.Renderer.WarmUp());
                Assert.Contains("Broken pass", failure);
            }
            finally
            {
                FullScreenShaders.Unregister("Broken pass");
            }
        });
    }

    [Fact]
    public void A_renderer_outside_the_view_is_not_drawn()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
            cube.Mesh = MeshShapes.Box(Vector3.One);
            cube.SharedMaterial = new Material("Toon");
            world.System<GraphicsWorld>().Settings.ShadowMode = LightShadows.None;

            cube.Transform.Position = new Vector3(0, 0, 5);
            window.Frame(world);
            var inView = (GpuStats.Instances, GpuStats.Culled);
            cube.Transform.Position = new Vector3(0, 0, -5);
            window.Frame(world);

            Assert.Equal((1, 0), inView);
            Assert.Equal((0, 1), (GpuStats.Instances, GpuStats.Culled));
        });
    }

    [Fact]
    public void The_place_is_drawn_at_the_window_size_before_and_after_a_resize()
    {
        WindowThread.Run(new HostOptions { Width = 1280, Height = 720, TargetFps = 0, FixedFrameSeconds = 1f / 60f }, (window, world) =>
        {
            DemoPlace.Build(world);
            var before = Shot(window, world, "place-1280x720.png");
            window.Resize(1920, 1080);
            for (var i = 0; i < 60 && window.Width != 1920; i++) window.Frame(world);
            var after = Shot(window, world, "place-1920x1080.png");

            Assert.Equal((1280, 720), before.Size);
            Assert.Equal((1920, 1080), after.Size);
            Assert.Equal((1920, 1080), window.Renderer.LastSceneSize);
            // A picture stretched from a smaller one would lose its hard edges (outlines, grass): compare how much of
            // each frame is sharp detail.
            Assert.InRange(after.Sharpness, before.Sharpness * 0.6, before.Sharpness * 1.6);
            Assert.True(before.Colours > 2000, $"only {before.Colours} colours: is anything drawn?");
        });
    }

    private static ((int, int) Size, double Sharpness, int Colours) Shot(GameWindow window, World world, string name)
    {
        for (var i = 0; i < 3; i++) window.Frame(world);
        window.RequestScreenshot(Path.Combine(WindowThread.ShotFolder, name));
        window.Frame(world);
        window.Draw(world);
        var pixels = Screenshot.Capture(out var w, out var h);
        return ((w, h), Sharpness(pixels, w, h), Colours(pixels));
    }

    private static double Sharpness(byte[] rgba, int w, int h)
    {
        var sharp = 0;
        for (var y = 0; y < h; y++)
        for (var x = 1; x < w; x++)
        {
            var i = (y * w + x) * 4;
            var d = Math.Abs(rgba[i] - rgba[i - 4]) + Math.Abs(rgba[i + 1] - rgba[i - 3]) + Math.Abs(rgba[i + 2] - rgba[i - 2]);
            if (d > 90) sharp++;
        }
        return sharp / (double)(w * h);
    }

    private static int Colours(byte[] rgba)
    {
        var set = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4 * 7) set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return set.Count;
    }
}
