/*
 * Checks the meshes the shape builders produce, one test run per shape name. Each name is turned
 * into a mesh, then its index list is walked three at a time to test winding and normals. Normal
 * count and bounds are checked once per mesh.
 */
using System.Numerics;
using Orvo.Engine.Graphics;

namespace Orvo.Engine.Tests.Graphics;

public sealed class MeshShapesTests
{
    public static TheoryData<string> Shapes => ["box", "sphere", "capsule", "cylinder", "cone", "frustum", "plane", "terrain"];

    /// <summary>
    /// Any name without an arm builds the terrain, so a new entry in Shapes needs its own arm.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => MeshShapes.Box(new Vector3(1, 2, 3)),
        "sphere" => MeshShapes.Sphere(),
        "capsule" => MeshShapes.Capsule(0.5f, 2f),
        "cylinder" => MeshShapes.Cylinder(),
        "cone" => MeshShapes.Cone(),
        "frustum" => MeshShapes.Cone(0.5f, 0.2f),
        "plane" => MeshShapes.Plane(new Vector2(4, 4), 3),
        _ => TerrainMesh.Build(10f, 8, (x, z) => MathF.Sin(x) * 0.3f),
    };

    // The renderer culls faces that wind anticlockwise as seen from outside; a shape wound the other way shows its inside.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_winds_to_look_outward_and_its_normals_agree(string name)
    {
        var mesh = Make(name);
        var centre = mesh.Bounds.Center;
        var flatShape = name is "plane" or "terrain";
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A collapsed triangle, area under about 5e-7, has no dependable direction to test.
            if (face.LengthSquared() < 1e-12f) continue;
            // Centre to centroid points outward only because these solids are convex; open sheets
            // use up instead.
            var outward = flatShape ? Vector3.UnitY : (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {i / 3} faces inward");
            // Only the first corner's normal is tested, and smooth normals may lean up to 90
            // degrees.
            var n = mesh.Normals![mesh.Indices[i]];
            Assert.True(Vector3.Dot(n, face) > 0f, $"{name}: triangle {i / 3} has a normal against its face");
        }
        Assert.Equal(mesh.Vertices.Length, mesh.Normals!.Length);
        Assert.All(mesh.Vertices, v => Assert.True(mesh.Bounds.Contains(v)));
    }
}
