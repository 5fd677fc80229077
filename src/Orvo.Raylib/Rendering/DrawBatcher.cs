using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Raylib.Rendering;

/// <summary>One thing to draw: a mesh's sub-mesh with a material, at one or many model matrices.</summary>
internal sealed class DrawBatch
{
    public Material Material = null!;
    public Mesh Mesh = null!;
    public int SubMesh;
    public Renderer? Single;          // set when the draw cannot be shared (skinned, property block); for merged additive surfaces, the first of them
    public readonly List<Matrix4x4> Models = [];
    /// <summary>The world box around every renderer drawn by the batch.</summary>
    public Bounds Bounds;
    public float SortDistance;
    /// <summary>The squared distance from the viewer to the nearest renderer the batch draws, and to the nearest of all
    /// the batches of its material.</summary>
    public float Nearest, MaterialNearest;
    public bool Outline;
    /// <summary>Where the batch's material and mesh first came up in this build: the order batches sharing a shader draw in.</summary>
    public int MaterialRank, MeshRank;
}

/// <summary>
/// Sorts what a camera sees into draw batches: opaque ones grouped by shader, material and mesh so repeated meshes
/// draw instanced in one call, the materials of a shader nearest first; skinned renderers and renderers with property blocks
/// alone; transparent ones back to front, those of one material and mesh that follow each other in that order in one draw.
/// Also lists what needs an outline.
/// </summary>
internal sealed class DrawBatcher
{
    private readonly Dictionary<(Material, Mesh, int), DrawBatch> _shared = [];
    private readonly Dictionary<(Material, Mesh, int, bool, int), DrawBatch> _additive = [];
    // Materials and meshes ranked by first sight rather than by identity hash, which follows how many objects the
    // process hashed before: the same scene draws in the same order, so ties of depth come out the same picture.
    private readonly Dictionary<Material, int> _materialRanks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, int> _meshRanks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Material, float> _materialNearest = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawBatch> _pool = [];
    private int _used;

    public List<DrawBatch> Opaque { get; } = [];
    public List<DrawBatch> Transparent { get; } = [];
    public List<DrawBatch> Outlines { get; } = [];

