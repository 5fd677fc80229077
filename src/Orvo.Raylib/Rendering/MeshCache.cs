using System.Numerics;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// GPU copies of meshes, re-uploaded when <see cref="Mesh.Version"/> changes. Skinned renderers with blend shapes get
/// their own copy, updated when their weights change. Copies unused for a while are let go.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int KeepFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SkinnedMeshRenderer, (GpuMesh Gpu, Mesh Mesh, float[] Weights)> _morphed = new(ReferenceEqualityComparer.Instance);
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private long _frame;

    public void BeginFrame(long frame)
    {
        _frame = frame;
        if (frame % 300 != 0) return;
        foreach (var (mesh, gpu) in _meshes.Where(kv => frame - kv.Value.LastUsedFrame > KeepFrames).ToList())
        {
            gpu.Dispose();
            _meshes.Remove(mesh);
        }
        foreach (var (r, entry) in _morphed.Where(kv => frame - kv.Value.Gpu.LastUsedFrame > KeepFrames).ToList())
        {
            entry.Gpu.Dispose();
            _morphed.Remove(r);
        }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes[mesh] = gpu;
        }
        if (gpu.Version != mesh.Version || !gpu.IsUploaded) gpu.Upload(mesh);
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    public GpuMesh Get(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var weights = renderer.BlendShapeWeights;
        if (mesh.BlendShapes.Count == 0 || !AnyNonZero(weights)) return Get(mesh);
        if (!_morphed.TryGetValue(renderer, out var entry) || entry.Mesh != mesh)
        {
            entry.Gpu?.Dispose();
            entry = (new GpuMesh(), mesh, []);
        }
        if (entry.Gpu.Version != mesh.Version || !weights.SequenceEqual(entry.Weights))
        {
            Morph(mesh, weights);
            entry.Gpu.Upload(mesh, _positions.AsSpan(0, mesh.VertexCount), _normals.AsSpan(0, mesh.VertexCount), dynamic: true);
            entry.Weights = weights.ToArray();
        }
        entry.Gpu.LastUsedFrame = _frame;
        _morphed[renderer] = entry;
        return entry.Gpu;
    }

    private void Morph(Mesh mesh, ReadOnlySpan<float> weights)
    {
        var n = mesh.VertexCount;
        if (_positions.Length < n) { _positions = new Vector3[n]; _normals = new Vector3[n]; }
        mesh.Vertices.AsSpan().CopyTo(_positions);
        if (mesh.Normals is { } normals && normals.Length == n) normals.AsSpan().CopyTo(_normals);
        else _normals.AsSpan(0, n).Fill(Vector3.UnitY);
        for (var s = 0; s < weights.Length && s < mesh.BlendShapes.Count; s++)
        {
            var w = weights[s] / 100f;
            if (w == 0f) continue;
            var shape = mesh.BlendShapes[s];
            for (var i = 0; i < n && i < shape.DeltaVertices.Length; i++) _positions[i] += shape.DeltaVertices[i] * w;
            if (shape.DeltaNormals is { } dn)
                for (var i = 0; i < n && i < dn.Length; i++) _normals[i] += dn[i] * w;
        }
    }

    private static bool AnyNonZero(ReadOnlySpan<float> weights)
    {
        foreach (var w in weights)
            if (w != 0f) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (var g in _meshes.Values) g.Dispose();
        foreach (var e in _morphed.Values) e.Gpu.Dispose();
        _meshes.Clear();
        _morphed.Clear();
    }
}
