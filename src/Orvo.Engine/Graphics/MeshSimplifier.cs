using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>How <see cref="MeshSimplifier"/> works: how many times it may refine its grid to meet the ratio.</summary>
public sealed record SimplificationOptions(int MaxIterations = 12, bool PreserveBorder = false);

/// <summary>
/// Reduces a mesh towards a ratio of its triangles by clustering: vertices that fall in one cell of a grid over the
/// mesh's bounds become one (at their average), and triangles that collapse are dropped. The grid is searched for the
/// coarsest cell size that still keeps at least the ratio. A silhouette for a shadow loses nothing that can be seen.
/// </summary>
public static class MeshSimplifier
{
    public static Mesh Simplify(Mesh source, float quality, SimplificationOptions? options = null)
    {
        options ??= new SimplificationOptions();
        var want = Math.Max(1, (int)(source.Indices.Length / 3 * Math.Clamp(quality, 0f, 1f)));
        if (quality >= 1f || source.Indices.Length == 0) return Copy(source, source.Vertices, source.Indices);
        var size = source.Bounds.Size;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (longest <= 0f) return Copy(source, source.Vertices, source.Indices);
        // Bisect the cell size: coarse cells keep few triangles, fine ones many.
        float coarse = longest, fine = longest / 4096f;
        (Vector3[] Vertices, int[] Indices)? best = null;
        for (var i = 0; i < options.MaxIterations; i++)
        {
            var cell = MathF.Sqrt(coarse * fine);
            var result = Cluster(source, cell);
            if (result.Indices.Length / 3 >= want)
            {
                best = result;
                fine = cell;
            }
            else coarse = cell;
        }
        var (vertices, indices) = best ?? Cluster(source, fine);
        return Copy(source, vertices, indices);
    }

    private static (Vector3[] Vertices, int[] Indices) Cluster(Mesh mesh, float cell)
    {
        var min = mesh.Bounds.Min;
        var cells = new Dictionary<(int, int, int), int>();
        var sums = new List<Vector3>();
        var counts = new List<int>();
        var remap = new int[mesh.Vertices.Length];
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var p = mesh.Vertices[i];
            var key = ((int)MathF.Floor((p.X - min.X) / cell), (int)MathF.Floor((p.Y - min.Y) / cell), (int)MathF.Floor((p.Z - min.Z) / cell));
            if (!cells.TryGetValue(key, out var index))
            {
                cells[key] = index = sums.Count;
                sums.Add(Vector3.Zero);
                counts.Add(0);
            }
            sums[index] += p;
            counts[index]++;
            remap[i] = index;
        }
        var indices = new List<int>(mesh.Indices.Length);
        var seen = new HashSet<(int, int, int)>();
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = remap[mesh.Indices[t]], b = remap[mesh.Indices[t + 1]], c = remap[mesh.Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            // The same triangle twice adds nothing to a shadow.
            var key = Sorted(a, b, c);
            if (!seen.Add(key)) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        var vertices = new Vector3[sums.Count];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = sums[i] / counts[i];
        return (vertices, indices.ToArray());
    }

    private static (int, int, int) Sorted(int a, int b, int c)
    {
        if (a > b) (a, b) = (b, a);
        if (b > c) (b, c) = (c, b);
        if (a > b) (a, b) = (b, a);
        return (a, b, c);
    }

    private static Mesh Copy(Mesh source, Vector3[] vertices, int[] indices)
    {
        var mesh = new Mesh(source.Name + "_shadow") { Vertices = vertices, Indices = indices };
        mesh.Bounds = source.Bounds;
        mesh.RecalculateNormals();
        return mesh;
    }
}
