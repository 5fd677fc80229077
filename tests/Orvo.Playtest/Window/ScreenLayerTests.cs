using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Raylib.Host;
using Orvo.Raylib.Ui;

namespace Orvo.Playtest.Window;

/// <summary>
/// The UI over the world: see-through panels over each other blend over the picture as their colours and alphas say,
/// whichever way the picture goes into the window, and a texture camera's picture shows in the UI of the frame that
/// drew it, refreshed every few frames or not.
/// </summary>
public sealed class ScreenLayerTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    private static readonly Color Ground = new(0.2f, 0.6f, 0.3f);

    [Theory]
    // A world drawn at the window's size (composited straight in), at a lower render scale (scaled up), smoothed on its
    // way into the window, and no world.
    [InlineData(1f, AntiAliasing.None, true)]
    [InlineData(0.6f, AntiAliasing.None, true)]
    [InlineData(1f, AntiAliasing.Fxaa, true)]
    [InlineData(1f, AntiAliasing.None, false)]
    public void See_through_panels_blend_over_the_picture_as_if_drawn_straight_onto_it(float renderScale, AntiAliasing smoothing, bool world3D)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            graphics.Settings.RenderScale = renderScale;
            graphics.Settings.AntiAliasing = smoothing;
            if (world3D)
            {
                var camera = new GameObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
                camera.Clear = CameraClear.SolidColor;
                camera.BackgroundColor = Ground;
            }
            var hud = Overlay();
            // A red veil over all of it, a blue card over its left half, and a faint white one over the card's left half.
            var red = new Color(1f, 0.1f, 0f, 0.55f);
            var blue = new Color(0.1f, 0.2f, 0.9f, 0.35f);
            var white = new Color(1f, 1f, 1f, 0.15f);
            Panel(hud, red, Vector2.Zero, Vector2.One);
            var card = Panel(hud, blue, Vector2.Zero, new Vector2(0.5f, 1f));
            Panel(card, white, Vector2.Zero, new Vector2(0.5f, 1f));
            window.Renderer.ScreenLayers.Add(new UiLayer(world, window.Renderer.Textures));

            hud.GameObject.SetActive(false);
            window.Frame(world);
            var bare = window.DrawAndCapture(world, out var w, out var h);
            hud.GameObject.SetActive(true);
            window.Frame(world);
            var pixels = window.DrawAndCapture(world, out _, out _);
            foreach (var (x, y, layers) in new[] { (w * 3 / 4, h / 2, new[] { red }), (w * 3 / 8, h / 3, new[] { red, blue }), (w / 8, h * 2 / 3, new[] { red, blue, white }) })
            {
                var i = ((h - 1 - y) * w + x) * 4;
                var expected = new Vector3(bare[i], bare[i + 1], bare[i + 2]);
                Assert.Equal(world3D ? Bytes(Ground) : Vector3.Zero, expected);
                foreach (var c in layers) expected = Vector3.Lerp(expected, Bytes(c), c.A);
                var drawn = new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]);
                Assert.True(Vector3.Abs(drawn - expected) is { X: <= 2.5f, Y: <= 2.5f, Z: <= 2.5f },
                    $"{layers.Length} panel(s) at ({x}, {y}): drawn {drawn}, blended {expected}");
            }
        });
    }

    [Fact]
    public void A_texture_camera_s_picture_shows_in_the_ui_of_the_frame_that_drew_it()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            var main = new GameObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
            main.Clear = CameraClear.SolidColor;
            var map = new GameObject("Map camera").AddComponent<Camera>();
            map.Clear = CameraClear.SolidColor;
            map.Depth = -1;
            map.PostProcessing = false;
            map.TargetTexture = new RenderTexture(32, 32);
            // Redrawn every third frame, as the minimap is.
            map.RefreshInterval = 3;
            var hud = Overlay();
            var picture = GameObject.Create<RectTransform>("Map", hud).AddComponent<RawImage>();
            picture.Texture = map.TargetTexture;
            picture.Rect.Stretch();
            window.Renderer.ScreenLayers.Add(new UiLayer(world, window.Renderer.Textures));

            var pictures = new HashSet<byte>();
            for (var frame = 0; frame < 7; frame++)
            {
                map.BackgroundColor = new Color(0.1f + frame * 0.12f, 0.8f - frame * 0.1f, 0.3f);
                window.Frame(world);
                var shown = window.DrawAndCapture(world, out var w, out var h);
                var held = window.Renderer.Textures.ReadPixels(map.TargetTexture);
                var i = (h / 2 * w + w / 2) * 4;
                Assert.Equal((held[0], held[1], held[2]), (shown[i], shown[i + 1], shown[i + 2]));
                pictures.Add(held[0]);
            }
            // Its first picture and at least two of its refreshes.
            Assert.True(pictures.Count >= 3, $"{pictures.Count} pictures drawn");
        });
    }

    private static RectTransform Overlay()
    {
        var hud = GameObject.Create<RectTransform>("HUD");
        hud.AddComponent<Canvas>();
        return (RectTransform)hud.Transform;
    }

    private static RectTransform Panel(RectTransform parent, Color color, Vector2 min, Vector2 max)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>("Panel", parent).Transform;
        rect.Stretch();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.GameObject.AddComponent<Image>().Color = color;
        return rect;
    }

    private static Vector3 Bytes(Color c) => new(MathF.Round(c.R * 255f), MathF.Round(c.G * 255f), MathF.Round(c.B * 255f));
}
