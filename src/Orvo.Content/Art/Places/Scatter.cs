using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// Spreads foliage and props over a terrain from one seeded random source, keeping paths, clearings and water free,
/// and its trees clear of the things stood there by hand.
/// </summary>
public sealed class Scatter(Terrain terrain, Transform parent, int seed)
{
    private readonly List<(Vector2 Centre, float Radius)> _keepClear = [];
    private readonly List<Bounds> _standing = [];

    public GameRandom Random { get; } = new(seed);

    /// <summary>Nothing is scattered inside this disc.</summary>
    public Scatter KeepClear(Vector2 centre, float radius) { _keepClear.Add((centre, radius)); return this; }

    /// <summary>Paths and other weighted layers stay free where this layer is painted.</summary>
    public GroundLayer Avoid { get; set; } = GroundLayer.Dirt;

    /// <summary>
    /// The place bakes its ground for rocks and cliffs to blend into: each takes the colour of the layer painted most
    /// where it stands.
    /// </summary>
    public bool BlendIntoGround { get; set; }

    public bool Free(float x, float z)
    {
        foreach (var (c, r) in _keepClear) if (Vector2.DistanceSquared(c, new Vector2(x, z)) < r * r) return false;
        if (terrain.Wet(x, z, 0.3f)) return false;
        return terrain.Weight(Avoid, x, z) < 0.2f;
    }

