using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Per-instance model matrices. Each pass writes all its batches' matrices in one go, into this frame's part of a
/// buffer the GL keeps mapped, so the upload neither waits for the GL to finish drawing from an earlier pass nor for a
/// GL driver thread to catch up with the calls before it.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private readonly StreamBuffer _stream = new(256 * 1024);
    private Matrix4x4[] _staging = new Matrix4x4[1024];
    private int _count;

    /// <summary>The buffer the last pass's matrices went into.</summary>
    public uint Id => _stream.Id;

    /// <summary>The index in <see cref="Id"/> of the last pass's first matrix: the indices <see cref="Add"/> gave count from it.</summary>
    public int First { get; private set; }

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

    /// <summary>Sends the collected matrices up.</summary>
    public void Upload()
    {
        if (_count == 0) return;
        fixed (Matrix4x4* p = _staging) First = _stream.Write(p, _count * 64, align: 64) / 64;
    }

    public void Dispose() => _stream.Dispose();
}
