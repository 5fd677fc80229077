using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;
using Orvo.Raylib.Host;

namespace Orvo.Playtest.Window;

/// <summary>The ground-height bake: a camera from above drawing only the ground, with the depth shader, into its texture.</summary>
public sealed class ReplacementDrawTests
{
    private static readonly HostOptions Small = new() { Width = 320, Height = 180, TargetFps = 0, FixedFrameSeconds = 1f / 60f };

    [Fact]
    public void The_bake_holds_the_ground_s_height_and_leaves_out_what_its_shader_does_not_serve()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var graphics = world.System<GraphicsWorld>();
            graphics.Settings.Fog = false;
            new GameObject("Main").AddComponent<Camera>().Transform.Position = new Vector3(0, 5, -20);
            var ground = new Material("Terrain");
            ground.SetOverrideTag(TerrainBlendingBaker.RenderTypeTag, "Terrain");
            // Two slabs of ground at different heights, and a box that is no ground standing on the low one.
            Slab(new Vector3(-5, 2f, 0), ground);
            Slab(new Vector3(5, 6f, 0), ground);
            Slab(new Vector3(-5, 8f, 0), new Material("Toon"), size: 2f);
            var o = new GameObject("Bake");
            o.Transform.Position = new Vector3(0, 20, 0);
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            var cam = o.AddComponent<Camera>();
            (cam.Orthographic, cam.OrthographicSize, cam.FarClip, cam.PostProcessing) = (true, 10f, 40f, false);
            (cam.Clear, cam.BackgroundColor, cam.SunShadows) = (CameraClear.SolidColor, Color.Black, false);
            var baker = o.AddComponent<TerrainBlendingBaker>();
            (baker.depthShader, baker.depthTexture) = ("TerrainDepth", new RenderTexture(64, 64));
            baker.BakeTerrainDepth();

            window.Frame(world);
            window.DrawAndCapture(world, out _, out _);
            var pixels = window.Renderer.Textures.ReadPixels(baker.depthTexture);
            float HeightAt(float x, float z)
            {
                var i = ((int)((z + 10f) / 20f * 63f) * 64 + (int)((x + 10f) / 20f * 63f)) * 4;
                return (pixels[i] / 255f + pixels[i + 1] / 255f / 255f) * cam.FarClip + (20f - cam.FarClip);
            }
            Assert.InRange(HeightAt(-5f, 3f), 2.2f, 2.8f);
            Assert.InRange(HeightAt(5f, 0f), 6.2f, 6.8f);
            // The box over the low slab is left out: the bake still holds the slab below it.
            Assert.InRange(HeightAt(-5f, 0f), 2.2f, 2.8f);
        });
    }

    [Fact]
    public void A_canyon_bakes_its_ground_under_its_rocks_on_its_first_frame_and_the_bake_goes_with_the_place()
    {
        WindowThread.Run(Small, (window, world) =>
        {
            var place = Orvo.Content.Art.Places.PlaceBuilder.Build(Orvo.Content.Art.Places.PlaceKind.Canyon);
            // The view draws after the bake, so the bake is the first thing the renderer ever draws and the first use
            // of every texture and target falls inside it.
            var view = new GameObject("Main").AddComponent<Camera>();
            (view.Transform.Position, view.Depth) = (place.Spawn + new Vector3(0, 3, -6), 1f);
            var baker = world.FindAll<TerrainBlendingBaker>().Single();
            window.Frame(world);
            window.DrawAndCapture(world, out _, out _);
            var pixels = window.Renderer.Textures.ReadPixels(baker.depthTexture!);
            var settings = world.System<GraphicsWorld>().Settings;
            var (scale, x0, z0, y0, far) = (settings.GetGlobalFloat("_Blending_Scale"), settings.GetGlobalFloat("_Blending_Offset_Y"),
                settings.GetGlobalFloat("TB_OFFSET_Z"), settings.GetGlobalFloat("TB_OFFSET_Y"), settings.GetGlobalFloat("_Blending_Far_Clip"));
            var size = baker.depthTexture!.Width;
            // Each rock's blend reads the ground's height where it stands: the bake must hold it there, not the black of no ground.
            foreach (var rock in world.FindAll<MeshRenderer>().Where(r => r.GameObject.Name == "DesertRock").Take(6))
            {
                var p = rock.Transform.Position;
                var i = ((int)MathF.Round((p.Z - z0) / scale * size - 0.5f) * size + (int)MathF.Round((p.X - x0) / scale * size - 0.5f)) * 4;
                var height = (pixels[i] / 255f + pixels[i + 1] / 255f / 255f) * far + y0;
                Assert.InRange(height, place.Terrain.Height(p.X, p.Z) - 0.25f, place.Terrain.Height(p.X, p.Z) + 0.25f);
            }
            world.Destroy(place.Root);
            window.Frame(world);
            Assert.Null(settings.Globals[TerrainBlendingBaker.DepthName].Texture);
        });
    }

    private static void Slab(Vector3 at, Material material, float size = 8f)
    {
        var o = new GameObject("Slab");
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshShapes.Box(new Vector3(size, 1f, size));
        r.SharedMaterial = material;
    }
}
