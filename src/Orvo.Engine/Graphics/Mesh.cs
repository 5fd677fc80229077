using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>Four bone influences of one vertex; weights sum to 1.</summary>
public record struct BoneWeight(int Bone0, int Bone1, int Bone2, int Bone3, float Weight0, float Weight1, float Weight2, float Weight3)
{
    public static BoneWeight Single(int bone) => new(bone, 0, 0, 0, 1f, 0f, 0f, 0f);
}

/// <summary>A named morph: per-vertex offsets added with a weight in 0..100.</summary>
public sealed record BlendShape(string Name, Vector3[] DeltaVertices, Vector3[]? DeltaNormals = null);

/// <summary>A run of indices drawn with one material slot.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>
/// Triangle geometry on the CPU. The renderer uploads it on first draw and again whenever <see cref="Version"/> changes,
/// so call <see cref="MarkChanged"/> after editing arrays in place.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name) => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get; set; } = [];
    public Vector3[]? Normals { get; set; }
    public Vector2[]? Uv { get; set; }
    public Vector2[]? Uv2 { get; set; }
    public Color[]? Colors { get; set; }
    public int[] Indices { get; set; } = [];
    public List<SubMesh> SubMeshes { get; } = [];
    public BoneWeight[]? BoneWeights { get; set; }
    /// <summary>Inverse bind matrices, one per bone, in the order of the skinned renderer's bone list.</summary>
    public Matrix4x4[]? BindPoses { get; set; }
    public List<BlendShape> BlendShapes { get; } = [];

    /// <summary>
    /// A coarser build of this mesh with the same bones, bind poses and blend shapes, which skinned renderers draw where
    /// the detail cannot be seen (see <see cref="SkinnedMeshRenderer.MeshSeenBy"/>); static ones draw it where the mesh
    /// looks small (<see cref="MeshRenderer.MeshSeenBy"/>).
    /// </summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>
    /// The rough copy a skinned renderer casts its sun shadow with where the shadow shows no more than an outline
    /// (<see cref="MeshSimplifier.ShadowStandIn"/>), made from the coarsest build on first use.
    /// </summary>
    public Mesh? ShadowStandIn { get; set; }

    /// <summary>
    /// The copy a skinned renderer draws where the figure is seen a few dozen pixels tall
    /// (<see cref="MeshSimplifier.FarStandIn"/>), made from the coarsest build on first use.
    /// </summary>
    public Mesh? FarStandIn { get; set; }

    /// <summary>
    /// The coarser copy a skinned renderer draws where the figure is seen only a dozen or two pixels tall: the far
    /// stand-in in cells twice as wide, made from the coarsest build on first use.
    /// </summary>
    public Mesh? DistantStandIn { get; set; }

    /// <summary>
    /// The rougher copy a skinned renderer casts with where it draws its distant stand-in: the shadow stand-in in cells
    /// twice as wide, made from the coarsest build on first use.
    /// </summary>
    public Mesh? DistantShadowStandIn { get; set; }

    public Bounds Bounds { get; set; }

    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int SubMeshCount => Math.Max(1, SubMeshes.Count);

    public SubMesh GetSubMesh(int index) => SubMeshes.Count == 0 ? new SubMesh(0, Indices.Length) : SubMeshes[index];

    // Faces look their shapes up by name every frame: a plain loop, so nothing is allocated.
    public int BlendShapeIndex(string name)
    {
        for (var i = 0; i < BlendShapes.Count; i++)
            if (BlendShapes[i].Name == name) return i;
        return -1;
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { Bounds = default; return; }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
        MarkChanged();
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = normals[i].NormalizedOrZero();
        Normals = normals;
        MarkChanged();
    }
}
