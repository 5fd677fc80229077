using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.Window;

/// <summary>
/// Particle lists that draw alike go up together, yet the picture is the one drawing them list by list makes: a later
/// sorting order covers an earlier one, and lists of one order cover in the order they were added.
/// </summary>
public sealed class EffectsDrawTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Theory]
    [InlineData(1, 0, 0, "red")]
    [InlineData(0, 1, 0, "green")]
    [InlineData(0, 0, -1, "green")]
    [InlineData(0, 0, 1, "blue")]
    [InlineData(2, 1, 1, "red")]
    public void Overlapping_particles_show_the_list_drawn_last(int redOrder, int greenOrder, int blueOrder, string top)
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
            // Red and green draw alike (one draw between them); blue is textured, so it breaks the run.
            var lists = new[]
            {
                Dot(new Color(1f, 0f, 0f), redOrder, texture: null),
                Dot(new Color(0f, 1f, 0f), greenOrder, texture: null),
                Dot(new Color(0f, 0f, 1f), blueOrder, texture: White()),
            };
            foreach (var list in lists) graphics.Add(list);

            window.Frame(world);
            var pixels = window.DrawAndCapture(world, out var w, out var h);

            var centre = (h / 2 * w + w / 2) * 4;
            var (r, g, b) = (pixels[centre], pixels[centre + 1], pixels[centre + 2]);
            var shown = r > g && r > b ? "red" : g > r && g > b ? "green" : b > r && b > g ? "blue" : $"none ({r}, {g}, {b})";
            Assert.Equal(top, shown);
        });
    }

    private static ParticleDrawList Dot(Color color, int order, Texture? texture)
    {
        var list = new ParticleDrawList { Blend = BlendMode.Transparent, SortingOrder = order, Texture = texture };
        list.Particles.Add(new ParticleInstance(new Vector3(0f, 0f, 5f), new Vector2(3f, 3f), color));
        return list;
    }

    private static Texture2D White()
    {
        var texture = new Texture2D(4, 4);
        Array.Fill(texture.Pixels, (byte)255);
        return texture;
    }
}
