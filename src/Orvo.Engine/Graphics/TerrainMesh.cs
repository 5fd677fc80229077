using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>
/// A height-field ground mesh for the "Terrain" shader: a square grid centred on the origin whose vertex colours are
/// the weights of up to four ground layers (red = layer 0 ... alpha = layer 3).
/// </summary>
public static class TerrainMesh
{
    /// <param name="size">Width and depth in world units.</param>
    /// <param name="cells">Grid cells along each side (at most 254, so the mesh stays within 16-bit indices).</param>
    /// <param name="height">Height at a world (x, z).</param>
    /// <param name="splat">Layer weights at a point given its position and normal; null paints layer 0 everywhere.</param>
    public static Mesh Build(float size, int cells, Func<float, float, float> height, Func<Vector3, Vector3, Color>? splat = null)
    {
        cells = Math.Clamp(cells, 1, 254);
        var n = cells + 1;
        var vertices = new Vector3[n * n];
        var uv = new Vector2[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                var wx = (x / (float)cells - 0.5f) * size;
                var wz = (z / (float)cells - 0.5f) * size;
                vertices[z * n + x] = new Vector3(wx, height(wx, wz), wz);
                uv[z * n + x] = new Vector2(x / (float)cells, z / (float)cells);
            }
        var indices = new int[cells * cells * 6];
        var k = 0;
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                // Clockwise seen from above: the engine's front face.
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        var mesh = new Mesh("Terrain") { Vertices = vertices, Uv = uv, Indices = indices };
        mesh.RecalculateNormals();
        var normals = mesh.Normals!;
        mesh.Colors = new Color[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) mesh.Colors[i] = splat?.Invoke(vertices[i], normals[i]) ?? new Color(1, 0, 0, 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
