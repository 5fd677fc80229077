/*
 * Hands out the GPU mesh to draw for a mesh, either shared or morphed for one renderer, and
 * uploads only when the tracked version or weights differ. BeginFrame sets the frame number that
 * both Get overloads stamp on what they return, and its periodic sweep frees copies by that stamp.
 * Morphing runs on the CPU into two scratch arrays shared by all renderers, so each result is
 * uploaded before the next morph overwrites it. The cache owns and disposes the copies.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// GPU copies of meshes, re-uploaded when <see cref="Mesh.Version"/> changes. Skinned renderers with blend shapes get
/// their own copy, updated when their weights change. Copies unused for a while are let go.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Checked only on frames divisible by 300, so a copy last used at frame 10 survives the sweep
    /// at 600 (age 590) and goes at 900.
    /// </summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    // One copy for each mesh a renderer draws with: a figure's detail levels are meshes of their own, and the picture,
    // its shadows and the map may each ask a different one in the same frame.
    private readonly Dictionary<(SkinnedMeshRenderer Renderer, Mesh Mesh), (GpuMesh Gpu, float[] Weights)> _morphed = new(ByReference.Instance);
    /// <summary>
    /// Scratch for Morph; they only grow, so they may be longer than the current mesh and readers
    /// must slice to its vertex count.
    /// </summary>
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
        foreach (var (key, entry) in _morphed.Where(kv => frame - kv.Value.Gpu.LastUsedFrame > KeepFrames).ToList())
        {
            entry.Gpu.Dispose();
            _morphed.Remove(key);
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
        var key = (renderer, mesh);
        if (!_morphed.TryGetValue(key, out var entry)) entry = (new GpuMesh(), []);
        // A new entry has empty weights while the renderer's hold a non-zero value, so the first
        // upload happens whatever the versions say.
        if (entry.Gpu.Version != mesh.Version || !weights.SequenceEqual(entry.Weights))
        {
            Morph(mesh, weights);
            entry.Gpu.Upload(mesh, _positions.AsSpan(0, mesh.VertexCount), _normals.AsSpan(0, mesh.VertexCount), dynamic: true);
            // The lengths must match, or the copy below could overrun and the comparison above
            // would never succeed.
            if (entry.Weights.Length != weights.Length) entry.Weights = new float[weights.Length];
            weights.CopyTo(entry.Weights);
        }
        entry.Gpu.LastUsedFrame = _frame;
        // The entry is a value tuple, so a new GpuMesh or weights array is lost unless written
        // back.
        _morphed[key] = entry;
        return entry.Gpu;
    }

    private void Morph(Mesh mesh, ReadOnlySpan<float> weights)
    {
        var n = mesh.VertexCount;
        if (_positions.Length < n) { _positions = new Vector3[n]; _normals = new Vector3[n]; }
        mesh.Vertices.AsSpan().CopyTo(_positions);
        // Missing or mismatched normals start as straight up, giving the deltas a base.
        if (mesh.Normals is { } normals && normals.Length == n) normals.AsSpan().CopyTo(_normals);
        else _normals.AsSpan(0, n).Fill(Vector3.UnitY);
        for (var s = 0; s < weights.Length && s < mesh.BlendShapes.Count; s++)
        {
            // Weights are percentages: 50 moves a vertex by half its delta, and shapes add up.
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

    private sealed class ByReference : IEqualityComparer<(SkinnedMeshRenderer Renderer, Mesh Mesh)>
    {
        public static readonly ByReference Instance = new();

        public bool Equals((SkinnedMeshRenderer Renderer, Mesh Mesh) a, (SkinnedMeshRenderer Renderer, Mesh Mesh) b) =>
            ReferenceEquals(a.Renderer, b.Renderer) && ReferenceEquals(a.Mesh, b.Mesh);

        /// <summary>
        /// Identity hashes agree with the reference comparison in Equals.
        /// </summary>
        public int GetHashCode((SkinnedMeshRenderer Renderer, Mesh Mesh) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Renderer), RuntimeHelpers.GetHashCode(key.Mesh));
    }

    public void Dispose()
    {
        foreach (var g in _meshes.Values) g.Dispose();
        foreach (var e in _morphed.Values) e.Gpu.Dispose();
        _meshes.Clear();
        _morphed.Clear();
    }
}
