using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Rendering;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>
/// Glows that add light without writing depth sum the same in any order, so those of one material and mesh are drawn in
/// one instanced draw; see-through surfaces that blend over what lies behind draw back to front, those of one material
/// and mesh that follow each other in that order in one instanced draw whose copies keep it.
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

    [Fact]
    public void See_through_surfaces_that_follow_each_other_in_the_back_to_front_order_share_a_draw_that_keeps_it()
    {
        using var test = new TestWorld();
        var graphics = test.World.System<GraphicsWorld>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var plane = MeshShapes.Plane(Vector2.One);
        var mark = new Material("Unlit", "Mark") { Blend = BlendMode.Transparent, ZWrite = false };
        var other = new Material("Unlit", "Other mark") { Blend = BlendMode.Transparent, ZWrite = false };
        var renderers = new List<Renderer>();
        // (material, distance, what sets it apart): another material between two marks, a property block of its own or
        // a surface that takes no shadow keeps a mark to itself.
        foreach (var (material, distance, apart) in new (Material, float, string)[]
        {
            (mark, 30f, ""), (mark, 28f, ""), (mark, 26f, ""), (other, 24f, ""), (mark, 22f, ""),
            (mark, 20f, "block"), (mark, 18f, "no shadows"), (mark, 16f, ""), (mark, 14f, ""),
        })
        {
            var r = new GameObject("mark " + distance).AddComponent<MeshRenderer>();
            (r.Mesh, r.SharedMaterial) = (plane, material);
            r.Transform.Position = new Vector3(0f, 0f, distance);
            if (apart == "block") r.Properties.SetFloat("_Opacity", 0.5f);
            if (apart == "no shadows") r.ReceiveShadows = false;
            renderers.Add(r);
        }

        var batcher = new DrawBatcher();
        batcher.Build(renderers, camera, graphics.Settings, camera.Transform.Position, shadowPass: false);
        var drawn = batcher.Transparent.Select(b => b.Material.Name + " " + string.Join(",", b.Models.Select(m => m.Translation.Z))).ToList();
        Assert.Equal(["Mark 30,28,26", "Other mark 24", "Mark 22", "Mark 20", "Mark 18", "Mark 16,14"], drawn);
    }
}