    /// <summary>
    /// Sorts what <paramref name="camera"/> sees into batches; figures take the detail the camera needs of them, and in a
    /// shadow pass the detail its map's <paramref name="shadowTexel"/> can show.
    /// </summary>
    public void Build(IReadOnlyList<Renderer> renderers, Camera camera, RenderSettings settings, Vector3 viewer, bool shadowPass, float shadowTexel = 0f)
    {
        var outlines = settings.OutlinesEnabled;
        var grass = camera.DrawGrass;
        _shared.Clear();
        _additive.Clear();
        _materialRanks.Clear();
        _meshRanks.Clear();
        Opaque.Clear();
        Transparent.Clear();
        Outlines.Clear();
        _used = 0;
        foreach (var r in renderers)
        {
            var mesh = r switch
            {
                MeshRenderer plain => shadowPass ? plain.ShadowMeshSeenBy(camera, settings, shadowTexel) : plain.MeshSeenBy(camera, settings),
                SkinnedMeshRenderer skinned => shadowPass ? skinned.ShadowMeshSeenBy(camera, settings, shadowTexel) : skinned.MeshSeenBy(camera, settings),
                _ => MeshOf(r),
            };
            if (mesh is null || mesh.Indices.Length == 0) continue;
            var materials = r.SharedMaterials;
            if (materials.Count == 0) continue;
            var subCount = mesh.SubMeshCount;
            var wantsOutline = r.Outline && outlines;
            for (var i = 0; i < materials.Count; i++)
            {
                var material = materials[i];
                if (!grass && material.Shader == "Grass") continue;
                // Materials past the sub-mesh count draw the last sub-mesh again; an "Outline" one draws the hull.
                if (material.Shader == "Outline")
                {
                    if (!shadowPass && outlines) Outlines.Add(Alone(r, material, mesh, 0, viewer, outline: true));
                    continue;
                }
                // Depth alone: the last sub-mesh again would add nothing to the shadow map.
                if (shadowPass && i >= subCount) break;
                var sub = Math.Min(i, subCount - 1);
                var transparent = material.Blend is BlendMode.Transparent or BlendMode.Additive;
                if (shadowPass && transparent) continue;
                if (transparent)
                {
                    if (MergesAdditively(r, material)) AddAdditive(r, material, mesh, sub, viewer);
                    else Transparent.Add(Alone(r, material, mesh, sub, viewer, false));
                    continue;
                }
                if (r is SkinnedMeshRenderer || !r.Properties.IsEmpty)
                {
                    Opaque.Add(Alone(r, material, mesh, sub, viewer, false));
                    continue;
                }
                if (!_shared.TryGetValue((material, mesh, sub), out var batch))
                {
                    batch = Rent(material, mesh, sub, null);
                    _shared[(material, mesh, sub)] = batch;
                    Opaque.Add(batch);
                }
                AddModels(batch, r, viewer);
            }
            if (wantsOutline && !shadowPass && r.SharedMaterial is { } first && first.Blend == BlendMode.Opaque)
                Outlines.Add(Alone(r, first, mesh, -1, viewer, outline: true));
        }
        _materialNearest.Clear();
        foreach (var batch in Opaque)
            if (!_materialNearest.TryGetValue(batch.Material, out var near) || batch.Nearest < near) _materialNearest[batch.Material] = batch.Nearest;
        foreach (var batch in Opaque) batch.MaterialNearest = _materialNearest[batch.Material];
        Opaque.Sort(static (a, b) =>
        {
            var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            if (c != 0) return c;
            c = GroundRank(a.Material.Shader).CompareTo(GroundRank(b.Material.Shader));
            if (c != 0) return c;
            c = string.CompareOrdinal(a.Material.Shader, b.Material.Shader);
            if (c != 0) return c;
            // A shader's skinned figures draw with a program of their own: kept together the GL changes program once for
            // them rather than at every figure among the props and weapons of a material. They go first, as the fight
            // the camera follows stands before the props and trees around it.
            c = (b.Single is SkinnedMeshRenderer).CompareTo(a.Single is SkinnedMeshRenderer);
            if (c != 0) return c;
            // Nearest first, what stands behind is then mostly hidden and its pixels fail the depth test before they are
            // shaded; by material and then within it, so a material's values are still sent once.
            c = a.MaterialNearest.CompareTo(b.MaterialNearest);
            if (c != 0) return c;
            c = a.MaterialRank.CompareTo(b.MaterialRank);
            if (c != 0) return c;
            c = a.Nearest.CompareTo(b.Nearest);
            return c != 0 ? c : a.MeshRank.CompareTo(b.MeshRank);
        });
        Transparent.Sort(static (a, b) =>
        {
            var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
            if (c != 0) return c;
            var sa = a.Single?.SortingOrder ?? 0;
            var sb = b.Single?.SortingOrder ?? 0;
            return sa != sb ? sa.CompareTo(sb) : b.SortDistance.CompareTo(a.SortDistance);
        });
        JoinRuns(Transparent);
    }

