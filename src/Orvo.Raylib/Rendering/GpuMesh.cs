using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// A mesh on the GPU: one interleaved vertex buffer (position, normal, uv, colour, uv2, bone ids, bone weights) and
/// 16-bit indices. Instance matrices come from a shared buffer bound at draw time.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int FloatsPerVertex = 22;
    private const int Stride = FloatsPerVertex * sizeof(float);

    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    // Whether the array has its instance attributes switched on and stepping per instance: they stay so, set once.
    private bool _instanced;
    // Meshes go up from the drawing thread alone, and the GL copies what it is given: one room for the vertices built
    // and one for the packed ones serve every mesh.
    private static float[] s_scratch = [];
    private static float[] s_packed = [];
    private int[] _sources = [];
    private int _sourceCount;
    private static readonly VertexPacking s_packing = new();

    public int Version { get; private set; } = int.MinValue;
    /// <summary>The vertices on the GPU: those the triangles use, each distinct one once (see <see cref="VertexPacking"/>).</summary>
    public int VertexCount { get; private set; }
    public SubMesh[] SubMeshes { get; private set; } = [];
    /// <summary>The vertices a draw of each sub-mesh shades (see <see cref="VertexPacking.Span"/>).</summary>
    public int[] SubMeshVertices { get; private set; } = [];
    public long LastUsedFrame { get; set; }
    public bool IsUploaded => _vao != 0;

    /// <summary>Uploads (or re-uploads) the mesh; <paramref name="positions"/> and <paramref name="normals"/> replace the mesh's own (blend shapes).</summary>
    public void Upload(Mesh mesh, ReadOnlySpan<Vector3> positions = default, ReadOnlySpan<Vector3> normals = default, bool dynamic = false)
    {
        if (mesh.Vertices.Length > ushort.MaxValue)
            throw new InvalidOperationException($"mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices; split it below 65536");
        var count = mesh.Vertices.Length;
        if (s_scratch.Length < count * FloatsPerVertex) s_scratch = new float[count * FloatsPerVertex];
        var data = s_scratch;
        var pos = positions.Length == count ? positions : mesh.Vertices;
        var nor = normals.Length == count ? normals : mesh.Normals ?? [];
        for (var i = 0; i < count; i++)
        {
            var o = i * FloatsPerVertex;
            var p = pos[i];
            data[o] = p.X; data[o + 1] = p.Y; data[o + 2] = p.Z;
            var n = nor.Length == count ? nor[i] : Vector3.UnitY;
            data[o + 3] = n.X; data[o + 4] = n.Y; data[o + 5] = n.Z;
            var uv = mesh.Uv is { } u && u.Length == count ? u[i] : Vector2.Zero;
            data[o + 6] = uv.X; data[o + 7] = uv.Y;
            var c = mesh.Colors is { } cs && cs.Length == count ? cs[i].ToVector4() : Vector4.One;
            data[o + 8] = c.X; data[o + 9] = c.Y; data[o + 10] = c.Z; data[o + 11] = c.W;
            var uv2 = mesh.Uv2 is { } u2 && u2.Length == count ? u2[i] : Vector2.Zero;
            data[o + 12] = uv2.X; data[o + 13] = uv2.Y;
            if (mesh.BoneWeights is { } bw && bw.Length == count)
            {
                var w = bw[i];
                data[o + 14] = w.Bone0; data[o + 15] = w.Bone1; data[o + 16] = w.Bone2; data[o + 17] = w.Bone3;
                data[o + 18] = w.Weight0; data[o + 19] = w.Weight1; data[o + 20] = w.Weight2; data[o + 21] = w.Weight3;
            }
            else
            {
                data[o + 14] = data[o + 15] = data[o + 16] = data[o + 17] = 0f;
                data[o + 18] = 1f; data[o + 19] = data[o + 20] = data[o + 21] = 0f;
            }
        }

        // A rewrite of the same mesh's vertices (its blend shapes' weights changed) keeps the packing; anything else packs
        // the mesh anew.
        if (_vao != 0 && dynamic && _sourceCount == count && mesh.Version == Version)
        {
            var packed = Gather(data);
            fixed (float* p = packed) Rlgl.UpdateVertexBuffer(_vbo, p, _sources.Length * Stride, 0);
            GpuStats.Uploads++;
            return;
        }

        Release();
        s_packing.Pack(data.AsSpan(0, count * FloatsPerVertex), FloatsPerVertex, mesh.Indices, merge: !dynamic);
        var sources = s_packing.Sources;
        if (_sources.Length != sources.Length) _sources = new int[sources.Length];
        sources.CopyTo(_sources);
        _sourceCount = count;
        var vertices = Gather(data);
        _vao = Rlgl.LoadVertexArray();
        _instanced = false;
        Rlgl.EnableVertexArray(_vao);
        fixed (float* p = vertices) _vbo = Rlgl.LoadVertexBuffer(p, Math.Max(1, sources.Length) * Stride, dynamic);
        Attribute(0, 3, 0);
        Attribute(1, 3, 3);
        Attribute(2, 2, 6);
        Attribute(3, 4, 8);
        Attribute(4, 2, 12);
        Attribute(5, 4, 14);
        Attribute(6, 4, 18);
        var indices = s_packing.Indices;
        fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        GpuStats.LiveMeshes++;
        VertexCount = sources.Length;
        SubMeshes = Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetSubMesh).ToArray();
        SubMeshVertices = new int[SubMeshes.Length];
        for (var s = 0; s < SubMeshes.Length; s++) SubMeshVertices[s] = VertexPacking.Span(Within(indices, SubMeshes[s]));
        Version = mesh.Version;
        GpuStats.Uploads++;
    }

    // A sub-mesh's indices, as much of its run as the mesh has.
    private static ReadOnlySpan<ushort> Within(ReadOnlySpan<ushort> indices, SubMesh sm)
    {
        var start = Math.Clamp(sm.IndexStart, 0, indices.Length);
        return indices.Slice(start, Math.Clamp(sm.IndexCount, 0, indices.Length - start));
    }

    private static void Attribute(uint index, int size, int offsetFloats)
    {
        Rlgl.SetVertexAttribute(index, size, Rlgl.FLOAT, false, Stride, offsetFloats * sizeof(float));
        Rlgl.EnableVertexAttribute(index);
    }

    /// <summary>Draws one sub-mesh <paramref name="instances"/> times, model matrices read from <paramref name="instanceBuffer"/>.</summary>
    public void Draw(int subMesh, uint instanceBuffer, int instanceOffset, int instances)
    {
        if (_vao == 0 || instances <= 0) return;
        var sm = SubMeshes[Math.Min(subMesh, SubMeshes.Length - 1)];
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.SetVertexAttribute(8 + i, 4, Rlgl.FLOAT, false, 64, instanceOffset * 64 + (int)i * 16);
            if (_instanced) continue;
            Rlgl.EnableVertexAttribute(8 + i);
            Rlgl.SetVertexAttributeDivisor(8 + i, 1);
        }
        _instanced = true;
        Rlgl.DrawVertexArrayElementsInstanced(sm.IndexStart, sm.IndexCount, null, instances);
        Rlgl.DisableVertexArray();
        GpuStats.DrawCalls++;
        GpuStats.Instances += instances;
        GpuStats.Triangles += sm.IndexCount / 3 * instances;
        GpuStats.Vertices += SubMeshVertices[Math.Min(subMesh, SubMeshVertices.Length - 1)] * (long)instances;
    }

    // The packed vertices, each copied from its source in the full list.
    private float[] Gather(float[] data)
    {
        var size = Math.Max(1, _sources.Length) * FloatsPerVertex;
        if (s_packed.Length < size) s_packed = new float[size];
        for (var i = 0; i < _sources.Length; i++)
            Array.Copy(data, _sources[i] * FloatsPerVertex, s_packed, i * FloatsPerVertex, FloatsPerVertex);
        return s_packed;
    }

    private void Release()
    {
        if (_vao != 0) { Rlgl.UnloadVertexArray(_vao); GpuStats.LiveMeshes--; }
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }

    public void Dispose() => Release();
}
