namespace Orvo.Raylib.Rendering;

/// <summary>
/// Offscreen targets of one kind, one kept per size, for the steps every camera runs. Texture cameras of their own size
/// draw between the window's frames, and a single target remade at each switch would free and allocate megabytes every
/// frame, a heap the driver never hands back whole. A size not drawn at for a while (the window was resized, the
/// camera went) is let go.
/// </summary>
internal sealed class SizedTargets(bool hdr, bool depth) : IDisposable
{
    private const int KeepUses = 600;

    private readonly Dictionary<(int Width, int Height), (RenderTarget Target, long Used)> _targets = [];
    private long _uses;

    public RenderTarget Get(int width, int height)
    {
        _uses++;
        var size = (Math.Max(1, width), Math.Max(1, height));
        var target = _targets.TryGetValue(size, out var kept) ? kept.Target : new RenderTarget(size.Item1, size.Item2, hdr, depth);
        _targets[size] = (target, _uses);
        if (_uses % (KeepUses / 2) == 0)
        {
            var freed = false;
            foreach (var (old, (stale, _)) in _targets.Where(kv => _uses - kv.Value.Used > KeepUses).ToList())
            {
                stale.Dispose();
                _targets.Remove(old);
                freed = true;
            }
            // A size left behind (a new render scale, a resized window) is megabytes the allocator would keep.
            if (freed) CHeap.ReturnFreePages();
        }
        return target;
    }

    public void Dispose()
    {
        foreach (var (target, _) in _targets.Values) target.Dispose();
        _targets.Clear();
    }
}
