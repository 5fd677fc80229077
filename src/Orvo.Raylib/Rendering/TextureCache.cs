using Rlgl = Raylib_cs.Rlgl;
using PixelFormat = Raylib_cs.PixelFormat;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// GL textures for the engine's textures: CPU images are uploaded on first use and again when their
/// <see cref="Texture2D.Version"/> changes; render textures map to the target their camera draws into.
/// The UI drawing uses <see cref="GetId"/> too.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, (uint Id, int Version)> _images = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTarget> _targets = new(ReferenceEqualityComparer.Instance);
    private uint _white;
    private byte[] _flipped = [];

    /// <summary>The GL id for a texture, uploading or creating it as needed; a plain white texel for null.</summary>
    public uint GetId(Texture? texture)
    {
        switch (texture)
        {
            case Texture2D image:
                return Upload(image);
            case RenderTexture rt:
                return Target(rt).Color;
            default:
                if (_white == 0)
                {
                    using var _ = new SpareUnit();
                    var px = stackalloc byte[] { 255, 255, 255, 255 };
                    _white = Rlgl.LoadTexture(px, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
                    GpuStats.LiveTextures++;
                }
                return _white;
        }
    }

    /// <summary>The render texture's pixels as its camera last drew them, RGBA bytes, rows from the bottom.</summary>
    public byte[] ReadPixels(RenderTexture rt)
    {
        var target = Target(rt);
        var data = (byte*)Rlgl.ReadTexturePixels(target.Color, target.Width, target.Height, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new Span<byte>(data, target.Width * target.Height * 4).ToArray();
        Raylib_cs.Raylib.MemFree(data);
        return pixels;
    }

    internal RenderTarget Target(RenderTexture rt)
    {
        if (_targets.TryGetValue(rt, out var target) && target.Matches(rt.Width, rt.Height)) return target;
        target?.Dispose();
        target = new RenderTarget(rt.Width, rt.Height, hdr: false, depth: true, linearFilter: rt.Filter != FilterMode.Point);
        _targets[rt] = target;
        return target;
    }

    private uint Upload(Texture2D image)
    {
        if (_images.TryGetValue(image, out var entry) && entry.Version == image.Version) return entry.Id;
        using var _ = new SpareUnit();
        if (entry.Id != 0 && _images.ContainsKey(image))
        {
            fixed (byte* p = FlipRows(image)) Rlgl.UpdateTexture(entry.Id, 0, 0, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, p);
            if (image.MipMaps) GenerateMipmaps(entry.Id, image);
            _images[image] = (entry.Id, image.Version);
            GpuStats.Uploads++;
            return entry.Id;
        }
        uint id;
        fixed (byte* p = FlipRows(image)) id = Rlgl.LoadTexture(p, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (image.MipMaps) GenerateMipmaps(id, image);
        SetSampling(id, image.Filter != FilterMode.Point, image.Wrap == WrapMode.Clamp, image.MipMaps, image.Wrap == WrapMode.Mirror);
        _images[image] = (id, image.Version);
        GpuStats.TextureBytes += image.Pixels.Length;
        GpuStats.Textures++;
        GpuStats.LiveTextures++;
        GpuStats.Uploads++;
        return id;
    }

    // The engine keeps rows from the top; GL wants the first row at the bottom.
    private byte[] FlipRows(Texture2D image)
    {
        var row = image.Width * 4;
        if (_flipped.Length < image.Pixels.Length) _flipped = new byte[image.Pixels.Length];
        for (var y = 0; y < image.Height; y++)
            image.Pixels.AsSpan((image.Height - 1 - y) * row, row).CopyTo(_flipped.AsSpan(y * row, row));
        return _flipped;
    }

    private static void GenerateMipmaps(uint id, Texture2D image)
    {
        var levels = 1;
        Rlgl.GenTextureMipmaps(id, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, &levels);
    }

    /// <summary>
    /// Makes and changes textures on a unit no shader samples, for as long as it lives. GL's texture calls bind to the
    /// active unit and leave it empty, and a pass being bound keeps unit 0 active holding the picture it reads: a
    /// texture first used halfway through (the composite's white stand-in, a material's texture, a new target) would
    /// empty that unit, and the pass would read black on the first frame that texture is drawn.
    /// </summary>
    internal readonly ref struct SpareUnit
    {
        // Above every unit the passes bind, and within the 48 units GL always offers.
        private const int Unit = 31;

        public SpareUnit() => Rlgl.ActiveTextureSlot(Unit);

        public void Dispose() => Rlgl.ActiveTextureSlot(0);
    }

    internal static void SetSampling(uint id, bool linear, bool clamp, bool mipmaps = false, bool mirror = false)
    {
        var filter = linear ? (mipmaps ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR) : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, linear ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST);
        var wrap = clamp ? Rlgl.TEXTURE_WRAP_CLAMP : mirror ? Rlgl.TEXTURE_WRAP_MIRROR_REPEAT : Rlgl.TEXTURE_WRAP_REPEAT;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
    }

    public void Dispose()
    {
        foreach (var (id, _) in _images.Values) Rlgl.UnloadTexture(id);
        GpuStats.LiveTextures -= _images.Count + (_white != 0 ? 1 : 0);
        foreach (var t in _targets.Values) t.Dispose();
        if (_white != 0) Rlgl.UnloadTexture(_white);
        _images.Clear();
        _targets.Clear();
        _white = 0;
    }
}
