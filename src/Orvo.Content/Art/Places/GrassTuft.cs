/*
 * Builds a small mesh of three leaning triangles from parallel vertex lists, three entries a blade
 * in each, with colour running from root to tip. Each call makes a new mesh.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>A tuft of grass: three crossed blades, one triangle each; uv.y is 0 at the root and 1 at the tip, which the wind reads.</summary>
public static class GrassTuft
{
    public static Mesh Build(Color root, Color tip)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Blades stand 60 degrees apart, each 0.14 wide at the root and 0.42, 0.50 and 0.58
            // tall.
            var angle = i * MathF.PI / 3f + 0.3f;
            var side = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 0.07f;
            var lean = new Vector3(MathF.Sin(angle * 3f), 0, MathF.Cos(angle * 2f)) * 0.12f;
            var height = 0.42f + i * 0.08f;
            var start = vertices.Count;
            vertices.AddRange([-side, side, lean * 1.6f + Vector3.UnitY * height]);
            colors.AddRange([root, root, tip]);
            uv.AddRange([new(0, 0), new(1, 0), new(0.5f, 1f)]);
            indices.AddRange([start, start + 2, start + 1]);
        }
        var mesh = new Mesh("Grass tuft") { Vertices = [.. vertices], Colors = [.. colors], Uv = [.. uv], Indices = [.. indices] };
        // Upward normals shade every blade like flat ground, whichever way it faces. VertexCount
        // is read here, so the vertices must be set first.
        mesh.Normals = [.. Enumerable.Repeat(Vector3.UnitY, mesh.VertexCount)];
        mesh.RecalculateBounds();
        return mesh;
    }
}
