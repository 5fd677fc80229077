using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.Window;

/// <summary>
/// A program keeps the values it was sent and the renderer leaves out the ones already there: each frame must still
/// show the colour its materials hold now, through changes, returns to an earlier value and two materials sharing one
/// program in a frame.
/// </summary>
public sealed class MaterialDrawTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Fact]
    public void Each_frame_shows_the_colours_its_materials_hold_now()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = new Color(0f, 0f, 0f);
            camera.PostProcessing = false;
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            graphics.Settings.ShadowMode = LightShadows.None;
            var left = Quad(new Vector3(-2.5f, 0f, 5f));
            var right = Quad(new Vector3(2.5f, 0f, 5f));

            var seen = new List<string>();
            foreach (var (l, r) in new[] { ("red", "red"), ("blue", "red"), ("red", "red"), ("red", "green"), ("green", "blue") })
            {
                left.SharedMaterial!.Color = Named(l);
                right.SharedMaterial!.Color = Named(r);
                window.Frame(world);
                var pixels = window.DrawAndCapture(world, out var w, out var h);
                seen.Add(Shown(pixels, w, h, w / 4) + "/" + Shown(pixels, w, h, w * 3 / 4));
            }

            Assert.Equal(["red/red", "blue/red", "red/red", "red/green", "green/blue"], seen);
        });
    }

    private static MeshRenderer Quad(Vector3 at)
    {
        var quad = new GameObject("Quad").AddComponent<MeshRenderer>();
        quad.Mesh = MeshShapes.Box(new Vector3(2f, 2f, 0.1f));
        quad.SharedMaterial = new Material("Unlit");
        quad.Transform.Position = at;
        return quad;
    }

    private static Color Named(string name) => name switch
    {
        "red" => new Color(1f, 0f, 0f),
        "green" => new Color(0f, 1f, 0f),
        _ => new Color(0f, 0f, 1f),
    };

    private static string Shown(byte[] pixels, int w, int h, int x)
    {
        var i = (h / 2 * w + x) * 4;
        var (r, g, b) = (pixels[i], pixels[i + 1], pixels[i + 2]);
        return r > 128 && g < 64 && b < 64 ? "red" : g > 128 && r < 64 && b < 64 ? "green" : b > 128 && r < 64 && g < 64 ? "blue" : $"({r}, {g}, {b})";
    }
}
