/*
 * Builds toon materials, parented mesh objects and noise-shaped meshes in code. DemoSlime combines
 * the first two, passing what Toon returns to Part along with a shared sphere. Lumpy returns only
 * a mesh, which still needs a material and a Part call to appear.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Desktop.Demo;

/// <summary>Materials and small helpers the demo place is built from.</summary>
internal static class DemoLook
{
    public static Material Toon(string hex, float rim = 0.6f, float gloss = 0.4f)
    {
        var m = new Material("Toon", hex) { Color = Color.Hex(hex) };
        m.SetFloat("_Rim_Strength", rim);
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    /// <summary>
    /// Position, euler and scale are local to the parent; a null euler or scale leaves the new
    /// transform's own value.
    /// </summary>
    public static MeshRenderer Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position,
        Vector3? euler = null, Vector3? scale = null, bool outline = false)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = position;
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        if (scale is { } s) o.Transform.LocalScale = s;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.Outline = outline;
        return r;
    }

    /// <summary>A sphere pushed in and out by noise, shaded flat: a rock or a bush.</summary>
    public static Mesh Lumpy(string name, int seed, float roughness, int segments = 9, int rings = 6)
    {
        var sphere = MeshShapes.Sphere(0.5f, segments, rings);
        var random = new GameRandom(seed);
        var offsets = new Dictionary<Vector3, float>();
        var vertices = sphere.Vertices.Select(v =>
        {
            // Vertices at an equal position share one factor, otherwise the surface would tear
            // open where they meet. A roughness of 0.2 gives factors from about 0.8 to 1.2.
            if (!offsets.TryGetValue(v, out var k)) offsets[v] = k = 1f + random.Range(-roughness, roughness);
            return v * k;
        }).ToArray();
        // Unshared vertices per triangle give the faceted, low-poly look.
        var flat = new Mesh(name) { Vertices = sphere.Indices.Select(i => vertices[i]).ToArray(), Indices = Enumerable.Range(0, sphere.Indices.Length).ToArray() };
        flat.RecalculateNormals();
        flat.RecalculateBounds();
        return flat;
    }
}
