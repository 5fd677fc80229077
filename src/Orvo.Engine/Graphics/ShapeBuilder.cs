/*
 * Collects loose triangles in three growing lists and turns them into a mesh. Lathe and Quad both
 * feed Triangle, which appends three fresh vertices, normals and indices per call, so no corner is
 * shared while shapes are being added. Build then either keeps the stored normals for a faceted
 * look or welds matching corners for a smooth one. The lists are not cleared, so a later Build
 * also contains the earlier shapes.
 */
using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>
/// Collects triangles for <see cref="MeshShapes"/> and fixes each one's winding against the outward direction it is
/// given, so shape code only has to say where a face looks.
/// </summary>
internal sealed class ShapeBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _indices = [];

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, ReadOnlySpan<Vector3> normals = default)
    {
        // A negative dot means the corners wind away from outward, so b and c swap. With a at the
        // origin, b = +X, c = +Z and outward = +Y, the cross product is -Y, so a, c, b is stored.
        var flip = Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f;
        var start = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(flip ? c : b);
        _vertices.Add(flip ? b : c);
        if (normals.Length == 3)
        {
            _normals.Add(normals[0]);
            // Normals swap along with their corners, or each would land on the wrong vertex.
            _normals.Add(flip ? normals[2] : normals[1]);
            _normals.Add(flip ? normals[1] : normals[2]);
        }
        else
        {
            _normals.Add(outward);
            _normals.Add(outward);
            _normals.Add(outward);
        }
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    /// <summary>
    /// Corners must run around the edge in either direction, because the split is along the
    /// diagonal a-c.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, ReadOnlySpan<Vector3> normals = default)
    {
        if (normals.Length == 4)
        {
            Triangle(a, b, c, outward, [normals[0], normals[1], normals[2]]);
            Triangle(a, c, d, outward, [normals[0], normals[2], normals[3]]);
        }
        else
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }
    }

    /// <summary>
    /// A solid of revolution about Y: <paramref name="profile"/> maps 0..1 (top to bottom) to (radius, height). Faces look away
    /// from the axis segment of <paramref name="coreHalfHeight"/>, which suits spheres and capsules.
    /// </summary>
    public void Lathe(int segments, int rings, Func<float, (float Radius, float Y)> profile, float coreHalfHeight = 0f)
    {
        for (var r = 0; r < rings; r++)
        {
            var (r0, y0) = profile(r / (float)rings);
            var (r1, y1) = profile((r + 1) / (float)rings);
            for (var s = 0; s < segments; s++)
            {
                var a0 = s * MathF.Tau / segments;
                var a1 = (s + 1) * MathF.Tau / segments;
                Vector3 P(float rad, float y, float a) => new(MathF.Cos(a) * rad, y, MathF.Sin(a) * rad);
                var p00 = P(r0, y0, a0); var p01 = P(r0, y0, a1); var p10 = P(r1, y1, a0); var p11 = P(r1, y1, a1);
                var mid = (p00 + p01 + p10 + p11) * 0.25f;
                // With a core of 0.5, a face at height 0.8 looks out with Y 0.3, while one at 0.2
                // looks straight sideways.
                var outward = mid - new Vector3(0, Math.Clamp(mid.Y, -coreHalfHeight, coreHalfHeight), 0);
                // At a pole the ring shrinks to a point, so the triangle with two corners on it
                // has no area and is left out.
                if (r0 > 1e-5f) Triangle(p00, p01, p11, outward);
                if (r1 > 1e-5f) Triangle(p00, p11, p10, outward);
            }
        }
    }

    public Mesh Build(string name, Color? color, bool smooth)
    {
        var mesh = new Mesh(name) { Vertices = [.. _vertices], Indices = [.. _indices] };
        // Welding changes the vertex count, so it must come before colours and UVs are sized.
        if (smooth) Weld(mesh);
        else mesh.Normals = [.. _normals];
        if (color is { } c) mesh.Colors = Enumerable.Repeat(c, mesh.Vertices.Length).ToArray();
        mesh.Uv = mesh.Vertices.Select(v => new Vector2(MathF.Atan2(v.Z, v.X) / MathF.Tau + 0.5f, v.Y + 0.5f)).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    // Shares vertices at the same position so normals come out smooth across faces.
    private static void Weld(Mesh mesh)
    {
        var map = new Dictionary<(int, int, int), int>();
        var vertices = new List<Vector3>();
        var indices = new int[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = mesh.Vertices[mesh.Indices[i]];
            // Rounding to 1/10000 of a unit lets the lathe's last segment meet its first despite
            // sine and cosine error.
            var key = ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));
            if (!map.TryGetValue(key, out var index))
            {
                index = vertices.Count;
                map[key] = index;
                vertices.Add(v);
            }
            indices[i] = index;
        }
        mesh.Vertices = [.. vertices];
        mesh.Indices = indices;
        mesh.RecalculateNormals();
    }
}
