using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>Low-poly pieces the props are built from, and one cache of every built mesh by name.</summary>
public static class MeshKit
{
    private static readonly Dictionary<string, Mesh> s_cache = new(StringComparer.Ordinal);

    /// <summary>The mesh built under <paramref name="key"/>, building it the first time.</summary>
    public static Mesh Cached(string key, Func<Mesh> build)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(key, out var mesh)) return mesh;
            mesh = build();
            mesh.Name = key;
            s_cache[key] = mesh;
            return mesh;
        }
    }

    /// <summary>A sphere pushed in and out by seeded noise and shaded flat, coloured from <paramref name="low"/> at its foot to <paramref name="high"/> at its top.</summary>
    public static Mesh Lumpy(int seed, float roughness, Color low, Color high, int segments = 9, int rings = 6)
    {
        var sphere = MeshShapes.Sphere(0.5f, segments, rings);
        var random = new GameRandom(seed);
        var offsets = new Dictionary<Vector3, float>();
        var vertices = sphere.Vertices.Select(v =>
        {
            if (!offsets.TryGetValue(v, out var k)) offsets[v] = k = 1f + random.Range(-roughness, roughness);
            return v * k;
        }).ToArray();
        var flat = new Mesh("Lumpy") { Vertices = [.. sphere.Indices.Select(i => vertices[i])], Indices = [.. Enumerable.Range(0, sphere.Indices.Length)] };
        flat.RecalculateNormals();
        flat.Colors = new Color[flat.Vertices.Length];
        for (var i = 0; i < flat.Vertices.Length; i += 3)
        {
            var y = (flat.Vertices[i].Y + flat.Vertices[i + 1].Y + flat.Vertices[i + 2].Y) / 3f + 0.5f;
            var c = Color.Lerp(low, high, y + random.Range(-0.08f, 0.08f));
            flat.Colors[i] = flat.Colors[i + 1] = flat.Colors[i + 2] = c;
        }
        flat.RecalculateBounds();
        return flat;
    }

    /// <summary>One mesh of several, each placed by its matrix; colours are kept (white where a part has none).</summary>
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var (mesh, place) in parts)
        {
            var start = vertices.Count;
            var normalPlace = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
            var meshNormals = mesh.Normals ?? new Vector3[mesh.VertexCount];
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], place));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(meshNormals[i], normalPlace) + new Vector3(0, 1e-6f, 0)));
                colors.Add(mesh.Colors?[i] ?? Color.White);
            }
            var mirrored = place.GetDeterminant() < 0f;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                indices.Add(start + mesh.Indices[i]);
                indices.Add(start + mesh.Indices[mirrored ? i + 2 : i + 1]);
                indices.Add(start + mesh.Indices[mirrored ? i + 1 : i + 2]);
            }
        }
        var combined = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Colors = [.. colors], Indices = [.. indices] };
        combined.RecalculateBounds();
        return combined;
    }

    /// <summary>A copy of a plain shape painted one colour.</summary>
    public static Mesh Painted(Mesh shape, Color color)
    {
        var m = new Mesh(shape.Name) { Vertices = shape.Vertices, Normals = shape.Normals, Uv = shape.Uv, Indices = shape.Indices, Colors = [.. shape.Vertices.Select(_ => color)] };
        m.RecalculateBounds();
        return m;
    }

    public static Matrix4x4 At(Vector3 position, Vector3? scale = null, Vector3? euler = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) *
        Matrix4x4.CreateFromYawPitchRoll((euler?.Y ?? 0f) * MathX.Deg2Rad, (euler?.X ?? 0f) * MathX.Deg2Rad, (euler?.Z ?? 0f) * MathX.Deg2Rad) *
        Matrix4x4.CreateTranslation(position);
}
