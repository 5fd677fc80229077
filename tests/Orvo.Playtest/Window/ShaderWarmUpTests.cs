using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;
using Orvo.Raylib.Rendering;

namespace Orvo.Playtest.Window;

/// <summary>
/// The warm-up after sign-in compiles the surfaces as the chosen preset draws them, so a stage's first frames compile
/// nothing; a preset changed later warms them up again before the next frame draws.
/// </summary>
public sealed class ShaderWarmUpTests
{
    [Fact]
    public void A_lit_figure_on_the_ground_compiles_nothing_after_the_warm_up_at_each_preset()
    {
        WindowThread.Run(new HostOptions { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f }, (window, world) =>
        {
            var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0.6f, 1.6f, 4f);
            camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
            new GameObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
            var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
            ground.Mesh = MeshShapes.Box(new Vector3(20f, 0.2f, 20f));
            ground.SharedMaterial = new Material("Toon");
            ground.Transform.Position = new Vector3(0f, -0.1f, 0f);
            FigureBuilder.Build(FigureCast.Swordsman).Instantiate();
            // A lamp beside the figure, whose light the surfaces near it take.
            var lamp = new GameObject("Lamp").AddComponent<Light>();
            (lamp.Kind, lamp.Range, lamp.Shadows) = (LightKind.Point, 4f, LightShadows.None);
            lamp.Transform.Position = new Vector3(1f, 1.5f, 0.5f);
            var settings = world.System<GraphicsWorld>().Settings;

            // As the presets set them: quality level, the sun's shadows, cascades; the lowest preset first, as a slow
            // machine's first start chooses it, then a player's changes in the settings.
            var presets = new (string Name, int Quality, LightShadows Shadows, int Cascades)[]
            {
                ("lowest", 2, LightShadows.Soft, 1), ("medium", 1, LightShadows.Soft, 2), ("high", 0, LightShadows.Soft, 2),
                ("lowest with hard shadows", 2, LightShadows.Hard, 1), ("medium without shadows", 1, LightShadows.None, 2),
            };
            var stalls = new List<string>();
            foreach (var (name, quality, shadows, cascades) in presets)
            {
                (settings.QualityLevel, settings.ShadowMode, settings.ShadowCascades) = (quality, shadows, cascades);
                camera.Enabled = false;
                if (window.Renderer.SurfacesWarmedFor is null) window.Renderer.WarmUpSurfaces(settings);
                // A frame that draws nothing: a changed preset is warmed up as it begins.
                window.Frame(world);
                Assert.Equal(FrameRenderer.SurfaceWarmUpOf(settings), window.Renderer.SurfacesWarmedFor);
                camera.Enabled = true;
                var before = window.Renderer.ProgramsCompiled.ToHashSet();
                for (var i = 0; i < 3; i++) window.Frame(world);
                // The surfaces' programs; the full-screen ones follow the place's look, not the preset.
                stalls.AddRange(window.Renderer.ProgramsCompiled.Except(before).Where(p => !p.StartsWith("fullscreen|", StringComparison.Ordinal)).Select(program => $"{name}: {program}"));
            }
            Assert.Empty(stalls);
        });
    }
}
