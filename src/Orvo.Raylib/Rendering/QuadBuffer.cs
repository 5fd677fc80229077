using System.Numerics;
using Orvo.Engine.Maths;
using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Quads written on the CPU and drawn in one call: position, uv and colour per corner, up to 16384 quads. Particles,
/// ribbons and decals share it; the bound program decides how they look.
/// </summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    public const int MaxQuads = 16384;
    private const int Floats = 9;

    private readonly float[] _vertices = new float[MaxQuads * 4 * Floats];
    private readonly StreamBuffer _stream = new(256 * 1024);
    private uint _vao;
    private uint _ebo;

    public int Count { get; private set; }

    public bool IsFull => Count == MaxQuads;

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Color color) => Add(a, b, c, d, uv, color, color);

    /// <summary>Corners a and d take <paramref name="first"/>, b and c <paramref name="second"/> (a ribbon's two ends).</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Color first, Color second)
    {
        if (IsFull) Flush();
        var o = Count * 4 * Floats;
        Write(ref o, a, uv.X, uv.Y, first);
        Write(ref o, b, uv.Z, uv.Y, second);
        Write(ref o, c, uv.Z, uv.W, second);
        Write(ref o, d, uv.X, uv.W, first);
        Count++;
    }

    private void Write(ref int o, Vector3 p, float u, float v, Color c)
    {
        var f = _vertices;
        f[o] = p.X; f[o + 1] = p.Y; f[o + 2] = p.Z; f[o + 3] = u; f[o + 4] = v;
        f[o + 5] = c.R; f[o + 6] = c.G; f[o + 7] = c.B; f[o + 8] = c.A;
        o += Floats;
    }

    /// <summary>Draws what has been added with the bound program and state, and empties the buffer.</summary>
    public void Flush()
    {
        if (Count == 0) return;
        var bytes = Count * 4 * Floats * sizeof(float);
        int at;
        fixed (float* p = _vertices) at = _stream.Write(p, bytes);
        if (_vao == 0)
        {
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.EnableVertexAttribute(2);
            Rlgl.EnableVertexAttribute(3);
            var indices = Indices(MaxQuads);
            fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);
        }
        else Rlgl.EnableVertexArray(_vao);
        // Each flush's corners lie where this frame's part of the buffer had room.
        Rlgl.EnableVertexBuffer(_stream.Id);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Floats * 4, at);
        Rlgl.SetVertexAttribute(2, 2, Rlgl.FLOAT, false, Floats * 4, at + 12);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.FLOAT, false, Floats * 4, at + 20);
        Rlgl.DrawVertexArrayElements(0, Count * 6, null);
        Rlgl.DisableVertexArray();
        GpuStats.DrawCalls++;
        Count = 0;
    }

    public void Clear() => Count = 0;

    /// <summary>Two triangles a quad of four corners, a-b-c and a-c-d, for <paramref name="quads"/> quads.</summary>
    internal static ushort[] Indices(int quads)
    {
        var indices = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v; indices[q * 6 + 1] = (ushort)(v + 1); indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v; indices[q * 6 + 4] = (ushort)(v + 2); indices[q * 6 + 5] = (ushort)(v + 3);
        }
        return indices;
    }

    public void Dispose()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _stream.Dispose();
        _vao = _ebo = 0;
    }
}
