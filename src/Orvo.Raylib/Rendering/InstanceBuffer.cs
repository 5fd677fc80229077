using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Per-instance model matrices. Each pass writes all its batches' matrices in one upload, and uploads rotate through
/// a ring of buffers, so writing the next pass never waits for the GPU to finish drawing from the previous one.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int Ring = 8;

    private readonly uint[] _ids = new uint[Ring];
    private readonly int[] _capacities = new int[Ring];
    private Matrix4x4[] _staging = new Matrix4x4[1024];
    private int _next;
    private int _count;

    public uint Id { get; private set; }

    /// <summary>Starts collecting the matrices of a pass.</summary>
    public void Begin() => _count = 0;

    /// <summary>Adds a batch's matrices and returns their first index in the pass.</summary>
    public int Add(List<Matrix4x4> models)
    {
        var start = _count;
        if (_staging.Length < _count + models.Count) Array.Resize(ref _staging, (int)BitOperations.RoundUpToPowerOf2((uint)(_count + models.Count)));
        models.CopyTo(_staging, _count);
        _count += models.Count;
        return start;
    }

    /// <summary>Sends the collected matrices to the next buffer of the ring.</summary>
    public void Upload()
    {
        if (_count == 0) return;
        var slot = _next;
        _next = (_next + 1) % Ring;
        if (_ids[slot] == 0 || _capacities[slot] < _count)
        {
            if (_ids[slot] != 0) Rlgl.UnloadVertexBuffer(_ids[slot]);
            _capacities[slot] = Math.Max(1024, (int)BitOperations.RoundUpToPowerOf2((uint)_count));
            _ids[slot] = Rlgl.LoadVertexBuffer(null, _capacities[slot] * 64, true);
        }
        fixed (Matrix4x4* p = _staging) Rlgl.UpdateVertexBuffer(_ids[slot], p, _count * 64, 0);
        Id = _ids[slot];
    }

    public void Dispose()
    {
        for (var i = 0; i < Ring; i++)
        {
            if (_ids[i] != 0) Rlgl.UnloadVertexBuffer(_ids[i]);
            _ids[i] = 0;
        }
    }
}