    // See-through surfaces of one material and mesh that come one after another in the back-to-front order (a stage's
    // map marks, a row of panes) go up as one instanced draw: the GL lays an instanced draw's copies down in their order,
    // so the picture is the same and the driver sets the draw up once. A surface of a different material between them
    // keeps them apart.
    private static void JoinRuns(List<DrawBatch> batches)
    {
        var kept = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (kept > 0 && Joins(batches[kept - 1], batch))
            {
                var into = batches[kept - 1];
                into.Models.AddRange(batch.Models);
                into.Bounds.Encapsulate(batch.Bounds);
                into.Nearest = MathF.Min(into.Nearest, batch.Nearest);
                continue;
            }
            batches[kept++] = batch;
        }
        batches.RemoveRange(kept, batches.Count - kept);
    }

    // The same program, values and state for both: nothing of the renderer's own (bones, a property block) is drawn.
    private static bool Joins(DrawBatch a, DrawBatch b) =>
        ReferenceEquals(a.Material, b.Material) && ReferenceEquals(a.Mesh, b.Mesh) && a.SubMesh == b.SubMesh && !a.Outline && !b.Outline
        && Plain(a.Single) && Plain(b.Single) && a.Single?.ReceiveShadows == b.Single?.ReceiveShadows;

    private static bool Plain(Renderer? r) => r is not SkinnedMeshRenderer && (r is null || r.Properties.IsEmpty);

    // Added light without depth writes sums the same in any order, so the glows of one material and mesh go up in one
    // instanced draw, sorted as the farthest of them among the other see-through surfaces.
    private static bool MergesAdditively(Renderer r, Material material) =>
        material.Blend == BlendMode.Additive && !material.ZWrite && r is not SkinnedMeshRenderer && r.Properties.IsEmpty;

    private void AddAdditive(Renderer r, Material material, Mesh mesh, int sub, Vector3 viewer)
    {
        var key = (material, mesh, sub, r.ReceiveShadows, r.SortingOrder);
        if (!_additive.TryGetValue(key, out var batch))
        {
            _additive[key] = batch = Alone(r, material, mesh, sub, viewer, false);
            Transparent.Add(batch);
            return;
        }
        batch.SortDistance = MathF.Max(batch.SortDistance, Vector3.DistanceSquared(r.WorldBounds.Center, viewer));
        AddModels(batch, r, viewer);
    }

    // Objects first, then grass, then the ground they stand on: what is drawn later is mostly hidden and its pixels
    // are rejected by depth before they are shaded.
    private static int GroundRank(string shader) => shader switch { "Terrain" => 2, "Grass" => 1, _ => 0 };

    public static Mesh? MeshOf(Renderer r) => r switch
    {
        MeshRenderer m => m.Mesh,
        SkinnedMeshRenderer s => s.Mesh,
        InstancedMeshRenderer i => i.Mesh,
        _ => null,
    };

    private DrawBatch Alone(Renderer r, Material material, Mesh mesh, int sub, Vector3 viewer, bool outline)
    {
        var b = Rent(material, mesh, sub, r);
        b.Outline = outline;
        b.SortDistance = Vector3.DistanceSquared(r.WorldBounds.Center, viewer);
        AddModels(b, r, viewer);
        return b;
    }

    private static void AddModels(DrawBatch batch, Renderer r, Vector3 viewer)
    {
        var bounds = r.WorldBounds;
        if (batch.Models.Count == 0) batch.Bounds = bounds;
        else batch.Bounds.Encapsulate(bounds);
        // To the box rather than its centre: a long wall or a wide field of instances is near where its near end is.
        var nearest = Vector3.DistanceSquared(Vector3.Clamp(viewer, bounds.Min, bounds.Max), viewer);
        if (nearest < batch.Nearest) batch.Nearest = nearest;
        switch (r)
        {
            case InstancedMeshRenderer inst:
                var world = inst.Transform.LocalToWorld;
                foreach (var m in inst.Instances) batch.Models.Add(m * world);
                break;
            case SkinnedMeshRenderer:
                // Bone matrices already carry the figure to world space.
                batch.Models.Add(Matrix4x4.Identity);
                break;
            default:
                batch.Models.Add(r.Transform.LocalToWorld);
                break;
        }
    }

    private DrawBatch Rent(Material material, Mesh mesh, int sub, Renderer? single)
    {
        if (_used == _pool.Count) _pool.Add(new DrawBatch());
        var b = _pool[_used++];
        b.Material = material;
        b.Mesh = mesh;
        b.SubMesh = sub;
        b.Single = single;
        b.Outline = false;
        b.SortDistance = 0f;
        b.Nearest = float.MaxValue;
        b.MaterialRank = RankOf(_materialRanks, material);
        b.MeshRank = RankOf(_meshRanks, mesh);
        b.Models.Clear();
        return b;
    }

    private static int RankOf<T>(Dictionary<T, int> ranks, T key) where T : notnull
    {
        if (!ranks.TryGetValue(key, out var rank)) ranks[key] = rank = ranks.Count;
        return rank;
    }
}
