using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Rendering;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>
/// Glows that add light without writing depth sum the same in any order, so those of one material and mesh are drawn in
/// one instanced draw; see-through surfaces that blend over what lies behind keep one draw each, back to front.
/// </summary>
public sealed class AdditiveBatchTests
{
    [Fact]
    public void Additive_glows_of_one_material_and_mesh_share_a_draw_sorted_as_the_farthest_of_them()
    {
        using var test = new TestWorld();
        var graphics = test.World.System<GraphicsWorld>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var sphere = MeshShapes.Sphere();
        var glow = new Material("Unlit", "Glow") { Blend = BlendMode.Additive, ZWrite = false };
        var other = new Material("Unlit", "Other glow") { Blend = BlendMode.Additive, ZWrite = false };
        var glass = new Material("Unlit", "Glass") { Blend = BlendMode.Transparent, ZWrite = false };
        var renderers = new List<Renderer>();
        MeshRenderer Add(Material material, float distance, Mesh? mesh = null)
        {
            var r = new GameObject("r" + renderers.Count).AddComponent<MeshRenderer>();
            (r.Mesh, r.SharedMaterial) = (mesh ?? sphere, material);
            r.Transform.Position = new Vector3(0f, 0f, distance);
            renderers.Add(r);
            return r;
        }

        Add(glow, 5f);
        Add(glow, 30f);
        Add(glow, 12f);
        Add(glow, 8f, MeshShapes.Box(Vector3.One));
        Add(other, 20f);
        Add(glass, 25f);
        Add(glass, 10f);
        // A property block of its own, or a place in the sorting order of its own, keeps a glow to itself.
        Add(glow, 15f).Properties.SetFloat("_Opacity", 0.5f);
        Add(glow, 40f).SortingOrder = 1;

        var batcher = new DrawBatcher();
        batcher.Build(renderers, camera, graphics.Settings, camera.Transform.Position, shadowPass: false);
        var drawn = batcher.Transparent.Select(b => (b.Material.Name, b.Mesh == sphere, b.Models.Count)).ToList();
        Assert.Equal([("Glow", true, 3), ("Glass", true, 1), ("Other glow", true, 1), ("Glow", true, 1), ("Glass", true, 1), ("Glow", false, 1), ("Glow", true, 1)], drawn);
    }
}
