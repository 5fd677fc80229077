/*
 * Answers box and ray queries on a mesh by walking a binary tree of boxes, so that most triangles
 * are skipped. The constructor computes a centre per triangle, and Build then sorts triangle
 * numbers and appends nodes to one flat list. Query and Raycast start at node 0, drop subtrees
 * whose box misses, and read triangle numbers out of the leaves. Those numbers index the mesh's
 * own triangles, so Corners and TextureCoord accept them directly. Nothing changes after
 * construction; an edited mesh needs a new tree.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>A bounding-volume tree over a mesh's triangles in the mesh's own space, built once per mesh version.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    private struct Node
    {
        public Vector3 Min, Max;
        /// <summary>
        /// Count above zero marks a leaf covering that many _order entries from Start. Count 0
        /// marks an inner node, whose left child is the next node in the list and whose right child
        /// is at Right.
        /// </summary>
        public int Start, Count, Right;
    }

    private readonly Vector3[] _vertices;
    private readonly int[] _indices;
    private readonly Vector2[]? _uv;
    /// <summary>
    /// Triangle numbers, permuted by Build so that each node owns one contiguous run; the mesh's
    /// index array stays untouched.
    /// </summary>
    private readonly int[] _order;
    private readonly Vector3[] _centres;
    private readonly List<Node> _nodes = [];

    public TriangleTree(Mesh mesh)
    {
        Mesh = mesh;
        Version = mesh.Version;
        _vertices = mesh.Vertices;
        _indices = mesh.Indices;
        // Texture coordinates are looked up with the vertex indices, so they are kept only when
        // there is exactly one per vertex.
        _uv = mesh.Uv is { Length: > 0 } uv && uv.Length == mesh.Vertices.Length ? uv : null;
        var count = _indices.Length / 3;
        _order = new int[count];
        _centres = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            _order[i] = i;
            Corners(i, out var a, out var b, out var c);
            _centres[i] = (a + b + c) / 3f;
        }
        if (count > 0) Build(0, count);
        Bounds = count > 0 ? Bounds.FromMinMax(_nodes[0].Min, _nodes[0].Max) : default;
    }

    public Mesh Mesh { get; }

    /// <summary>
    /// MeshCollider compares this with the mesh's current version and builds a new tree when they
    /// differ.
    /// </summary>
    public int Version { get; }

    public Bounds Bounds { get; }

    public int TriangleCount => _order.Length;

    public void Corners(int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = _vertices[_indices[triangle * 3]];
        b = _vertices[_indices[triangle * 3 + 1]];
        c = _vertices[_indices[triangle * 3 + 2]];
    }

    /// <summary>
    /// Blends the corners' coordinates with u weighting the second corner, v the third and the
    /// remainder the first: u = 0.25, v = 0.5 leaves 0.25 for the first. Gives zero when the mesh
    /// has no usable coordinates.
    /// </summary>
    public Vector2 TextureCoord(int triangle, float u, float v)
    {
        if (_uv is null) return Vector2.Zero;
        var w = 1f - u - v;
        return _uv[_indices[triangle * 3]] * w + _uv[_indices[triangle * 3 + 1]] * u + _uv[_indices[triangle * 3 + 2]] * v;
    }

    private int Build(int start, int count)
    {
        var index = _nodes.Count;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = start; i < start + count; i++)
        {
            Corners(_order[i], out var a, out var b, out var c);
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }
        // The node is added before its children, which places the left child at index + 1. Ten
        // triangles give the root at 0, its left half at 1 with leaves 2 and 3, and its right half
        // at 4 with leaves 5 and 6.
        _nodes.Add(new Node { Min = min, Max = max, Start = start, Count = count });
        if (count <= LeafSize) return index;

        var size = max - min;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        // Sorting only this node's run keeps the runs of other nodes intact. The split is by
        // count, so it ends even when all centres coincide.
        Array.Sort(_order, start, count, Comparer<int>.Create((x, y) => _centres[x][axis].CompareTo(_centres[y][axis])));
        var half = count / 2;
        Build(start, half);
        var right = Build(start + half, count - half);
        // List elements are struct copies, so the node is written back whole; its box and Start
        // carry over.
        _nodes[index] = _nodes[index] with { Count = 0, Right = right };
        return index;
    }

    /// <summary>Adds the triangles whose boxes touch the given local box.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        if (_nodes.Count == 0) return;
        // Halving by count keeps the tree shallow, and each level leaves at most one extra entry
        // waiting, so 64 slots suffice.
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var index = stack[--top];
            var node = _nodes[index];
            if (node.Min.X > max.X || node.Max.X < min.X || node.Min.Y > max.Y || node.Max.Y < min.Y ||
                node.Min.Z > max.Z || node.Max.Z < min.Z) continue;
            if (node.Count > 0)
            {
                // A leaf hands over its whole run without testing each triangle's own box, so
                // treat the results as candidates. The list is appended to, not cleared.
                for (var i = node.Start; i < node.Start + node.Count; i++) results.Add(_order[i]);
                continue;
            }
            stack[top++] = node.Right;
            stack[top++] = index + 1;
        }
    }

    /// <summary>The nearest front-facing triangle along a local ray, within <paramref name="maxT"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle, out float u, out float v)
    {
        t = maxT;
        triangle = -1;
        u = v = 0f;
        if (_nodes.Count == 0) return false;
        var inverse = TriangleMath.Inverse(direction);
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var index = stack[--top];
            var node = _nodes[index];
            // t shrinks with each hit, so boxes beyond the nearest hit so far drop out. The
            // visiting order affects only speed, not the nearest distance.
            if (!TriangleMath.RayBox(origin, inverse, node.Min, node.Max, t, out _, out _)) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.Right;
                stack[top++] = index + 1;
                continue;
            }
            for (var i = node.Start; i < node.Start + node.Count; i++)
            {
                var tri = _order[i];
                Corners(tri, out var a, out var b, out var c);
                if (!TriangleMath.Ray(origin, direction, a, b, c, cullBack: true, out var hitT, out var hitU, out var hitV) || hitT > t) continue;
                t = hitT;
                triangle = tri;
                u = hitU;
                v = hitV;
            }
        }
        return triangle >= 0;
    }
}
