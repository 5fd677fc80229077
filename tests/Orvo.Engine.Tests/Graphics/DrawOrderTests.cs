using System.Numerics;
using System.Runtime.CompilerServices;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Rendering;

namespace Orvo.Engine.Tests.Graphics;

/// <summary>
/// Opaque surfaces sharing a shader draw in an order that follows the scene alone, not how many objects the process
/// handed identity hash codes before it: where two surfaces meet at the same depth, the same scene is the same picture.
/// </summary>
public sealed class DrawOrderTests
{
    [Fact]
    public void The_same_scene_draws_its_opaque_surfaces_in_the_same_order_whatever_was_hashed_before()
    {
        var first = OpaqueOrder(handOut: 0);
        var second = OpaqueOrder(handOut: 3000);
        Assert.Equal(12, first.Count);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Opaque_materials_of_a_shader_draw_nearest_first_each_whole_and_the_ground_after_them()
    {
        using var test = new TestWorld();
        var graphics = test.World.System<GraphicsWorld>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var far = new Material("Toon", "far");
        var crate = new Material("Toon", "crate");
        var renderers = new List<Renderer>();
        // (name, material, mesh size, where): the long wall's near end is the nearest point of all, though its middle
        // lies past the crate; the post far off goes with the crate, whose material it shares; the ground under
        // everything is nearer still.
        foreach (var (name, material, size, z) in new (string, Material, Vector3, float)[]
        {
            ("ground", new Material("Terrain", "ground"), new Vector3(40f, 0.1f, 40f), 1f),
            ("rock", far, Vector3.One, 30f),
            ("crate", crate, Vector3.One, 5f),
            ("post", crate, new Vector3(0.3f, 3f, 0.3f), 40f),
            ("wall", new Material("Toon", "wall"), new Vector3(1f, 1f, 38f), 21f),
            ("barrel", far, new Vector3(1f, 2f, 1f), 15f),
        })
        {
            var r = new GameObject(name).AddComponent<MeshRenderer>();
            r.Transform.Position = new Vector3(0f, 0f, z);
            r.Mesh = MeshShapes.Box(size);
            r.SharedMaterial = material;
            renderers.Add(r);
        }
        var batcher = new DrawBatcher();
        batcher.Build(renderers, camera, graphics.Settings, camera.Transform.Position, shadowPass: false);
        Assert.Equal(["wall", "crate", "post", "barrel", "rock", "ground"],
            batcher.Opaque.Select(b => renderers.First(r => ((MeshRenderer)r).Mesh == b.Mesh).GameObject.Name));
    }

    private static List<string> OpaqueOrder(int handOut)
    {
        for (var i = 0; i < handOut; i++) RuntimeHelpers.GetHashCode(new object());
        using var test = new TestWorld();
        var graphics = test.World.System<GraphicsWorld>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var renderers = new List<Renderer>();
        // Four materials over three meshes: batches that tie on queue and shader.
        var meshes = new[] { MeshShapes.Box(Vector3.One), MeshShapes.Sphere(), MeshShapes.Cylinder() };
        var materials = Enumerable.Range(0, 4).Select(m => new Material("Toon", "m" + m)).ToArray();
        for (var i = 0; i < 12; i++)
        {
            var r = new GameObject("r" + i).AddComponent<MeshRenderer>();
            r.Transform.Position = new Vector3(i, 0f, 10f);
            r.Mesh = meshes[i % 3];
            r.SharedMaterial = materials[i / 3];
            renderers.Add(r);
        }
        var batcher = new DrawBatcher();
        batcher.Build(renderers, camera, graphics.Settings, camera.Transform.Position, shadowPass: false);
        return [.. batcher.Opaque.Select(b => b.Material.Name + "/" + Array.IndexOf(meshes, b.Mesh))];
    }
}
