using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// Where a frame's writes go in a buffer used in two halves: each frame writes one half from its start, the next frame
/// the other, so a frame never writes over what the frame before it still draws from. A write that does not fit asks
/// for a bigger buffer, which starts empty.
/// </summary>
internal struct StreamPlacement(int halfBytes)
{
    private long _frame = -1;
    private int _cursor;

    /// <summary>The size of each half in bytes.</summary>
    public int HalfBytes { get; private set; } = halfBytes;

    /// <summary>The half the current frame writes into.</summary>
    public int Half { get; private set; }

    /// <summary>
    /// The offset in the whole buffer where <paramref name="bytes"/> go in <paramref name="frame"/>, aligned to
    /// <paramref name="align"/>; or -1 when they do not fit, after which <see cref="Grow"/> must be called.
    /// </summary>
    public int Place(long frame, int bytes, int align)
    {
        if (frame != _frame)
        {
            if (_frame >= 0) Half ^= 1;
            _frame = frame;
            _cursor = 0;
        }
        var start = Half * HalfBytes;
        var at = (start + _cursor + align - 1) / align * align;
        if (at + bytes > start + HalfBytes) return -1;
        _cursor = at + bytes - start;
        return at;
    }

    /// <summary>Halves big enough for <paramref name="bytes"/> more than what this frame wrote, in a new buffer.</summary>
    public void Grow(int bytes)
    {
        HalfBytes = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(HalfBytes * 2, bytes * 2));
        _cursor = 0;
    }
}

/// <summary>
/// Vertex data made fresh every frame (instance matrices, particle quads, the UI), written straight into GL memory
/// mapped once for good. Sent by the usual upload call, data over a few kilobytes makes the game thread wait until a GL
/// driver running on a thread of its own has caught up with every call before it; written into mapped memory it needs
/// no call at all. Where the GL cannot map a buffer for good the data goes by the upload call.
/// A frame writes one half while the other may still be drawn from; each frame's start waits (at once, as a rule,
/// since the last picture was shown just before) until the GL is done with the frame before last.
/// </summary>
internal sealed unsafe class StreamBuffer(int halfBytes) : IDisposable
{
    private const uint ArrayBuffer = 0x8892, MapWrite = 0x0002, MapPersistent = 0x0040, MapCoherent = 0x0080;
    private const uint SyncGpuCommandsComplete = 0x9117, SyncFlushCommands = 0x0001, NumExtensions = 0x821D, Extensions = 0x1F03;

    private static bool s_looked, s_mappable;
    private static delegate* unmanaged<uint, nint, void*, uint, void> s_storage;
    private static delegate* unmanaged<uint, nint, nint, uint, void*> s_map;
    private static delegate* unmanaged<uint, uint, nint> s_fence;
    private static delegate* unmanaged<nint, uint, ulong, uint> s_wait;
    private static delegate* unmanaged<nint, void> s_deleteSync;
    private static readonly nint[] s_frameEnds = new nint[2];
    private static long s_frame;

    private StreamPlacement _placement = new(halfBytes);
    private byte* _mapped;

    /// <summary>The GL buffer the last write went into; it changes when the buffer grows.</summary>
    public uint Id { get; private set; }

    /// <summary>
    /// Starts a frame's writes: marks where the last frame's calls end and waits until the GL is done with those of the
    /// frame before it, whose half of every buffer this frame writes over.
    /// </summary>
    public static void NextFrame()
    {
        s_frame++;
        if (!s_mappable) return;
        var mark = s_fence(SyncGpuCommandsComplete, 0);
        // Made at the last frame's start: the end of the frame before it.
        ref var older = ref s_frameEnds[(s_frame + 1) & 1];
        if (older != 0)
        {
            s_wait(older, SyncFlushCommands, 1_000_000_000UL);
            s_deleteSync(older);
            older = 0;
        }
        s_frameEnds[s_frame & 1] = mark;
    }

    /// <summary>
    /// Lets go of the frames' end marks while their GL context still lives: a context closed with them would leave the
    /// next one's first frames waiting on and freeing marks that no longer exist.
    /// </summary>
    public static void ForgetFrames()
    {
        for (var i = 0; i < s_frameEnds.Length; i++)
        {
            if (s_frameEnds[i] != 0 && s_mappable) s_deleteSync(s_frameEnds[i]);
            s_frameEnds[i] = 0;
        }
    }

    /// <summary>Copies <paramref name="bytes"/> into this frame's half and returns their offset in <see cref="Id"/>.</summary>
    public int Write(void* data, int bytes, int align = 16)
    {
        if (bytes <= 0) return 0;
        GpuStats.StreamedBytes += bytes;
        var at = Id == 0 ? -1 : _placement.Place(s_frame, bytes, align);
        if (at < 0)
        {
            if (Id != 0) _placement.Grow(bytes);
            Make();
            at = _placement.Place(s_frame, bytes, align);
        }
        if (_mapped is not null) Buffer.MemoryCopy(data, _mapped + at, bytes, bytes);
        else Rlgl.UpdateVertexBuffer(Id, data, bytes, at);
        return at;
    }

    // A new buffer of two halves, mapped for good where the GL can; the old one is freed once the GL has drawn from it.
    private void Make()
    {
        if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
        var size = _placement.HalfBytes * 2;
        _mapped = null;
        if (Mappable())
        {
            Id = Rlgl.LoadVertexBuffer(null, 16, true);
            Rlgl.EnableVertexBuffer(Id);
            s_storage(ArrayBuffer, size, null, MapWrite | MapPersistent | MapCoherent);
            _mapped = (byte*)s_map(ArrayBuffer, 0, size, MapWrite | MapPersistent | MapCoherent);
            Rlgl.DisableVertexBuffer();
            if (_mapped is not null) return;
            Rlgl.UnloadVertexBuffer(Id);
        }
        Id = Rlgl.LoadVertexBuffer(null, size, true);
    }

    // Buffers mapped for good came with GL 4.4 and are an extension before it.
    private static bool Mappable()
    {
        if (s_looked) return s_mappable;
        s_looked = true;
        if (!GlLibrary.Find("glBufferStorage", out var storage) || !GlLibrary.Find("glMapBufferRange", out var map)
            || !GlLibrary.Find("glFenceSync", out var fence) || !GlLibrary.Find("glClientWaitSync", out var wait)
            || !GlLibrary.Find("glDeleteSync", out var delete) || !GlLibrary.Find("glGetIntegerv", out var integer)
            || !GlLibrary.Find("glGetStringi", out var stringAt))
            return false;
        int count;
        ((delegate* unmanaged<uint, int*, void>)integer)(NumExtensions, &count);
        var found = false;
        for (var i = 0; i < count && !found; i++)
        {
            var name = ((delegate* unmanaged<uint, uint, byte*>)stringAt)(Extensions, (uint)i);
            found = name is not null && new string((sbyte*)name) == "GL_ARB_buffer_storage";
        }
        if (!found) return false;
        s_storage = (delegate* unmanaged<uint, nint, void*, uint, void>)storage;
        s_map = (delegate* unmanaged<uint, nint, nint, uint, void*>)map;
        s_fence = (delegate* unmanaged<uint, uint, nint>)fence;
        s_wait = (delegate* unmanaged<nint, uint, ulong, uint>)wait;
        s_deleteSync = (delegate* unmanaged<nint, void>)delete;
        return s_mappable = true;
    }

    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
        Id = 0;
        _mapped = null;
    }
}
