using Orvo.Engine.Graphics;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// The frame textures full-screen passes draw into, one target per name, size and format, kept and reused frame after
/// frame (a resize makes a new one). <see cref="Find"/> gives the one of a name drawn most recently.
/// </summary>
internal sealed class FrameTexturePool : IDisposable
{
    // By name, size, format and part: 0 the target drawn into, 1 the plain one a banded target is laid back into.
    private readonly Dictionary<(string, int, int, FrameTextureFormat, int), RenderTarget> _targets = [];
    private readonly Dictionary<string, RenderTarget> _latest = new(StringComparer.Ordinal);

    /// <summary>The target a pass draws the texture into (a banded one at its banded size), which becomes the one of its name.</summary>
    public RenderTarget Get(FrameTexture texture, int pictureWidth, int pictureHeight) =>
        _latest[texture.Name] = Ensure(texture.Name, texture.StoredSizeOn(pictureWidth, pictureHeight), texture.Format, 0);

    /// <summary>The plain target of its own size a banded texture is laid back into, which becomes the one of its name.</summary>
    public RenderTarget Unbanded(FrameTexture texture, int pictureWidth, int pictureHeight) =>
        _latest[texture.Name] = Ensure(texture.Name, texture.SizeOn(pictureWidth, pictureHeight), texture.Format, 1);

    private RenderTarget Ensure(string name, (int Width, int Height) size, FrameTextureFormat format, int part)
    {
        var (w, h) = size;
        var key = (name, w, h, format, part);
        if (_targets.TryGetValue(key, out var target)) return target;
        // A name drawn at a new size leaves its old targets behind: the window was resized or the render scale moved, or
        // the texture was banded or no longer is. The plain target is made just after the banded one it is laid from,
        // so it leaves only old plain ones.
        var freed = false;
        foreach (var stale in _targets.Where(p => p.Key.Item1 == name && p.Key.Item5 >= part).ToList())
        {
            stale.Value.Dispose();
            _targets.Remove(stale.Key);
            _globals.Remove(name);
            freed = true;
        }
        if (freed) CHeap.ReturnFreePages();
        return _targets[key] = new RenderTarget(w, h, FormatOf(format), depth: false);
    }

    public RenderTarget? Find(string name) => _latest.GetValueOrDefault(name);

    private readonly Dictionary<string, RenderTarget> _globals = new(StringComparer.Ordinal);

    /// <summary>The global frame textures drawn so far, by name: the last picture each was given.</summary>
    public IReadOnlyDictionary<string, RenderTarget> Globals => _globals;

    public void Publish(string name, RenderTarget target) => _globals[name] = target;

    private readonly List<string> _gone = [];

    /// <summary>
    /// Forgets the global textures that none of a camera frame's passes draws any more (the pass was switched off, its
    /// place left behind): a surface reading one goes back to its own look instead of showing the pass's last picture
    /// for good. A pass that skips a frame because nothing reads it keeps its texture.
    /// </summary>
    public void KeepGlobalsOf(IReadOnlyList<FullScreenPass> passes, IReadOnlyList<LayerDrawPass> layers)
    {
        if (_globals.Count == 0) return;
        _gone.Clear();
        foreach (var name in _globals.Keys)
            if (!Draws(name, passes, layers)) _gone.Add(name);
        foreach (var name in _gone) _globals.Remove(name);
    }

    private static bool Draws(string name, IReadOnlyList<FullScreenPass> passes, IReadOnlyList<LayerDrawPass> layers)
    {
        foreach (var pass in passes)
            if (pass.Enabled && pass.Target is { Global: true } target && target.Name == name) return true;
        foreach (var pass in layers)
            if (pass.Enabled && pass.Target.Global && pass.Target.Name == name) return true;
        return false;
    }

    public IEnumerable<KeyValuePair<string, RenderTarget>> Drawn => _latest;

    // Sixteen bits a channel without a float format of that width in the window's GL: half floats hold the same range.
    private static PixelFormat FormatOf(FrameTextureFormat format) => format switch
    {
        FrameTextureFormat.Rgba8 => PixelFormat.UncompressedR8G8B8A8,
        FrameTextureFormat.SingleFloat => PixelFormat.UncompressedR32,
        _ => PixelFormat.UncompressedR16G16B16A16,
    };

    public void Dispose()
    {
        foreach (var target in _targets.Values) target.Dispose();
        _targets.Clear();
        _latest.Clear();
        _globals.Clear();
    }
}
