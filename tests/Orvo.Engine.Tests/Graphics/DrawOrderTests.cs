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
