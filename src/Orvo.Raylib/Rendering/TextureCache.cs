using Rlgl = Raylib_cs.Rlgl;
using PixelFormat = Raylib_cs.PixelFormat;
using System.Runtime.CompilerServices;
using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>
/// GL textures for the engine's textures: CPU images are uploaded on first use and again when their
/// <see cref="Texture2D.Version"/> changes, 3D textures likewise by theirs; render textures map to the target their camera draws into.
/// The UI drawing uses <see cref="GetId"/> too. The cache holds its textures weakly: once the game lets go of one (a
/// stage's splatmap, its map's targets), <see cref="Trim"/> frees what it had on the GPU.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Held> _held = new();
    // Every entry, each with a weak handle on its texture, so the ones whose texture has gone can be found and freed.
    private readonly List<Held> _entries = [];
    private uint _white;
    private byte[] _flipped = [];

    private sealed class Held(Texture owner)
    {
        public readonly WeakReference<Texture> Owner = new(owner);
        public uint Image;
        public int Version;
        public RenderTarget? Target;

        public void Free()
        {
            if (Image != 0)
            {
                Rlgl.UnloadTexture(Image);
                GpuStats.LiveTextures--;
            }
            Image = 0;
            Target?.Dispose();
            Target = null;
        }
    }

    /// <summary>Images and targets held for live textures.</summary>
    public int Count => _entries.Count;

    /// <summary>The GL id for a texture, uploading or creating it as needed; a plain white texel for null.</summary>
    public uint GetId(Texture? texture)
    {
        switch (texture)
        {
            case Texture2D image:
                return Upload(image);
            case Texture3D volume:
                return Upload(volume);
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

    /// <summary>Frees what the GPU holds for textures the game no longer has.</summary>
    public void Trim()
    {
        var freed = _entries.RemoveAll(held =>
        {
            if (held.Owner.TryGetTarget(out _)) return false;
            held.Free();
            return true;
        });
        // A left stage's textures and targets go all at once: their memory goes back to the system, not just to the allocator.
        if (freed > 0) CHeap.ReturnFreePages();
    }

    private Held Entry(Texture texture)
    {
        if (_held.TryGetValue(texture, out var held)) return held;
        held = new Held(texture);
        _held.Add(texture, held);
        _entries.Add(held);
        return held;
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
        var held = Entry(rt);
        if (held.Target is { } target && target.Matches(rt.Width, rt.Height)) return target;
        held.Target?.Dispose();
        return held.Target = new RenderTarget(rt.Width, rt.Height, hdr: false, depth: true, linearFilter: rt.Filter != FilterMode.Point);
    }

    private uint Upload(Texture2D image)
    {
        var held = Entry(image);
        if (held.Image != 0 && held.Version == image.Version) return held.Image;
        using var _ = new SpareUnit();
        if (held.Image != 0)
        {
            // Only the rows changed since the last upload (a glyph or two added to an atlas page).
            var (top, bottom) = image.TakeChangedRows() ?? (0, image.Height - 1);
            var rows = bottom - top + 1;
            fixed (byte* p = FlipRows(image, top, rows)) Rlgl.UpdateTexture(held.Image, 0, image.Height - 1 - bottom, image.Width, rows, PixelFormat.UncompressedR8G8B8A8, p);
            if (image.MipMaps) GenerateMipmaps(held.Image, image);
            held.Version = image.Version;
            GpuStats.Uploads++;
            return held.Image;
        }
        uint id;
        image.TakeChangedRows();
        fixed (byte* p = FlipRows(image, 0, image.Height)) id = Rlgl.LoadTexture(p, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (image.MipMaps) GenerateMipmaps(id, image);
        SetSampling(id, image.Filter != FilterMode.Point, image.Wrap == WrapMode.Clamp, image.MipMaps, image.Wrap == WrapMode.Mirror);
        held.Image = id;
        held.Version = image.Version;
        GpuStats.TextureBytes += image.Pixels.Length;
        GpuStats.Textures++;
        GpuStats.LiveTextures++;
        GpuStats.Uploads++;
        return id;
    }

    // A 3D texture is sent whole: it is small (a noise of a few tens of voxels a side) and changes seldom if ever.
    private uint Upload(Texture3D volume)
    {
        var held = Entry(volume);
        if (held.Image != 0 && held.Version == volume.Version) return held.Image;
        using var _ = new SpareUnit();
        if (held.Image != 0) VolumeTextureGl.Update(held.Image, volume);
        else
        {
            held.Image = VolumeTextureGl.Create(volume);
            if (held.Image == 0) return 0;
            GpuStats.TextureBytes += volume.Voxels.Length;
            GpuStats.Textures++;
            GpuStats.LiveTextures++;
        }
        held.Version = volume.Version;
        GpuStats.Uploads++;
        return held.Image;
    }

    // The engine keeps rows from the top; GL wants the first row at the bottom. Flips rows top..top+count-1.
    private byte[] FlipRows(Texture2D image, int top, int count)
    {
        var row = image.Width * 4;
        if (_flipped.Length < row * count) _flipped = new byte[row * count];
        for (var y = 0; y < count; y++)
            image.Pixels.AsSpan((top + count - 1 - y) * row, row).CopyTo(_flipped.AsSpan(y * row, row));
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
        foreach (var held in _entries) held.Free();
        _entries.Clear();
        _held.Clear();
        if (_white != 0)
        {
            Rlgl.UnloadTexture(_white);
            GpuStats.LiveTextures--;
        }
        _white = 0;
    }
}
