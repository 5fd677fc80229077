using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// The shared materials places are drawn with. Props and foliage carry their colours in their vertices, so one white
/// toon material per finish serves them all and repeated meshes batch into instanced draws.
/// </summary>
public static class PlaceLook
{
    private static readonly Dictionary<string, Material> s_materials = [];

    /// <summary>Matte: wood, stone, leaves, cloth.</summary>
    public static Material Matte => Toon("Matte", 0.35f, 0.1f);

    /// <summary>Polished: metal, gems, ice.</summary>
    public static Material Shiny => Toon("Shiny", 0.8f, 0.9f);

    /// <summary>Unlit and additive: flames, crystals, portal light; blooms at night.</summary>
    public static Material Glow => Cached("Glow", () => new Material("Unlit", "Place glow") { Blend = BlendMode.Additive, Color = Color.White, Cull = CullMode.Off, ZWrite = false });

    public static Material Water => Cached("Water", () =>
    {
        var m = new Material("Toon", "Water") { Blend = BlendMode.Transparent, Color = new Color(1f, 1f, 1f, 0.72f), RenderQueue = 3000 };
        m.SetFloat("_Rim_Strength", 0.9f);
        m.SetFloat("_Glossiness", 1f);
        m.SetFloat("_Opacity", 1f);
        // Where the stage copies its picture before the transparent surfaces, the water shows the bed below it, bent.
        m.EnableKeyword("_REFRACTION");
        m.SetFloat("_Refraction_Strength", 1f);
        return m;
    });

    /// <summary>
    /// A frozen pond: pale, nearly opaque ice that shows what is frozen in it (the under-ice layer, drawn again on its
    /// own before the transparent surfaces) bent by its cracks and frost, and the sky where nothing lies below.
    /// </summary>
    public static Material Ice => Cached("Ice", () =>
    {
        var m = new Material("Toon", "Ice") { Blend = BlendMode.Transparent, Color = new Color(0.92f, 0.97f, 1f, 0.8f), RenderQueue = 3000 };
        m.SetFloat("_Rim_Strength", 0.6f);
        m.SetFloat("_Glossiness", 1f);
        m.SetFloat("_Opacity", 1f);
        m.EnableKeyword("_ICE");
        m.SetFloat("_Ice_Distortion", 1f);
        return m;
    });

    public static Material Grass => Cached("Grass", () => new Material("Grass", "Grass") { Cull = CullMode.Off, Color = Color.White });

    private static Material Toon(string name, float rim, float gloss) => Cached(name, () =>
    {
        var m = new Material("Toon", "Place " + name) { Color = Color.White };
        m.SetFloat("_Rim_Strength", rim);
        m.SetFloat("_Glossiness", gloss);
        m.SetFloat("_Opacity", 1f);
        return m;
    });

    internal static Material Cached(string name, Func<Material> make)
    {
        lock (s_materials)
        {
            if (!s_materials.TryGetValue(name, out var m)) s_materials[name] = m = make();
            return m;
        }
    }

    /// <summary>A renderer for <paramref name="mesh"/> on a new child object.</summary>
    public static MeshRenderer Part(string name, Transform? parent, Mesh mesh, Material material, Vector3 position,
        float yaw = 0f, float scale = 1f, bool outline = false, ShadowCasting shadows = ShadowCasting.On)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.Outline = outline;
        r.Shadows = shadows;
        return r;
    }
}
