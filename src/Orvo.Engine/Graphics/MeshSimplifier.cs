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
        var vertices = new Vector3[sums.Count];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = sums[i] / counts[i];
        // The same triangle twice adds nothing to a shadow.
        return (vertices, Collapse(mesh.Indices, remap));
    }

    /// <summary>
    /// A rough copy of a skinned mesh to cast its shadow with: its vertices clustered in cubes of
    /// <paramref name="cell"/> (in the mesh's own units), never across bones, each cluster riding its vertices'
    /// strongest bone alone. A limb keeps its outline to within a cell as it swings, and the shadow of a figure a few
    /// texels of the shadow map tall costs a few hundred triangles instead of a few thousand. No blend shapes: a face's
    /// expression casts nothing that could be seen.
    /// </summary>
    public static Mesh ShadowStandIn(Mesh skinned, float cell) => Rigid(skinned, cell, colours: false, skinned.Name + "_shadow");

    /// <summary>
    /// A copy of a skinned mesh to draw a figure with where it is seen only a few dozen pixels tall: clustered as the
    /// shadow stand-in is, but never across colours either, each cluster keeping its colour, so the figure keeps its
    /// outline and its patches of cloth, skin and hair to within a cell while costing a fraction of the triangles.
    /// The vertices the blend shapes move (the eyes, brows and mouth) are clustered in much finer cells, so the face
    /// still reads, held in its rest expression: no blend shapes, since a face that small shows no change of expression.
    /// </summary>
    public static Mesh FarStandIn(Mesh skinned, float cell) => Rigid(skinned, cell, colours: true, skinned.Name + " tiny");

    /// <summary>
    /// A coarser copy of a static mesh to draw where it is seen small: its vertices clustered in cubes of
    /// <paramref name="cell"/> (in the mesh's own units) at their average, the triangles that collapse dropped. Each
    /// separate part of the mesh is clustered on its own: one thinner than a cell in cubes as wide as it is thin, so a
    /// post or a rail keeps its shape, and one no longer than <see cref="SmallPart"/> cells not at all, so a blossom, a
    /// berry or a flower's head stays as it was rather than collapsing into what it sits on. Each corner that survives
    /// keeps its own normal and colour, so a faceted rock stays faceted, a smooth barrel smooth, and every face keeps its
    /// colour, but for a face the merging turned away from its corners' normals, which takes its own; a thin part drawn
    /// from both sides keeps both sides. The copy keeps the source's box and sub-meshes, so a renderer switching between
    /// the two is culled and batched the same.
    /// </summary>
    public static Mesh Coarser(Mesh source, float cell, string? name = null)
    {
        name ??= source.Name + " coarse";
        if (cell <= 0f || source.Indices.Length == 0) return Copy(source, source.Vertices, source.Indices, name);
        var parts = Parts(source);
        var lows = new Dictionary<int, (Vector3 Min, Vector3 Max)>();
        for (var i = 0; i < parts.Length; i++)
        {
            var p = source.Vertices[i];
            lows[parts[i]] = lows.TryGetValue(parts[i], out var box) ? (Vector3.Min(box.Min, p), Vector3.Max(box.Max, p)) : (p, p);
        }
        var cells = new Dictionary<(int, int, int, int), int>();
        var sums = new List<Vector3>();
        var remap = new int[source.Vertices.Length];
        for (var i = 0; i < remap.Length; i++)
        {
            var p = source.Vertices[i];
            var (low, high) = lows[parts[i]];
            var size = high - low;
            var thin = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
            var step = thin > 0f ? MathF.Min(cell, thin) : cell;
            // A part no longer than a few cells (a blossom, a berry, a flower's head) is kept as it is.
            var key = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= SmallPart * cell ? (parts[i], i, int.MinValue, 0)
                : (parts[i], (int)MathF.Floor((p.X - low.X) / step), (int)MathF.Floor((p.Y - low.Y) / step), (int)MathF.Floor((p.Z - low.Z) / step));
            if (!cells.TryGetValue(key, out var index))
            {
                cells[key] = index = sums.Count;
                sums.Add(Vector3.Zero);
            }
            sums[index] += p;
            remap[i] = index;
        }
        var counts = new int[sums.Count];
        foreach (var index in remap) counts[index]++;
        var centres = new Vector3[sums.Count];
        for (var i = 0; i < centres.Length; i++) centres[i] = sums[i] / counts[i];
        var normals = source.Normals is { } n && n.Length == remap.Length ? n : null;
        var colours = source.Colors is { } c && c.Length == remap.Length ? c : null;
        var uvs = source.Uv is { } u && u.Length == remap.Length ? u : null;
        var corners = new Dictionary<(int, Vector3, Color, Vector2), int>();
        var (vertices, outNormals, outColours, outUvs) = (new List<Vector3>(), new List<Vector3>(), new List<Color>(), new List<Vector2>());
        var indices = new List<int>(source.Indices.Length);
        var subMeshes = new List<SubMesh>();
        for (var s = 0; s < source.SubMeshCount; s++)
        {
            var range = source.GetSubMesh(s);
            var start = indices.Count;
            var seen = new HashSet<(int, int, int)>();
            for (var t = range.IndexStart; t + 2 < range.IndexStart + range.IndexCount; t += 3)
            {
                int a = remap[source.Indices[t]], b = remap[source.Indices[t + 1]], d = remap[source.Indices[t + 2]];
                if (a == b || b == d || a == d) continue;
                var face = Vector3.Cross(centres[b] - centres[a], centres[d] - centres[a]);
                if (face.LengthSquared() < 1e-12f) continue;
                face = Vector3.Normalize(face);
                // The same face twice adds nothing, but its back is another face.
                if (!seen.Add(Turned(a, b, d))) continue;
                for (var k = 0; k < 3; k++)
                {
                    var from = source.Indices[t + k];
                    var normal = normals is null ? face : Vector3.Dot(normals[from], face) >= TurnedAway ? normals[from] : face;
                    var key = (remap[from], normal, colours?[from] ?? default, uvs?[from] ?? default);
                    if (!corners.TryGetValue(key, out var corner))
                    {
                        corners[key] = corner = vertices.Count;
                        vertices.Add(centres[key.Item1]);
                        outNormals.Add(key.Item2);
                        outColours.Add(key.Item3);
                        outUvs.Add(key.Item4);
                    }
                    indices.Add(corner);
                }
            }
            subMeshes.Add(new SubMesh(start, indices.Count - start));
        }
        var mesh = new Mesh(name) { Vertices = [.. vertices], Indices = [.. indices], Normals = [.. outNormals] };
        if (source.SubMeshes.Count > 0) mesh.SubMeshes.AddRange(subMeshes);
        mesh.Bounds = source.Bounds;
        if (colours is not null) mesh.Colors = [.. outColours];
        if (uvs is not null) mesh.Uv = [.. outUvs];
        return mesh;
    }

    /// <summary>How many cells long a part of a mesh may be for <see cref="Coarser"/> to keep it as it is.</summary>
    public const float SmallPart = 3f;

    // The cosine under which a corner's normal no longer lights the merged face it is on (60 degrees).
    private const float TurnedAway = 0.5f;

    // Which part of the mesh each vertex is on: vertices joined by a triangle, or standing at one point, are one part.
    private static int[] Parts(Mesh mesh)
    {
        var parent = new int[mesh.Vertices.Length];
        for (var i = 0; i < parent.Length; i++) parent[i] = i;
        int Find(int i)
        {
            while (parent[i] != i) i = parent[i] = parent[parent[i]];
            return i;
        }
        void Join(int a, int b) => parent[Find(a)] = Find(b);
        var at = new Dictionary<Vector3, int>();
        for (var i = 0; i < parent.Length; i++)
            if (at.TryGetValue(mesh.Vertices[i], out var same)) Join(i, same);
            else at[mesh.Vertices[i]] = i;
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            Join(mesh.Indices[t], mesh.Indices[t + 1]);
            Join(mesh.Indices[t + 1], mesh.Indices[t + 2]);
        }
        for (var i = 0; i < parent.Length; i++) parent[i] = Find(i);
        return parent;
    }

    /// <summary>
    /// A <see cref="Coarser"/> build of a static mesh in <paramref name="cellsAcross"/> cells along its longest side,
    /// where it is worth a build of its own: null where it would keep more than <see cref="MostKept"/> of the
    /// triangles, or lose something a player could miss: a colour the mesh shows (told apart as a painter would, not
    /// by the few shades a rock's faces are varied by), or the reach of its box by more than a cell (a post's tip, a
    /// rail).
    /// </summary>
    public static Mesh? CoarserBuild(Mesh source, float cellsAcross, string name)
    {
        var size = source.Bounds.Size;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (longest <= 0f || cellsAcross <= 0f || source.Indices.Length == 0) return null;
        var cell = longest / cellsAcross;
        var coarse = Coarser(source, cell, name);
        if (coarse.Indices.Length == 0 || coarse.Indices.Length > source.Indices.Length * MostKept) return null;
        if (source.Colors is { } before && coarse.Colors is { } after && !Hues(after).IsSupersetOf(Hues(before))) return null;
        var min = coarse.Vertices[coarse.Indices[0]];
        var max = min;
        foreach (var i in coarse.Indices)
        {
            min = Vector3.Min(min, coarse.Vertices[i]);
            max = Vector3.Max(max, coarse.Vertices[i]);
        }
        var reach = new Vector3(cell);
        var kept = Vector3.Max(min - source.Bounds.Min, source.Bounds.Max - max);
        return kept.X > reach.X || kept.Y > reach.Y || kept.Z > reach.Z ? null : coarse;
    }

    /// <summary>The most of a mesh's triangles a coarser build of its own may keep.</summary>
    public const float MostKept = 0.75f;

    // The colours a mesh shows, each channel in four steps.
    private static HashSet<int> Hues(Color[] colours)
    {
        var hues = new HashSet<int>();
        foreach (var c in colours) hues.Add(Step(c.R) << 4 | Step(c.G) << 2 | Step(c.B));
        return hues;

        static int Step(float v) => Math.Clamp((int)(v * 4f), 0, 3);
    }

    // A triangle's corners turned to start at the least, so that a face and its back stay apart.
    private static (int, int, int) Turned(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);

    private static Mesh Rigid(Mesh skinned, float cell, bool colours, string name)
    {
        var weights = skinned.BoneWeights;
        if (weights is null || weights.Length != skinned.Vertices.Length || cell <= 0f) return Copy(skinned, skinned.Vertices, skinned.Indices, name);
        var palette = colours && skinned.Colors is { } c && c.Length == skinned.Vertices.Length ? c : null;
        var kept = colours ? Shaped(skinned) : null;
        var min = skinned.Bounds.Min;
        var cells = new Dictionary<(int, Color, int, int, int), int>();
        var sums = new List<Vector3>();
        var bones = new List<int>();
        var remap = new int[skinned.Vertices.Length];
        for (var i = 0; i < remap.Length; i++)
        {
            var p = skinned.Vertices[i];
            var bone = Strongest(weights[i]);
            var colour = palette?[i] ?? default;
            // The face's features are clustered in cells a sixth as wide, apart from the rest (under negative bones).
            var (size, rank) = kept?[i] == true ? (cell / FeatureCells, -1 - bone) : (cell, bone);
            var key = (rank, colour, (int)MathF.Floor((p.X - min.X) / size), (int)MathF.Floor((p.Y - min.Y) / size), (int)MathF.Floor((p.Z - min.Z) / size));
            if (!cells.TryGetValue(key, out var index))
            {
                cells[key] = index = sums.Count;
                sums.Add(Vector3.Zero);
                bones.Add(bone);
            }
            sums[index] += p;
            remap[i] = index;
        }
        var counts = new int[sums.Count];
        foreach (var index in remap) counts[index]++;
        var vertices = new Vector3[sums.Count];
        var boneWeights = new BoneWeight[sums.Count];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = sums[i] / counts[i];
            boneWeights[i] = BoneWeight.Single(bones[i]);
        }
        var mesh = Copy(skinned, vertices, Collapse(skinned.Indices, remap), name);
        FillFlatNormals(mesh, skinned, remap);
        mesh.BoneWeights = boneWeights;
        mesh.BindPoses = skinned.BindPoses;
        if (palette is not null)
        {
            var clustered = new Color[vertices.Length];
            for (var i = 0; i < remap.Length; i++) clustered[remap[i]] = palette[i];
            mesh.Colors = clustered;
        }
        return mesh;
    }

    private const float FeatureCells = 6f;

    // A cluster whose faces cancel out (a thin part folded onto itself) comes out of the rebuild with no normal, which
    // the lighting turns into an undefined colour that the blurs after it spread into a black blot: it takes the mean
    // of its source vertices' normals instead, or straight up where those cancel too.
    private static void FillFlatNormals(Mesh mesh, Mesh source, int[] remap)
    {
        var normals = mesh.Normals;
        if (normals is null) return;
        Vector3[]? sums = null;
        for (var i = 0; i < normals.Length; i++)
        {
            if (normals[i] != Vector3.Zero) continue;
            if (sums is null)
            {
                sums = new Vector3[normals.Length];
                if (source.Normals is { } given && given.Length == remap.Length)
                    for (var v = 0; v < remap.Length; v++) sums[remap[v]] += given[v];
            }
            var mean = sums[i].NormalizedOrZero();
            normals[i] = mean == Vector3.Zero ? Vector3.UnitY : mean;
        }
    }

    // Which vertices any blend shape moves.
    private static bool[]? Shaped(Mesh mesh)
    {
        if (mesh.BlendShapes.Count == 0) return null;
        var moved = new bool[mesh.Vertices.Length];
        foreach (var shape in mesh.BlendShapes)
            for (var i = 0; i < moved.Length && i < shape.DeltaVertices.Length; i++)
                moved[i] |= shape.DeltaVertices[i] != Vector3.Zero;
        return moved;
    }

    private static int Strongest(BoneWeight w)
    {
        var (bone, most) = (w.Bone0, w.Weight0);
        if (w.Weight1 > most) (bone, most) = (w.Bone1, w.Weight1);
        if (w.Weight2 > most) (bone, most) = (w.Bone2, w.Weight2);
        if (w.Weight3 > most) bone = w.Bone3;
        return bone;
    }

    // The source's triangles over the merged vertices, without those that collapsed or came out twice.
    private static int[] Collapse(int[] source, int[] remap)
    {
        var indices = new List<int>(source.Length);
        var seen = new HashSet<(int, int, int)>();
        for (var t = 0; t + 2 < source.Length; t += 3)
        {
            int a = remap[source[t]], b = remap[source[t + 1]], c = remap[source[t + 2]];
            if (a == b || b == c || a == c) continue;
            if (!seen.Add(Sorted(a, b, c))) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        return indices.ToArray();
    }

    private static (int, int, int) Sorted(int a, int b, int c)
    {
        if (a > b) (a, b) = (b, a);
        if (b > c) (b, c) = (c, b);
        if (a > b) (a, b) = (b, a);
        return (a, b, c);
    }

    private static Mesh Copy(Mesh source, Vector3[] vertices, int[] indices, string? name = null)
    {
        var mesh = new Mesh(name ?? source.Name + "_shadow") { Vertices = vertices, Indices = indices };
        mesh.Bounds = source.Bounds;
        mesh.RecalculateNormals();
        return mesh;
    }
}