    /// <summary>A free point in the ring between two distances from the centre, or null after a few misses.</summary>
    public Vector2? Point(float near, float far, Vector2 centre = default)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var a = Random.Range(0f, MathF.Tau);
            var d = MathF.Sqrt(Random.Range(near * near, far * far));
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            if (MathF.Abs(p.X) < terrain.Size * 0.48f && MathF.Abs(p.Y) < terrain.Size * 0.48f && Free(p.X, p.Y)) return p;
        }
        return null;
    }

    /// <summary>Grass tufts where <paramref name="layer"/> is painted, density per square metre, in culled chunks.</summary>
    public void Grass(GroundLayer layer, Color root, Color tip, float density, float radius)
    {
        var mesh = MeshKit.Cached($"Grass tuft {root} {tip}", () => GrassTuft.Build(root, tip));
        // One switch for the whole field: the player's grass setting shows or hides it when the place is made.
        var field = new GameObject("Grass", parent);
        field.AddComponent<Game.Rendering.Environment.GrassLoad>();
        if (World.CurrentOrNull is { } world) Game.Rendering.Effects.DelateLater_InteractableGrass.NoOneYet(world.System<GraphicsWorld>().Settings);
        const float chunk = 12f;
        var count = (int)MathF.Ceiling(radius / chunk);
        for (var cz = -count; cz < count; cz++)
            for (var cx = -count; cx < count; cx++)
            {
                var o = new GameObject($"Grass {cx},{cz}", field.Transform);
                var r = o.AddComponent<InstancedMeshRenderer>();
                r.Mesh = mesh;
                r.SharedMaterial = PlaceLook.Grass;
                r.Shadows = ShadowCasting.Off;
                var tufts = (int)(chunk * chunk * density);
                for (var i = 0; i < tufts; i++)
                {
                    var x = (cx + Random.Value) * chunk;
                    var z = (cz + Random.Value) * chunk;
                    if (x * x + z * z > radius * radius || Random.Value > terrain.Weight(layer, x, z) * 1.4f - 0.3f) continue;
                    if (terrain.Wet(x, z, 0.1f)) continue;
                    var s = Random.Range(0.55f, 1f);
                    r.Instances.Add(Matrix4x4.CreateScale(s, s * Random.Range(0.8f, 1.3f), s) * Matrix4x4.CreateRotationY(Random.Range(0f, MathF.Tau))
                                    * Matrix4x4.CreateTranslation(x, terrain.Height(x, z) - 0.03f, z));
                }
                r.MarkChanged();
                if (r.Instances.Count == 0) EngineObject.Destroy(o);
            }
    }

    /// <summary>Trees of the given kinds, each with a near and a far mesh.</summary>
    /// <remarks>
    /// A tree that would grow through a thing stood by hand, or hang its crown over one that reaches into it, is left
    /// out; its draws are taken all the same, so every other tree of the place stands where it stood.
    /// </remarks>
    public void Trees(IReadOnlyList<TreeKind> kinds, int count, float near, float far, Vector2 centre = default, float minScale = 0.8f, float maxScale = 1.35f)
    {
        for (var i = 0; i < count; i++)
        {
            if (Point(near, far, centre) is not { } p) continue;
            var kind = kinds[Random.Range(0, kinds.Count)];
            var (scale, variant, yaw) = (Random.Range(minScale, maxScale), Random.Range(0, Places.Trees.Variants), Random.Range(0f, 360f));
            if (!Crowds(kind, p, scale, variant, yaw)) Tree(kind, p, scale, variant, yaw);
        }
    }

    // Whether the tree's trunk would stand in a thing stood by hand, or its crown hang over one that reaches above the
    // lowest third of the tree.
    private bool Crowds(TreeKind kind, Vector2 p, float scale, int variant, float yaw)
    {
        var crown = Places.Trees.Near(kind, variant).Bounds;
        var (cos, sin) = (MathF.Abs(MathF.Cos(yaw * MathX.Deg2Rad)), MathF.Abs(MathF.Sin(yaw * MathX.Deg2Rad)));
        var reach = MathF.Max(cos * crown.Extents.X + sin * crown.Extents.Z, sin * crown.Extents.X + cos * crown.Extents.Z) * scale;
        var foot = terrain.Height(p.X, p.Y) - 0.1f;
        var under = foot + crown.Max.Y * scale / 3f;
        foreach (var thing in _standing)
        {
            var gap = Vector2.Distance(p, new Vector2(Math.Clamp(p.X, thing.Min.X, thing.Max.X), Math.Clamp(p.Y, thing.Min.Z, thing.Max.Z)));
            if (gap < TrunkRoom * scale || (gap < reach && thing.Max.Y > under)) return true;
        }
        return false;
    }

    // Room kept round a trunk, so its bark never meets a thing stood beside it.
    private const float TrunkRoom = 0.45f;

    public GameObject Tree(TreeKind kind, Vector2 p, float scale, int variant) => Tree(kind, p, scale, variant, Random.Range(0f, 360f));

    private GameObject Tree(TreeKind kind, Vector2 p, float scale, int variant, float yaw)
    {
        var tree = new GameObject(kind + " tree", parent);
        tree.Layer = Foundation.GameLayers.Environment;
        tree.Transform.LocalPosition = new Vector3(p.X, terrain.Height(p.X, p.Y) - 0.1f, p.Y);
        tree.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        tree.Transform.LocalScale = new Vector3(scale);
        var nearMesh = PlaceLook.Part("Near", tree.Transform, Places.Trees.Near(kind, variant), PlaceLook.Matte, Vector3.Zero);
        var farMesh = PlaceLook.Part("Far", tree.Transform, Places.Trees.Far(kind, variant), PlaceLook.Matte, Vector3.Zero);
        var lod = tree.AddComponent<LodGroup>();
        lod.Size = Places.Trees.Height(kind);
        lod.Levels.Add(new LodLevel(0.16f, [nearMesh]));
        lod.Levels.Add(new LodLevel(0f, [farMesh]));
        var trunk = tree.AddComponent<Orvo.Engine.Physics.CapsuleCollider>();
        trunk.Radius = 0.3f;
        trunk.Height = 3f;
        trunk.Center = new Vector3(0, 1.5f, 0);
        // The camera passes through the crown and trunk; the tree fades while it hides the hero.
        tree.AddComponent<Orvo.Game.Rendering.Cameras.SeeThroughProp>();
        return tree;
    }

    /// <summary>Props of one kind at free points in a ring, turned and sized at random.</summary>
    public void Props(PropKind kind, int count, float near, float far, Vector2 centre = default, float minScale = 0.7f, float maxScale = 1.4f)
    {
        for (var i = 0; i < count; i++)
            if (Point(near, far, centre) is { } p) Prop(kind, p, Random.Range(0f, 360f), Random.Range(minScale, maxScale));
    }

    public GameObject Prop(PropKind kind, Vector2 p, float yaw = 0f, float scale = 1f)
    {
        // Cliffs and big rocks stand on slopes: sunk in, no side of their foot hangs in the air.
        var sink = kind switch
        {
            PropKind.Cliff or PropKind.RedCliff or PropKind.IceCliff => 1.2f * scale,
            PropKind.Rock or PropKind.MossRock or PropKind.DesertRock or PropKind.IceRock => 0.18f * scale,
            _ => 0.05f,
        };
        var prop = Places.Props.Place(kind, parent, new Vector3(p.X, terrain.Height(p.X, p.Y) - sink, p.Y), yaw, scale,
            BlendIntoGround ? GroundBlend.Matte(terrain.Colors.Of(terrain.LayerAt(p.X, p.Y))) : null);
        if (Places.Props.Built(kind)) _standing.Add(prop.GetComponent<MeshRenderer>()!.WorldBounds);
        return prop;
    }
}
