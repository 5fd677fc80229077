using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// A built ground: heights on a square grid centred on the origin, four painted layers and the meshes that draw them.
/// The meshes split the same two triangles per cell as the <see cref="HeightField"/>, so what the player sees is
/// exactly what they stand on.
/// </summary>
public sealed class Terrain
{
    // Small enough that the view's edges and the reach of the full detail cut the ground finely (a chunk the camera
    // barely sees, or barely comes near, costs little), large enough that the ground stays a handful of draws.
    private const int ChunkCells = 32;
    private readonly Color[] _splat;
    private readonly Vector3[]? _grain;
    private Mesh[]? _chunks, _farChunks;
    private Material? _material;

    /// <param name="grain">
    /// For each corner, a tilt added to the drawn ground's normal there and nowhere else (zero where the ground is
    /// smooth): rock's facets and strata catching the light, without a bump the player could stand on.
    /// </param>
    internal Terrain(float size, int cells, float[] heights, Color[] splat, GroundLayer[] layers, GroundColors colors, Pond? pond, Vector3[]? grain = null)
    {
        _grain = grain;
        Size = size;
        Cells = cells;
        Field = new HeightField(cells + 1, cells + 1, size / cells, heights);
        _splat = splat;
        Layers = layers;
        Colors = colors;
        Pond = pond;
    }

    public float Size { get; }
    public int Cells { get; }
    public HeightField Field { get; }
    /// <summary>The layer painted by each splat channel (red, green, blue, alpha).</summary>
    public IReadOnlyList<GroundLayer> Layers { get; }
    public GroundColors Colors { get; }
    public Pond? Pond { get; }

    private float Half => Size * 0.5f;

    public float Height(float x, float z) => Field.HeightAt(x + Half, z + Half);

    public Vector3 On(float x, float z) => new(x, Height(x, z), z);

    /// <summary>Whether the ground here lies in the pond, or less than <paramref name="margin"/> above its water.</summary>
    public bool Wet(float x, float z, float margin = 0f) => Pond is { } p && p.Holds(x, z) && Height(x, z) < p.Level + margin;

