using System.Numerics;
using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Orvo.Raylib.Rendering;

/// <summary>The per-instance model matrices of the draw in flight, one shared dynamic buffer grown as needed.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private uint _id;
    private int _capacity;

    public uint Id => _id;

    public void Upload(List<Matrix4x4> models)
    {
        var span = CollectionsMarshal.AsSpan(models);
        if (span.Length > _capacity || _id == 0)
        {
            if (_id != 0) Rlgl.UnloadVertexBuffer(_id);
            _capacity = Math.Max(256, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)span.Length));
            _id = Rlgl.LoadVertexBuffer(null, _capacity * 64, true);
        }
        fixed (Matrix4x4* p = span) Rlgl.UpdateVertexBuffer(_id, p, span.Length * 64, 0);
    }

    public void Dispose()
    {
        if (_id != 0) Rlgl.UnloadVertexBuffer(_id);
        _id = 0;
    }
}
