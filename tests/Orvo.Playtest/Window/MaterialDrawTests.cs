using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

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

    /// <summary>
    /// The low material quality shades from the vertices and drops the rim and glint, but a lit surface must still fall
    /// into shadow under a caster, take a hit's flash, dither as it fades and sink into the fog; with a shadow map of one
    /// cascade it folds the surface's colour into its light at the vertices, and its soft shadows read the map through a
    /// comparing sampler of their own.
    /// </summary>
    [Theory]
    [InlineData(0, 2, LightShadows.Hard)]
    [InlineData(0, 2, LightShadows.Soft)]
    [InlineData(RenderSettings.LowestQuality, 2, LightShadows.Hard)]
    [InlineData(RenderSettings.LowestQuality, 1, LightShadows.Hard)]
    [InlineData(RenderSettings.LowestQuality, 1, LightShadows.Soft)]
    public void At_each_quality_level_a_lit_surface_shows_shadow_flash_fade_and_fog(int quality, int cascades, LightShadows shadows)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = new Color(0f, 0f, 0f);
            camera.PostProcessing = false;
            camera.Transform.Position = new Vector3(0f, 10f, -0.5f);
            camera.Transform.LookAt(Vector3.Zero);
            var settings = world.System<GraphicsWorld>().Settings;
            settings.QualityLevel = quality;
            settings.ShadowCascades = cascades;
            settings.Fog = false;
            settings.ShadowMode = shadows;
            var (ground, roof) = GroundUnderRoof(shadows);

            byte[] Picture(out int w, out int h)
            {
                window.Frame(world);
                return window.DrawAndCapture(world, out w, out h);
            }
            int Luma(byte[] p, int i) => p[i] * 3 + p[i + 1] * 6 + p[i + 2];

            roof.Enabled = false;
            var lit = Picture(out var w, out var h);
            var centre = (h / 2 * w + w / 2) * 4;
            roof.Enabled = true;
            var shaded = Picture(out _, out _);
            Assert.True(Luma(shaded, centre) < Luma(lit, centre) * 0.8f, $"shadow {Luma(shaded, centre)} against light {Luma(lit, centre)}");
            // The shadow map starts each frame empty: the shadow goes with its caster.
            roof.Enabled = false;
            var again = Luma(Picture(out _, out _), centre);
            Assert.True(again > Luma(lit, centre) * 0.95f, $"light {again} after the caster went, against {Luma(lit, centre)}");
            roof.Enabled = true;

            ground.Properties.SetFloat("_Damaged_Alpha", 1f);
            ground.Properties.SetColor("_Damaged_Color", new Color(1f, 0f, 0f));
            Assert.Equal("red", Shown(Picture(out _, out _), w, h, w / 2));

            ground.Properties.SetFloat("_Damaged_Alpha", 0f);
            ground.Properties.SetFloat("_Opacity", 0.5f);
            var faded = Picture(out _, out _);
            var gaps = Enumerable.Range(w / 4, w / 2).Count(x => Luma(faded, (h / 2 * w + x) * 4) == 0);
            Assert.InRange(gaps, w / 8, w * 3 / 8);

            ground.Properties.SetFloat("_Opacity", 1f);
            (settings.Fog, settings.FogMode, settings.FogStart, settings.FogEnd) = (true, FogMode.Linear, 0f, 11f);
            settings.FogColor = new Color(0f, 0f, 1f);
            var fogged = Picture(out _, out _);
            Assert.True(fogged[centre + 2] > 3 * Math.Max(fogged[centre], fogged[centre + 1]), $"fog ({fogged[centre]}, {fogged[centre + 1]}, {fogged[centre + 2]})");
        });
    }

    /// <summary>
    /// A camera drawing into a texture before the window's (a map, a portrait) ends on full-screen passes that leave depth
    /// writes off: the sun's shadow map must still start the window's frame empty, so a shadow leaves with its caster.
    /// </summary>
    [Fact]
    public void A_shadow_goes_with_its_caster_when_a_texture_camera_draws_first()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            (camera.Clear, camera.BackgroundColor, camera.PostProcessing) = (CameraClear.SolidColor, new Color(0f, 0f, 0f), false);
            camera.Transform.Position = new Vector3(0f, 10f, -0.5f);
            camera.Transform.LookAt(Vector3.Zero);
            var map = new GameObject("Map").AddComponent<Camera>();
            (map.TargetTexture, map.Depth, map.RefreshInterval, map.SunShadows) = (new RenderTexture(64, 64), -5f, 1, false);
            (map.Clear, map.PostProcessing) = (CameraClear.SolidColor, false);
            map.Transform.Position = new Vector3(0f, 20f, -0.5f);
            map.Transform.LookAt(Vector3.Zero);
            var settings = world.System<GraphicsWorld>().Settings;
            (settings.Fog, settings.ShadowMode) = (false, LightShadows.Hard);
            var (ground, roof) = GroundUnderRoof();

            int Centre()
            {
                window.Frame(world);
                var p = window.DrawAndCapture(world, out var w, out var h);
                var i = (h / 2 * w + w / 2) * 4;
                return p[i] * 3 + p[i + 1] * 6 + p[i + 2];
            }

            roof.Enabled = false;
            var lit = Centre();
            roof.Enabled = true;
            var shaded = Centre();
            Assert.True(shaded < lit * 0.8f, $"shadow {shaded} against light {lit}");
            roof.Enabled = false;
            var again = Centre();
            Assert.True(again > lit * 0.95f, $"light {again} after the caster went, against {lit}");
        });
    }

    /// <summary>
    /// A prop the camera looks through (the crown of a tree it stands under) fades for the camera alone: its shadow on
    /// the ground stays whole, not a dither of dots.
    /// </summary>
    [Fact]
    public void A_prop_faded_for_the_camera_keeps_its_whole_shadow()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            (camera.Clear, camera.BackgroundColor, camera.PostProcessing) = (CameraClear.SolidColor, new Color(0f, 0f, 0f), false);
            camera.Transform.Position = new Vector3(0f, 10f, -0.5f);
            camera.Transform.LookAt(Vector3.Zero);
            var settings = world.System<GraphicsWorld>().Settings;
            (settings.Fog, settings.ShadowMode) = (false, LightShadows.Hard);
            var (_, roof) = GroundUnderRoof();
            var prop = roof.GameObject.AddComponent<Orvo.Game.Rendering.Cameras.SeeThroughProp>();

            byte[] Picture()
            {
                window.Frame(world);
                return window.DrawAndCapture(world, out _, out _);
            }

            var whole = Picture();
            prop.InTheWay = true;
            for (var i = 0; i < 30; i++) window.Frame(world);
            Assert.Equal(Orvo.Game.Rendering.Cameras.SeeThroughProp.FadedOpacity, prop.Opacity);
            var faded = Picture();
            var differing = Enumerable.Range(0, whole.Length).Count(i => Math.Abs(whole[i] - faded[i]) > 8);
            Assert.True(differing == 0, $"{differing} values of the shadow change as its caster fades for the camera");
        });
    }

    /// <summary>
    /// A map that refreshes every few frames draws its scene ahead of the window camera and makes its picture with the
    /// same programs in the middle of the window camera's frame, once its opaque world is handed to the GL: what the
    /// window camera draws after it (the glass, with the sun's shadows) must come out as it does without the map.
    /// </summary>
    [Fact]
    public void A_map_drawn_in_the_middle_of_the_window_cameras_frame_leaves_its_picture_alone()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            (camera.Clear, camera.BackgroundColor, camera.PostProcessing) = (CameraClear.SolidColor, new Color(0f, 0f, 0f), false);
            camera.Transform.Position = new Vector3(0f, 10f, -0.5f);
            camera.Transform.LookAt(Vector3.Zero);
            var map = new GameObject("Map").AddComponent<Camera>();
            (map.TargetTexture, map.Depth, map.RefreshInterval) = (new RenderTexture(64, 64), -5f, 3);
            (map.Clear, map.BackgroundColor, map.PostProcessing) = (CameraClear.SolidColor, new Color(1f, 1f, 0f), false);
            map.Transform.Position = new Vector3(6f, 20f, 3f);
            map.Transform.LookAt(new Vector3(2f, 0f, 0f));
            var settings = world.System<GraphicsWorld>().Settings;
            (settings.Fog, settings.ShadowMode) = (false, LightShadows.Hard);
            var (_, roof) = GroundUnderRoof();
            roof.Enabled = false;
            var block = new GameObject("Block").AddComponent<MeshRenderer>();
            (block.Mesh, block.SharedMaterial) = (MeshShapes.Box(new Vector3(1.5f)), new Material("Toon") { Color = new Color(0.9f, 0.3f, 0.2f) });
            block.Transform.Position = new Vector3(-2f, 0.8f, 0f);
            var glass = new GameObject("Glass").AddComponent<MeshRenderer>();
            glass.Mesh = MeshShapes.Box(new Vector3(3f, 0.2f, 3f));
            glass.SharedMaterial = new Material("Toon", "Glass") { Blend = BlendMode.Transparent, RenderQueue = 3000, Color = new Color(0.2f, 0.6f, 1f, 0.5f) };
            glass.Transform.Position = new Vector3(1.5f, 2f, 0f);

            byte[] Picture()
            {
                window.Frame(world);
                return window.DrawAndCapture(world, out _, out _);
            }

            map.Enabled = false;
            var alone = Picture();
            map.Enabled = true;
            // Its first picture is drawn at once; the refreshes after it fall on one frame in three, and the captured
            // frames go round all three.
            Picture();
            for (var i = 0; i < 3; i++)
            {
                var shown = Picture();
                var off = Enumerable.Range(0, alone.Length).Count(j => Math.Abs(alone[j] - shown[j]) > 2);
                Assert.True(off == 0, $"frame {i}: {off} channels differ from the picture without the map");
            }
        });
    }

    /// <summary>
    /// A map that refreshes every few frames draws its scene in the window camera's frame and makes its picture from that
    /// scene later in the frame, with the window camera's own drawing in between: each refresh must come out as the map
    /// draws it at once when asked, with its own shadows, haze and grade.
    /// </summary>
    [Fact]
    public void A_map_refreshed_in_the_window_cameras_frame_draws_the_picture_it_draws_at_once()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            (camera.Clear, camera.BackgroundColor) = (CameraClear.SolidColor, new Color(0f, 0f, 0f));
            camera.Transform.Position = new Vector3(0f, 10f, -0.5f);
            camera.Transform.LookAt(Vector3.Zero);
            var map = new GameObject("Map").AddComponent<Camera>();
            (map.TargetTexture, map.Depth, map.RefreshInterval, map.Clear) = (new RenderTexture(64, 64), -5f, 3, CameraClear.SolidColor);
            map.Transform.Position = new Vector3(6f, 20f, 3f);
            map.Transform.LookAt(new Vector3(2f, 0f, 0f));
            var settings = world.System<GraphicsWorld>().Settings;
            (settings.Fog, settings.ShadowMode) = (true, LightShadows.Hard);
            var profile = new GameObject("Look").AddComponent<Volume>().Profile;
            profile.Add<ColorAdjustments>().PostExposure.Value = 0.7f;
            profile.Add<Vignette>().Intensity.Value = 0.4f;
            GroundUnderRoof();
            var block = new GameObject("Block").AddComponent<MeshRenderer>();
            (block.Mesh, block.SharedMaterial) = (MeshShapes.Box(new Vector3(1.5f, 6f, 1.5f)), new Material("Toon") { Color = new Color(0.9f, 0.3f, 0.2f) });
            block.Transform.Position = new Vector3(1f, 3f, 0f);

            // The map's picture after the next frame that draws it: asked for, or the next periodic refresh.
            byte[] Drawn(bool asked)
            {
                map.RenderRequested = asked;
                for (var i = 0; i < 3; i++)
                {
                    window.Frame(world);
                    if (GpuStats.TexturePictures > 0) return window.Renderer.Textures.ReadPixels(map.TargetTexture!);
                }
                throw new InvalidOperationException("the map was not drawn in three frames");
            }

            Drawn(asked: false);
            // A new colour each time, so a refresh showing an older picture stands out.
            foreach (var colour in new[] { new Color(0.2f, 0.4f, 0.9f), new Color(0.9f, 0.8f, 0.1f) })
            {
                block.SharedMaterial.Color = colour;
                var refreshed = Drawn(asked: false);
                var atOnce = Drawn(asked: true);
                var off = Enumerable.Range(0, atOnce.Length).Count(j => Math.Abs(atOnce[j] - refreshed[j]) > 2);
                Assert.True(off == 0, $"{off} channels of the refreshed map differ from the map drawn at once");
            }
        });
    }

    /// <summary>
    /// At the lowest quality a surface whose colour the vertices fold into its light (untextured) must look as one whose
    /// colour is taken per pixel (here a white texture): the sun's bands, the ambient, the rim and the fog alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_lowest_quality_a_surface_folded_into_its_light_looks_as_one_lit_per_pixel(bool fog)
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            (camera.Clear, camera.BackgroundColor, camera.PostProcessing) = (CameraClear.SolidColor, new Color(0f, 0f, 0f), false);
            camera.Transform.Position = new Vector3(0f, 1f, -4f);
            camera.Transform.LookAt(Vector3.Zero);
            var settings = world.System<GraphicsWorld>().Settings;
            (settings.QualityLevel, settings.ShadowCascades, settings.ShadowMode) = (RenderSettings.LowestQuality, 1, LightShadows.Hard);
            (settings.Fog, settings.FogMode, settings.FogStart, settings.FogEnd, settings.FogColor) = (fog, FogMode.Linear, 2f, 8f, new Color(0.2f, 0.3f, 0.9f));
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.Shadows = LightShadows.Hard;
            sun.Transform.Forward = Vector3.Normalize(new Vector3(0.6f, -0.5f, 0.6f));
            var ball = new GameObject("Ball").AddComponent<MeshRenderer>();
            ball.Mesh = MeshShapes.Sphere(1.2f, 24, 16);
            ball.SharedMaterial = new Material("Toon") { Color = new Color(0.8f, 0.45f, 0.3f) };

            byte[] Picture()
            {
                window.Frame(world);
                return window.DrawAndCapture(world, out _, out _);
            }
            var folded = Picture();
            var white = new Texture2D(4, 4);
            Array.Fill(white.Pixels, (byte)255);
            ball.SharedMaterial.MainTexture = white;
            var perPixel = Picture();

            // The two agree everywhere but for a stray pixel where a band's edge might fall between them.
            var lit = Enumerable.Range(0, folded.Length / 4).Where(i => perPixel[i * 4] + perPixel[i * 4 + 1] + perPixel[i * 4 + 2] > 30).ToArray();
            Assert.True(lit.Length > 1000, $"the ball covers {lit.Length} pixels");
            var apart = lit.Count(i => Enumerable.Range(0, 3).Any(c => Math.Abs(folded[i * 4 + c] - perPixel[i * 4 + c]) > 6));
            Assert.True(apart <= 20, $"{apart} of {lit.Length} pixels differ");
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

    // A sun (hard-shadowed unless asked) over a toon ground, and a roof above it that only casts: with the roof on, the
    // ground is in shade.
    private static (MeshRenderer Ground, MeshRenderer Roof) GroundUnderRoof(LightShadows shadows = LightShadows.Hard)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Shadows = shadows;
        sun.Transform.Forward = Vector3.Normalize(new Vector3(0.2f, -1f, 0.1f));
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshShapes.Box(new Vector3(30f, 0.1f, 30f));
        ground.SharedMaterial = new Material("Toon");
        var roof = new GameObject("Roof").AddComponent<MeshRenderer>();
        roof.Mesh = MeshShapes.Box(new Vector3(40f, 0.2f, 40f));
        roof.SharedMaterial = new Material("Toon");
        roof.Shadows = ShadowCasting.ShadowsOnly;
        roof.Transform.Position = new Vector3(0f, 5f, 0f);
        return (ground, roof);
    }
}