    public Vector3 Normal(float x, float z)
    {
        const float e = 0.5f;
        var dx = Height(x + e, z) - Height(x - e, z);
        var dz = Height(x, z + e) - Height(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    /// <summary>How much of <paramref name="layer"/> is painted at a point, 0..1 (0 for a layer this ground lacks).</summary>
    public float Weight(GroundLayer layer, float x, float z)
    {
        var channel = -1;
        for (var i = 0; i < Layers.Count; i++) if (Layers[i] == layer) channel = i;
        if (channel < 0) return 0f;
        var n = Cells + 1;
        var ix = Math.Clamp((int)MathF.Round((x + Half) / Field.CellSize), 0, Cells);
        var iz = Math.Clamp((int)MathF.Round((z + Half) / Field.CellSize), 0, Cells);
        var c = _splat[iz * n + ix].ToVector4();
        var total = MathF.Max(1e-4f, c.X + c.Y + c.Z + c.W);
        return (channel switch { 0 => c.X, 1 => c.Y, 2 => c.Z, _ => c.W }) / total;
    }

    /// <summary>The layer painted most at a point.</summary>
    public GroundLayer LayerAt(float x, float z) => Layers.MaxBy(layer => Weight(layer, x, z));

    public Material Material => _material ??= CreateMaterial();

    /// <summary>The drawn ground in chunks of <see cref="ChunkCells"/> cells, so each is culled on its own; built once.</summary>
    public IReadOnlyList<Mesh> Chunks => _chunks ??= BuildChunks();

    /// <summary>
    /// Each chunk at half its detail inside a rim kept whole: the same vertices, a quarter of the triangles away from the
    /// rim, and the rim's edge exactly the whole chunk's, so a far chunk meets a near one without a crack.
    /// </summary>
    public IReadOnlyList<Mesh> FarChunks => _farChunks ??= [.. Chunks.Select(Far)];

    /// <summary>
    /// Where a chunk gives way to its far build: while it stands this tall on the view (measured to its nearest
    /// point, so never the ground underfoot): about 40 m off at the middle detail, half that at the lowest and twice
    /// that at the highest.
    /// </summary>
    public const float FarBelow = 2f / 3f;

    /// <summary>Puts the ground into a scene: chunk renderers and one height-field collider.</summary>
    public GameObject Spawn(Transform? parent = null)
    {
        var root = new GameObject("Terrain", parent);
        root.Layer = Foundation.GameLayers.Environment;
        root.Transform.LocalPosition = new Vector3(-Half, 0, -Half);
        root.AddComponent<HeightFieldCollider>().Field = Field;
        // Rubble a blow throws up bursts into dust where it comes down.
        Rubble.Catch(root);
        for (var i = 0; i < Chunks.Count; i++)
        {
            var near = Piece($"Ground {i}", root, Chunks[i]);
            if (FarChunks[i] == Chunks[i]) continue;
            var far = Piece($"Ground {i} far", root, FarChunks[i]);
            var lod = new GameObject($"Ground {i} detail", root.Transform).AddComponent<LodGroup>();
            var bounds = Chunks[i].Bounds;
            lod.Transform.LocalPosition = bounds.Center;
            (lod.Extents, lod.Size) = (bounds.Extents, ChunkCells * Field.CellSize);
            lod.Levels.Add(new LodLevel(FarBelow, [near]));
            lod.Levels.Add(new LodLevel(0f, [far]));
        }
        if (Pond is { } pond)
        {
            var at = new Vector3(pond.Centre.X, pond.Level, pond.Centre.Y);
            var water = PlaceLook.Part(pond.Frozen ? "Ice" : "Water", parent, WaterMesh(pond), pond.Frozen ? PlaceLook.Ice : PlaceLook.Water, at, shadows: ShadowCasting.Off);
            water.ReceiveShadows = false;
        }
        return root;
    }

    private MeshRenderer Piece(string name, GameObject root, Mesh mesh)
    {
        var r = new GameObject(name, root.Transform) { Layer = root.Layer }.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Material;
        r.Shadows = ShadowCasting.Off;
        return r;
    }

    // Two cells by two make one quad of the far build; one on the rim is a fan round its middle vertex through every
    // vertex of its rim side, clockwise from above as the whole chunk's triangles are.
    private static Mesh Far(Mesh chunk)
    {
        // Chunks are square but the last row and column; an odd one keeps its detail.
        var w = -1;
        for (var x = 1; x < chunk.Vertices.Length; x++)
            if (chunk.Vertices[x].Z != chunk.Vertices[0].Z) { w = x - 1; break; }
        var d = w < 0 ? -1 : chunk.Vertices.Length / (w + 1) - 1;
        if (w < 2 || d < 2 || w % 2 != 0 || d % 2 != 0) return chunk;
        int At(int x, int z) => z * (w + 1) + x;
        var indices = new List<int>(w * d * 2);
        Span<int> ring = stackalloc int[8];
        for (var z = 0; z < d; z += 2)
            for (var x = 0; x < w; x += 2)
            {
                bool left = x == 0, right = x + 2 == w, near = z == 0, far = z + 2 == d;
                if (!(left || right || near || far))
                {
                    indices.AddRange([At(x, z), At(x, z + 2), At(x + 2, z + 2), At(x, z), At(x + 2, z + 2), At(x + 2, z)]);
                    continue;
                }
                var n = 0;
                ring[n++] = At(x, z);
                if (left) ring[n++] = At(x, z + 1);
                ring[n++] = At(x, z + 2);
                if (far) ring[n++] = At(x + 1, z + 2);
                ring[n++] = At(x + 2, z + 2);
                if (right) ring[n++] = At(x + 2, z + 1);
                ring[n++] = At(x + 2, z);
                if (near) ring[n++] = At(x + 1, z);
                var middle = At(x + 1, z + 1);
                for (var k = 0; k < n; k++) indices.AddRange([middle, ring[k], ring[(k + 1) % n]]);
            }
        var mesh = new Mesh(chunk.Name + " far") { Vertices = chunk.Vertices, Colors = chunk.Colors, Uv = chunk.Uv, Normals = chunk.Normals, Indices = [.. indices] };
        mesh.Bounds = chunk.Bounds;
        return mesh;
    }

    // A grid over the pond's square with the cells outside its circle left out: the rim of cells sits under the
    // banks, where the ground rises above the water. The cells share their corners, so each corner is shaded once
    // rather than once for every triangle that meets there: the water is flat, its normal the same everywhere.
    private static Mesh WaterMesh(Pond pond)
    {
        const int cells = 24;
        var plane = MeshShapes.Plane(new Vector2(pond.Radius * 2f), cells);
        var shared = new Dictionary<Vector3, int>();
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var kept = new List<int>();
        for (var i = 0; i < plane.Indices.Length; i += 3)
        {
            var middle = (plane.Vertices[plane.Indices[i]] + plane.Vertices[plane.Indices[i + 1]] + plane.Vertices[plane.Indices[i + 2]]) / 3f;
            if (middle.X * middle.X + middle.Z * middle.Z > pond.Radius * pond.Radius) continue;
            for (var k = i; k < i + 3; k++)
            {
                var v = plane.Vertices[plane.Indices[k]];
                if (!shared.TryGetValue(v, out var index))
                {
                    shared[v] = index = vertices.Count;
                    vertices.Add(v);
                    uv.Add(plane.Uv![plane.Indices[k]]);
                }
                kept.Add(index);
            }
        }
        var water = new Mesh("Water")
        {
            Vertices = [.. vertices], Uv = [.. uv], Indices = [.. kept],
            Normals = [.. vertices.Select(_ => Vector3.UnitY)], Colors = [.. vertices.Select(_ => pond.Color)],
        };
        water.RecalculateBounds();
        return water;
    }

    private Mesh[] BuildChunks()
    {
        var list = new List<Mesh>();
        for (var z0 = 0; z0 < Cells; z0 += ChunkCells)
            for (var x0 = 0; x0 < Cells; x0 += ChunkCells)
                list.Add(Chunk(x0, z0, Math.Min(ChunkCells, Cells - x0), Math.Min(ChunkCells, Cells - z0)));
        return [.. list];
    }

    private Mesh Chunk(int x0, int z0, int w, int d)
    {
        var n = Cells + 1;
        var vertices = new Vector3[(w + 1) * (d + 1)];
        var colors = new Color[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var z = 0; z <= d; z++)
            for (var x = 0; x <= w; x++)
            {
                var k = z * (w + 1) + x;
                vertices[k] = new Vector3((x0 + x) * Field.CellSize, Field.Sample(x0 + x, z0 + z), (z0 + z) * Field.CellSize);
                colors[k] = _splat[(z0 + z) * n + x0 + x];
                uv[k] = new Vector2((x0 + x) / (float)Cells, (z0 + z) / (float)Cells);
            }
        var indices = new int[w * d * 6];
        var i = 0;
        for (var z = 0; z < d; z++)
            for (var x = 0; x < w; x++)
            {
                int p00 = z * (w + 1) + x, p10 = p00 + 1, p01 = p00 + w + 1, p11 = p01 + 1;
                // The height field's diagonal, from (x, z) to (x + 1, z + 1).
                indices[i++] = p00; indices[i++] = p01; indices[i++] = p11;
                indices[i++] = p00; indices[i++] = p11; indices[i++] = p10;
            }
        var mesh = new Mesh($"Terrain {x0},{z0}") { Vertices = vertices, Colors = colors, Uv = uv, Indices = indices };
        mesh.RecalculateNormals();
        // Normals from the whole field, so chunk seams do not show.
        mesh.Normals = new Vector3[vertices.Length];
        for (var z = 0; z <= d; z++)
            for (var x = 0; x <= w; x++)
            {
                var (k, v) = (z * (w + 1) + x, vertices[z * (w + 1) + x]);
                var normal = Normal(v.X - Half, v.Z - Half);
                mesh.Normals[k] = _grain is null ? normal : Vector3.Normalize(normal + _grain[(z0 + z) * n + x0 + x]);
            }
        mesh.RecalculateBounds();
        return mesh;
    }

    private Material CreateMaterial()
    {
        var m = new Material("Terrain", "Ground");
        // The ground-height bake draws what is tagged as ground and nothing else.
        m.SetOverrideTag(Game.Rendering.Effects.TerrainBlendingBaker.RenderTypeTag, "Terrain");
        for (var i = 0; i < 4; i++) m.SetColor($"_Layer{i}_Color", Colors.Of(Layers[Math.Min(i, Layers.Count - 1)]));
        m.SetFloat("_Noise_Strength", 0.24f);
        return m;
    }
}
