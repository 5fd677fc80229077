using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

/// <summary>
/// Builds meshes from solids placed by <see cref="Place"/>: each vertex takes the current colour, bone (or weighting)
/// and part name. Triangles wind so their face normal (b - a) × (c - a) looks outward, the engine's front face.
/// Shapes are smooth by default; set <see cref="Flat"/> for faceted ones.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<BoneWeight> _weights = [];
    private readonly List<string> _parts = [];
    private readonly List<int> _indices = [];
    private readonly List<(string Name, Func<string, Vector3, Vector3> Delta)> _shapes = [];
    private Matrix4x4 _place = Matrix4x4.Identity;
    private Matrix4x4 _normalPlace = Matrix4x4.Identity;
    private bool _usesBones;

    public Color Color { get; set; } = Color.White;

    /// <summary>The bone every new vertex follows, unless <see cref="Weighting"/> decides per vertex.</summary>
    public int Bone { get; set; }

    /// <summary>Per-vertex bone weights from the vertex's final position.</summary>
    public Func<Vector3, BoneWeight>? Weighting { get; set; }

    /// <summary>A tag kept with each vertex, which blend shapes read ("EyeL", "Mouth").</summary>
    public string Part { get; set; } = "";

    public bool Flat { get; set; }

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Where the next solids go: a transform from their own space into the mesh's.</summary>
    public MeshBuilder Place(Matrix4x4 transform)
    {
        _place = transform;
        _normalPlace = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        return this;
    }

    public MeshBuilder Place(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        Place(Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) *
              Matrix4x4.CreateTranslation(position));

    public MeshBuilder Unplace() => Place(Matrix4x4.Identity);

    /// <summary>Sets the colour, bone and part for the next solids in one call.</summary>
    public MeshBuilder With(Color color, int? bone = null, string? part = null)
    {
        Color = color;
        if (bone is { } b) { Bone = b; Weighting = null; }
        if (part is not null) Part = part;
        return this;
    }

    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        var p = Vector3.Transform(position, _place);
        var n = Vector3.TransformNormal(normal, _normalPlace).NormalizedOrZero();
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        _colors.Add(Color);
        _parts.Add(Part);
        if (Weighting is { } weighting) { _weights.Add(weighting(p)); _usesBones = true; }
        else
        {
            _weights.Add(BoneWeight.Single(Bone));
            _usesBones |= Bone != 0;
        }
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, turned if needed so its face agrees with their normals.</summary>
    private void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds another builder's geometry (with its colours, bones and parts) through a transform.</summary>
    public MeshBuilder Merge(MeshBuilder other, Matrix4x4 transform)
    {
        var start = _positions.Count;
        var normalTransform = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], transform));
            _normals.Add(Vector3.TransformNormal(other._normals[i], normalTransform).NormalizedOrZero());
            _uvs.Add(other._uvs[i]);
            _colors.Add(other._colors[i]);
            _weights.Add(other._weights[i]);
            _parts.Add(other._parts[i]);
        }
        _usesBones |= other._usesBones;
        var mirrored = transform.GetDeterminant() < 0f;
        for (var i = 0; i < other._indices.Count; i += 3)
        {
            _indices.Add(start + other._indices[i]);
            _indices.Add(start + other._indices[mirrored ? i + 2 : i + 1]);
            _indices.Add(start + other._indices[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    /// <summary>Recolours vertices already added: <paramref name="paint"/> maps (part, position, colour) to a new colour.</summary>
    public MeshBuilder Paint(Func<string, Vector3, Color, Color> paint)
    {
        for (var i = 0; i < _colors.Count; i++) _colors[i] = paint(_parts[i], _positions[i], _colors[i]);
        return this;
    }

    /// <summary>A morph target: <paramref name="delta"/> maps (part, position) to an offset at full weight.</summary>
    public MeshBuilder BlendShape(string name, Func<string, Vector3, Vector3> delta)
    {
        _shapes.Add((name, delta));
        return this;
    }

    /// <summary>The second uv of every vertex, from (part, position) when the mesh is built.</summary>
    public Func<string, Vector3, Vector2>? SecondUv { get; set; }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _positions],
            Normals = [.. _normals],
            Uv = [.. _uvs],
            Colors = [.. _colors],
            Indices = [.. _indices],
            BoneWeights = _usesBones ? [.. _weights] : null,
        };
        if (SecondUv is { } second)
        {
            var uv2 = new Vector2[_positions.Count];
            for (var i = 0; i < uv2.Length; i++) uv2[i] = second(_parts[i], _positions[i]);
            mesh.Uv2 = uv2;
        }
        foreach (var (shapeName, delta) in _shapes)
        {
            var deltas = new Vector3[_positions.Count];
            for (var i = 0; i < deltas.Length; i++) deltas[i] = delta(_parts[i], _positions[i]);
            mesh.BlendShapes.Add(new BlendShape(shapeName, deltas));
        }
        mesh.RecalculateBounds();
        return mesh;
    }

    // Faceted shapes get their own vertices per triangle with the face's normal.
    private void Flatten(int firstIndex)
    {
        if (!Flat) return;
        var count = _indices.Count - firstIndex;
        var old = _indices.GetRange(firstIndex, count);
        _indices.RemoveRange(firstIndex, count);
        for (var i = 0; i < old.Count; i += 3)
        {
            var (a, b, c) = (old[i], old[i + 1], old[i + 2]);
            var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]).NormalizedOrZero();
            foreach (var v in (ReadOnlySpan<int>)[a, b, c])
            {
                _positions.Add(_positions[v]);
                _normals.Add(n);
                _uvs.Add(_uvs[v]);
                _colors.Add(_colors[v]);
                _weights.Add(_weights[v]);
                _parts.Add(_parts[v]);
                _indices.Add(_positions.Count - 1);
            }
        }
    }
}
